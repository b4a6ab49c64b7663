using System.Numerics;

namespace Skybreak.Platform.Physics;

/// <summary>
/// Moves dynamic bodies by their velocity and keeps their solid colliders out of static and
/// kinematic solids (removing the velocity into the surface), then pushes touching dynamic
/// bodies apart by their masses.
/// </summary>
internal sealed class SolidSolver
{
    /// <summary>Most sub-steps one body takes in a step; enough for 60 units per second against a 0.1 radius.</summary>
    private const int MaxSubSteps = 16;

    /// <summary>Smallest move per sub-step in units, so that tiny colliders do not multiply the work.</summary>
    private const float MinSubStepTravel = 0.05f;

    private readonly List<ColliderPair> obstacles = new();
    private readonly List<ColliderPair> bodyPairs = new();

    /// <summary>A dynamic body's solid collider (A) near a static or kinematic solid (B).</summary>
    public void AddObstacle(Collider mover, Collider obstacle) => obstacles.Add(new ColliderPair(mover, obstacle));

    /// <summary>Solid colliders of two different dynamic bodies; A is the earlier-created one.</summary>
    public void AddBodyPair(Collider a, Collider b) => bodyPairs.Add(new ColliderPair(a, b));

    public void Clear()
    {
        obstacles.Clear();
        bodyPairs.Clear();
    }

    public void Run(List<Rigidbody> bodies, float dt)
    {
        // PERF: sorting keeps the result independent of the broad phase's history (determinism);
        // both lists are short and the comparers are cached, so no allocation.
        obstacles.Sort(ObstacleOrder.Instance);
        bodyPairs.Sort(PairOrder.Instance);
        for (int i = 0; i < obstacles.Count; i++)
        {
            var body = obstacles[i].A.Body!;
            if (body.ObstacleCount == 0) body.ObstacleStart = i;
            body.ObstacleCount++;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Dynamic) Move(body, dt);
        }
        if (bodyPairs.Count == 0) return;
        for (int i = 0; i < bodyPairs.Count; i++) PushApart(bodyPairs[i].A, bodyPairs[i].B);
        // A push may have shoved a body into a wall: one more pass against its obstacles.
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.Pushed) continue;
            body.Pushed = false;
            var v = body.Velocity;
            ResolveObstacles(body, ref v);
            body.Velocity = v;
        }
    }

    private void Move(Rigidbody body, float dt)
    {
        var v = body.Velocity;
        int steps = 1;
        if (body.ObstacleCount > 0 && body.SolidCount > 0)
        {
            // Sub-steps short enough that no solid collider can pass through a wall in one of them.
            float travel = v.Length() * dt;
            float allowed = MathF.Max(body.MinExtent, MinSubStepTravel);
            float needed = MathF.Ceiling(travel / allowed);
            steps = needed > 1f ? (int)MathF.Min(needed, MaxSubSteps) : 1;
        }
        float h = dt / steps;
        for (int s = 0; s < steps; s++)
        {
            var move = v * h;
            if (move != Vector3.Zero) Translate(body, move);
            if (body.ObstacleCount > 0) ResolveObstacles(body, ref v);
        }
        body.Velocity = v;
    }

    private void ResolveObstacles(Rigidbody body, ref Vector3 v)
    {
        int end = body.ObstacleStart + body.ObstacleCount;
        for (int pass = 0; pass < 2; pass++)
        {
            bool pushed = false;
            for (int k = body.ObstacleStart; k < end; k++)
            {
                var (mover, obstacle) = obstacles[k];
                if (!ShapeTests.BoundsOverlap(mover.Shape, obstacle.Shape)) continue;
                if (!ShapeTests.Penetration(mover.Shape, obstacle.Shape, out var n, out float depth)) continue;
                Translate(body, n * depth);
                float into = Vector3.Dot(v, n);
                if (into < 0f) v -= n * into;
                pushed = true;
            }
            if (!pushed || body.ObstacleCount == 1) break;
        }
    }

    private static void PushApart(Collider a, Collider b)
    {
        if (!ShapeTests.BoundsOverlap(a.Shape, b.Shape)) return;
        if (!ShapeTests.Penetration(a.Shape, b.Shape, out var n, out float depth)) return;
        var ba = a.Body!;
        var bb = b.Body!;
        float wa = 1f / ba.SafeMass;
        float wb = 1f / bb.SafeMass;
        float total = wa + wb;
        Translate(ba, n * (depth * wa / total));
        Translate(bb, n * (-depth * wb / total));
        float approach = Vector3.Dot(ba.Velocity - bb.Velocity, n);
        if (approach < 0f)
        {
            float j = -approach / total;
            ba.Velocity += n * (j * wa);
            bb.Velocity -= n * (j * wb);
        }
        ba.Pushed = true;
        bb.Pushed = true;
    }

    /// <summary>Moves every collider of the body with it; the transform is written once at the end of the step.</summary>
    private static void Translate(Rigidbody body, Vector3 move)
    {
        body.Delta += move;
        var colliders = body.Colliders;
        for (int i = 0; i < colliders.Count; i++) colliders[i].Shape.Translate(move);
    }

    private sealed class ObstacleOrder : IComparer<ColliderPair>
    {
        public static readonly ObstacleOrder Instance = new();

        public int Compare(ColliderPair x, ColliderPair y)
        {
            int c = x.A.Body!.Sequence.CompareTo(y.A.Body!.Sequence);
            if (c != 0) return c;
            c = x.A.Sequence.CompareTo(y.A.Sequence);
            return c != 0 ? c : x.B.Sequence.CompareTo(y.B.Sequence);
        }
    }

    private sealed class PairOrder : IComparer<ColliderPair>
    {
        public static readonly PairOrder Instance = new();

        public int Compare(ColliderPair x, ColliderPair y)
        {
            int c = x.A.Sequence.CompareTo(y.A.Sequence);
            return c != 0 ? c : x.B.Sequence.CompareTo(y.B.Sequence);
        }
    }
}
