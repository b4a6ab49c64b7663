namespace Skybreak.Platform.Scenes;

/// <summary>Turns objects and components of a template into their counterparts in a spawned copy.</summary>
public sealed class CloneMap
{
    internal CloneMap(int objects)
    {
        // PERF: sized for the template up front, so a spawn does not grow the tables as it goes.
        Objects = new Dictionary<SceneObject, SceneObject>(objects, ReferenceEqualityComparer.Instance);
        Components = new Dictionary<Component, Component>(objects * 2, ReferenceEqualityComparer.Instance);
    }

    /// <summary>Empties the tables for the next spawn, keeping their room.</summary>
    internal void Reset(int objects)
    {
        Objects.Clear();
        Components.Clear();
        Objects.EnsureCapacity(objects);
        Components.EnsureCapacity(objects * 2);
    }

    /// <summary>The copy is made from a template (an object of no world), not from a live object.</summary>
    public bool FromTemplate { get; internal set; }

    internal Dictionary<SceneObject, SceneObject> Objects { get; }
    internal Dictionary<Component, Component> Components { get; }

    /// <summary>The copy of a template object, or the object itself when it lies outside the template.</summary>
    public SceneObject? Map(SceneObject? original) =>
        original is not null && Objects.TryGetValue(original, out var copy) ? copy : original;

    /// <summary>The copy of a template component, or the component itself when it lies outside the template.</summary>
    public T? Map<T>(T? original) where T : Component =>
        original is not null && Components.TryGetValue(original, out var copy) ? (T)copy : original;

    internal object? MapAny(object? value) => value switch
    {
        SceneObject o => Map(o),
        Component c => Components.TryGetValue(c, out var copy) ? copy : c,
        Transform t => Objects.TryGetValue(t.Object, out var copyObj) ? copyObj.Transform : t,
        _ => value,
    };
}
