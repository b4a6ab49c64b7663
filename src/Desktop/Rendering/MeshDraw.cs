using Skybreak.Platform.Rendering;

namespace Skybreak.Desktop.Rendering;

/// <summary>One instanced draw: a mesh, a range of the instance buffer and how it blends.</summary>
internal struct MeshDraw
{
    public GpuMesh Mesh;
    public int First;
    public int Count;
    public BlendMode Blend;

    /// <summary>Instances of the range get an ink outline.</summary>
    public bool Outline;

    /// <summary>Distance from the camera, for back-to-front order of see-through draws; for opaque ones, their size for the order they are drawn in.</summary>
    public float Depth;
}
