using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Animation;

/// <summary>An animation controller: named bool and float parameters and named states on layer 0.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Jumps to a state at once.</summary>
    public void Play(string state) => CurrentStateName = state;

    /// <summary>Name of the current state of layer 0.</summary>
    public string CurrentStateName { get; private set; } = "";

    public bool IsInState(string state) => CurrentStateName == state;
}
