using System.Numerics;

namespace Skybreak.Platform.Scenes;

/// <summary>
/// A tag's active objects in creation order, their world positions index for index, and the same
/// indices ordered by x for searches that stop once x alone is too far. Read at once, before any
/// object is created, retagged, switched, destroyed or moved.
/// </summary>
public readonly ref struct TaggedPositions
{
    internal TaggedPositions(ReadOnlySpan<SceneObject> objects, ReadOnlySpan<Vector3> at, ReadOnlySpan<int> alongX)
    {
        Objects = objects;
        At = at;
        AlongX = alongX;
    }

    public ReadOnlySpan<SceneObject> Objects { get; }

    /// <summary>Empty when one of the objects has a parent: their positions are not kept.</summary>
    public ReadOnlySpan<Vector3> At { get; }

    /// <summary>Indices into <see cref="At"/> by x; empty when a position is not finite.</summary>
    public ReadOnlySpan<int> AlongX { get; }
}
