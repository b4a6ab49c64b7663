using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Custom;

/// <summary>
/// Colours the powered-up form in the fighter's own ki style each time the form is shown: the hair
/// glows in a mix of the style's core and glow colours, the aura burns in the glow colour and the
/// sparks and motes shine in the core colour. Without a loadout the form keeps the colours it was built with.
/// </summary>
public sealed class PowerTint : Component
{
    /// <summary>The loadout whose ki style (<see cref="SkillCustom.ki"/>) picks the colours.</summary>
    public SkillCustom? loadout;

    /// <summary>Glow colour per ki style.</summary>
    public Color[] glows = [];

    /// <summary>Core (bright centre) colour per ki style.</summary>
    public Color[] cores = [];

    /// <summary>The powered hair copies.</summary>
    public MeshRenderer[] hair = [];

    /// <summary>Aura parts that take the glow colour (alpha kept).</summary>
    public MeshRenderer[] aura = [];

    /// <summary>Spark parts that take the core colour (alpha kept).</summary>
    public MeshRenderer[] sparks = [];

    public ParticleSystem? motes;

    /// <summary>Share of the glow colour in the hair, 0 (core) to 1 (glow).</summary>
    public float hairMix = 0.45f;

    /// <summary>The ki style last applied; -1 before the form is first shown.</summary>
    public int Applied { get; private set; } = -1;

    protected override void Activated()
    {
        if (!loadout.Exists()) return;
        int ki = loadout.ki;
        if ((uint)ki >= (uint)glows.Length || (uint)ki >= (uint)cores.Length || ki == Applied) return;
        var glow = glows[ki];
        var core = cores[ki];
        var hairColour = Color.Lerp(core, glow, hairMix);
        foreach (var r in hair)
        {
            if (r.Material is not { } m) continue;
            m.Color = hairColour;
            m.Emission = glow * 0.55f;
        }
        foreach (var r in aura) Tint(r, glow);
        foreach (var r in sparks) Tint(r, core);
        if (motes.Exists())
        {
            motes.StartColor = core with { A = motes.StartColor.A };
            if (motes.Material is { } mm) mm.Color = core with { A = mm.Color.A };
        }
        Applied = ki;
    }

    private static void Tint(MeshRenderer r, Color c)
    {
        if (r.Material is not { } m) return;
        m.Color = c with { A = m.Color.A };
        m.Emission = c;
    }
}
