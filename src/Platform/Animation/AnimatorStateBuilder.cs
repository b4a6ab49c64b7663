namespace Skybreak.Platform.Animation;

/// <summary>One state while a controller is being built: its clip, speed and outgoing transitions.</summary>
public sealed class AnimatorStateBuilder
{
    internal AnimatorStateBuilder(string name) => Name = name;

    public string Name { get; }
    public AnimationClip? ClipValue { get; private set; }
    public float SpeedValue { get; private set; } = 1f;
    internal List<TransitionBuilder> Transitions { get; } = new();

    public AnimatorStateBuilder Clip(AnimationClip? clip)
    {
        ClipValue = clip;
        return this;
    }

    /// <summary>Playback speed of the clip in this state (1 = as authored).</summary>
    public AnimatorStateBuilder Speed(float speed)
    {
        SpeedValue = float.IsFinite(speed) ? Math.Max(0f, speed) : 1f;
        return this;
    }

    /// <summary>Adds a transition to <paramref name="target"/>; transitions are tried in the order added.</summary>
    public TransitionBuilder To(string target)
    {
        var t = new TransitionBuilder(target);
        Transitions.Add(t);
        return t;
    }
}
