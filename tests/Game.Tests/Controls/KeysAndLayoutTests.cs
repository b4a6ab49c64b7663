/*
 * Checks keyboard, gamepad and mouse control of the fight panel, the on-screen legend of keys, and
 * the layout of the buttons. Key and pad events are queued for fx.NextFrame and take effect in the
 * Run call that follows, so they must be queued before it. The results are read from the panel's
 * direction and the fighter's controller flags. Pointer tests turn a control's centre into a
 * screen point and touch it there. ScreenBox gives the layout test its screen rectangles.
 */
using System.Numerics;
using Skybreak.Game.Content.Controls;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Controls;

public class KeysAndLayoutTests
{
    [Fact]
    public void Movement_keys_steer_like_the_stick_and_letting_go_stops()
    {
        var fx = ControlsFixture.Create();
        fx.Input.At(fx.NextFrame, i => { i.Press(Key.D); i.Press(Key.W); });
        fx.Host.Run(1);
        // D and W together point to (1, 1), which is cut to length 1: 1 / √2 = 0.70711 on each
        // axis. Diagonal movement is thus no faster than straight movement.
        Assert.Equal(0.70711f, fx.Demo.Direction.X, 0.0005f);
        Assert.Equal(0.70711f, fx.Demo.Direction.Z, 0.0005f);
        fx.Host.RunSeconds(1f);
        Assert.True(fx.Player.Body.Velocity.X > 1f && fx.Player.Body.Velocity.Z > 1f);

        fx.Input.At(fx.NextFrame, i => { i.Release(Key.D); i.Release(Key.W); });
        fx.Host.Run(1);
        Assert.Equal(Vector3.Zero, fx.Demo.Direction);
        // The velocity is zero one frame after release, so the fighter stops at once and does not
        // glide.
        Assert.Equal(Vector3.Zero, fx.Player.Body.Velocity);
    }

    [Fact]
    public void Idle_keys_leave_a_touch_on_the_stick_alone()
    {
        var fx = ControlsFixture.Create();
        // 140 units right of centre is the edge of the stick area, a full deflection. Five frames
        // without any key held must not overwrite it with zero.
        fx.Touch(PointerPhase.Down, fx.StickPoint(140f, 0f));
        fx.Host.Run(5);
        Assert.Equal(1f, fx.Demo.Direction.X, 0.0005f);
    }

    [Fact]
    public void The_left_stick_steers_past_its_dead_zone()
    {
        var fx = ControlsFixture.Create();
        // This deflection has a length of about 0.14 and falls inside the dead zone, so the
        // direction stays exactly zero.
        fx.Input.SetStick(0, new Vector2(0.1f, 0.1f));
        fx.Host.Run(2);
        Assert.Equal(Vector3.Zero, fx.Demo.Direction);
        fx.Input.SetStick(0, new Vector2(0f, -0.8f));
        fx.Host.Run(1);
        // Past the dead zone the value goes through as it is: -0.8 stays -0.8 and is not rescaled.
        Assert.Equal(-0.8f, fx.Demo.Direction.Z, 0.0005f);
    }

    [Theory]
    [InlineData(Key.J, "att")]
    [InlineData(Key.Tab, "see")]
    [InlineData(Key.L, "fly")]
    [InlineData(Key.R, "BB")]
    public void Keys_call_the_panel_handlers(Key key, string flag)
    {
        var fx = ControlsFixture.Create();
        var c = fx.Player.Controller;
        fx.Input.At(fx.NextFrame, i => i.Press(key));
        fx.Host.Run(1);
        // Any flag name without an arm of its own reads BB, so a new InlineData row with another
        // flag needs its own arm here.
        bool value = flag switch { "att" => c.att, "see" => c.see, "fly" => c.fly, _ => c.BB };
        Assert.True(value);
    }

    [Fact]
    public void Dash_lasts_while_its_key_is_held()
    {
        var fx = ControlsFixture.Create();
        fx.Input.At(fx.NextFrame, i => i.Press(PadButton.RightShoulder));
        fx.Host.Run(3);
        Assert.True(fx.Player.Controller.fly);
        // A velocity is set by hand so that the stop on release can be seen; the fighter might
        // otherwise be at rest already.
        fx.Player.Body.Velocity = new Vector3(5f, 0f, 0f);
        fx.Input.At(fx.NextFrame, i => i.Release(PadButton.RightShoulder));
        fx.Host.Run(1);
        Assert.False(fx.Player.Controller.fly);
        Assert.Equal(Vector3.Zero, fx.Player.Body.Velocity);
    }

    [Fact]
    public void Keys_are_dead_while_paused_or_once_the_panel_is_off()
    {
        var fx = ControlsFixture.Create();
        fx.World.Time.TimeScale = 0f;
        fx.Input.At(fx.NextFrame, i => i.Press(Key.J));
        fx.Host.Run(1);
        Assert.False(fx.Player.Controller.att);

        fx.World.Time.TimeScale = 1f;
        fx.Demo.Enabled = false;
        // Tab is used for the second half because J is still held from the first, and a fresh
        // press is needed to test the disabled panel.
        fx.Input.At(fx.NextFrame, i => i.Press(Key.Tab));
        fx.Host.Run(1);
        Assert.False(fx.Player.Controller.see);
    }

    [Fact]
    public void The_keys_the_game_reads_itself_stay_free_of_both_tables()
    {
        // A new binding on V, Space or N in either table fails here, even as a second key for an
        // operation.
        foreach (var table in new[] { FightBindings.Create(), MenuBindings.Create() })
        {
            foreach (var b in table.Buttons)
            {
                Assert.DoesNotContain(Key.V, b.Keys);
                Assert.DoesNotContain(Key.Space, b.Keys);
                Assert.DoesNotContain(Key.N, b.Keys);
            }
        }
    }

    [Fact]
    public void Every_scene_starts_with_the_menu_table()
    {
        var host = new Platform.Scenes.HeadlessHost(Skybreak.Game.Content.GameScenes.CreateRegistry());
        host.Load(Skybreak.Game.Content.GameScenes.Default);
        // Confirm and Pause stand for the menu table; both must be bound right after loading,
        // before any frame has run.
        Assert.True(host.World.UI.Bindings.Has(InputOperations.Confirm));
        Assert.True(host.World.UI.Bindings.Has(InputOperations.Pause));
    }

    [Fact]
    public void The_legend_lists_every_binding()
    {
        var fx = ControlsFixture.Create();
        var text = fx.Demo.Object.GetComponent<DKkeys>()!.legend!.Text;
        // Goes through the table itself, so a binding added later must also appear in the legend
        // by its label.
        foreach (var b in FightBindings.Create().Buttons) Assert.Contains(b.Label, text);
        Assert.Contains("WASD / left stick: move", text);
        Assert.Contains("J / pad X: attack", text);
        // Neither key is in the binding tables, as the test above requires, so this legend line
        // has to come from somewhere other than the list of bound buttons.
        Assert.Contains("Space / N", text);
    }

    [Fact]
    public void The_legend_starts_folded_and_its_key_opens_and_folds_it()
    {
        var fx = ControlsFixture.Create();
        var keys = fx.Demo.Object.GetComponent<DKkeys>()!;
        fx.Host.Run(1);
        Assert.False(keys.legendBox!.ActiveSelf);
        Assert.True(keys.hint!.ActiveInHierarchy);

        fx.Input.At(fx.NextFrame, i => i.Press(Key.F2));
        fx.Host.Run(1);
        Assert.True(keys.legendBox.ActiveInHierarchy);
        Assert.False(keys.hint.ActiveSelf);

        // F2 is let go for a frame before the pad button goes down, so the second toggle comes
        // from the left stick button alone.
        fx.Input.At(fx.NextFrame, i => { i.Release(Key.F2); });
        fx.Host.Run(1);
        fx.Input.At(fx.NextFrame, i => i.Press(PadButton.LeftStick));
        fx.Host.Run(1);
        Assert.False(keys.legendBox.ActiveSelf);
        Assert.True(keys.hint.ActiveSelf);
    }

    [Fact]
    public void Buttons_fit_the_screen_without_overlapping_and_the_mouse_reaches_each()
    {
        var fx = ControlsFixture.Create();
        // Ki of 10 against costs of 1 brings out all three energy buttons, so they take part in
        // the hit test below.
        fx.Player.Stats.Mana = 10f;
        fx.Player.Controller.max1 = fx.Player.Controller.max2 = fx.Player.Controller.max3 = 1f;
        fx.Host.Run(1);

        var rects = new List<(string Name, Vector2 Min, Vector2 Max)>();
        var buttons = new List<UIButton>();
        fx.Demo.Object.GetComponentsInChildren(buttons);
        // The exact count makes a button that is added or lost show up here; change it together
        // with the layout.
        Assert.Equal(13, buttons.Count);
        foreach (var b in buttons) rects.Add(ScreenBox(b.Object.GetComponent<UIRect>()!, b.Object.Name));
        rects.Add(ScreenBox(fx.StickRect, "Stick"));
        // The legend must be added before the hint. The overlap check skips that pair only in this
        // order, and swapping the two lines would report them as overlapping.
        rects.Add(ScreenBox(fx.Demo.Object.FindDescendant("Legend")!.GetComponent<UIRect>()!, "Legend"));
        rects.Add(ScreenBox(fx.Demo.Object.FindDescendant("KeysHint")!.GetComponent<UIRect>()!, "KeysHint"));
        rects.Add(ScreenBox(fx.Demo.Object.FindDescendant("PlayerHud")!.GetComponent<UIRect>()!, "PlayerHud"));

        foreach (var r in rects)
        {
            Assert.True(r.Min.X >= 0f && r.Min.Y >= 0f && r.Max.X <= 1280f && r.Max.Y <= 720f, $"{r.Name} leaves the screen");
        }
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // The legend and its folded hint share a corner; only one of them shows at a time.
                if (a.Name == "Legend" && b.Name == "KeysHint") continue;
                // Two boxes are apart when one ends before the other begins on either axis.
                // Touching edges count as apart: 0 to 100 and 100 to 200 do not overlap.
                bool apart = a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;
                Assert.True(apart, $"{a.Name} overlaps {b.Name}");
            }
        }

        // A click in the middle of each button lands on that button.
        foreach (var b in buttons)
        {
            var centre = b.Object.GetComponent<UIRect>()!.LocalToScreen(Vector2.Zero);
            var hit = fx.World.UI.HitTest(centre);
            Assert.NotNull(hit);
            // The topmost hit may be a child of the button, such as something drawn on its face,
            // and that still counts as the button.
            Assert.True(hit.Object == b.Object || hit.Object.IsDescendantOf(b.Object), $"{b.Object.Name} is covered");
        }
    }

    [Fact]
    public void Clicking_the_attack_button_attacks()
    {
        var fx = ControlsFixture.Create();
        var attack = fx.Demo.Object.FindDescendant("Attack")!.GetComponent<UIRect>()!;
        fx.Touch(PointerPhase.Down, attack.LocalToScreen(Vector2.Zero));
        Assert.True(fx.Player.Controller.att);
        fx.Touch(PointerPhase.Up, attack.LocalToScreen(Vector2.Zero));
        // A touch on a button must not be taken for a touch on the stick.
        Assert.Equal(Vector3.Zero, fx.Demo.Direction);
    }

    [Fact]
    public void Charge_lasts_while_its_key_is_held()
    {
        var fx = ControlsFixture.Create();
        fx.Input.At(fx.NextFrame, i => i.Press(Key.H));
        fx.Host.Run(3);
        // Three frames after a single press the charge still runs, so it depends on the key being
        // held and not on the press alone.
        Assert.True(fx.Player.Controller.hoi);
        fx.Input.At(fx.NextFrame, i => i.Release(Key.H));
        fx.Host.Run(1);
        Assert.False(fx.Player.Controller.hoi);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(2f, false)] // the button is hidden, so its key is dead too
    public void An_energy_key_fires_only_while_its_button_shows(float ki, bool fires)
    {
        var fx = ControlsFixture.Create();
        var c = fx.Player.Controller;
        (c.max1, c.k1) = (4f, 5f);
        fx.Player.Stats.Mana = ki;
        // This frame lets the panel show or hide the button for the new ki before the key is
        // pressed.
        fx.Host.Run(1);
        fx.Input.At(fx.NextFrame, i => i.Press(Key.U));
        fx.Host.Run(1);
        Assert.Equal(fires, c.sk1);
        // With 6 ki and a cost of 4 about 2 should remain, which is below 6 - 3 = 3. With 2 ki the
        // limit is -1, so the comparison stays false when nothing is spent.
        Assert.Equal(fires, fx.Player.Stats.Mana < ki - 3f);
    }

    [Theory]
    [InlineData("Energy1", "sk1")]
    [InlineData("Energy2", "sk2")]
    [InlineData("Energy3", "sk3")]
    [InlineData("Charge", "hoi")]
    public void Clicking_a_move_button_starts_that_move(string button, string flag)
    {
        var fx = ControlsFixture.Create();
        var c = fx.Player.Controller;
        (c.max1, c.max2, c.max3) = (1f, 1f, 1f);
        (c.k1, c.k2, c.k3) = (5f, 5f, 5f);
        fx.Player.Stats.Mana = 10f;
        fx.Host.Run(1);
        var centre = fx.Demo.Object.FindDescendant(button)!.GetComponent<UIRect>()!.LocalToScreen(Vector2.Zero);
        fx.Touch(PointerPhase.Down, centre);
        bool value = flag switch { "sk1" => c.sk1, "sk2" => c.sk2, "sk3" => c.sk3, _ => c.hoi };
        Assert.True(value);
        fx.Touch(PointerPhase.Up, centre);
        // Only the charge ends with the touch; for the energy moves the test makes no claim about
        // the flag after release.
        if (flag == "hoi") Assert.False(c.hoi);
    }

    /// <summary>
    /// Returns the name with the top-left and bottom-right corners in screen units, y growing
    /// downward. It fails the test when the control has no screen rectangle, so callers need not
    /// check for that.
    /// </summary>
    private static (string, Vector2, Vector2) ScreenBox(UIRect rect, string name)
    {
        Assert.True(rect.TryGetScreenRect(out var topLeft, out var size));
        return (name, topLeft, topLeft + size);
    }
}
