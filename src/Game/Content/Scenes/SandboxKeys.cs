using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// Keyboard play in the sandbox: steers the player's fighter relative to the camera and maps keys to
/// its operations, plus debug keys that make a dummy throw, swing or blast at the player.
/// </summary>
public sealed class SandboxKeys : Component
{
    public Brakan? player;
    /// <summary>Template the player respawns from once destroyed.</summary>
    public SceneObject? playerTemplate;
    public Vector3 spawnPoint;
    public Brakan[] dummies = [];
    /// <summary>Energy ball a dummy throws ("cau").</summary>
    public SceneObject? ball;
    /// <summary>Short-lived melee volume a dummy swings ("danh").</summary>
    public SceneObject? swing;
    /// <summary>Blast a dummy sets off under the player ("kik").</summary>
    public SceneObject? blast;
    /// <summary>The camera whose heading the stick follows.</summary>
    public SceneObject? view;
    /// <summary>Speed of the ball before it locks on, units per second.</summary>
    public float windUpSpeed = 4f;
    /// <summary>How fast the model turns to the stick, per second.</summary>
    public float turnRate = 10f;

    private bool steering;

    protected override void Frame()
    {
        var input = Services.Input;
        if (!player.Exists())
        {
            if (input.WentDown(Key.Enter)) Respawn();
            return;
        }
        Steer(input);

        if (input.WentDown(Key.K) || input.WentDown(Key.Space)) player.JummP();
        if (input.WentDown(Key.R)) player.BayLen();
        if (input.WentDown(Key.F)) player.BayXg();
        if (input.WentDown(Key.L)) ToggleDash();
        if (input.WentDown(Key.Tab)) player.TimDoi();
        if (input.WentDown(Key.H)) Heal();
        if (input.WentDown(Key.B)) ThrowBall();
        if (input.WentDown(Key.G)) Swing();
        if (input.WentDown(Key.X)) BlastPlayer();
    }

    private static bool Held(IInput input, Key a, Key b) => input.IsHeld(a) || input.IsHeld(b);

    private void Steer(IInput input)
    {
        var p = player!;
        float x = (Held(input, Key.D, Key.Right) ? 1f : 0f) - (Held(input, Key.A, Key.Left) ? 1f : 0f);
        float y = (Held(input, Key.W, Key.Up) ? 1f : 0f) - (Held(input, Key.S, Key.Down) ? 1f : 0f);
        if (x == 0f && y == 0f)
        {
            // Letting go stops the fighter dead, as lifting a thumb off the stick does.
            if (steering) p.ThoiXoa();
            steering = false;
            return;
        }
        steering = true;
        var stats = p.GetComponent<ChiSo>();
        bool protectedNow = stats is not null && stats.bida;
        if (protectedNow || p.hurt || p.die || p.chet || p.sk1 || p.sk2 || p.sk3 || !p.Chil.Exists()) return;

        float yaw = view.Exists() ? view.Transform.EulerAngles.Y : 0f;
        var look = Vector3.Transform(Vector3.Normalize(new Vector3(x, 0f, y)), Euler.ToQuaternion(0f, yaw, 0f));
        var model = p.Chil.Transform;
        model.LocalRotation = Euler.Slerp(model.LocalRotation, Euler.LookRotation(look), Time.Delta * turnRate);
        if (!p.att && !(stats?.hurt2 ?? false) && !p.hoi) p.Di();
    }

    private void ToggleDash()
    {
        var p = player!;
        if (!p.fly)
        {
            p.fly = true;
            return;
        }
        p.fly = false;
        p.ThoiXoa();
    }

    private void Heal()
    {
        var stats = player!.GetComponent<ChiSo>();
        if (stats is not null && !stats.chet) stats.Mau = stats.MauMax;
    }

    private void Respawn()
    {
        if (!playerTemplate.Exists()) return;
        var fighter = World.Spawn(playerTemplate, spawnPoint, Quaternion.Identity);
        FighterTemplates.AssignSide(fighter, "pla", "ene");
        player = fighter.GetComponent<Brakan>();
        var stats = fighter.GetComponent<ChiSo>();
        if (stats is not null) stats.kk = 1;
        SandboxBars.Attach(World, fighter, SandboxScene.BarHeight(playerTemplate));
    }

    /// <summary>The nearest dummy still standing, or null.</summary>
    private Brakan? Thrower()
    {
        Brakan? best = null;
        float bestDistance = float.MaxValue;
        var at = player!.Transform.Position;
        foreach (var d in dummies)
        {
            if (!d.Exists() || d.chet) continue;
            float distance = Vector3.Distance(at, d.Transform.Position);
            if (distance < bestDistance)
            {
                best = d;
                bestDistance = distance;
            }
        }
        return best;
    }

    private void FaceOf(Brakan dummy, Vector3 point)
    {
        if (!dummy.Chil.Exists()) return;
        var from = dummy.Chil.Transform.Position;
        dummy.Chil.Transform.LookAt(new Vector3(point.X, from.Y, point.Z));
    }

    private void ThrowBall()
    {
        var thrower = Thrower();
        if (thrower is null || !ball.Exists()) return;
        var target = player!.Transform.Position;
        FaceOf(thrower, target);
        var heading = Dir.Flat(target - thrower.Transform.Position);
        var from = thrower.Transform.Position + new Vector3(0f, 1.2f, 0f) + heading * 0.9f;
        var shot = World.Spawn(ball, from, Euler.LookRotation(heading));
        Level.SetLayerTree(shot, thrower.laySkil);
        var projectile = shot.GetComponent<ChamNo>();
        if (projectile is not null)
        {
            projectile.bo = thrower.Chil;
            projectile.coEne = player.Object;
            projectile.vong = true;
        }
        var body = shot.GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = heading * windUpSpeed;
    }

    private void Swing()
    {
        var thrower = Thrower();
        if (thrower is null || !swing.Exists()) return;
        var target = player!.Transform.Position;
        FaceOf(thrower, target);
        // The fist lands on the dummy's side of the player, at hand height.
        var fromDummy = Dir.Flat(target - thrower.Transform.Position);
        var hit = World.Spawn(swing, target - fromDummy * 0.4f + new Vector3(0f, 0.9f, 0f), Quaternion.Identity);
        Level.SetLayerTree(hit, thrower.laySkil);
    }

    private void BlastPlayer()
    {
        var thrower = Thrower();
        if (thrower is null || !blast.Exists()) return;
        var blastObject = World.Spawn(blast, player!.Transform.Position, Quaternion.Identity);
        Level.SetLayerTree(blastObject, thrower.laySkil);
    }
}
