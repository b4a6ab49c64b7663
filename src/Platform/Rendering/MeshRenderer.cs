using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Rendering;

/// <summary>Draws a shared mesh with the object's world transform and its own material list.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;

    // PERF: a spawned copy draws with its template's materials until code asks for them, and only then
    // gets copies of its own: most of a fighter's parts are never tinted.
    [CloneShared]
    private Material[] materials = [];
    private bool sharesMaterials;

    /// <summary>Materials of this renderer, its own: tinting one never tints another renderer.</summary>
    public Material[] Materials
    {
        get
        {
            OwnMaterials();
            return materials;
        }
        set
        {
            materials = value ?? [];
            sharesMaterials = false;
        }
    }

    /// <summary>The materials as drawn, perhaps shared with other copies of the same template: only to read.</summary>
    public Material[] SharedMaterials => materials;

    /// <summary>Multiplies the alpha of every material as drawn: an effect fades out without materials of its own.</summary>
    public float Fade = 1f;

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
        // A template's materials never change once it is copied; a live object's may, so its copy takes its own.
        if (map.FromTemplate || sharesMaterials) sharesMaterials = materials.Length > 0;
        else CopyMaterials();
    }

    private void OwnMaterials()
    {
        if (!sharesMaterials) return;
        CopyMaterials();
        sharesMaterials = false;
    }

    private void CopyMaterials()
    {
        var own = new Material[materials.Length];
        for (int i = 0; i < own.Length; i++) own[i] = materials[i].Clone();
        materials = own;
    }
}
