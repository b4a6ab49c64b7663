namespace Skybreak.Desktop.Rendering;

/// <summary>This frame's opaque instances of one mesh, split by whether they get an ink outline.</summary>
internal sealed class MeshBucket
{
    public readonly List<InstanceData> Outlined = new();
    public readonly List<InstanceData> Plain = new();

    public bool IsEmpty => Outlined.Count == 0 && Plain.Count == 0;

    public void Clear()
    {
        Outlined.Clear();
        Plain.Clear();
    }
}
