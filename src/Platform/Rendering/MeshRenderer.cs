using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Rendering;

/// <summary>Draws a shared mesh with the object's world transform and its own material list.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;

    /// <summary>Materials of this renderer; a spawned copy gets its own, so tinting one never tints another.</summary>
    public Material[] Materials = [];

    /// <summary>Draws a soft blob shadow on the ground under the object.</summary>
    public bool CastsBlobShadow;

    /// <summary>Radius in units of the blob shadow; 0 sizes it from the mesh's footprint.</summary>
    public float BlobShadowRadius;

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value];
    }

    protected internal override void Cloned(CloneMap map)
    {
        for (int i = 0; i < Materials.Length; i++) Materials[i] = Materials[i].Clone();
    }
}
