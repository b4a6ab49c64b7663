namespace Skybreak.Platform.Animation;

/// <summary>
/// A shared controller definition: parameters, the states of layer 0, transitions from a state or from
/// any state, and the tables of joints, switched objects and timed calls its clips use. Animators hold
/// the per-object values; build one with <see cref="AnimatorControllerBuilder"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> parameterIndex;
    // PERF: fighters set a dozen parameters by name every frame, always with the same constant strings:
    // the very string a parameter was declared with is found by a short scan before the hash.
    private readonly string[] parameterNames;
    private readonly Dictionary<string, int> stateIndex;

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorState[] states,
        AnimatorTransition[] anyState, int defaultState, string[] joints, string[] toggles, AnimationEvent[] events)
    {
        Name = name;
        ParameterArray = parameters;
        StateArray = states;
        AnyStateArray = anyState;
        DefaultState = defaultState;
        JointNames = joints;
        ToggleNames = toggles;
        EventTable = events;
        parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < parameters.Length; i++) parameterIndex[parameters[i].Name] = i;
        // The builder declares each name once.
        parameterNames = Array.ConvertAll(parameters, p => p.Name);
        stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < states.Length; i++) stateIndex[states[i].Name] = i;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => ParameterArray;
    public IReadOnlyList<AnimatorState> States => StateArray;

    /// <summary>Index of the state every animator starts in.</summary>
    public int DefaultState { get; }

    /// <summary>Names (or paths) of every joint some clip turns, looked up under each animator's object.</summary>
    public IReadOnlyList<string> Joints => JointNames;

    /// <summary>Names (or paths) of every descendant some clip switches on or off.</summary>
    public IReadOnlyList<string> Toggles => ToggleNames;

    internal AnimatorParameter[] ParameterArray { get; }
    internal AnimatorState[] StateArray { get; }
    internal AnimatorTransition[] AnyStateArray { get; }
    internal string[] JointNames { get; }
    internal string[] ToggleNames { get; }

    /// <summary>Every timed call of every state, by slot.</summary>
    internal AnimationEvent[] EventTable { get; }

    /// <summary>Index of a parameter, or -1.</summary>
    public int ParameterIndex(string name)
    {
        var names = parameterNames;
        for (int i = 0; i < names.Length; i++)
        {
            if (ReferenceEquals(names[i], name)) return i;
        }
        return parameterIndex.TryGetValue(name, out int found) ? found : -1;
    }

    /// <summary>Index of a state, or -1.</summary>
    public int StateIndex(string name) => stateIndex.TryGetValue(name, out int i) ? i : -1;

    public bool HasParameter(string name, AnimatorParameterKind kind)
    {
        int i = ParameterIndex(name);
        return i >= 0 && ParameterArray[i].Kind == kind;
    }

    public bool HasState(string name) => stateIndex.ContainsKey(name);

    public AnimatorState? FindState(string name) => stateIndex.TryGetValue(name, out int i) ? StateArray[i] : null;

    public override string ToString() => Name;
}
