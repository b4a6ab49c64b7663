namespace Skybreak.Platform.Rendering;

public enum BlendMode
{
    /// <summary>Solid, lit toon shading with an ink outline.</summary>
    Opaque,

    /// <summary>Alpha-blended, unlit.</summary>
    Alpha,

    /// <summary>Additive glow, unlit: energy, auras, sparks.</summary>
    Additive,
}
