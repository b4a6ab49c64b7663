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
public sealed class Animator : Component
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

    // ---- Timeline: switched objects and timed calls ----

    private void RunTimeline(AnimatorState state, float from, float to)
    {
        var clip = state.Clip;
        if (clip is null) return;
        bool inclusive = !timelineStarted;
        timelineStarted = true;
        int serial = stateSerial;
        if (!clip.Loop)
        {
            FireRange(state, from, to, inclusive, serial);
            return;
        }
        float length = clip.Length;
        float passFrom = MathF.Floor(from / length), passTo = MathF.Floor(to / length);
        float localFrom = from - passFrom * length, localTo = to - passTo * length;
        if (passFrom == passTo)
        {
            FireRange(state, localFrom, localTo, inclusive, serial);
            return;
        }
        // Each call runs once per pass; a frame longer than a whole pass skips the passes in between.
        if (!FireRange(state, localFrom, length, inclusive, serial)) return;
        ApplyInitialToggles(state.Index);
        FireRange(state, 0f, localTo, true, serial);
    }

    /// <summary>Runs keys in (from, to] (or [from, to] at a state's start); false once a call changed the state.</summary>
    private bool FireRange(AnimatorState state, float from, float to, bool inclusive, int serial)
    {
        var clip = state.Clip!;
        var tracks = clip.ActiveTracks;
        for (int k = 0; k < tracks.Length; k++)
        {
            var obj = toggles[state.ToggleOfActiveTrack[k]];
            if (obj is null || obj.IsDestroyed) continue;
            var times = tracks[k].Times;
            for (int i = 0; i < times.Length; i++)
            {
                float t = times[i];
                if (t > to) break;
                if (t > from || (inclusive && t >= from)) obj.SetActive(tracks[k].Values[i]);
            }
        }
        var events = clip.Events;
        for (int k = 0; k < events.Length; k++)
        {
            float t = events[k].Time;
            if (t > to) break;
            if (!(t > from || (inclusive && t >= from))) continue;
            Fire(state.EventSlots[k], events[k]);
            if (serial != stateSerial || !IsLive) return false;
        }
        return true;
    }

    private void Fire(int slot, AnimationEvent e)
    {
        if (e.Callback is not null)
        {
            try
            {
                e.Callback(this);
            }
            catch (Exception ex)
            {
                World.ReportError(this, $"animation call '{e}'", ex);
            }
            return;
        }
        if (!eventResolved[slot] || (eventTargets[slot] is { } old && !old.Exists()))
        {
            eventCalls[slot] = AnimationEventBinder.Resolve(Object, e, out eventTargets[slot]);
            eventResolved[slot] = true;
            if (eventCalls[slot] is null)
                WarnOnce("call:" + e.Method, $"Animator on '{Object.Name}': no component here or above has a public method '{e.Method}' for a timed call.");
        }
        var call = eventCalls[slot];
        if (call is null) return;
        try
        {
            call();
        }
        catch (Exception ex)
        {
            World.ReportError(eventTargets[slot], $"animation call '{e}'", ex);
        }
    }

    private void ApplyInitialToggles(int stateIndex)
    {
        var state = controller!.StateArray[stateIndex];
        if (state.Clip is null) return;
        var tracks = state.Clip.ActiveTracks;
        for (int k = 0; k < tracks.Length; k++)
        {
            var obj = toggles[state.ToggleOfActiveTrack[k]];
            if (obj.Exists()) obj.SetActive(tracks[k].Initial);
        }
    }

    private void ResetToggles(int stateIndex) => ApplyInitialToggles(stateIndex);

    // ---- Pose ----

    private void ApplyPose()
    {
        var states = controller!.StateArray;
        var state = states[current];
        float t = LocalTime(state, currentTime);
        float w = 1f;
        AnimatorState? from = null;
        float tFrom = 0f;
        if (fading)
        {
            w = KeyframeMath.SmoothStep(fadeElapsed / fadeDuration);
            if (!fadeFromSnapshot)
            {
                from = states[source];
                tFrom = LocalTime(from, sourceTime);
            }
        }
        for (int j = 0; j < joints.Length; j++)
        {
            var tr = joints[j];
            if (tr is null) continue;
            var rotation = SampleRotation(state, j, t);
            var position = SamplePosition(state, j, t);
            if (fading)
            {
                var r0 = from is null ? snapshotRotations[j] : SampleRotation(from, j, tFrom);
                var p0 = from is null ? snapshotPositions[j] : SamplePosition(from, j, tFrom);
                rotation = KeyframeMath.Nlerp(r0, rotation, w);
                position = Vector3.Lerp(p0, position, w);
            }
            tr.LocalRotation = rotation;
            tr.LocalPosition = position;
        }
    }

    private static float LocalTime(AnimatorState state, float time)
    {
        var clip = state.Clip;
        if (clip is null) return 0f;
        if (clip.Loop)
        {
            float r = time % clip.Length;
            return r < 0f ? r + clip.Length : r;
        }
        return Math.Min(time, clip.Length);
    }

    private Quaternion SampleRotation(AnimatorState state, int joint, float t)
    {
        int k = state.RotationTrackOfJoint[joint];
        return k < 0 ? restRotations[joint] : restRotations[joint] * state.Clip!.RotationTracks[k].Sample(t);
    }

    private Vector3 SamplePosition(AnimatorState state, int joint, float t)
    {
        int k = state.PositionTrackOfJoint[joint];
        return k < 0 ? restPositions[joint] : restPositions[joint] + state.Clip!.PositionTracks[k].Sample(t) * RootOffsetScale;
    }

    // ---- Binding ----

    private void ResetToController()
    {
        bound = false;
        fading = false;
        source = -1;
        currentTime = 0f;
        timelineStarted = false;
        entered = false;
        stateSerial++;
        if (controller is null)
        {
            values = [];
            current = -1;
            return;
        }
        var parameters = controller.ParameterArray;
        values = new float[parameters.Length];
        for (int i = 0; i < parameters.Length; i++) values[i] = parameters[i].DefaultValue;
        current = controller.DefaultState;
        int events = controller.EventTable.Length;
        eventCalls = new Action?[events];
        eventTargets = new Component?[events];
        eventResolved = new bool[events];
    }

    private void Bind()
    {
        var c = controller!;
        var names = c.JointNames;
        var oldJoints = joints;
        var oldRest = restRotations;
        var oldRestPositions = restPositions;
        joints = new Transform?[names.Length];
        restRotations = new Quaternion[names.Length];
        restPositions = new Vector3[names.Length];
        snapshotRotations = new Quaternion[names.Length];
        snapshotPositions = new Vector3[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var obj = Find(names[i]);
            if (obj is null)
            {
                WarnOnce("joint:" + names[i], $"Animator on '{Object.Name}': no joint '{names[i]}' below it.");
                continue;
            }
            var tr = obj.Transform;
            joints[i] = tr;
            // A joint bound before keeps its rest pose: the pose it stands in now is animated.
            int was = Array.IndexOf(oldJoints, tr);
            restRotations[i] = was >= 0 && was < oldRest.Length ? oldRest[was] : tr.LocalRotation;
            restPositions[i] = was >= 0 && was < oldRestPositions.Length ? oldRestPositions[was] : tr.LocalPosition;
        }
        var toggleNames = c.ToggleNames;
        toggles = new SceneObject?[toggleNames.Length];
        for (int i = 0; i < toggleNames.Length; i++)
        {
            toggles[i] = Find(toggleNames[i]);
            if (toggles[i] is null)
                WarnOnce("object:" + toggleNames[i], $"Animator on '{Object.Name}': no object '{toggleNames[i]}' below it to switch.");
        }
        bound = true;
    }

    private SceneObject? Find(string name) => name.Contains('/') ? Object.FindChild(name) : Object.FindDescendant(name);

    private void WarnOnce(string key, string message)
    {
        if (!warned.Add(key)) return;
        Object?.World?.Services.Log.Warn(message);
    }
}
