using System.Numerics;
using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Arenas;

/// <summary>The times of day the arenas are seen at.</summary>
public static class ArenaLooks
{
    /// <summary>High desert sun over the court: hard warm key, cool sky fill, white clouds.</summary>
    public static readonly ArenaLook Noon = new()
    {
        Name = "noon",
        KeyDirection = new Vector3(-0.55f, -1f, -0.3f),
        KeyColor = new Color(1f, 0.94f, 0.82f),
        FillDirection = new Vector3(0.6f, -0.3f, 0.5f),
        FillColor = new Color(0.14f, 0.18f, 0.3f),
        Ambient = new Color(0.34f, 0.36f, 0.44f),
        RimColor = new Color(0.75f, 0.8f, 0.95f),
        SkyTop = Color.FromHex("#2f6fcb"),
        SkyHorizon = Color.FromHex("#b9dcf2"),
        SkyBottom = Color.FromHex("#d5bf95"),
        SunDirection = new Vector3(0.55f, 0.62f, 0.3f),
        SunSize = 2.2f,
        SunColor = Color.FromHex("#fff6da"),
        CloudColor = Color.FromHex("#ffffff"),
        CloudGlow = 0.35f,
        ShadowStrength = 0.6f,
    };

    /// <summary>Low orange sun and a violet sky: the team-up court's last stand.</summary>
    public static readonly ArenaLook Dusk = new()
    {
        Name = "dusk",
        KeyDirection = new Vector3(-0.85f, -0.38f, -0.35f),
        KeyColor = new Color(1f, 0.64f, 0.4f),
        FillDirection = new Vector3(0.7f, -0.25f, 0.4f),
        FillColor = new Color(0.24f, 0.17f, 0.36f),
        Ambient = new Color(0.3f, 0.25f, 0.36f),
        RimColor = new Color(1f, 0.58f, 0.36f),
        SkyTop = Color.FromHex("#23285e"),
        SkyHorizon = Color.FromHex("#f0945a"),
        SkyBottom = Color.FromHex("#6e4656"),
        SunDirection = new Vector3(0.85f, 0.12f, 0.35f),
        SunSize = 3.4f,
        SunColor = Color.FromHex("#ffb46a"),
        CloudColor = Color.FromHex("#e48c78"),
        CloudGlow = 0.55f,
        PropGlow = 1.7f,
        ShadowStrength = 0.5f,
    };

    /// <summary>Golden afternoon in the stadium.</summary>
    public static readonly ArenaLook Afternoon = new()
    {
        Name = "afternoon",
        KeyDirection = new Vector3(0.6f, -0.8f, -0.5f),
        KeyColor = new Color(1f, 0.88f, 0.7f),
        FillDirection = new Vector3(-0.6f, -0.3f, 0.6f),
        FillColor = new Color(0.15f, 0.17f, 0.3f),
        Ambient = new Color(0.34f, 0.35f, 0.43f),
        RimColor = new Color(1f, 0.85f, 0.6f),
        SkyTop = Color.FromHex("#3f7cc8"),
        SkyHorizon = Color.FromHex("#f1d6a4"),
        SkyBottom = Color.FromHex("#8a8f7a"),
        SunDirection = new Vector3(-0.6f, 0.42f, 0.55f),
        SunSize = 2.6f,
        SunColor = Color.FromHex("#fff0c4"),
        CloudColor = Color.FromHex("#fff1de"),
        CloudGlow = 0.4f,
        ShadowStrength = 0.58f,
    };

    /// <summary>The stadium under floodlights at night: the challenge's big occasion.</summary>
    public static readonly ArenaLook Night = new()
    {
        Name = "night",
        KeyDirection = new Vector3(0.3f, -1f, 0.25f),
        KeyColor = new Color(0.9f, 0.94f, 1f),
        FillDirection = new Vector3(-0.4f, -0.5f, -0.6f),
        FillColor = new Color(0.12f, 0.16f, 0.34f),
        Ambient = new Color(0.22f, 0.25f, 0.38f),
        RimColor = new Color(0.55f, 0.72f, 1f),
        SkyTop = Color.FromHex("#050a1e"),
        SkyHorizon = Color.FromHex("#1f2f5c"),
        SkyBottom = Color.FromHex("#121a30"),
        SunDirection = new Vector3(0.5f, 0.5f, 0.7f),
        SunSize = 1.8f,
        SunColor = Color.FromHex("#e6ecff"),
        CloudColor = Color.FromHex("#2c3866"),
        CloudGlow = 0.35f,
        PropGlow = 1.8f,
        ShadowStrength = 0.62f,
        Stars = true,
    };
}
