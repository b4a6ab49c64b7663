namespace Skybreak.Platform.Animation;

/// <summary>
/// A timed call in a clip: either a public method by name on a component of the animated object or
/// one of its ancestors (optionally of a given type, with no argument or one int, float, bool or
/// string argument), or a delegate that receives the animator. Named targets are looked up per
/// animator, so they keep working on spawned copies.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string? method, Type? componentType, object? argument, Action<Animator>? callback)
    {
        Time = time;
        Method = method;
        ComponentType = componentType;
        Argument = argument;
        Callback = callback;
    }

    /// <summary>Clip time in seconds.</summary>
    public float Time { get; }

    public string? Method { get; }
    public Type? ComponentType { get; }
    public object? Argument { get; }
    public Action<Animator>? Callback { get; }

    public override string ToString() => Method ?? Callback?.Method.Name ?? "event";
}
