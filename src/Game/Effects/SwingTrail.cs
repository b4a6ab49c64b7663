using Skybreak.Game.Content.Animation;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Effects;

/// <summary>
/// A ribbon behind a striking fist or foot. The string's clip switches it on as the blow winds up and
/// off just after it lands; while it is on it follows the limb, and while the limb's hit box is on it
/// draws the path of the last few frames (the wind-up and the blow), from full width at the limb to
/// nothing at the tail, then shrinks away. Its colour follows the string being played.
/// </summary>
[HookOrder(20)] // after the pose of this frame is in place
public sealed class SwingTrail : Component
{
    /// <summary>The hit box whose strikes the ribbon shows.</summary>
    public SceneObject? strike;

    /// <summary>Colour per value of the animation's choice parameter (the string played); wraps.</summary>
    public Color[] Colors = [Color.White];

    /// <summary>Float parameter of the animator above that picks the colour.</summary>
    public string Choice = FighterAnimation.ChonAtt;

    /// <summary>Width at the limb, units.</summary>
    public float Width = 0.3f;

    /// <summary>Seconds the ribbon takes to shrink away after a strike.</summary>
    public float Fade = 0.08f;

    private LineRenderer? line;
    private Animator? source;
    private int choiceId = -1;
    private float shown;
    private bool striking;
    private bool following;

    protected override void Create()
    {
        line = GetComponent<LineRenderer>();
        if (line is null) Services.Log.Warn($"'{Object.Name}' has no line for its trail");
        else line.UseWorldSpace = true;
        source = Object.GetComponentInParent<Animator>();
        if (source is not null) choiceId = source.ParameterId(Choice);
    }

    protected override void Activated()
    {
        following = false;
        striking = false;
        shown = 0f;
        if (line is not null) line.StartWidth = line.EndWidth = 0f;
    }

    protected override void AfterFrame()
    {
        if (line is null || line.Positions.Length == 0) return;
        float dt = Time.Delta;
        // Held still while paused.
        if (dt <= 0f) return;
        var points = line.Positions;
        var here = Transform.Position;
        if (!following)
        {
            for (int i = 0; i < points.Length; i++) points[i] = here;
            following = true;
        }
        for (int i = points.Length - 1; i >= 1; i--) points[i] = points[i - 1];
        points[0] = here;

        bool on = strike.Exists() && strike.ActiveSelf;
        if (on && !striking) Tint();
        striking = on;
        shown = on ? 1f : Math.Max(0f, shown - (Fade > 0f ? dt / Fade : 1f));
        line.StartWidth = Width * shown;
    }

    private void Tint()
    {
        if (line is null || Colors.Length == 0) return;
        int n = Colors.Length;
        int i = source.Exists() ? (((int)MathF.Round(source.GetFloat(choiceId)) % n) + n) % n : 0;
        line.StartColor = Colors[i];
        line.EndColor = Colors[i].WithAlpha(0f);
        line.EndWidth = 0f;
    }
}
