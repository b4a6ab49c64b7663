namespace Skybreak.Platform.Animation;

/// <summary>Describes one transition while a controller is being built; chain its calls.</summary>
public sealed class TransitionBuilder
{
    internal TransitionBuilder(string target) => Target = target;

    public string Target { get; }
    internal List<TransitionCondition> Conditions { get; } = new();
    internal float ExitTimeValue { get; private set; } = -1f;
    internal float BlendValue { get; private set; } = 0.15f;
    internal bool SelfAllowed { get; private set; }

    /// <summary>Fires only while the bool parameter is true.</summary>
    public TransitionBuilder If(string parameter) => Add(parameter, ConditionKind.IsTrue, 0f);

    /// <summary>Fires only while the bool parameter is false.</summary>
    public TransitionBuilder IfNot(string parameter) => Add(parameter, ConditionKind.IsFalse, 0f);

    /// <summary>Fires only while the float parameter is greater than <paramref name="threshold"/>.</summary>
    public TransitionBuilder Greater(string parameter, float threshold) => Add(parameter, ConditionKind.Greater, threshold);

    /// <summary>Fires only while the float parameter is less than <paramref name="threshold"/>.</summary>
    public TransitionBuilder Less(string parameter, float threshold) => Add(parameter, ConditionKind.Less, threshold);

    /// <summary>Fires only while the float parameter equals <paramref name="value"/>.</summary>
    public TransitionBuilder Equal(string parameter, float value) => Add(parameter, ConditionKind.Equal, value);

    /// <summary>Waits until the source state has played this much of its clip (1 = one pass).</summary>
    public TransitionBuilder AfterExitTime(float normalizedTime)
    {
        ExitTimeValue = Math.Max(0f, normalizedTime);
        return this;
    }

    /// <summary>Cross-fade length in seconds (0.15 unless set); 0 jumps.</summary>
    public TransitionBuilder Blend(float seconds)
    {
        BlendValue = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>For transitions from any state: may restart the destination while it is current.</summary>
    public TransitionBuilder AllowSelf(bool allowed = true)
    {
        SelfAllowed = allowed;
        return this;
    }

    private TransitionBuilder Add(string parameter, ConditionKind kind, float threshold)
    {
        Conditions.Add(new TransitionCondition(parameter, kind, threshold));
        return this;
    }
}
