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

    /// <summary>Points the instance attributes of the bound vertex array at instances from <paramref name="first"/>.</summary>
    public void Bind(int first)
    {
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
