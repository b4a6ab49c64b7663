using System.Numerics;
using Skybreak.Game.Content.Animation;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Effects;

/// <summary>
/// A ribbon behind a striking fist or foot: it follows the limb all the time, and while the limb's hit
/// box is on it draws the path of the last few frames (the wind-up and the blow), from full width at
/// the limb to nothing at the tail, then shrinks away. Its colour follows the string being played.
/// </summary>
[HookOrder(20)] // after the pose of this frame is in place
public sealed class SwingTrail : Component
{
    /// <summary>The hit box whose strikes the ribbon shows.</summary>
    public SceneObject? strike;

    /// <summary>Colour per value of the animation's choice parameter (the string played); wraps.</summary>
    public Color[] Colors = [Color.White];

    /// <summary>The animator whose <see cref="Choice"/> picks the colour; none keeps the first colour.</summary>
    public Animator? source;

    /// <summary>Float parameter that names the melee string playing.</summary>
    public string Choice = FighterAnimation.ChonAtt;

    /// <summary>Width at the limb, units.</summary>
    public float Width = 0.3f;

    /// <summary>Seconds the ribbon takes to shrink away after a strike.</summary>
    public float Fade = 0.12f;

    private LineRenderer? line;
    private float shown;
    private bool striking;

    protected override void Create()
    {
        line = GetComponent<LineRenderer>();
        if (line is null)
        {
            Services.Log.Warn($"'{Object.Name}' has no line for its trail");
            return;
        }
        line.UseWorldSpace = true;
        var here = Transform.Position;
        for (int i = 0; i < line.Positions.Length; i++) line.Positions[i] = here;
        line.Enabled = false;
    }

    protected override void AfterFrame()
    {
        if (line is null) return;
        float dt = Time.Delta;
        // Held still while paused.
        if (dt <= 0f) return;
        var points = line.Positions;
        for (int i = points.Length - 1; i >= 1; i--) points[i] = points[i - 1];
        if (points.Length > 0) points[0] = Transform.Position;

        bool on = strike.Exists() && strike.ActiveSelf;
        if (on && !striking) Tint();
        striking = on;
        shown = on ? 1f : Math.Max(0f, shown - (Fade > 0f ? dt / Fade : 1f));
        line.Enabled = shown > 0f;
        line.StartWidth = Width * shown;
    }

    private void Tint()
    {
        if (line is null || Colors.Length == 0) return;
        int i = 0;
        if (source.Exists())
        {
            int n = Colors.Length;
            i = (((int)MathF.Round(source.GetFloat(Choice)) % n) + n) % n;
        }
        line.StartColor = Colors[i];
        line.EndColor = Colors[i].WithAlpha(0f);
        line.EndWidth = 0f;
    }
}
