using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Effects;

/// <summary>
/// A beam's colour, scroll speed, width factor and length. A beam takes them over at creation from the
/// top of its hierarchy when that carries one, so one setting on an attack serves every beam under it.
/// </summary>
[HookOrder(-5)] // inherited before the beam reads it at its own creation
public sealed class BeamParam : Component
{
    public Color BeamColor = Color.White;

    /// <summary>Texture scroll speed factor (0.1: -0.05 of the texture per 1/60 s step).</summary>
    public float AnimationSpd = 0.1f;

    /// <summary>Width multiplier.</summary>
    public float Scale = 1f;

    /// <summary>Beam length, units.</summary>
    public float MaxLength = 32f;

    /// <summary>True: the beam is ending; it narrows, stops its streaks and goes.</summary>
    public bool bEnd;

    /// <summary>Template flag; nothing reads it.</summary>
    public bool bPell;

    protected override void Create()
    {
        var top = Object;
        while (top.Parent is not null) top = top.Parent;
        var inherited = top.GetComponent<BeamParam>();
        if (inherited is not null && inherited != this) SetBeamParam(inherited);
    }

    /// <summary>Takes colour, speed, width factor and length from <paramref name="param"/> (not the end flag).</summary>
    public void SetBeamParam(BeamParam param)
    {
        BeamColor = param.BeamColor;
        AnimationSpd = param.AnimationSpd;
        Scale = param.Scale;
        MaxLength = param.MaxLength;
    }
}
