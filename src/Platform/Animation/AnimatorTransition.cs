namespace Skybreak.Platform.Animation;

/// <summary>A built transition: where it goes, when it may fire and how long the cross-fade takes.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(int target, TransitionCondition[] conditions, float exitTime, float blendTime, bool canTransitionToSelf)
    {
        Target = target;
        ConditionArray = conditions;
        ExitTime = exitTime;
        BlendTime = blendTime;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>Index of the destination state in its controller.</summary>
    public int Target { get; }

    public IReadOnlyList<TransitionCondition> Conditions => ConditionArray;

    internal TransitionCondition[] ConditionArray { get; }

    /// <summary>Normalised time of the source state (1 = one full pass of its clip) before the transition may fire; negative for none.</summary>
    public float ExitTime { get; }

    public bool HasExitTime => ExitTime >= 0f;

    /// <summary>Cross-fade length in seconds; 0 jumps.</summary>
    public float BlendTime { get; }

    /// <summary>Only for transitions from any state: may fire while the destination is already current (restarting it).</summary>
    public bool CanTransitionToSelf { get; }
}
