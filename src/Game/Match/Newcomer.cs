using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Match;

/// <summary>
/// A scripted first-time player for balance trials: it plays through the control panel's handlers as a
/// person on the keyboard would, a few times a second. It walks at the target, presses attack in
/// reach, charges when low on ki and far away, and fires the strongest energy attack it can pay for.
/// </summary>
public sealed class Newcomer : Component
{
    /// <summary>Seconds between the newcomer's looks at the fight.</summary>
    public float thinkEvery = 0.15f;
    /// <summary>Distance at which it stops walking and presses attack, units.</summary>
    public float reach = 4.5f;
    /// <summary>It charges only with the target further than this, units.</summary>
    public float chargeDistance = 8f;

    private float sinceThought;

    protected override void Frame()
    {
        sinceThought += Time.Delta;
        if (sinceThought < thinkEvery) return;
        sinceThought = 0f;
        var demo = World.FindFirst<DKdemo>();
        var fighter = demo.Exists() ? demo.Fighter : null;
        if (demo is null || fighter is null || !demo.IsLive) return;
        var stats = fighter.GetComponent<ChiSo>();
        if (stats is null) return;
        if (!fighter.see) demo.ETimDoiThu();
        var target = fighter.enemy;
        if (!target.Exists())
        {
            demo.ReleaseStick();
            return;
        }
        var to = target.Transform.Position - fighter.Transform.Position;
        float distance = to.Length();

        if (fighter.hoi)
        {
            // Charge until full or until the target comes close.
            if (stats.Mana >= fighter.max3 || distance < chargeDistance * 0.75f) demo.DThoiHoi();
            else return;
        }
        if (distance >= 2f && Shown(demo.b3)) demo.ZS3();
        else if (distance >= 2f && Shown(demo.b2)) demo.YS2();
        else if (distance >= 2f && Shown(demo.b1)) demo.XS1();
        else if (distance > chargeDistance && stats.Mana < fighter.max1)
        {
            demo.ReleaseStick();
            demo.DHoi();
        }
        else if (distance > reach) demo.Steer(StickToward(to));
        else
        {
            demo.ReleaseStick();
            demo.BAttack();
        }
    }

    // The stick is read in the camera's frame: turn the wanted world direction back by the camera's yaw.
    private Vector2 StickToward(Vector3 to)
    {
        var flat = new Vector3(to.X, 0f, to.Z);
        if (flat.LengthSquared() < 1e-6f) return Vector2.Zero;
        var camera = World.FindWithTag(Platform.Rendering.Camera.MainTag);
        float yaw = camera.Exists() ? camera.Transform.EulerAngles.Y : 0f;
        var local = Vector3.Transform(Vector3.Normalize(flat), Euler.ToQuaternion(0f, -yaw, 0f));
        return new Vector2(local.X, local.Z);
    }

    private static bool Shown(SceneObject? button) => button.Exists() && button.ActiveInHierarchy;
}
