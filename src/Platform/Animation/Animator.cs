using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Animation;

/// <summary>
/// An animation controller on an object: the per-object parameter values, current state and
/// cross-fade of a shared <see cref="AnimatorController"/>. Joints, switched objects and timed-call
/// targets are looked up under this object once, the first time it animates.
/// During a cross-fade the current state is the one being entered: <see cref="CurrentStateName"/>
/// names the destination from the moment the transition fires, and the state being left blends out.
/// Undeclared parameters are logged once each and kept aside, so a value set is the value read.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? controller;
    private float[] values = [];
    private Dictionary<string, float> undeclared = new(StringComparer.Ordinal);
    private HashSet<string> warned = new(StringComparer.Ordinal);

    /// <summary>Multiplier on every state's playback speed.</summary>
    public float Speed = 1f;

    /// <summary>Scale applied to clip root offsets (a tall rig bobs further); 1 = as authored.</summary>
    public float RootOffsetScale = 1f;

    // State machine.
    private int current = -1;
    private int source = -1;
    private float currentTime;
    private float sourceTime;
    private bool fading;
    private bool fadeFromSnapshot;
    private float fadeElapsed;
    private float fadeDuration;
    private bool timelineStarted;
    private bool entered;
    private int stateSerial;

    // Bindings, resolved per instance.
    private bool bound;
    private Transform?[] joints = [];
    private Quaternion[] restRotations = [];
    private Vector3[] restPositions = [];
    private Quaternion[] snapshotRotations = [];
    private Vector3[] snapshotPositions = [];
    // Per joint: the local version it was left at while the current state holds it still, else -1.
    private int[] heldVersions = [];
    private SceneObject?[] toggles = [];
    private Action?[] eventCalls = [];
    private Component?[] eventTargets = [];
    private bool[] eventResolved = [];

    /// <summary>Slot in the world's list of live animators, or -1.</summary>
    internal int SystemIndex = -1;

    /// <summary>The shared definition; setting it resets parameters to their defaults and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            ResetToController();
        }
    }

    /// <summary>Name of the current state of layer 0 (during a cross-fade, the state being entered); "" with no controller.</summary>
    public string CurrentStateName => controller is not null && current >= 0 ? controller.StateArray[current].Name : "";

    public AnimatorState? CurrentState => controller is not null && current >= 0 ? controller.StateArray[current] : null;

    /// <summary>The state blending out during a cross-fade, or "" (also when fading out of an interrupted blend).</summary>
    public string PreviousStateName => fading && source >= 0 && controller is not null ? controller.StateArray[source].Name : "";

    public bool IsInTransition => fading;

    /// <summary>Seconds of clip time played in the current state (counting every pass).</summary>
    public float StateTime => currentTime;

    /// <summary>Passes of the current state's clip played (1 = one full pass).</summary>
    public float NormalizedTime => CurrentState is { } s ? currentTime / s.Length : 0f;

    public bool IsInState(string state) => CurrentStateName == state;

    // ---- Parameters ----

    /// <summary>Index of a declared parameter for the fast overloads, or -1. Valid until the controller changes.</summary>
    public int ParameterId(string name) => controller?.ParameterIndex(name ?? "") ?? -1;

    public void SetBool(string name, bool value) => SetValue(name, value ? 1f : 0f);
    public bool GetBool(string name) => GetValue(name) != 0f;
    public void SetFloat(string name, float value) => SetValue(name, value);
    public float GetFloat(string name) => GetValue(name);

    public void SetBool(int id, bool value)
    {
        if ((uint)id < (uint)values.Length) values[id] = value ? 1f : 0f;
    }

    public bool GetBool(int id) => (uint)id < (uint)values.Length && values[id] != 0f;

    public void SetFloat(int id, float value)
    {
        if ((uint)id < (uint)values.Length) values[id] = float.IsFinite(value) ? value : 0f;
    }

    public float GetFloat(int id) => (uint)id < (uint)values.Length ? values[id] : 0f;

    private void SetValue(string name, float value)
    {
        name ??= "";
        if (!float.IsFinite(value)) value = 0f;
        int i = controller?.ParameterIndex(name) ?? -1;
        if (i >= 0)
        {
            values[i] = value;
            return;
        }
        WarnUnknownParameter(name);
        undeclared[name] = value;
    }

    private float GetValue(string name)
    {
        name ??= "";
        int i = controller?.ParameterIndex(name) ?? -1;
        if (i >= 0) return values[i];
        if (undeclared.TryGetValue(name, out float v)) return v;
        WarnUnknownParameter(name);
        return 0f;
    }

    private void WarnUnknownParameter(string name) =>
        WarnOnce(name, $"Animator on '{Object?.Name}': parameter '{name}' is not declared by controller '{controller?.Name ?? "(none)"}'.");

    // ---- States ----

    /// <summary>Jumps to a state at once, from its start (restarting it when it is current). Unknown names are logged and ignored.</summary>
    public void Play(string state) => CrossFade(state, 0f);

    /// <summary>Enters a state now and blends the pose over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds)
    {
        state ??= "";
        int i = controller?.StateIndex(state) ?? -1;
        if (i < 0)
        {
            WarnOnce("state:" + state, $"Animator on '{Object?.Name}': no state '{state}' in controller '{controller?.Name ?? "(none)"}'.");
            return;
        }
        StartState(i, float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f);
    }

    /// <summary>Looks joints and switched objects up again (after parts of the rig were replaced).</summary>
    public void Rebind() => bound = false;

    // ---- Hooks ----

    protected internal override void Activated() => World.Animation.Register(this);
    protected internal override void Deactivated() => World.Animation.Unregister(this);
    protected internal override void Removed() => World.Animation.Unregister(this);

    protected internal override void Cloned(CloneMap map)
    {
        // Joint and object tables were remapped into the copy; calls bound to the original's components were not.
        SystemIndex = -1;
        ForgetHeldJoints();
        eventCalls = new Action?[eventCalls.Length];
        eventTargets = new Component?[eventTargets.Length];
        eventResolved = new bool[eventResolved.Length];
    }

    // ---- The frame ----

    internal void Advance(float dt)
    {
        if (controller is null || current < 0) return;
        if (!bound) Bind();
        if (!entered)
        {
            entered = true;
            ApplyInitialToggles(current);
        }
        var states = controller.StateArray;
        float scaled = dt * Math.Max(0f, Speed);
        if (fading)
        {
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
            {
                fading = false;
                source = -1;
            }
            else if (!fadeFromSnapshot)
            {
                sourceTime += scaled * states[source].Speed;
            }
        }
        var state = states[current];
        float from = currentTime;
        currentTime += scaled * state.Speed;
        RunTimeline(state, from, currentTime);
        // A timed call may have changed the controller, the state or the object itself.
        if (controller is null || current < 0 || !IsLive) return;
        EvaluateTransitions();
        ApplyPose();
    }

    private void EvaluateTransitions()
    {
        var c = controller!;
        var any = c.AnyStateArray;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (t.Target == current && !t.CanTransitionToSelf) continue;
            if (Holds(t))
            {
                StartState(t.Target, t.BlendTime);
                return;
            }
        }
        var own = c.StateArray[current].TransitionArray;
        for (int i = 0; i < own.Length; i++)
        {
            if (Holds(own[i]))
            {
                StartState(own[i].Target, own[i].BlendTime);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.HasExitTime && currentTime / controller!.StateArray[current].Length < t.ExitTime) return false;
        var conditions = t.ConditionArray;
        for (int i = 0; i < conditions.Length; i++)
        {
            if (!conditions[i].Holds(values[conditions[i].ParameterIndex])) return false;
        }
        return true;
    }

    private void StartState(int target, float blend)
    {
        ForgetHeldJoints();
        // The state being left puts the objects it switched back to their initial flags: a hit box
        // must not stay on because its attack was cut short.
        if (bound && current >= 0) ResetToggles(current);
        if (blend > 0f && bound && current >= 0)
        {
            if (fading)
            {
                // Interrupting a blend: fade from the pose as it stands.
                for (int j = 0; j < joints.Length; j++)
                {
                    if (joints[j] is not { } tr) continue;
                    snapshotRotations[j] = tr.LocalRotation;
                    snapshotPositions[j] = tr.LocalPosition;
                }
                fadeFromSnapshot = true;
                source = -1;
            }
            else
            {
                source = current;
                sourceTime = currentTime;
                fadeFromSnapshot = false;
            }
            fading = true;
            fadeElapsed = 0f;
            fadeDuration = blend;
        }
        else
        {
            fading = false;
            source = -1;
        }
        current = target;
        currentTime = 0f;
        timelineStarted = false;
        stateSerial++;
        entered = bound;
        if (bound) ApplyInitialToggles(target);
    }
}
