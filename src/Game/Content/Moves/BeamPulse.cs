using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Moves;

/// <summary>Makes a held beam throb: its width swells in from nothing when it appears, then ripples.</summary>
public sealed class BeamPulse : Component
{
    /// <summary>Width of the beam at rest, units.</summary>
    public float Width = 0.6f;
    /// <summary>Ripples per second.</summary>
    public float Rate = 9f;
    /// <summary>Ripple depth as a fraction of the width.</summary>
    public float Depth = 0.18f;
    /// <summary>Seconds the beam takes to open to its full width.</summary>
    public float Open = 0.12f;

    private LineRenderer? line;
    private float shown;

    protected override void Create() => line = GetComponent<LineRenderer>();

    protected override void Activated() => shown = 0f;

    protected override void Frame()
    {
        if (line is null) return;
        shown += Time.Delta;
        float open = Open > 0f ? Math.Clamp(shown / Open, 0f, 1f) : 1f;
        float ripple = 1f + Depth * MathF.Sin(shown * Rate * MathF.Tau);
        line.StartWidth = Width * open * ripple;
        line.EndWidth = Width * open * (2f - ripple) * 0.85f;
    }
}
