/*
 * Collects parameters, states and transitions by name, then turns them into the index-based arrays
 * of an AnimatorController. Names in transitions and the default state are resolved only in Build,
 * so they may be used before they are declared. Build gathers the joints of all clips first, then
 * makes each state's lookup tables, then resolves transitions. Animators read these tables by
 * index each frame, so list order here fixes the indices there.
 */
namespace Skybreak.Platform.Animation;

/// <summary>
/// Builds a controller from data: parameters, states by name (added or fetched again to extend them),
/// transitions from a state or from any state. Content modules can each add their own states to one
/// builder before it is built. <see cref="Build"/> checks every name and throws on a mistake.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorStateBuilder> states = new();
    /// <summary>
    /// Order is priority: an animator takes the first transition that holds.
    /// </summary>
    private readonly List<TransitionBuilder> anyState = new();
    /// <summary>
    /// Null means the first state added.
    /// </summary>
    private string? defaultState;

    public AnimatorControllerBuilder(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorStateBuilder> States => states;
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Declares a bool parameter (a second declaration of the same name changes its default).</summary>
    public AnimatorControllerBuilder Bool(string name, bool defaultValue = false) =>
        Declare(new AnimatorParameter(name, AnimatorParameterKind.Bool, defaultValue ? 1f : 0f));

    /// <summary>Declares a float parameter.</summary>
    public AnimatorControllerBuilder Float(string name, float defaultValue = 0f) =>
        Declare(new AnimatorParameter(name, AnimatorParameterKind.Float, defaultValue));

    /// <summary>The state with this name, added when it does not exist yet. The first state added is the default.</summary>
    public AnimatorStateBuilder State(string name)
    {
        // Returning the existing builder keeps state names unique, which the name-to-index map in
        // Build depends on.
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name) return states[i];
        }
        var state = new AnimatorStateBuilder(name);
        states.Add(state);
        return state;
    }

    /// <summary>Adds a state playing <paramref name="clip"/> (or fetches it and sets its clip).</summary>
    public AnimatorStateBuilder State(string name, AnimationClip? clip, float speed = 1f) => State(name).Clip(clip).Speed(speed);

    public bool HasState(string name) => states.Exists(s => s.Name == name);

    /// <summary>A transition tried from whatever state is current, before that state's own transitions.</summary>
    public TransitionBuilder FromAnyState(string target)
    {
        // The caller fills in the returned builder afterwards; left without a condition or an exit
        // time, it makes Build throw.
        var t = new TransitionBuilder(target);
        anyState.Add(t);
        return t;
    }

    /// <summary>The same transition from each of <paramref name="sources"/>; <paramref name="configure"/> fills each copy.</summary>
    public AnimatorControllerBuilder FromEach(IEnumerable<string> sources, string target, Action<TransitionBuilder> configure)
    {
        foreach (var source in sources)
        {
            // A state in the list that is itself the target gets no transition to itself. State
            // adds a source that does not exist yet, so a misspelled source becomes a new state
            // instead of an error.
            if (source == target) continue;
            configure(State(source).To(target));
        }
        return this;
    }

    /// <summary>
    /// Only stores the name, so the state can be added later; the last call wins.
    /// </summary>
    public AnimatorControllerBuilder DefaultState(string name)
    {
        defaultState = name;
        return this;
    }

    public AnimatorController Build()
    {
        if (states.Count == 0) throw new InvalidOperationException($"Controller '{Name}' has no states.");
        var paramArray = parameters.ToArray();
        var paramIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        // A parameter's index is its place in this array, and each animator's value array uses the
        // same order.
        for (int i = 0; i < paramArray.Length; i++) paramIndex[paramArray[i].Name] = i;
        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < states.Count; i++) stateIndex[states[i].Name] = i;

        var joints = new List<string>();
        var jointIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var toggles = new List<string>();
        var toggleIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var events = new List<AnimationEvent>();
        // Gives each distinct name one index in order of first sight: "hip", "knee", "hip" yields
        // 0, 1, 0.
        int Intern(List<string> list, Dictionary<string, int> index, string name)
        {
            if (index.TryGetValue(name, out int i)) return i;
            list.Add(name);
            index[name] = list.Count - 1;
            return list.Count - 1;
        }
        // Joints of all states are needed before any state is built, because each state's joint
        // tables have one entry per joint of the whole controller. Switched objects can wait, as
        // their tables are sized by the clip's own tracks.
        foreach (var s in states)
        {
            if (s.ClipValue is null) continue;
            foreach (var t in s.ClipValue.RotationTracks) Intern(joints, jointIndex, t.Joint);
            foreach (var t in s.ClipValue.PositionTracks) Intern(joints, jointIndex, t.Joint);
        }

        var built = new AnimatorState[states.Count];
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            var state = new AnimatorState(s.Name, i, s.ClipValue, s.SpeedValue);
            var rotOf = new int[joints.Count];
            var posOf = new int[joints.Count];
            // -1 marks a joint this state has no track for, which the animator then puts at rest.
            // A state without a clip keeps -1 throughout.
            Array.Fill(rotOf, -1);
            Array.Fill(posOf, -1);
            var clip = s.ClipValue;
            if (clip is not null)
            {
                // Inverts track to joint into joint to track. With joints hip, knee, foot and one
                // track on knee, the table is -1, 0, -1. If two tracks name the same joint, the
                // later one is used.
                for (int k = 0; k < clip.RotationTracks.Length; k++) rotOf[jointIndex[clip.RotationTracks[k].Joint]] = k;
                for (int k = 0; k < clip.PositionTracks.Length; k++) posOf[jointIndex[clip.PositionTracks[k].Joint]] = k;
                var toggleOf = new int[clip.ActiveTracks.Length];
                // This table runs the other way, from the clip's track to the controller-wide
                // object index.
                for (int k = 0; k < toggleOf.Length; k++) toggleOf[k] = Intern(toggles, toggleIndex, clip.ActiveTracks[k].Target);
                state.ToggleOfActiveTrack = toggleOf;
                var slots = new int[clip.Events.Length];
                for (int k = 0; k < slots.Length; k++)
                {
                    // Calls are not merged like names: each state gets its own slots, even when
                    // two states share a clip. A first state with two calls takes slots 0 and 1,
                    // and the next state starts at 2.
                    events.Add(clip.Events[k]);
                    slots[k] = events.Count - 1;
                }
                state.EventSlots = slots;
            }
            state.RotationTrackOfJoint = rotOf;
            state.PositionTrackOfJoint = posOf;
            // A held joint needs writing only once while its state lasts, so ApplyPose can skip
            // it. A position track rules this out, since RootOffsetScale may change its result at
            // any time. Without a clip the rotation index is -1, so the clip is not read.
            var held = new bool[rotOf.Length];
            for (int j = 0; j < held.Length; j++)
                held[j] = posOf[j] < 0 && (rotOf[j] < 0 || clip!.RotationTracks[rotOf[j]].IsConstant);
            state.HoldsJoint = held;
            built[i] = state;
        }
        for (int i = 0; i < states.Count; i++)
        {
            built[i].TransitionArray = BuildTransitions(states[i].Transitions, $"state '{states[i].Name}'", stateIndex, paramIndex, paramArray);
        }
        var any = BuildTransitions(anyState, "any state", stateIndex, paramIndex, paramArray);
        // Index 0, the first state added, stands when no default was named.
        int defaultIndex = 0;
        if (defaultState is not null && !stateIndex.TryGetValue(defaultState, out defaultIndex))
            throw new InvalidOperationException($"Controller '{Name}': default state '{defaultState}' does not exist.");
        return new AnimatorController(Name, paramArray, built, any, defaultIndex, [.. joints], [.. toggles], [.. events]);
    }

    /// <summary>
    /// Resolves names to indices and keeps the list order, which is the order animators test in.
    /// The from text serves only the error messages.
    /// </summary>
    private AnimatorTransition[] BuildTransitions(List<TransitionBuilder> list, string from, Dictionary<string, int> stateIndex,
        Dictionary<string, int> paramIndex, AnimatorParameter[] paramArray)
    {
        var result = new AnimatorTransition[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!stateIndex.TryGetValue(t.Target, out int target))
                throw new InvalidOperationException($"Controller '{Name}': transition from {from} to unknown state '{t.Target}'.");
            // A negative exit time counts as none. With no condition either, the transition would
            // hold on every frame.
            if (t.Conditions.Count == 0 && t.ExitTimeValue < 0)
                throw new InvalidOperationException($"Controller '{Name}': transition from {from} to '{t.Target}' needs a condition or an exit time.");
            var conditions = new TransitionCondition[t.Conditions.Count];
            for (int c = 0; c < conditions.Length; c++)
            {
                var cond = t.Conditions[c];
                if (!paramIndex.TryGetValue(cond.Parameter, out int p))
                    throw new InvalidOperationException($"Controller '{Name}': transition from {from} to '{t.Target}' tests unknown parameter '{cond.Parameter}'.");
                // Both kinds of parameter are stored as floats, so a mismatch would go unnoticed
                // at run time; true and false tests need a Bool, the other kinds a Float.
                bool wantsBool = cond.Kind is ConditionKind.IsTrue or ConditionKind.IsFalse;
                if (wantsBool != (paramArray[p].Kind == AnimatorParameterKind.Bool))
                    throw new InvalidOperationException($"Controller '{Name}': condition {cond.Kind} does not suit {paramArray[p].Kind} parameter '{cond.Parameter}'.");
                // The with expression makes a copy, so the builder's own condition stays
                // unresolved and Build can run again after more is added.
                conditions[c] = cond with { ParameterIndex = p };
            }
            result[i] = new AnimatorTransition(target, conditions, t.ExitTimeValue, t.BlendValue, t.SelfAllowed);
        }
        return result;
    }

    /// <summary>
    /// Replacing in place keeps the parameter's position. The kind is replaced too: Bool and then
    /// Float under one name leaves a Float, and true or false tests on it then fail in Build.
    /// </summary>
    private AnimatorControllerBuilder Declare(AnimatorParameter parameter)
    {
        int existing = parameters.FindIndex(p => p.Name == parameter.Name);
        if (existing >= 0) parameters[existing] = parameter;
        else parameters.Add(parameter);
        return this;
    }
}
