/*
 * Turns a clip event's method name into a ready-to-run delegate. Resolve walks from the animated
 * object up through its parents, gets a matching method for each component from Find by way of a
 * shared cache, and binds the first hit. A call with an argument is bound through WithArgument, so
 * reflection is spent on binding and not on each later call.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Animation;

/// <summary>Finds the component and public method a named timed call means, and makes a call for it once.</summary>
internal static class AnimationEventBinder
{
    /// <summary>
    /// A null result is cached too, so a component type without the method is scanned once and not
    /// on every lookup.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Arg), MethodInfo?> Methods = new();
    private static readonly MethodInfo BindWithArgument =
        typeof(AnimationEventBinder).GetMethod(nameof(WithArgument), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// The call on the first component (this object first, then each ancestor) that has the method,
    /// or null when none has it.
    /// </summary>
    public static Action? Resolve(SceneObject start, AnimationEvent e, out Component? target)
    {
        target = null;
        if (e.Method is null) return null;
        var argType = e.Argument?.GetType();
        for (var obj = start; obj is not null; obj = obj.Parent)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Exists()) continue;
                if (e.ComponentType is not null && !e.ComponentType.IsInstanceOfType(c)) continue;
                var method = Methods.GetOrAdd((c.GetType(), e.Method, argType), static key => Find(key.Type, key.Name, key.Arg));
                if (method is null) continue;
                target = c;
                if (argType is null) return method.CreateDelegate<Action>(c);
                // T is the parameter's type, not the argument's: a boxed int matched to an object
                // parameter needs Action<object>, as Action<int> would not bind.
                return (Action)BindWithArgument.MakeGenericMethod(method.GetParameters()[0].ParameterType)
                    .Invoke(null, [method, c, e.Argument])!;
            }
        }
        return null;
    }

    private static MethodInfo? Find(Type type, string name, Type? argType)
    {
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != name || m.ContainsGenericParameters || m.ReturnType != typeof(void)) continue;
            var ps = m.GetParameters();
            if (argType is null && ps.Length == 0) return m;
            // No numeric widening here: an int argument 1 does not match a float parameter, so the
            // search goes on.
            if (argType is not null && ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(argType)) return m;
        }
        return null;
    }

    private static Action WithArgument<T>(MethodInfo method, object target, object argument)
    {
        var call = method.CreateDelegate<Action<T>>(target);
        var value = (T)argument;
        return () => call(value);
    }
}
