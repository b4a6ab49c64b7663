namespace Skybreak.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour, an emissive colour, a blend mode and named colour and float
/// properties (such as "_Color", "_AddTex", "_BeamLength") that effects animate.
/// </summary>
public sealed class Material
{
    // PERF: a copy shares its source's property tables until either of them writes (copy on write),
    // so spawning an effect does not copy two dictionaries per renderer.
    private Dictionary<string, Color> colors;
    private Dictionary<string, float> floats;
    private bool sharedTables;

    // The main colour is a field of its own: fading an effect writes it every frame and must not
    // cost the copy of the tables it shares.
    private Color color;

    private const string MainColor = "_Color";

    public Material(string name, Color color, BlendMode blend = BlendMode.Opaque)
    {
        Name = name;
        this.color = color;
        Blend = blend;
        colors = new Dictionary<string, Color>(StringComparer.Ordinal);
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
    }

    public string Name { get; set; }
    public BlendMode Blend { get; set; }

    /// <summary>Draw an ink outline around opaque bodies.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>The main colour, the same as the "_Color" property.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    public Color Emission { get; set; } = Color.Black;

    public Color GetColor(string name) => name == MainColor ? color : colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetColor(string name, Color value)
    {
        if (name == MainColor)
        {
            color = value;
            return;
        }
        if (sharedTables && colors.TryGetValue(name, out var held) && held.Equals(value)) return;
        OwnTables();
        colors[name] = value;
    }
    public bool HasColor(string name) => name == MainColor || colors.ContainsKey(name);
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float value)
    {
        if (sharedTables && floats.TryGetValue(name, out var held) && held.Equals(value)) return;
        OwnTables();
        floats[name] = value;
    }
    public bool HasFloat(string name) => floats.ContainsKey(name);

    public Material Clone()
    {
        sharedTables = true;
        return new Material(this);
    }

    private Material(Material source)
    {
        Name = source.Name;
        color = source.color;
        Blend = source.Blend;
        Outline = source.Outline;
        Emission = source.Emission;
        colors = source.colors;
        floats = source.floats;
        sharedTables = true;
    }

    private void OwnTables()
    {
        if (!sharedTables) return;
        colors = new Dictionary<string, Color>(colors, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        sharedTables = false;
    }
}
