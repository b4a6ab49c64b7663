/*
 * Spawns a copy of an object tree in a world, with the copy's inner references leading to the
 * copy. Clone sizes and borrows the lookup tables, then CopyTree builds the objects and records
 * each original with its copy. Components are then copied shallowly, their reference and
 * collection fields are rewritten through the same map, and only then are they attached and told
 * that they were cloned. That order matters, because a field may point to any object or component
 * in the tree, so the map has to be complete before the first field is rewritten.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Skybreak.Platform.Scenes;

/// <summary>
/// Copies a template tree into a world. Component fields are copied; fields that point into the
/// template (objects, components, transforms, and arrays or lists of them) are turned to point into
/// the copy, and collections are copied so that no two copies share mutable state by accident.
/// </summary>
internal static class TemplateCloner
{
    private static readonly Func<object, object> ShallowCopy = CreateShallowCopy();
    /// <summary>
    /// Keyed by the component's runtime type, so the reflection walk in FindFields is not repeated
    /// on each spawn.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(World world, SceneObject template)
    {
        int size = CountObjects(template);
        // PERF: the tables of a spawn are the world's, reused from spawn to spawn; a spawn made while
        // another is being copied (from a copy hook) gets tables of its own.
        var scratch = world.CloneScratch is { } free ? free : new Scratch();
        // Taken out while in use: a nested spawn from a Cloned hook would otherwise clear the pair
        // list that the outer spawn is still looping over, and that loop would throw.
        world.CloneScratch = null;
        try
        {
            return Clone(world, template, size, scratch);
        }
        finally
        {
            // Runs after a failure too, which may leave entries behind; the next spawn therefore
            // empties the tables before using them.
            world.CloneScratch = scratch;
        }
    }

    /// <summary>The tables one spawn works with.</summary>
    internal sealed class Scratch
    {
        public readonly CloneMap Map = new(16);
        public readonly List<(SceneObject Original, SceneObject Copy)> Order = new();
        public readonly List<(Component Original, Component Copy)> Pairs = new();
    }

    private static SceneObject Clone(World world, SceneObject template, int size, Scratch scratch)
    {
        var map = scratch.Map;
        map.Reset(size);
        // True for a source that belongs to no world, false when a live object is copied.
        map.FromTemplate = template.World is null;
        var order = scratch.Order;
        order.Clear();
        var pairs = scratch.Pairs;
        pairs.Clear();
        var root = CopyTree(world, template, null, map, order);
        foreach (var (original, _) in order)
        {
            var components = original.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var source = components[i];
                if (source.Destroyed) continue;
                var copy = (Component)ShallowCopy(source);
                // The shallow copy also carried over the source's owner and life-cycle flags; the
                // copy has to start unowned and not yet created.
                copy.Object = null!;
                copy.Created = false;
                copy.Destroyed = false;
                copy.Hooked = false;
                map.Components[source] = copy;
                pairs.Add((source, copy));
            }
        }
        // Done before attaching, so a component joins its object with its fields already
        // rewritten.
        foreach (var (_, copy) in pairs) Remap(copy, map);
        // Attach in template order so that creation order follows the template.
        foreach (var (original, copyObj) in order)
        {
            var components = original.Components;
            for (int i = 0; i < components.Count; i++)
            {
                // Components skipped above as destroyed have no entry in the map and are passed
                // over here.
                if (map.Components.TryGetValue(components[i], out var copy)) copyObj.AddComponent(copy);
            }
        }
        foreach (var (_, copy) in pairs) copy.Cloned(map);
        order.Clear();
        pairs.Clear();
        map.Reset(0);
        return root;
    }

    /// <summary>
    /// Works depth first, parent before children. The top copy gets no parent even if its source
    /// has one, so the source's local pose becomes its world pose.
    /// </summary>
    private static SceneObject CopyTree(World world, SceneObject source, SceneObject? parent, CloneMap map,
        List<(SceneObject, SceneObject)> order)
    {
        var copy = world.NewObjectForClone(source.Name, source.ChildCount, source.Components.Count);
        map.Objects[source] = copy;
        order.Add((source, copy));
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (parent is not null) copy.SetParent(parent, keepWorld: false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        // Copies the object's own switch, not its state in the hierarchy, so a child that is on
        // under a parent that is off stays on.
        copy.SetActive(source.ActiveSelf);
        foreach (var child in source.ChildSpan) CopyTree(world, child, copy, map, order);
        return copy;
    }

    private static void Remap(Component copy, CloneMap map)
    {
        // After the shallow copy these fields still hold the source's own references.
        var fields = FieldCache.GetOrAdd(copy.GetType(), FindFields);
        for (int i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            var value = field.GetValue(copy);
            if (value is null) continue;
            var mapped = CopyValue(value, map);
            // A reference leading out of the template stays as it is: nothing to write back.
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    private static int CountObjects(SceneObject root)
    {
        int n = 1;
        foreach (var child in root.ChildSpan) n += CountObjects(child);
        return n;
    }

    private static object? CopyValue(object value, CloneMap map)
    {
        switch (value)
        {
            case SceneObject or Component or Transform:
                return map.MapAny(value);
            // Nothing can be written into an empty array, so copies share it.
            case Array { Length: 0 }:
                return value;
            case Array array:
            {
                // Array.Clone copies only the slots, so elements of reference types are mapped one
                // by one; strings and value types are finished at this point.
                var result = (Array)array.Clone();
                var elementType = array.GetType().GetElementType()!;
                if (!elementType.IsValueType && elementType != typeof(string))
                {
                    for (int i = 0; i < result.Length; i++) result.SetValue(map.MapAny(result.GetValue(i)), i);
                }
                return result;
            }
            case IList list when value.GetType().IsGenericType:
            {
                var result = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) result.Add(map.MapAny(item));
                return result;
            }
            case IDictionary or ICollection when value.GetType().IsGenericType && HasCopyConstructor(value.GetType()):
                // Entries are carried over without mapping: a dictionary gets its own table, but
                // its keys and values remain the same references.
                return Activator.CreateInstance(value.GetType(), value);
            default:
                // Returning the same reference makes Remap leave the field alone.
                return value;
        }
    }

    private static bool HasCopyConstructor(Type type)
    {
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>) || definition == typeof(Queue<>);
    }

    private static FieldInfo[] FindFields(Type type)
    {
        var result = new List<FieldInfo>();
        // Private fields of a base class are not reported for a derived type, so each level is
        // read by itself, and DeclaredOnly keeps inherited fields from appearing twice. The walk
        // stops before Component, whose own fields Clone and AddComponent deal with.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (NeedsCopy(field.FieldType) && !field.IsDefined(typeof(CloneSharedAttribute))) result.Add(field);
            }
        }
        return result.ToArray();
    }

    /// <summary>
    /// The declared type decides, not the value held: a List&lt;int&gt; field qualifies, while an
    /// int or string field stays as the shallow copy left it.
    /// </summary>
    private static bool NeedsCopy(Type ft) =>
        ft == typeof(SceneObject) || typeof(Component).IsAssignableFrom(ft) || ft == typeof(Transform)
        || ft.IsArray || (ft.IsGenericType && typeof(ICollection).IsAssignableFrom(ft));

    private static Func<object, object> CreateShallowCopy()
    {
        // MemberwiseClone is protected, hence the reflection. The delegate is unbound and takes
        // the instance as its argument, so one serves every component type, and no constructor
        // runs on the copy.
        var method = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return method.CreateDelegate<Func<object, object>>();
    }
}
