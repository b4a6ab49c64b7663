using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Moves;

/// <summary>A move's colours: the hot core and the glow around it.</summary>
public readonly record struct MoveLook(Color Core, Color Glow)
{
    public static MoveLook Hex(string core, string glow) => new(Color.FromHex(core), Color.FromHex(glow));

    /// <summary>A glowing additive surface in this look; <paramref name="alpha"/> thins it for shells and volumes.</summary>
    public Material Material(string name, float alpha = 1f) =>
        new(name, Core.WithAlpha(alpha), BlendMode.Additive) { Emission = Glow, Outline = false };

    /// <summary>
    /// The outer haze: the glow colour laid over what is behind it rather than added to it, so the colour
    /// still reads against a bright floor or sky.
    /// </summary>
    public Material Haze(string name, float alpha = 0.45f) =>
        new(name, Glow.WithAlpha(alpha), BlendMode.Alpha) { Emission = Glow, Outline = false };
}
