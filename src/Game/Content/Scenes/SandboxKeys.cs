using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// The sandbox's own keys beside the fight panel: loadout cycling so every move can be tried, handing
/// the player's fighter to the computer, healing, coming back after a fall, and debug throws by the rival.
/// </summary>
public sealed class SandboxKeys : Component
{
    public Brakan? player;
    /// <summary>Template the player respawns from once destroyed.</summary>
    public SceneObject? playerTemplate;
    public Vector3 spawnPoint;
    /// <summary>The computer-controlled rival; it also does the debug throws.</summary>
    public Brakan? rival;
    /// <summary>Energy ball the rival throws ("cau").</summary>
    public SceneObject? ball;
    /// <summary>Short-lived melee volume the rival swings ("danh").</summary>
    public SceneObject? swing;
    /// <summary>Blast set off under the player ("kik").</summary>
    public SceneObject? blast;
    /// <summary>The fight panel steering the player's fighter.</summary>
    public DKdemo? panel;
    /// <summary>The line that names the loadout and these keys.</summary>
    public UILabel? info;
    /// <summary>Speed of the ball before it locks on, units per second.</summary>
    public float windUpSpeed = 4f;

    private InputBindings keys = SandboxBindings.Create();
    private SkillCustom? shownLoadout;
    private (int, int, int, int, int, int, int, bool) shown;

    protected override void Create() => keys = SandboxBindings.Create();

    protected override void Frame()
    {
        var input = Services.Input;
        if (keys.WentDown(SandboxBindings.Heal, input)) Heal();
        if (!player.Exists())
        {
            if (keys.WentDown(SandboxBindings.Respawn, input)) Respawn();
            return;
        }
        var loadout = player.GetComponent<SkillCustom>();
        if (loadout is not null)
        {
            if (keys.WentDown(SandboxBindings.NextSpecial, input)) NextSpecial(loadout);
            if (keys.WentDown(SandboxBindings.NextUltimate, input)) NextUltimate(loadout);
            if (keys.WentDown(SandboxBindings.NextKi, input)) NextKi(loadout);
        }
        if (keys.WentDown(SandboxBindings.AutoToggle, input)) ToggleAuto();
        if (keys.WentDown(SandboxBindings.Ball, input)) ThrowBall();
        if (keys.WentDown(SandboxBindings.Swing, input)) Swing();
        if (keys.WentDown(SandboxBindings.Blast, input)) BlastPlayer();
        ShowInfo(loadout);
    }

    /// <summary>The next special, with the one after it as the 8-ki variant.</summary>
    private void NextSpecial(SkillCustom s)
    {
        int n = Math.Max(1, s.specialIcon.Length);
        int next = (s.special + 1) % n;
        s.ApplySepcial(next);
        s.ApplySepcial2((next + 1) % n);
        player!.gan2 = next < MoveTable.SpecialCount && MoveTable.SpecialCloseRange[next];
    }

    /// <summary>The next ultimate; the 9-ki one and the powered-up pair follow it in order.</summary>
    private void NextUltimate(SkillCustom s)
    {
        int n = Math.Max(1, s.ultimateIcon.Length);
        int next = (s.ultimate + 1) % n;
        s.ApplyUlti(next);
        s.ApplyUlti2((next + 1) % n);
        s.ultimateOv = (next + 2) % n;
        s.ultimateOv2 = (next + 3) % n;
        player!.gan3 = next < MoveTable.UltimateCount && MoveTable.UltimateCloseRange[next];
    }

    private static void NextKi(SkillCustom s)
    {
        if (s.kiIcon.Length > 0) s.ApplyKi((s.ki + 1) % s.kiIcon.Length);
    }

    private void ToggleAuto()
    {
        var p = player!;
        p.isAuto = !p.isAuto;
        p.hoi = false;
        p.fly = false;
        p.ThoiXoa();
        if (panel.Exists()) panel.Object.SetActive(!p.isAuto);
    }

    /// <summary>Rewrites the top line only when something it shows changed.</summary>
    private void ShowInfo(SkillCustom? s)
    {
        if (!info.Exists() || s is null) return;
        bool auto = player!.isAuto;
        var now = (s.combo, s.special, s.special2, s.ultimate, s.ultimate2, s.ultimateOv, s.ultimateOv2, auto);
        if (ReferenceEquals(s, shownLoadout) && now == shown) return;
        shownLoadout = s;
        shown = now;
        info.Text =
            $"String: {Name(s.comboIcon, s.combo)}   Special: {Name(s.specialIcon, s.special)} / {Name(s.specialIcon, s.special2)} (8 ki)\n" +
            $"Ultimate: {Name(s.ultimateIcon, s.ultimate)} / {Name(s.ultimateIcon, s.ultimate2)} (9 ki)   " +
            $"powered: {Name(s.ultimateIcon, s.ultimateOv)} / {Name(s.ultimateIcon, s.ultimateOv2)}\n" +
            $"1 string  N move  M / 9 pairs  0 ki style  F1 {(auto ? "take back control" : "computer plays")}  " +
            "Y heal  B G Q rival debug";
    }

    private static string Name(string[] names, int index) => (uint)index < (uint)names.Length ? names[index] : "-";

    private void Heal()
    {
        HealOne(player);
        HealOne(rival);
    }

    private static void HealOne(Brakan? fighter)
    {
        if (!fighter.Exists()) return;
        var stats = fighter.GetComponent<ChiSo>();
        if (stats is not null && !stats.chet) stats.Mau = stats.MauMax;
    }

    private void Respawn()
    {
        if (!playerTemplate.Exists()) return;
        player = SandboxScene.Spawn(World, playerTemplate, spawnPoint, Tags.Pla, Tags.Ene, auto: false);
        if (panel.Exists())
        {
            panel.Object.SetActive(true);
            panel.Enabled = true;
            panel.player = player.Object;
        }
        shownLoadout = null;
    }

    /// <summary>The rival while it stands, or null.</summary>
    private Brakan? Thrower() => rival.Exists() && !rival.chet ? rival : null;

    private static void FaceOf(Brakan fighter, Vector3 point)
    {
        if (!fighter.Chil.Exists()) return;
        var from = fighter.Chil.Transform.Position;
        fighter.Chil.Transform.LookAt(new Vector3(point.X, from.Y, point.Z));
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
        // The fist lands on the rival's side of the player, at hand height.
        var fromRival = Dir.Flat(target - thrower.Transform.Position);
        var hit = World.Spawn(swing, target - fromRival * 0.4f + new Vector3(0f, 0.9f, 0f), Quaternion.Identity);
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
