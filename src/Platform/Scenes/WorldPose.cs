using System.Numerics;

namespace Skybreak.Platform.Scenes;

/// <summary>A transform's cached world values.</summary>
internal sealed class WorldPose
{
    public Matrix4x4 Matrix;
    public Quaternion Rotation;
    public Vector3 Scale;
}
