/*
 * Finds by reflection, the first time a type is asked for, which hooks it overrides and its order
 * number, then answers from the cache, which HookList consults on each comparison while placing a
 * component.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skybreak.Platform.Scenes;

/// <summary>Caches, per component type, which per-frame hooks it overrides and its order number.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, (HookKinds Kinds, int Order)> Cache = new();

    public static (HookKinds Kinds, int Order) For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static (HookKinds, int) Inspect(Type type)
    {
        var kinds = HookKinds.None;
        if (Overrides(type, "Frame")) kinds |= HookKinds.Frame;
        if (Overrides(type, "Step")) kinds |= HookKinds.Step;
        if (Overrides(type, "AfterFrame")) kinds |= HookKinds.AfterFrame;
        int order = type.GetCustomAttribute<HookOrderAttribute>(inherit: true)?.Order ?? 0;
        return (kinds, order);
    }

    private static bool Overrides(Type type, string name)
    {
        // The lookup returns the most derived parameterless method, so a hook overridden in an
        // intermediate base class counts too, while one still declared by Component does not.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
