namespace Skybreak.Platform.Scenes;

/// <summary>
/// Per-type order number: within each phase of a frame, lower numbers run first, then creation order.
/// Types without the attribute have order 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class HookOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
