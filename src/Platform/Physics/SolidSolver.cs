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
    private ColliderPair[] grouped = new ColliderPair[64];

    /// <summary>A dynamic body's solid collider (A) near a static or kinematic solid (B).</summary>
    public void AddObstacle(Collider mover, Collider obstacle) => obstacles.Add(new ColliderPair(mover, obstacle));

    /// <summary>Solid colliders of two different dynamic bodies; A is the earlier-created one.</summary>
    public void AddBodyPair(Collider a, Collider b) => bodyPairs.Add(new ColliderPair(a, b));

    public void Clear()
    {
        obstacles.Clear();
        bodyPairs.Clear();
        Array.Clear(grouped);
    }

    public void Run(List<Rigidbody> bodies, float dt)
    {
        GroupObstacles(bodies);
        // The comparison is a cached delegate: sorting with an IComparer would wrap it in a new one each call.
        bodyPairs.Sort(PairOrder);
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

    /// <summary>
    /// Puts each body's obstacles side by side (a counting sort by body, keeping the broad phase's
    /// order within a body), so a body walks only its own.
    /// </summary>
    private void GroupObstacles(List<Rigidbody> bodies)
    {
        for (int i = 0; i < obstacles.Count; i++) obstacles[i].A.Body!.ObstacleCount++;
        int start = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.ObstacleStart = start;
            start += body.ObstacleCount;
            body.ObstacleCount = 0;
        }
        if (grouped.Length < obstacles.Count) grouped = new ColliderPair[Math.Max(obstacles.Count, grouped.Length * 2)];
        for (int i = 0; i < obstacles.Count; i++)
        {
            var body = obstacles[i].A.Body!;
            grouped[body.ObstacleStart + body.ObstacleCount++] = obstacles[i];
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
                var (mover, obstacle) = grouped[k];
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

    private static readonly Comparison<ColliderPair> PairOrder = static (x, y) =>
    {
        int c = x.A.Sequence.CompareTo(y.A.Sequence);
        return c != 0 ? c : x.B.Sequence.CompareTo(y.B.Sequence);
    };
}
