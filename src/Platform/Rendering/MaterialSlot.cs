namespace Skybreak.Platform.Rendering;

/// <summary>
/// One material of an effect component. A spawned copy draws with its template's material until code
/// asks for it, and only then gets a copy of its own: most sparks and streaks are never tinted.
/// </summary>
internal struct MaterialSlot
{
    private Material? material;
    private bool shared;

    /// <summary>The material as drawn, perhaps shared with other copies: only to read.</summary>
    public readonly Material? Shared => material;

    /// <summary>The material, made this component's own first if it was shared.</summary>
    public Material? Own()
    {
        if (shared)
        {
            material = material?.Clone();
            shared = false;
        }
        return material;
    }

    public void Set(Material? value)
    {
        material = value;
        shared = false;
    }

    /// <summary>After a copy: a template's material never changes once it is copied; a live object's may, so its copy takes its own.</summary>
    public void Copied(bool fromTemplate)
    {
        if (fromTemplate || shared) shared = material is not null;
        else material = material?.Clone();
    }
}
