using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Combat;

/// <summary>Whether a tag is level geometry that attack objects pass through, and placing spawned blasts.</summary>
public static class Level
{
    public static bool IsLevel(string tag) => tag == Tags.Ground || tag == Tags.Wall;

    /// <summary>Puts a spawned blast on its maker's layer, so it strikes the side that its maker strikes.</summary>
    public static void SetLayerTree(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) SetLayerTree(children[i], layer);
    }
}
