using System.Collections;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Services;
using Skybreak.Platform.Timing;

namespace Skybreak.Platform.Scenes;

/// <summary>
/// A behaviour attached to a scene object. Override only the hooks a component needs: the world
/// calls a hook only on types that override it.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>Creation order across the whole world; ties in hook order are broken by it.</summary>
    internal long Sequence { get; set; }

    /// <summary>True once the creation step has run.</summary>
    internal bool Created { get; set; }

    internal bool Destroyed { get; set; }

    /// <summary>In the world's hook lists: created and live, or destroyed this frame and not yet dropped.</summary>
    internal bool Hooked { get; set; }

    /// <summary>Passed over by a creation pass because it was not live; taken up when it becomes live.</summary>
    internal bool WaitingToCreate { get; set; }

    /// <summary>A disabled component gets no hooks; its routines go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // A component set up before it is attached has no object yet.
            SceneObject? owner = Object;
            owner?.World?.OnEnabledChanged(this, value);
            if (!Created || Destroyed || !Object.ActiveInHierarchy) return;
            if (value) Object.World?.CallHook(this, static c => c.Activated());
            else Object.World?.CallHook(this, static c => c.Deactivated());
        }
    }

    /// <summary>The world this component lives in; null for components of a template.</summary>
    // PERF: the throw lives apart, so this stays small enough to be inlined into every hook that reads the time.
    public World World => Object.World ?? NotInWorld();

    private World NotInWorld() => throw new InvalidOperationException(
        $"Component {GetType().Name} on '{Object.Name}' belongs to a template, not to a world.");

    public FrameClock Time => World.Time;
    public GameServices Services => World.Services;
    public string Tag { get => Object.Tag; set => Object.Tag = value; }
    public Transform Transform => Object.Transform;

    /// <summary>Enabled, not destroyed and on an object that is active in the hierarchy.</summary>
    public bool IsLive => enabled && !Destroyed && Object.ActiveInHierarchy;

    // Hooks. Their order within a frame is fixed by World.Step.

    /// <summary>Creation step: runs once, at the start of the first frame the component is live.</summary>
    protected internal virtual void Create() { }

    /// <summary>Runs each time the component becomes live: after the creation step, on re-activation and on re-enabling.</summary>
    protected internal virtual void Activated() { }

    /// <summary>Runs each time a live component stops being live (object deactivated, component disabled or destroyed).</summary>
    protected internal virtual void Deactivated() { }

    /// <summary>Per-frame hook.</summary>
    protected internal virtual void Frame() { }

    /// <summary>Per-physics-step hook (fixed 0.02 s of game time).</summary>
    protected internal virtual void Step() { }

    /// <summary>After-frame hook: after every per-frame hook and routine of the frame.</summary>
    protected internal virtual void AfterFrame() { }

    /// <summary>Runs when the component is removed from the world.</summary>
    protected internal virtual void Removed() { }

    /// <summary>A trigger contact began this physics step.</summary>
    protected internal virtual void ContactBegin(Collider other) { }

    /// <summary>A trigger contact goes on; called every physics step of the overlap after the first.</summary>
    protected internal virtual void ContactLasting(Collider other) { }

    /// <summary>A trigger contact ended.</summary>
    protected internal virtual void ContactEnd(Collider other) { }

    /// <summary>
    /// Called on a spawned copy after its fields were copied and remapped, for state that needs a deep
    /// copy of its own (a material that the copy tints, say). The map turns template objects into copies.
    /// </summary>
    protected internal virtual void Cloned(CloneMap map) { }

    // Conveniences that read as the game's own vocabulary.

    /// <summary>Starts a routine: it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(Action action, float delay) => World.Routines.Repeat(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> first after <paramref name="first"/>, then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(Action action, float first, float period) =>
        World.Routines.Repeat(this, action, first, period);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? FindFirst<T>() where T : class => World.FindFirst<T>();

    public override string ToString() => $"{GetType().Name} on '{(Object is null ? "?" : Object.Name)}'";
}
