namespace Skybreak.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour, an emissive colour, a blend mode and named colour and float
/// properties (such as "_Color", "_AddTex", "_BeamLength") that effects animate.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string name, Color color, BlendMode blend = BlendMode.Opaque)
    {
        Name = name;
        colors["_Color"] = color;
        Blend = blend;
    }

    public string Name { get; set; }
    public BlendMode Blend { get; set; }

    /// <summary>Draw an ink outline around opaque bodies.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>The main colour, the same as the "_Color" property.</summary>
    public Color Color
    {
        get => GetColor("_Color");
        set => colors["_Color"] = value;
    }

    public Color Emission { get; set; } = Color.Black;

    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetColor(string name, Color value) => colors[name] = value;
    public bool HasColor(string name) => colors.ContainsKey(name);
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float value) => floats[name] = value;
    public bool HasFloat(string name) => floats.ContainsKey(name);

    public Material Clone()
    {
        var copy = new Material(Name, Color, Blend) { Outline = Outline, Emission = Emission };
        foreach (var (k, v) in colors) copy.colors[k] = v;
        foreach (var (k, v) in floats) copy.floats[k] = v;
        return copy;
    }
}
