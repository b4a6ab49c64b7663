using System.Numerics;

namespace Skybreak.Platform.Scenes;

/// <summary>A transform's cached world values.</summary>
internal sealed class WorldPose
{
    public Matrix4x4 Matrix;
    public Quaternion Rotation;
    public Vector3 Scale;
    /// <summary>Set when something up the parent chain changed since these were worked out.</summary>
    public bool Stale;
}
