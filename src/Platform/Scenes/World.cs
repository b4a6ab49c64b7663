using System.Numerics;
using System.Runtime.InteropServices;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Services;
using Skybreak.Platform.Timing;
using Skybreak.Platform.UI;

namespace Skybreak.Platform.Scenes;

/// <summary>
/// Owns every scene object of the running scene and runs the frame loop. One frame, in order:
/// 1. creation steps of components created since the last frame, then UI pointer dispatch;
/// 2. physics steps: 0.02 s each, as many as the scaled frame time owes (at most 5; none while paused):
///    per-physics-step hooks, then integration and contacts;
/// 3. per-frame hooks;
/// 4. routines and repeating calls whose wait is over, then animation;
/// 5. after-frame hooks;
/// 6. due destructions and a requested scene load;
/// 7. frame-end ticks of services that live beside the scenes (the advert view).
/// Drawing (desktop host only) follows the frame.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> objects = new();
    private readonly TagIndex tags = new();
    private readonly HookList frameHooks = new();
    private readonly HookList stepHooks = new();
    private readonly HookList afterFrameHooks = new();
    private readonly List<Action> frameEndTicks = new();
    // PERF: the per-frame lists start with room for a busy fight's frame, so steady frames never grow them.
    private List<Component> pendingCreate = new(256);
    private List<Component> creating = new(256);
    private (int Order, long Sequence)[] creationKeys = new (int, long)[256];
    private readonly List<SceneObject> destroyNow = new(64);
    private readonly List<SceneObject> poseReturns = new();
    private readonly Stack<WorldPose> sparePoses = new();
    private readonly PriorityQueue<SceneObject, (double Wake, long Sequence)> destroyLater = new(256, WakeOrder.Instance);
    private readonly List<string> errors = new();
    private readonly Dictionary<string, int> failureCounts = new(StringComparer.Ordinal);
    private long sequence;
    private double stepDebt;
    private string? requestedScene;
    // PERF: destroyed objects stay in the list as tombstones (searches skip them as inactive) until
    // they are a quarter of it, so a frame with one destruction does not sweep every object.
    private int deadObjects;

    public World(GameServices services, SceneRegistry? scenes = null)
    {
        Services = services;
        Scenes = scenes ?? new SceneRegistry();
        Time = new FrameClock();
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        UI = new UISystem(this);
    }

    public FrameClock Time { get; }
    public GameServices Services { get; }
    public SceneRegistry Scenes { get; }
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public UISystem UI { get; }

    /// <summary>Adds a tick that ends every frame, after destructions and a scene load, for a service that outlives scenes.</summary>
    public void AddFrameEndTick(Action tick) => frameEndTicks.Add(tick);

    /// <summary>Name of the scene that was last loaded, or null before the first load.</summary>
    public string? SceneName { get; private set; }

    /// <summary>Copies of templates spawned so far.</summary>
    public long SpawnCount { get; private set; }

    /// <summary>Creation steps run so far: components that arrived or first went live.</summary>
    public long CreationCount { get; private set; }

    /// <summary>Scene loads so far; a restart of the same scene counts too.</summary>
    public int SceneLoadCount { get; private set; }

    /// <summary>Every live object in creation order (destroyed ones leave at the end of their frame).</summary>
    public IReadOnlyList<SceneObject> Objects
    {
        get
        {
            if (deadObjects > 0) CompactObjects();
            return objects;
        }
    }

    /// <summary>
    /// Every object in creation order, destroyed ones included until the list is next compacted (they
    /// are not active in the hierarchy). PERF: for per-frame walks that skip inactive objects anyway:
    /// reading <see cref="Objects"/> compacts on every frame with a destruction.
    /// </summary>
    public IReadOnlyList<SceneObject> ObjectsWithDestroyed => objects;

    private void CompactObjects()
    {
        objects.RemoveAll(static o => o.IsDestroyed);
        deadObjects = 0;
    }

    /// <summary>Hook and routine failures so far, one line per kind; the frame goes on after each.</summary>
    public IReadOnlyList<string> Errors => errors;

    /// <summary>Every hook and routine failure so far, repeats included.</summary>
    public int FailureCount { get; private set; }

    /// <summary>Called with each hook failure; the headless test host uses it to fail the test.</summary>
    public event Action<string>? ErrorReported;

    // ---- Objects ----

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        AddObject(obj);
        if (parent is not null) obj.SetParent(parent, keepWorld: false);
        return obj;
    }

    /// <summary>Spawns an independent copy of a template tree at a world position and rotation.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SpawnCount++;
        var copy = TemplateCloner.Clone(this, template);
        if (parent is not null) copy.SetParent(parent, keepWorld: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    public SceneObject Spawn(SceneObject template) =>
        Spawn(template, template.Transform.LocalPosition, template.Transform.LocalRotation);

    /// <summary>Tables reused by spawns; null while a spawn is using them.</summary>
    internal TemplateCloner.Scratch? CloneScratch { get; set; } = new();

    internal SceneObject NewObjectForClone(string name, int childRoom, int componentRoom)
    {
        var obj = new SceneObject(this, name, childRoom, componentRoom);
        AddObject(obj);
        return obj;
    }

    private void AddObject(SceneObject obj)
    {
        obj.Sequence = ++sequence;
        arrivals++;
        objects.Add(obj);
        tags.Add(obj);
    }

    internal void RegisterComponent(Component component)
    {
        component.Sequence = ++sequence;
        arrivals++;
        pendingCreate.Add(component);
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.World != this || obj.IsDestroyed) return;
        if (delay > 0f)
        {
            destroyLater.Enqueue(obj, (Time.Now + delay, obj.Sequence));
            return;
        }
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        destroyNow.Add(obj);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.Destroyed || component.Object.World != this) return;
        pendingComponentRemovals.Add(component);
    }

    private readonly List<Component> pendingComponentRemovals = new();

    // ---- Searches ----

    /// <summary>The first enabled component of the type on an active object, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        // PERF: a search that found nothing is not repeated until something could have brought a
        // match in; a crowd of blasts each asking for the camera shake in a scene without one.
        if (searchMisses.TryGetValue(typeof(T), out long missed) && missed == arrivals) return null;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is T match && !components[j].Destroyed) return match;
            }
        }
        searchMisses[typeof(T)] = arrivals;
        return null;
    }

    // Bumped whenever an object or component arrives, or one goes live: what a failed search waits for.
    private long arrivals;
    private readonly Dictionary<Type, long> searchMisses = new();

    /// <summary>Every active object with the tag, in creation order, into <paramref name="results"/> (cleared first).</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results) => tags.FindAll(tag, results);

    /// <summary>The active objects with the tag and their world positions, without a copy: see <see cref="TaggedPositions"/>.</summary>
    // PERF: a root's world position is its local position, so the positions read once hold until a root
    // is moved or an object changes parent, however fighters turn and animate: every computer fighter
    // searches them each frame.
    public TaggedPositions ActiveRootPositions(string tag) => tags.ActiveRootPositions(tag, RootMoves);

    /// <summary>Counts every move of a root object's position and every change of parent.</summary>
    internal long RootMoves { get; set; }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        tags.FindAll(tag, results);
        return results.ToArray();
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag) => tags.FindFirst(tag);

    /// <summary>The first active root-level or nested object with this name, in creation order.</summary>
    public SceneObject? FindByName(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == name && objects[i].ActiveInHierarchy) return objects[i];
        }
        return null;
    }

    /// <summary>A component was enabled or disabled: it may now wait no longer for its creation step, or join or leave the hook lists.</summary>
    internal void OnEnabledChanged(Component c, bool enabled)
    {
        if (enabled)
        {
            arrivals++;
            if (c.WaitingToCreate && c.Object.ActiveInHierarchy) TakeUp(c);
        }
        if (!c.Created || c.Destroyed || !c.Object.ActiveInHierarchy) return;
        if (enabled) Hook(c);
        else Unhook(c);
    }

    // ---- Hook lists: the created components that are live ----

    private void Hook(Component c)
    {
        if (c.Hooked || c.Destroyed) return;
        c.Hooked = true;
        var (kinds, order) = HookTable.For(c.GetType());
        if ((kinds & HookKinds.Frame) != 0) frameHooks.Add(c, order);
        if ((kinds & HookKinds.Step) != 0) stepHooks.Add(c, order);
        if ((kinds & HookKinds.AfterFrame) != 0) afterFrameHooks.Add(c, order);
    }

    // A destroyed entry stays where it is, passed over as not live, until the list drops it at a frame's end.
    private void Unhook(Component c)
    {
        if (!c.Hooked || c.Destroyed) return;
        c.Hooked = false;
        var (kinds, order) = HookTable.For(c.GetType());
        if ((kinds & HookKinds.Frame) != 0) frameHooks.Remove(c, order);
        if ((kinds & HookKinds.Step) != 0) stepHooks.Remove(c, order);
        if ((kinds & HookKinds.AfterFrame) != 0) afterFrameHooks.Remove(c, order);
    }

    // A waiting component goes back in line for the creation step of the next frame.
    private void TakeUp(Component c)
    {
        c.WaitingToCreate = false;
        pendingCreate.Add(c);
    }

    internal void OnTagChanged(SceneObject obj, string oldTag)
    {
        if (!obj.IsDestroyed) tags.Retag(obj, oldTag);
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        if (active) arrivals++;
        tags.OnActiveChanged(obj);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (active && c.WaitingToCreate && c.Enabled && !c.Destroyed) TakeUp(c);
            if (!c.Created || !c.Enabled || c.Destroyed) continue;
            if (active)
            {
                Hook(c);
                CallHook(c, static x => x.Activated());
            }
            else
            {
                Unhook(c);
                CallHook(c, static x => x.Deactivated());
            }
        }
    }

    // ---- Scenes ----

    /// <summary>Loads a scene by name at the end of this frame; an unknown name is logged and ignored.</summary>
    public void LoadScene(string name) => requestedScene = name;

    /// <summary>Replaces the scene now: for hosts and tests before the first frame.</summary>
    public bool LoadSceneNow(string name)
    {
        if (!Scenes.TryGet(name, out var builder))
        {
            Services.Log.Error($"Unknown scene '{name}'; staying in '{SceneName ?? "(none)"}'.");
            return false;
        }
        ClearScene();
        SceneName = name;
        SceneLoadCount++;
        try
        {
            builder(this);
        }
        catch (Exception e)
        {
            ReportError(null, $"building scene '{name}'", e);
        }
        return true;
    }

    private void ClearScene()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed) continue;
            var components = obj.Components;
            for (int j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (c.Created && !c.Destroyed) CallHook(c, static x => x.Removed());
                c.Destroyed = true;
            }
            obj.IsDestroyed = true;
            poseReturns.Add(obj);
        }
        // After every hook has run, which may still read them; not those destroyed before, which may
        // have been cut loose from a parent.
        for (int i = 0; i < poseReturns.Count; i++) poseReturns[i].Transform.ReleasePose(this);
        poseReturns.Clear();
        objects.Clear();
        deadObjects = 0;
        arrivals++;
        tags.Clear();
        frameHooks.Clear();
        stepHooks.Clear();
        afterFrameHooks.Clear();
        pendingCreate.Clear();
        destroyNow.Clear();
        destroyLater.Clear();
        pendingComponentRemovals.Clear();
        Routines.Clear();
        Physics.Clear();
        Animation.Clear();
        stepDebt = 0;
    }

    // ---- The frame ----

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Step(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        RunCreationSteps();
        UI.Dispatch();
        RunPhysics();
        RunHooks(frameHooks, HookKinds.Frame);
        Routines.RunDue();
        Animation.Update(Time.ScaledDelta);
        RunHooks(afterFrameHooks, HookKinds.AfterFrame);
        RunDestructions();
        if (requestedScene is not null)
        {
            var name = requestedScene;
            requestedScene = null;
            LoadSceneNow(name);
        }
        for (int i = 0; i < frameEndTicks.Count; i++) frameEndTicks[i]();
        HearFromCamera();
    }

    /// <summary>The main camera is the listener of world sounds; a paused game pauses them.</summary>
    private void HearFromCamera()
    {
        var camera = Rendering.Camera.FindMain(this);
        var t = camera?.Transform;
        Services.Sound.Frame(t is not null, t?.Position ?? default, t?.Right ?? Vector3.UnitX,
            Time.TimeScale == 0f, Services.Application.MasterVolume);
    }

    private void RunCreationSteps()
    {
        // PERF: hidden scenery, closed panels and idle hit boxes are only flagged as waiting; the
        // activation or enabling of their own object or component puts them back in line, so the cost
        // follows what changed, not how much waits.
        if (pendingCreate.Count == 0) return;
        // Components registered by creation steps wait for the next frame.
        (creating, pendingCreate) = (pendingCreate, creating);
        SortByHookOrder(creating);
        for (int i = 0; i < creating.Count; i++)
        {
            var c = creating[i];
            if (c.Destroyed || c.Object.IsDestroyed) continue;
            if (!c.Enabled || !c.Object.ActiveInHierarchy)
            {
                c.WaitingToCreate = true;
                continue;
            }
            c.Created = true;
            CreationCount++;
            CallHook(c, static x => x.Create());
            if (!c.IsLive) continue;
            Hook(c);
            CallHook(c, static x => x.Activated());
        }
        // A waiting component shown by a creation step of this pass is taken up next frame.
        creating.Clear();
    }

    // PERF: a restart creates thousands of components at once; each one's order is looked up once,
    // not at every comparison. Order, then creation order: no two components tie.
    private void SortByHookOrder(List<Component> list)
    {
        if (creationKeys.Length < list.Count) creationKeys = new (int, long)[Math.Max(list.Count, creationKeys.Length * 2)];
        var keys = creationKeys.AsSpan(0, list.Count);
        var items = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < items.Length; i++) keys[i] = (HookTable.For(items[i].GetType()).Order, items[i].Sequence);
        keys.Sort(items);
    }

    private void RunPhysics()
    {
        if (Time.TimeScale <= 0f) return;
        stepDebt += Time.ScaledDelta;
        int steps = 0;
        const double step = FrameClock.FixedStep;
        while (stepDebt >= step - 1e-7)
        {
            if (steps == FrameClock.MaxStepsPerFrame)
            {
                // A stall must not spiral: drop whole steps we could not run.
                stepDebt %= step;
                break;
            }
            stepDebt -= step;
            steps++;
            Time.EnterStep();
            try
            {
                RunHooks(stepHooks, HookKinds.Step);
                Physics.Step(FrameClock.FixedStep);
            }
            finally
            {
                Time.LeaveStep();
            }
        }
    }

    private void RunHooks(HookList list, HookKinds kind)
    {
        try
        {
            for (list.Cursor = 0; list.Cursor < list.Count; list.Cursor++)
            {
                var c = list[list.Cursor];
                if (!c.IsLive) continue;
                try
                {
                    switch (kind)
                    {
                        case HookKinds.Frame: c.Frame(); break;
                        case HookKinds.Step: c.Step(); break;
                        default: c.AfterFrame(); break;
                    }
                }
                catch (Exception e)
                {
                    ReportError(c, kind.ToString(), e);
                }
            }
        }
        finally
        {
            list.Cursor = -1;
        }
    }

    private void RunDestructions()
    {
        double now = Time.Now + 1e-6;
        while (destroyLater.TryPeek(out var obj, out var key) && key.Wake <= now)
        {
            destroyLater.Dequeue();
            if (!obj.IsDestroyed) Destroy(obj);
        }
        for (int i = 0; i < pendingComponentRemovals.Count; i++)
        {
            RemoveComponent(pendingComponentRemovals[i]);
        }
        pendingComponentRemovals.Clear();
        // Destroying may run hooks that destroy more; the list grows while we walk it.
        for (int i = 0; i < destroyNow.Count; i++)
        {
            var obj = destroyNow[i];
            if (obj.IsDestroyed) continue;
            // A tree cut loose from a parent would work out other world values than it holds, so it keeps them.
            if (obj.Parent is null) poseReturns.Add(obj);
            obj.DetachFromParent();
            DestroyTree(obj);
        }
        destroyNow.Clear();
        // After every hook of the frame's destruction has run, which may still read them.
        for (int i = 0; i < poseReturns.Count; i++) ReleasePoses(poseReturns[i]);
        poseReturns.Clear();
        if (deadObjects * 4 > objects.Count) CompactObjects();
        tags.SweepDestroyed();
        frameHooks.Compact();
        stepHooks.Compact();
        afterFrameHooks.Compact();
    }

    private void ReleasePoses(SceneObject obj)
    {
        obj.Transform.ReleasePose(this);
        foreach (var child in obj.ChildSpan) ReleasePoses(child);
    }

    // PERF: world-value caches of destroyed objects go to the next transforms that need one: sparks and
    // blasts come and go all fight long.
    internal WorldPose TakePose() => sparePoses.Count > 0 ? sparePoses.Pop() : new WorldPose();

    internal void GivePose(WorldPose pose) => sparePoses.Push(pose);

    private void DestroyTree(SceneObject obj)
    {
        bool wasActive = obj.ActiveInHierarchy;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed) continue;
            if (wasActive && c.Created && c.Enabled) CallHook(c, static x => x.Deactivated());
            if (c.Created) CallHook(c, static x => x.Removed());
            c.Destroyed = true;
            NoteHookRemoved(c);
        }
        obj.IsDestroyed = true;
        deadObjects++;
        tags.NoteDestroyed(obj);
        // Read as it stands at each step: the hooks run on the way may move children.
        for (int i = 0; i < obj.ChildCount; i++) DestroyTree(obj.GetChild(i));
    }

    private void RemoveComponent(Component c)
    {
        if (c.Destroyed) return;
        if (c.Created && c.IsLive) CallHook(c, static x => x.Deactivated());
        if (c.Created) CallHook(c, static x => x.Removed());
        c.Destroyed = true;
        c.Object.RemoveComponentEntry(c);
        NoteHookRemoved(c);
    }

    private void NoteHookRemoved(Component c)
    {
        if (!c.Hooked) return;
        var kinds = HookTable.For(c.GetType()).Kinds;
        if ((kinds & HookKinds.Frame) != 0) frameHooks.NoteRemoved();
        if ((kinds & HookKinds.Step) != 0) stepHooks.NoteRemoved();
        if ((kinds & HookKinds.AfterFrame) != 0) afterFrameHooks.NoteRemoved();
    }

    // ---- Errors ----

    internal void CallHook(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            ReportError(c, "hook", e);
        }
    }

    /// <summary>
    /// Logs a failure with the component and object names; the frame goes on. The first failure of a
    /// kind (same component type, object name, hook and exception type) is logged with its stack; the
    /// same failure again is only counted, with a line at 10, 100, 1000... repeats, so that a hook
    /// that throws every frame cannot flood the log.
    /// </summary>
    public void ReportError(Component? c, string where, Exception e)
    {
        FailureCount++;
        string who = c is null ? "world" : $"{c.GetType().Name} on '{c.Object.Name}'";
        string kind = $"{where}|{who}|{e.GetType().FullName}";
        failureCounts.TryGetValue(kind, out int seen);
        failureCounts[kind] = ++seen;
        string line = $"Error in {where} of {who}: {e.GetType().Name}: {e.Message}";
        if (seen == 1)
        {
            errors.Add(line);
            Services.Log.Error(line + Environment.NewLine + e.StackTrace);
            ErrorReported?.Invoke(line);
            return;
        }
        if (IsPowerOfTen(seen)) Services.Log.Error($"{line} (the same failure {seen} times so far)");
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }
}
