using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Combat;

/// <summary>Level geometry tags that attack objects pass through, and placing spawned blasts.</summary>
public static class Level
{
    public const string Ground = "ground";
    public const string Wall = "wall";

    public static bool IsLevel(string tag) => tag == Ground || tag == Wall;

    /// <summary>Puts a spawned blast on its maker's layer, so it strikes the side that its maker strikes.</summary>
    public static void SetLayerTree(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) SetLayerTree(children[i], layer);
    }
}
