namespace Skybreak.Platform.Scenes;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, parent and ordered children, a transform and
/// components. An object without a world is part of a template and never gets hooks.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    // PERF: children and components sit in arrays of the object's own, not in lists: two objects fewer
    // for every object a fight spawns, and none at all for the many leaves without a component. The
    // first childCount and componentCount entries are they, in order; the rest of the room is empty.
    // The layer and the four flags are packed so that an object stays at 96 bytes.
    private SceneObject[] children;
    private int childCount;
    private Component[] components;
    private int componentCount;
    private SceneObject? parent;
    private string tag = Untagged;
    private byte layer;
    private Flags flags = Flags.ActiveSelf | Flags.ActiveInHierarchy;

    [Flags]
    private enum Flags : byte
    {
        ActiveSelf = 1,
        ActiveInHierarchy = 2,
        Destroyed = 4,
        DestroyPending = 8,
    }

    /// <summary>Makes a template object (no world). Use <see cref="World.CreateObject"/> for a live one.</summary>
    public SceneObject(string name = "Object") : this(name, 0, 0)
    {
    }

    // PERF: a spawned copy knows how many children and components it will get, so its arrays are made
    // that size once instead of growing.
    private SceneObject(string name, int childRoom, int componentRoom)
    {
        children = childRoom > 0 ? new SceneObject[childRoom] : [];
        components = componentRoom > 0 ? new Component[componentRoom] : [];
        Name = name;
        Transform = new Transform(this);
    }

    internal SceneObject(World world, string name, int childRoom = 0, int componentRoom = 0) : this(name, childRoom, componentRoom) => World = world;

    public string Name { get; set; }
    public Transform Transform { get; }

    /// <summary>The world the object lives in; null for template objects.</summary>
    public World? World { get; internal set; }

    /// <summary>Creation order in the world; searches return objects in this order.</summary>
    internal long Sequence { get; set; }

    /// <summary>Bumped every time the object stops being active in the hierarchy; routines started before end.</summary>
    internal int ActivationEpoch { get; private set; }

    /// <summary>True once destruction has taken effect; every reference to the object then reads as none.</summary>
    public bool IsDestroyed
    {
        get => (flags & Flags.Destroyed) != 0;
        internal set => Set(Flags.Destroyed, value);
    }

    /// <summary>True while a destruction is due at the end of this frame.</summary>
    internal bool DestroyPending
    {
        get => (flags & Flags.DestroyPending) != 0;
        set => Set(Flags.DestroyPending, value);
    }

    private void Set(Flags flag, bool on) => flags = on ? flags | flag : flags & ~flag;

    public string Tag
    {
        get => tag;
        set
        {
            value ??= Untagged;
            if (tag == value) return;
            var old = tag;
            tag = value;
            World?.OnTagChanged(this, old);
        }
    }

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            int clamped = Math.Clamp(value, 0, 31);
            if (clamped == layer) return;
            layer = (byte)clamped;
            World?.Physics.OnLayerChanged(this);
        }
    }

    public SceneObject? Parent => parent;
    public int ChildCount => childCount;
    public SceneList<SceneObject> Children => new(this, ofComponents: false);
    public SceneList<Component> Components => new(this, ofComponents: true);

    /// <summary>The children as they stand, for walks that change no parent on the way.</summary>
    internal ReadOnlySpan<SceneObject> ChildSpan => new(children, 0, childCount);
    internal int ComponentCount => componentCount;

    internal Component ComponentAt(int index) =>
        (uint)index < (uint)componentCount ? components[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool ActiveSelf => (flags & Flags.ActiveSelf) != 0;

    /// <summary>Active here and in every ancestor.</summary>
    public bool ActiveInHierarchy => (flags & (Flags.ActiveInHierarchy | Flags.Destroyed)) == Flags.ActiveInHierarchy;

    public SceneObject GetChild(int index) =>
        (uint)index < (uint)childCount ? children[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
    public SceneObject? FindChild(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            var first = FindChild(name[..slash]);
            return first?.FindChild(name[(slash + 1)..]);
        }
        for (int i = 0; i < childCount; i++)
        {
            if (children[i].Name == name) return children[i];
        }
        return null;
    }

    /// <summary>The first descendant (depth first, this object included) with this name.</summary>
    public SceneObject? FindDescendant(string name)
    {
        if (Name == name) return this;
        for (int i = 0; i < childCount; i++)
        {
            var found = children[i].FindDescendant(name);
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (ActiveSelf == value) return;
        Set(Flags.ActiveSelf, value);
        RefreshActive();
    }

    /// <summary>Attaches to a new parent (or none), keeping the world position and rotation.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        if (newParent is not null && (newParent == this || newParent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent.Name}'.");
        if (newParent is not null && newParent.World != World)
            throw new InvalidOperationException($"'{Name}' and '{newParent.Name}' belong to different worlds.");
        // Read only when kept: a copy being assembled never needs its world values worked out.
        var position = keepWorld ? Transform.Position : default;
        var rotation = keepWorld ? Transform.Rotation : default;
        parent?.RemoveChild(this);
        parent = newParent;
        if (World is not null) World.RootMoves++;
        newParent?.AddChild(this);
        if (keepWorld)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
        Transform.MarkDirty();
        RefreshActive();
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = parent; p is not null; p = p.parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Object is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached.");
        component.Object = this;
        Append(ref components, ref componentCount, component);
        World?.RegisterComponent(component);
        return component;
    }

    /// <summary>Adds a component and lets <paramref name="setup"/> fill its fields, as template data would.</summary>
    public T Add<T>(Action<T>? setup = null) where T : Component, new()
    {
        var component = new T();
        setup?.Invoke(component);
        AddComponent(component);
        return component;
    }

    /// <summary>The first component of the type on this object, or null (also once destroyed).</summary>
    public T? GetComponent<T>() where T : class
    {
        if (IsDestroyed) return null;
        for (int i = 0; i < componentCount; i++)
        {
            if (components[i] is T match && !components[i].Destroyed) return match;
        }
        return null;
    }

    /// <summary>The first component of the type on this object or any descendant (depth first).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < childCount; i++)
        {
            var found = children[i].GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of the type on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        for (int i = 0; i < componentCount; i++)
        {
            if (components[i] is T match && !components[i].Destroyed) results.Add(match);
        }
        for (int i = 0; i < childCount; i++) children[i].GetComponentsInChildren(results);
    }

    internal void RemoveComponentEntry(Component component) => Remove(components, ref componentCount, component);

    internal void DetachFromParent()
    {
        parent?.RemoveChild(this);
        parent = null;
    }

    private void AddChild(SceneObject child) => Append(ref children, ref childCount, child);

    private void RemoveChild(SceneObject child) => Remove(children, ref childCount, child);

    // Children and components grow as a list would and close up on removal, keeping their order.
    private static void Append<T>(ref T[] items, ref int count, T item)
    {
        if (count == items.Length) Array.Resize(ref items, Math.Max(4, items.Length * 2));
        items[count++] = item;
    }

    private static void Remove<T>(T[] items, ref int count, T item) where T : class
    {
        int at = Array.IndexOf(items, item, 0, count);
        if (at < 0) return;
        Array.Copy(items, at + 1, items, at, count - at - 1);
        items[--count] = null!;
    }

    private void RefreshActive()
    {
        bool now = ActiveSelf && (parent is null || parent.ActiveInHierarchy);
        if (now == ((flags & Flags.ActiveInHierarchy) != 0)) return;
        Set(Flags.ActiveInHierarchy, now);
        if (!now) ActivationEpoch++;
        World?.OnActiveChanged(this, now);
        for (int i = 0; i < childCount; i++) children[i].RefreshActive();
    }

    public override string ToString() => Name;
}
