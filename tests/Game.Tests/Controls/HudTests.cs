/*
 * Checks the fight panel's buttons, lock marker, health bars, portraits and camera hooks against a
 * small running fight. ControlsFixture supplies the world; each test changes stats, tags, the lock
 * or the time scale, lets the host run some frames, and then reads the scene objects that the
 * panel owns. The order matters: a change reaches the screen only when frames run, so an assertion
 * placed before the Run call would read the old picture. Several tests first assert the opposite
 * state, so that the later result can only come from the change under test.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Cameras;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Controls;

public class HudTests
{
    /// <summary>
    /// With costs of 2, 5 and 8, ki of 6 pays for the first two buttons and not the third. The
    /// steps go up, down and up again, so a button that appears but fails to hide again is caught
    /// at 1.5.
    /// </summary>
    [Fact]
    public void Energy_buttons_show_exactly_while_ki_pays_for_them()
    {
        var fx = ControlsFixture.Create();
        var c = fx.Player.Controller;
        (c.max1, c.max2, c.max3) = (2f, 5f, 8f);
        var stats = fx.Player.Stats;

        (float Ki, bool B1, bool B2, bool B3)[] steps =
        [
            (0f, false, false, false),
            (3f, true, false, false),
            (1.5f, false, false, false), // falls below the first cost: gone that frame
            (6f, true, true, false),
            (9.5f, true, true, true),
        ];
        foreach (var (ki, s1, s2, s3) in steps)
        {
            stats.Mana = ki;
            // One frame per step: the buttons must follow the ki of that very frame.
            fx.Host.Run(1);
            Assert.Equal((s1, s2, s3), (fx.Demo.b1!.ActiveSelf, fx.Demo.b2!.ActiveSelf, fx.Demo.b3!.ActiveSelf));
        }
    }

    [Fact]
    public void Marker_and_opponent_bar_show_opponents_only_even_before_the_sides_are_tagged()
    {
        var fx = ControlsFixture.Create(new Vector3(0f, 0f, 0f));
        // A partner of the player's that the lock picked up while every fighter still wears one tag.
        var partner = fx.Opponent(new Vector3(0f, 0f, 8f), o => o.Add<ChiSo>(s => s.MauMax = 20f));
        // The side list is filled before the first frame runs, so the panel has it by the time the
        // lock settles.
        fx.Demo.allies = [fx.Player.Root, partner];
        fx.Host.Run(3);
        // Without this check the hidden marker below would prove nothing, since a missing lock
        // hides it as well.
        Assert.Same(partner, fx.Player.Controller.enemy);
        Assert.False(fx.Demo.lokTaget!.ActiveSelf);
        Assert.False(fx.Demo.hud!.ActiveSelf);

        // The same fighter, not of the player's side, is marked.
        fx.Demo.allies = [fx.Player.Root];
        // Only the side list has changed and the lock is the same, so one frame must be enough to
        // show both marker and bar.
        fx.Host.Run(1);
        Assert.True(fx.Demo.lokTaget.ActiveSelf);
        Assert.True(fx.Demo.hud.ActiveSelf);

        // A fallen player marks nobody, also once its fighter is gone.
        fx.Player.Stats.Mau = 0f;
        fx.Host.Run(2);
        Assert.False(fx.Demo.lokTaget.ActiveSelf);
        fx.Host.RunSeconds(1.5f);
        // Confirms that the fighter's root is really gone, so the last assertion covers a panel
        // whose player object was destroyed.
        Assert.False(fx.Player.Root.Exists());
        Assert.False(fx.Demo.lokTaget.ActiveSelf);
    }

    /// <summary>
    /// The box reaches 400 units to either side of the centre and 225 up and down. The first case
    /// adds one unit to (0, -1, 10) and gets (0, 0, 10), dead ahead of a camera at the origin,
    /// hence 0, 0. The far targets would project well outside the box, so each axis is cut to its
    /// own limit.
    /// </summary>
    public static TheoryData<Vector3, float, float> MarkerCases => new()
    {
        // target position (the marker points one unit above it) -> marker local x, y
        { new Vector3(0f, -1f, 10f), 0f, 0f },
        { new Vector3(0f, 100f, 10f), 0f, 225f },     // above the top of the screen
        { new Vector3(100f, -1f, 10f), 400f, 0f },
        { new Vector3(-100f, -80f, 10f), -400f, -225f },
        { new Vector3(4f, -1f, -10f), 400f, 0f },     // behind the camera: on the edge of its own side
    };

    [Theory]
    [MemberData(nameof(MarkerCases))]
    public void The_marker_sits_over_the_target_inside_the_clamp_box(Vector3 target, float x, float y)
    {
        var fx = ControlsFixture.Create(new Vector3(0f, 0f, 0f));
        // Putting the camera at the origin lets the expected values follow from the target
        // position alone.
        fx.CameraObject.Transform.Position = Vector3.Zero;
        fx.Opponent(target);
        fx.Host.Run(3);

        // The marker stays on for targets outside the view too: it is held at the edge of the box,
        // not hidden.
        Assert.True(fx.Demo.lokTaget!.ActiveSelf);
        var local = fx.Demo.lokTaget.GetComponent<UIRect>()!.LocalPosition;
        Assert.Equal(x, local.X, 0.5f);
        Assert.Equal(y, local.Y, 0.5f);
        Assert.Equal(0f, local.Z);
    }

    [Fact]
    public void A_target_near_the_centre_is_marked_where_the_camera_sees_it()
    {
        var fx = ControlsFixture.Create(new Vector3(0f, 0f, 0f));
        fx.CameraObject.Transform.Position = Vector3.Zero;
        var target = fx.Opponent(new Vector3(2f, 0f, 10f));
        fx.Host.Run(3);

        var cam = fx.CameraObject.GetComponent<Skybreak.Platform.Rendering.Camera>()!;
        var screen = cam.WorldToScreen(target.Transform.Position + Vector3.UnitY, 1280f, 720f);
        // Screen points count from the top left with y down, the marker from the centre with y up.
        // On a 1280 by 720 screen the point (700, 300) therefore becomes (60, 60).
        var expected = new Vector2(screen.X - 640f, 360f - screen.Y);
        var local = fx.Demo.lokTaget!.GetComponent<UIRect>()!.LocalPosition;
        Assert.Equal(expected.X, local.X, 0.5f);
        Assert.Equal(expected.Y, local.Y, 0.5f);
    }

    [Fact]
    public void Without_a_target_the_marker_hides()
    {
        var fx = ControlsFixture.Create();
        var target = fx.Opponent(new Vector3(0f, 0f, 10f));
        fx.Host.Run(3);
        Assert.True(fx.Demo.lokTaget!.ActiveSelf);

        fx.Player.Controller.see = false;
        fx.Host.Run(1);
        Assert.False(fx.Demo.lokTaget.ActiveSelf);
        // The opponent is still there, so the marker went away because the lock was released and
        // not because its target vanished.
        Assert.True(target.Exists());
    }

    /// <summary>
    /// The bar's scale is health over maximum: 5 / 20 = 0.25 and 30 / 40 = 0.75. A target without
    /// either kind of stats leaves the bar at its full scale of 1 and keeps the opponent panel
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData("ChiSo", 5f, 20f, 0.25f, true)]
    [InlineData("ChiSoE", 30f, 40f, 0.75f, true)]
    [InlineData("none", 0f, 0f, 1f, false)]
    public void The_opponent_bar_follows_whichever_stats_the_target_carries(string kind, float mau, float max, float scale,
        bool hudShown)
    {
        var fx = ControlsFixture.Create();
        var target = fx.Opponent(new Vector3(0f, 0f, 10f), t =>
        {
            if (kind == "ChiSo") t.Add<ChiSo>(s => { s.MauMax = max; s.ManaMax = 10f; s.spi = "Vorrin"; });
            if (kind == "ChiSoE") t.Add<ChiSoE>(s => { s.MauMax = max; s.hu1 = 0.5f; });
        });
        fx.Host.Run(2);
        // The maximum is given when the component is added, the current health only after two
        // frames, and the frame that follows carries it to the bar.
        if (target.GetComponent<ChiSo>() is { } cs) cs.Mau = mau;
        if (target.GetComponent<ChiSoE>() is { } ce) ce.Mau = mau;
        fx.Host.Run(1);

        Assert.Equal(hudShown, fx.Demo.hud!.ActiveSelf);
        Assert.Equal(scale, fx.Demo.mauEne!.Transform.LocalScale.X, 0.001f);
        var portrait = fx.Demo.ImageEne!.GetComponent<UIImage>()!.Picture;
        // Giant stats name no portrait: the giant's own name does.
        Assert.Equal(kind == "ChiSo" ? "Vorrin" : kind == "ChiSoE" ? target.Name : null, portrait?.Name);
    }

    [Theory]
    [InlineData("killed", 0f)]
    [InlineData("destroyed", 0f)]
    [InlineData("let go", 0.5f)] // lock released on a living opponent: its bar stays as it was
    public void Losing_a_beaten_target_empties_its_bar(string how, float scale)
    {
        var fx = ControlsFixture.Create();
        var target = fx.Opponent(new Vector3(0f, 0f, 10f), t => t.Add<ChiSo>(s => { s.MauMax = 20f; s.ManaMax = 10f; }));
        fx.Host.Run(2);
        var stats = target.GetComponent<ChiSo>()!;
        stats.Mau = 10f;
        fx.Host.Run(1);
        // 10 of 20 gives a half-full bar. Starting from there, an emptied bar (0) and an untouched
        // one (0.5) can be told apart.
        Assert.Equal(0.5f, fx.Demo.mauEne!.Transform.LocalScale.X, 0.001f);

        // The killing blow and the lock's release land in the same frame, as they do in a fight.
        if (how == "killed") { stats.Mau = 0f; target.Tag = "Untagged"; fx.Player.Controller.enemy = null; }
        if (how == "destroyed") fx.World.Destroy(target);
        if (how == "let go") fx.Player.Controller.see = false;
        fx.Host.Run(2);

        Assert.Equal(scale, fx.Demo.mauEne.Transform.LocalScale.X, 0.001f);
        // Losing the target in any of the three ways leaves the opponent panel on screen, so an
        // emptied bar can still be seen.
        Assert.True(fx.Demo.hud!.ActiveSelf);
    }

    [Fact]
    public void With_the_panel_off_the_opponent_bar_keeps_up()
    {
        var fx = ControlsFixture.Create();
        var target = fx.Opponent(new Vector3(0f, 0f, 10f), t => t.Add<ChiSo>(s => { s.MauMax = 20f; s.ManaMax = 10f; }));
        fx.Host.Run(2);
        fx.Demo.Enabled = false; // what the auto button and the result panel do
        target.GetComponent<ChiSo>()!.Mau = 5f;
        fx.Host.Run(1);
        // 5 / 20 = 0.25, reached while the panel component is disabled, so the bar must not depend
        // on the panel being enabled.
        Assert.Equal(0.25f, fx.Demo.mauEne!.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void The_player_bars_and_portrait_are_handed_to_the_fighter_stats()
    {
        var fx = ControlsFixture.Create();
        var stats = fx.Player.Stats;
        stats.Mau = 15f;
        stats.Mana = 2.5f;
        fx.Host.Run(2);

        // The stats hold the panel's own bar objects, not copies, so a change to the stats moves
        // what is on screen.
        Assert.Same(fx.Demo.mauPla, stats.MauIm);
        Assert.Same(fx.Demo.manaPla, stats.ManaIm);
        // 15 health and 2.5 ki read as 0.75 and 0.25, which means the fixture's fighter has maxima
        // of 20 and 10.
        Assert.Equal(0.75f, fx.Demo.mauPla!.Transform.LocalScale.X, 0.01f);
        Assert.Equal(0.25f, fx.Demo.manaPla!.Transform.LocalScale.X, 0.01f);
        var picture = fx.Demo.ImagePla!.GetComponent<UIImage>()!.Picture;
        Assert.Equal("Kestra", picture?.Name);
        Assert.Same(fx.Player.Model, picture?.Subject);
        fx.Host.Run(1);
        // The same picture object after another frame shows that the portrait is kept, not built
        // anew each frame.
        Assert.Same(picture, fx.Demo.ImagePla.GetComponent<UIImage>()!.Picture);
    }

    [Fact]
    public void Paused_the_panel_hides_but_the_bars_and_the_marker_keep_up()
    {
        var fx = ControlsFixture.Create();
        var target = fx.Opponent(new Vector3(0f, 0f, 10f), t => t.Add<ChiSo>(s => { s.MauMax = 10f; s.ManaMax = 10f; }));
        fx.Host.Run(3);
        Assert.True(fx.Demo.Chan!.ActiveSelf);

        fx.World.Time.TimeScale = 0f;
        target.GetComponent<ChiSo>()!.Mau = 4f;
        // At a height of 200 the target is far above the view, so the marker must move to its
        // upper limit of 225 during the pause.
        target.Transform.Position = new Vector3(0f, 200f, 10f);
        fx.Host.Run(1);

        Assert.False(fx.Demo.Chan.ActiveSelf);
        // A pause hides the panel's contents but leaves the component enabled, which is what lets
        // it return when time runs again. Defeat, by contrast, disables it.
        Assert.True(fx.Demo.Enabled);
        Assert.Equal(0.4f, fx.Demo.mauEne!.Transform.LocalScale.X, 0.001f);
        Assert.Equal(225f, fx.Demo.lokTaget!.GetComponent<UIRect>()!.LocalPosition.Y, 0.5f);

        fx.World.Time.TimeScale = 1f;
        fx.Host.Run(1);
        Assert.True(fx.Demo.Chan.ActiveSelf);
    }

    [Fact]
    public void With_no_health_left_the_panel_hides_and_switches_itself_off()
    {
        var fx = ControlsFixture.Create();
        fx.Player.Stats.Mau = 0f;
        fx.Host.Run(1);
        Assert.False(fx.Demo.Chan!.ActiveSelf);
        Assert.False(fx.Demo.Enabled);
        fx.Host.Run(90); // the fighter is destroyed a second later; nothing may fail
    }

    [Fact]
    public void A_second_after_the_start_the_panel_frames_the_camera_behind_the_fighter()
    {
        var fx = ControlsFixture.Create();
        var cam = FightCameraRig.Spawn(fx.World);
        fx.Player.Model.Transform.EulerAngles = new Vector3(0f, 70f, 0f);
        fx.Host.RunSeconds(0.5f);
        // The pivot is found by its place as the second child of the fighter's root, so reordering
        // those children breaks this test.
        var pivot = fx.Player.Root.GetChild(1).Transform;
        Assert.Equal(0f, pivot.EulerAngles.Y, 0.01f);

        // The two runs add up to 1.1 seconds, just past the one-second mark; at 0.5 seconds the
        // pivot still had its starting yaw of 0.
        fx.Host.RunSeconds(0.6f);
        Assert.Equal(70f, pivot.EulerAngles.Y, 0.01f);
        Assert.Same(cam.Pivot, pivot);
    }

    [Fact]
    public void The_camera_button_with_a_target_moves_the_lock_to_the_nearest_opponent()
    {
        var fx = ControlsFixture.Create(new Vector3(0f, 0f, 0f));
        var far = fx.Opponent(new Vector3(0f, 0f, 20f));
        fx.Host.Run(3);
        // Establishes the lock on the distant opponent first, so the switch to the nearer one is a
        // visible change.
        Assert.Same(far, fx.Player.Controller.enemy);

        var near = fx.Opponent(new Vector3(0f, 0f, 5f));
        fx.Demo.FCamera();
        fx.Host.Run(2);
        Assert.Same(near, fx.Player.Controller.enemy);
    }

    [Fact]
    public void A_panel_without_a_fighter_waits_hidden_and_takes_one_handed_over_later()
    {
        var fx = ControlsFixture.Create();
        var spare = Skybreak.Game.Tests.Fighter.TestFighter.Create(fx.World, new Vector3(5f, 0f, 0f));
        fx.Demo.player = null;
        // With no fighter set, these calls must neither throw nor reach the previous fighter,
        // whose attack flag is checked below.
        fx.Demo.BAttack();
        fx.Demo.Steer(new Vector2(1f, 0f));
        fx.Host.Run(2);
        Assert.False(fx.Demo.Chan!.ActiveSelf);
        Assert.True(fx.Demo.Enabled);
        Assert.False(fx.Player.Controller.att);

        fx.Demo.player = spare.Root;
        fx.Host.Run(2);
        Assert.True(fx.Demo.Chan.ActiveSelf);
        // No second Steer call is made, so the deflection given while no fighter was set must have
        // been kept and applied to the new one.
        Assert.True(spare.Body.Velocity.X > 0f);
        Assert.Same(fx.Demo.mauPla, spare.Stats.MauIm);
    }
}
