using System.Numerics;

namespace Skybreak.Platform.Scenes;

/// <summary>
/// World positions of a tag's active objects, index for index with <see cref="World.ActiveWithTag"/>,
/// and the same indices ordered by x for searches that stop once x alone is too far.
/// Read at once, as the list is.
/// </summary>
public readonly ref struct TaggedPositions
{
    public TaggedPositions(ReadOnlySpan<Vector3> at, ReadOnlySpan<int> alongX)
    {
        At = at;
        AlongX = alongX;
    }

    /// <summary>Empty when one of the objects has a parent: their positions are not kept.</summary>
    public ReadOnlySpan<Vector3> At { get; }

    /// <summary>Indices into <see cref="At"/> by x; empty when a position is not finite.</summary>
    public ReadOnlySpan<int> AlongX { get; }
}
