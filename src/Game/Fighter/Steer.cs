using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Fighter;

/// <summary>The moves every fighting body makes the same way: walking at a point, jumping, the air dash.</summary>
public static class Steer
{
    /// <summary>Horizontal velocity towards <paramref name="point"/> at <paramref name="speed"/>; the vertical part stays.</summary>
    public static void Walk(Rigidbody? body, Vector3 from, Vector3 point, float speed)
    {
        if (!body.Exists()) return;
        var d = Dir.Toward(from, point);
        body.Velocity = new Vector3(d.X * speed, body.Velocity.Y, d.Z * speed);
    }

    /// <summary>
    /// A jump from the ground, or, once per airborne period, a dash through the air at
    /// <paramref name="dashSpeed"/> towards the target (the model turning to it) or else the goal point.
    /// Neither while a string runs.
    /// </summary>
    public static void JumpOrDash(Rigidbody? body, bool ground, bool att, ref bool doubleGround, float jumpH, float dashSpeed,
        Vector3 from, SceneObject? enemy, SceneObject? goal, SceneObject? model)
    {
        if (!body.Exists()) return;
        if (ground && !att) body.Velocity = body.Velocity with { Y = jumpH };
        if (doubleGround || ground || att) return;
        Vector3 point;
        if (enemy.Exists())
        {
            point = enemy.Transform.Position;
            if (model.Exists()) model.Transform.LookAt(point);
        }
        else if (goal.Exists())
        {
            point = goal.Transform.Position;
        }
        else
        {
            return;
        }
        body.Velocity = Dir.Toward(from, point) * dashSpeed;
        doubleGround = true;
    }

    /// <summary>
    /// Times an energy attack: the body is held still while one that pins runs, and let go with the
    /// timer reset once it has run for <paramref name="duration"/>.
    /// </summary>
    public static void RunSkillTimer(Rigidbody? body, ref bool running, bool pins, ref float timer, float duration, float dt)
    {
        if (!running)
        {
            timer = 0f;
            return;
        }
        if (pins && body.Exists()) body.IsKinematic = true;
        timer += dt;
        if (timer > duration)
        {
            if (body.Exists()) body.IsKinematic = false;
            timer = 0f;
            running = false;
        }
    }

    /// <summary>Counts a melee string on; false, with the string over, once it has run past <paramref name="length"/>.</summary>
    public static bool StringGoesOn(ref bool attacking, ref float timer, float length, float dt)
    {
        timer += dt;
        if (timer > length)
        {
            timer = 0f;
            attacking = false;
            return false;
        }
        return true;
    }
}
