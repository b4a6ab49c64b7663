/*
 * Checks how a binding table turns keys, pad buttons and the stick into named operations,
 * directions, a text legend and UI button clicks. Most tests drive a ScriptedInput by hand:
 * BeginFrame opens a numbered frame, presses and releases follow, and the table is then queried
 * against that input. The last test instead schedules keys on a UIFixture and lets its host run
 * the frames.
 */
using System.Numerics;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

using Skybreak.Platform.Tests.UI;

namespace Skybreak.Platform.Tests.Services;

public class BindingsTests
{
    /// <summary>
    /// Shared by the tests, which only query it; presses live in the input that each test creates
    /// for itself.
    /// </summary>
    private static readonly InputBindings Table = SampleBindings.Create();

    [Fact]
    public void Keys_and_pad_buttons_trigger_the_same_operation()
    {
        var input = new ScriptedInput();
        input.BeginFrame(1);
        input.Press(Key.J);
        Assert.True(Table.WentDown(SampleBindings.Attack, input));
        Assert.True(Table.IsHeld(SampleBindings.Attack, input));
        input.BeginFrame(2);
        input.Press(PadButton.FaceLeft); // second source while the first is held: no new press
        // An operation goes down only when it passes from unheld to held, and J has held it since
        // frame 1.
        Assert.False(Table.WentDown(SampleBindings.Attack, input));
        input.BeginFrame(3);
        input.Release(Key.J);
        Assert.False(Table.WentUp(SampleBindings.Attack, input)); // the pad button still holds it
        input.BeginFrame(4);
        input.Release(PadButton.FaceLeft);
        Assert.True(Table.WentUp(SampleBindings.Attack, input));
        Assert.False(Table.IsHeld(SampleBindings.Attack, input));
    }

    /// <summary>
    /// Opposite keys cancel, and W with D sums to (1, 1), whose length of about 1.414 is scaled
    /// back to 1, giving 0.7071 on each axis. The stick's -0.8 comes through unscaled, so a partial
    /// tilt keeps its strength.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0f, 0f, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f, 0f, 0f)]
    [InlineData(new[] { Key.Up, Key.W }, 0f, 0f, 0f, 1f)]        // two key sets agree: still length 1
    [InlineData(new Key[0], 0.1f, 0.1f, 0f, 0f)]                  // inside the dead zone
    [InlineData(new Key[0], 0f, -0.8f, 0f, -0.8f)]
    [InlineData(new[] { Key.D }, 0f, 1f, 0.7071f, 0.7071f)]      // keys and stick add, then clamp to 1
    public void The_move_direction_comes_from_keys_and_the_left_stick(Key[] keys, float sx, float sy, float x, float y)
    {
        var input = new ScriptedInput();
        input.BeginFrame(1);
        foreach (var k in keys) input.Press(k);
        input.SetStick(0, new Vector2(sx, sy));
        var d = Table.Direction(SampleBindings.Move, input);
        Assert.Equal(x, d.X, 3);
        Assert.Equal(y, d.Y, 3);
        // The small margin allows for float rounding when a vector is scaled to length 1.
        Assert.True(d.Length() <= 1.0001f);
    }

    [Fact]
    public void The_table_tells_whether_anything_of_it_is_in_use_or_went_down_or_up()
    {
        var input = new ScriptedInput();
        // The two answers are independent: inUse is about the present state, edge about a change
        // within the current frame.
        void Expect(bool inUse, bool edge)
        {
            Assert.Equal(inUse, Table.AnyInUse(input));
            Assert.Equal(edge, Table.AnyWentDownOrUp(input));
        }
        input.BeginFrame(1);
        Expect(false, false);
        input.Press(Key.Q); // bound to nothing
        Expect(false, false);
        input.BeginFrame(2);
        input.Release(Key.Q);
        input.Press(PadButton.Start);
        Expect(true, true);
        input.BeginFrame(3);
        Expect(true, false); // only held
        input.Release(PadButton.Start);
        // Released in this same frame, so nothing is held any more but the change still counts.
        Expect(false, true);
        input.BeginFrame(4);
        input.SetStick(0, new Vector2(0f, 0.9f)); // only the stick
        Expect(true, false);
        input.SetStick(0, Vector2.Zero);
        input.Press(Key.W); // a key of the move axis alone
        // W went down in this frame, yet edge stays false: keys of an axis count as use but not as
        // a press.
        Expect(true, false);
    }

    [Fact]
    public void Unknown_operations_are_never_pressed()
    {
        var input = new ScriptedInput();
        input.Press(Key.J);
        // J is down here, so the false result comes from the unknown name and not from idle input.
        Assert.False(Table.WentDown("Nope", input));
        Assert.Equal(Vector2.Zero, Table.Direction("Nope", input));
    }

    [Fact]
    public void The_legend_names_the_keys_and_pad_buttons_of_the_operations_asked_for()
    {
        var legend = Table.Legend(SampleBindings.Attack, SampleBindings.Move);
        // Move is listed first although attack was asked for first, so the argument order does not
        // set the line order.
        Assert.Equal("WASD / \u2191\u2190\u2193\u2192 / left stick: move\nJ / pad X: attack", legend);
        // With no names given, the legend also covers operations such as pause, which the call
        // above left out.
        Assert.Contains("pause", Table.Legend());
    }

    [Fact]
    public void A_bound_key_presses_the_button_that_names_its_operation()
    {
        var ui = new UIFixture();
        int clicks = 0;
        var button = ui.Box("Next", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).Object
            .Add<UIButton>(b => { b.Operation = SampleBindings.Next; b.OnClick = () => clicks++; });
        ui.Input.At(2, i => i.Press(Key.Right)).At(3, i => i.Release(Key.Right));
        // Stops after frame 2, where the key is down: the button shows as pressed, but the click
        // waits for the release in frame 3.
        ui.Host.Run(2);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        ui.Host.Run();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }
}
