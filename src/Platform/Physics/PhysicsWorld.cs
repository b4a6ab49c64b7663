using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Physics;

/// <summary>
/// Integrates bodies, resolves solid contacts and reports trigger contacts, once per physics step.
/// A step: owed end events; shapes from the transforms (so position writes by game code count);
/// velocities from gravity, constant force and drag; broad phase; moves with solid response; the
/// moved positions written back; trigger contacts found and reported in creation order.
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>Extra room around a moving collider's swept bounds for pushes within the step, in units.</summary>
    private const float SweepMargin = 0.05f;

    private readonly World world;
    private readonly CreationOrderList<Collider> colliderList = new();
    private readonly CreationOrderList<Rigidbody> bodyList = new();
    private readonly SweepAndPrune broadPhase = new();
    private readonly LayerBuckets byLayer = new();
    private readonly List<ColliderPair> candidates = new();
    private readonly List<ColliderPair> triggerCandidates = new();
    private readonly SolidSolver solver = new();
    private readonly ContactTracker contacts;
    private bool attachmentsDirty;
    // A step after colliders or bodies came or went rebuilds every shape from its transform rather
    // than moving cached shapes along: the same rounding as ever, so fights replay identically.
    private bool membershipChanged;
    private long stepNumber;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        contacts = new ContactTracker(world);
    }

    /// <summary>
    /// Which layers meet: bit b of entry a says whether layer a meets layer b. Scene data: a scene
    /// load resets it to "every pair meets" before the scene is built.
    /// </summary>
    public LayerMatrix Layers { get; } = new();

    /// <summary>Colliders currently taking part (enabled, on active objects).</summary>
    public int ColliderCount => colliderList.Count;

    /// <summary>Trigger contacts currently tracked.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>True while every registered collider's cached body is up to date.</summary>
    internal bool AttachmentsCurrent => !attachmentsDirty;

    /// <summary>A body's constant force came or went.</summary>
    internal void MarkAttachmentsDirty() => attachmentsDirty = true;

    // ---- Registration (from the components' activation hooks) ----

    /// <summary>An object changed layer: its registered colliders move to their new layer's list.</summary>
    internal void OnLayerChanged(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c && c.Registered) byLayer.Refile(c);
        }
    }

    internal void AddCollider(Collider c)
    {
        if (c.Registered) return;
        // Contacts it had before it went off end before it can begin new ones.
        if (c.ContactsEnding) contacts.ResolveEnds();
        c.Registered = true;
        colliderList.Add(c);
        broadPhase.Add(c);
        byLayer.File(c);
        // PERF: a hit box switching on joins its body's list; only body, force and parent changes
        // make every collider look for its body again.
        if (!attachmentsDirty) Attach(c);
        membershipChanged = true;
    }

    private static void Attach(Collider c)
    {
        c.ShapeVersion = -1;
        c.CachedParent = c.Object.Parent;
        c.Body = c.Object.GetComponentInParent<Rigidbody>();
        if (c.Body is not { Registered: true } body) return;
        // The body's list stays in creation order, as a full rebuild makes it.
        var list = body.Colliders;
        int index = list.Count;
        while (index > 0 && list[index - 1].Sequence > c.Sequence) index--;
        list.Insert(index, c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        colliderList.Removed();
        broadPhase.MarkRemoved();
        byLayer.Unfile(c);
        contacts.EndAllOf(c);
        if (!attachmentsDirty && c.Body is { } body) body.Colliders.Remove(c);
        membershipChanged = true;
    }

    internal void AddBody(Rigidbody body)
    {
        if (body.Registered) return;
        body.Registered = true;
        bodyList.Add(body);
        membershipChanged = true;
        if (attachmentsDirty) return;
        // A new body (an energy ball, a blast) takes the colliders below it; nothing else changes.
        body.Force = body.Object.GetComponent<ConstantForce>();
        body.Colliders.Clear();
        AttachBelow(body.Object);
    }

    private static void AttachBelow(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { Registered: true } c) continue;
            if (c.Body is { } old) old.Colliders.Remove(c);
            Attach(c);
        }
        for (int i = 0; i < obj.ChildCount; i++) AttachBelow(obj.GetChild(i));
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (!body.Registered) return;
        body.Registered = false;
        body.Dynamic = false;
        bodyList.Removed();
        membershipChanged = true;
        if (attachmentsDirty || body.Colliders.Count == 0) return;
        // Its colliders go to the next body up, if there is one.
        detached.Clear();
        detached.AddRange(body.Colliders);
        body.Colliders.Clear();
        for (int i = 0; i < detached.Count; i++) Attach(detached[i]);
    }

    private readonly List<Collider> detached = new();

    internal void Clear()
    {
        var colliders = colliderList.Storage;
        for (int i = 0; i < colliders.Count; i++) colliders[i].Registered = false;
        var bodies = bodyList.Storage;
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].Registered = false;
            bodies[i].Dynamic = false;
        }
        colliderList.Clear();
        bodyList.Clear();
        broadPhase.Clear();
        byLayer.Clear();
        contacts.Clear();
        solver.Clear();
        candidates.Clear();
        triggerCandidates.Clear();
        Layers.Reset();
        attachmentsDirty = false;
        membershipChanged = false;
    }

    // ---- The step ----

    internal void Step(float dt)
    {
        stepNumber++;
        // Colliders switched off since the last step owe their end events first, so a volume
        // switched off and on again ends its contacts before they begin anew.
        contacts.Flush();
        RefreshAttachments();
        RefreshShapes();
        Integrate(dt);
        broadPhase.FindPairs(candidates);
        Classify();
        solver.Run(bodyList.Items, dt);
        WriteBack();
        FindTriggerContacts();
        contacts.Dispatch(stepNumber);
    }

    private void RefreshAttachments()
    {
        var colliders = colliderList.Items;
        var bodies = bodyList.Items;
        if (!attachmentsDirty)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                if (colliders[i].Object.Parent != colliders[i].CachedParent)
                {
                    attachmentsDirty = true;
                    break;
                }
            }
            if (!attachmentsDirty) return;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.Colliders.Clear();
            b.Force = b.Object.GetComponent<ConstantForce>();
        }
        for (int i = 0; i < colliders.Count; i++) Attach(colliders[i]);
        attachmentsDirty = false;
    }

    private void RefreshShapes()
    {
        var colliders = colliderList.Items;
        var bodies = bodyList.Items;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.Dynamic = !b.IsKinematic;
            b.Delta = Vector3.Zero;
            b.MinExtent = float.MaxValue;
            b.SolidCount = 0;
            b.ObstacleStart = 0;
            b.ObstacleCount = 0;
            b.Pushed = false;
        }
        // PERF: shapes are rebuilt only when a transform up the chain or a size field changed; a
        // body's own move is applied to its cached shapes directly. Every 64th step rebuilds all, so
        // rounding in those moves can never build up.
        bool rebuildAll = (stepNumber & 63) == 0 || membershipChanged;
        membershipChanged = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.RefreshShape(rebuildAll);
            c.Valid = c.Shape.IsFinite;
            c.SweptMin = c.Shape.Min;
            c.SweptMax = c.Shape.Max;
            c.LayerIndex = c.Object.Layer;
            var body = c.Body;
            c.Mover = body is { Registered: true, Dynamic: true };
            if (c.Mover && !c.IsTrigger && c.Valid)
            {
                body!.SolidCount++;
                body.MinExtent = MathF.Min(body.MinExtent, c.Shape.MinExtent);
            }
        }
    }

    private void Integrate(float dt)
    {
        var bodies = bodyList.Items;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.Dynamic) continue;
            var v = b.Velocity;
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) v = Vector3.Zero;
            if (b.UseGravity) v += Gravity * dt;
            var force = b.Force;
            if (force is not null && force.IsLive && IsFinite(force.Force)) v += force.Force / b.SafeMass * dt;
            if (b.Drag > 0f && float.IsFinite(b.Drag)) v *= MathF.Max(0f, 1f - b.Drag * dt);
            b.Velocity = v;
            // Bounds of the whole step's travel, so the broad phase sees what the body may reach.
            var travel = v * dt;
            var margin = new Vector3(SweepMargin);
            var list = b.Colliders;
            for (int k = 0; k < list.Count; k++)
            {
                var c = list[k];
                c.SweptMin = Vector3.Min(c.Shape.Min, c.Shape.Min + travel) - margin;
                c.SweptMax = Vector3.Max(c.Shape.Max, c.Shape.Max + travel) + margin;
            }
        }
    }

    private void Classify()
    {
        solver.Clear();
        triggerCandidates.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            var (a, b) = candidates[i];
            // Colliders of one body never meet.
            if (a.Body is not null && a.Body == b.Body) continue;
            if (!Layers.Meet(a.LayerIndex, b.LayerIndex)) continue;
            if (a.IsTrigger || b.IsTrigger)
            {
                triggerCandidates.Add(candidates[i]);
            }
            else if (a.Mover && b.Mover)
            {
                solver.AddBodyPair(a, b);
            }
            else if (a.Mover)
            {
                solver.AddObstacle(a, b);
            }
            else if (b.Mover)
            {
                solver.AddObstacle(b, a);
            }
        }
    }

    private void WriteBack()
    {
        var bodies = bodyList.Items;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.Dynamic || b.Delta == Vector3.Zero) continue;
            var t = b.Transform;
            // PERF: a root body moves by its local position, which needs no matrix.
            if (b.Object.Parent is null) t.LocalPosition += b.Delta;
            else t.Position += b.Delta;
            // The cached shapes were moved along already: mark them current for the new transform.
            var list = b.Colliders;
            for (int k = 0; k < list.Count; k++) list[k].ShapeVersion = list[k].ChainVersion();
        }
    }

    private void FindTriggerContacts()
    {
        for (int i = 0; i < triggerCandidates.Count; i++)
        {
            var (a, b) = triggerCandidates[i];
            if (ShapeTests.Overlaps(a.Shape, b.Shape)) contacts.Touch(a, b, stepNumber);
        }
    }

    // ---- Queries ----

    /// <summary>Colliders whose shape overlaps the sphere, on layers in <paramref name="layerMask"/>, into <paramref name="results"/> (creation order).</summary>
    public void OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        var colliders = colliderList.Items;
        if (results is null) return;
        results.Clear();
        if (!TryProbe(center, radius, out var probe)) return;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Touches(c, probe, layerMask)) results.Add(c);
        }
    }

    /// <summary>True when any collider on the masked layers overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask)
    {
        if (!TryProbe(center, radius, out var probe)) return false;
        // PERF: only the colliders on the asked layers are looked at.
        for (int layer = 0; layer < 32; layer++)
        {
            if ((layerMask & (1 << layer)) == 0) continue;
            var colliders = byLayer[layer];
            for (int i = 0; i < colliders.Count; i++)
            {
                if (Touches(colliders[i], probe, layerMask)) return true;
            }
        }
        return false;
    }

    private static bool TryProbe(Vector3 center, float radius, out ShapeData probe)
    {
        probe = default;
        if (!IsFinite(center) || !float.IsFinite(radius)) return false;
        probe = ShapeData.Round(center, center, MathF.Max(0f, radius));
        return true;
    }

    private static bool Touches(Collider c, in ShapeData probe, int layerMask)
    {
        if ((layerMask & (1 << c.Object.Layer)) == 0) return false;
        // PERF: the layer test comes first, so only colliders on the asked layers look at their shape.
        // The refresh sees moves made by game code since the last step.
        c.RefreshShape(force: false);
        return c.Shape.IsFinite && ShapeTests.Overlaps(probe, c.Shape);
    }

    // ---- Helpers ----

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
