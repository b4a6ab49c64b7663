using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Moves;

/// <summary>Makes child objects for move content, on a template or on a model already in a world.</summary>
public static class MoveObject
{
    public static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        SceneObject child;
        if (parent.World is { } world)
        {
            child = world.CreateObject(name, parent);
        }
        else
        {
            child = new SceneObject(name);
            child.SetParent(parent, keepWorld: false);
        }
        child.Transform.LocalPosition = at;
        return child;
    }
}
