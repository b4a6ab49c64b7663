namespace Skybreak.Platform.Animation;

/// <summary>A built state of layer 0, with its clip's tracks resolved to the controller's tables.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, int index, AnimationClip? clip, float speed)
    {
        Name = name;
        Index = index;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public int Index { get; }
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed (1 = as authored).</summary>
    public float Speed { get; }

    /// <summary>Length of one pass in seconds (1 when the state has no clip).</summary>
    public float Length => Clip?.Length ?? 1f;

    public bool Loop => Clip?.Loop ?? true;

    public IReadOnlyList<AnimatorTransition> Transitions => TransitionArray;

    internal AnimatorTransition[] TransitionArray { get; set; } = [];

    // PERF: tracks are looked up by joint index, resolved once when the controller is built.

    /// <summary>For each controller joint, the index of the clip's rotation track that drives it, or -1.</summary>
    internal int[] RotationTrackOfJoint { get; set; } = [];

    /// <summary>For each controller joint, the index of the clip's position track that drives it, or -1.</summary>
    internal int[] PositionTrackOfJoint { get; set; } = [];

    /// <summary>For each controller joint, whether the state keeps it at one pose for its whole clip.</summary>
    internal bool[] HoldsJoint { get; set; } = [];

    /// <summary>For each of the clip's active tracks, the index of its target in the controller's table.</summary>
    internal int[] ToggleOfActiveTrack { get; set; } = [];

    /// <summary>For each of the clip's timed calls, its slot in the controller's table of calls.</summary>
    internal int[] EventSlots { get; set; } = [];

    public override string ToString() => Name;
}
