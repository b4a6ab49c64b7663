using Raylib_cs;

namespace Skybreak.Desktop.Rendering;

/// <summary>
/// Per-instance data of every mesh draw of a frame, uploaded in one go into one buffer that each
/// draw reads a range of.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private InstanceData[] data = new InstanceData[256];
    private uint vbo;
    private int gpuCapacity;

    public int Count { get; private set; }
    public uint Vbo => vbo;

    /// <summary>Goes up whenever the buffer is made anew, which leaves every earlier binding stale.</summary>
    public int Generation { get; private set; }

    public void Clear() => Count = 0;

    public int Add(in InstanceData instance)
    {
        if (Count == data.Length) Array.Resize(ref data, data.Length * 2);
        data[Count] = instance;
        return Count++;
    }

    public void Upload()
    {
        if (Count == 0) return;
        if (gpuCapacity < Count)
        {
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            Generation++;
            gpuCapacity = data.Length;
            fixed (InstanceData* p = data)
            {
                vbo = Rlgl.LoadVertexBuffer(p, gpuCapacity * InstanceData.Bytes, true);
            }
            return;
        }
        fixed (InstanceData* p = data)
        {
            Rlgl.UpdateVertexBuffer(vbo, p, Count * InstanceData.Bytes, 0);
        }
    }

    /// <summary>
    /// Points the instance attributes of the mesh's vertex array (bound by the caller) at instances
    /// from <paramref name="first"/>. PERF: the array keeps them, so a mesh whose range starts where it
    /// did last time (most, frame after frame) sets nothing: each change makes the driver work out
    /// the vertex layout again at the next draw.
    /// </summary>
    public void Bind(GpuMesh mesh, int first)
    {
        if (mesh.InstanceGeneration == Generation && mesh.InstanceFirst == first) return;
        mesh.InstanceGeneration = Generation;
        mesh.InstanceFirst = first;
        Rlgl.EnableVertexBuffer(vbo);
        int offset = first * InstanceData.Bytes;
        for (uint i = 0; i < 6; i++)
        {
            Rlgl.SetVertexAttribute(8 + i, 4, Rlgl.FLOAT, false, InstanceData.Bytes, offset + (int)i * 16);
            Rlgl.SetVertexAttributeDivisor(8 + i, 1);
            Rlgl.EnableVertexAttribute(8 + i);
        }
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
    }
}
