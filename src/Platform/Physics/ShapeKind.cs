namespace Skybreak.Platform.Physics;

/// <summary>The two world-space forms every collider reduces to.</summary>
internal enum ShapeKind : byte
{
    /// <summary>A segment swept by a radius: a capsule, or a sphere when both ends coincide.</summary>
    Round,

    /// <summary>An oriented box.</summary>
    Box,
}
