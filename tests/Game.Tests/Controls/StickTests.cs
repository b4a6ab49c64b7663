/*
 * Checks the touch stick from finger to fighter. A touch point becomes a deflection in
 * fx.Demo.Direction, the knob is placed to match, and on later frames the deflection turns the
 * model and moves the body relative to the camera. Mapping and release are read straight after the
 * touch, while turning and walking need the host to run. The last tests cover fighter states that
 * block movement and input that is not a finite number.
 */
using System.Numerics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Controls;

public class StickTests
{
    private const float Size = 280f; // the template's square stick area
    private const float Half = Size / 2f;

    /// <summary>
    /// A point is divided by Half on each axis and shortened to length 1 if it is longer. The
    /// corner (140, 140) gives (1, 1) and then 0.70711 twice; (0, 3) gives 3 / 140, about 0.021.
    /// </summary>
    public static TheoryData<float, float, float, float> Touches => new()
    {
        // local touch point (units from the centre, y up) -> stick x, z
        { Half, 0f, 1f, 0f },                       // right edge on the centre line
        { Half, Half, 0.70711f, 0.70711f },         // top-right corner: a unit diagonal
        { -Half / 2f, -Half / 2f, -0.5f, -0.5f },   // inside: kept as it is, no dead zone
        { 0f, 3f, 0f, 3f / Half },                  // the smallest deflection still counts
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void Touch_down_maps_the_point_to_a_deflection_and_places_the_knob(float lx, float ly, float x, float z)
    {
        var fx = ControlsFixture.Create();
        fx.Touch(PointerPhase.Down, fx.StickPoint(lx, ly));

        var d = fx.Demo.Direction;
        Assert.Equal(x, d.X, 0.0005f);
        Assert.Equal(0f, d.Y);
        Assert.Equal(z, d.Z, 0.0005f);
        Assert.True(d.Length() <= 1.0001f);
        var knob = fx.KnobRect.AnchoredPosition;
        // The knob sits at the deflection times Half, so it follows the shortened value and not
        // the raw finger position.
        Assert.Equal(x * Half, knob.X, 0.05f);
        Assert.Equal(z * Half, knob.Y, 0.05f);
    }

    [Fact]
    public void A_drag_out_of_the_area_keeps_a_unit_deflection_with_the_knob_on_the_rim()
    {
        var fx = ControlsFixture.Create();
        fx.Touch(PointerPhase.Down, fx.StickPoint(10f, 10f));
        fx.Touch(PointerPhase.Drag, fx.StickPoint(-Size, 0.4f * Half));

        // (-2, 0.4) from the mapping, cut to length 1.
        Assert.Equal(-0.98058f, fx.Demo.Direction.X, 0.0005f);
        Assert.Equal(0.19612f, fx.Demo.Direction.Z, 0.0005f);
        var knob = fx.KnobRect.AnchoredPosition;
        Assert.Equal(Half, knob.Length(), 0.05f);
    }

    [Fact]
    public void Touch_up_recentres_the_stick_and_stops_the_fighter_dead_even_in_the_air()
    {
        var fx = ControlsFixture.Create(new Vector3(0f, 6f, 3f));
        fx.Touch(PointerPhase.Down, fx.StickPoint(Half, 0f));
        fx.Host.Run(5);
        // The upward part of 5 matters: a stop that cleared only the horizontal speed would fail
        // below.
        fx.Player.Body.Velocity = new Vector3(3f, 5f, 2f);

        fx.Touch(PointerPhase.Up, fx.StickPoint(Half, 0f));

        Assert.Equal(Vector3.Zero, fx.Demo.Direction);
        Assert.Equal(Vector2.Zero, fx.KnobRect.AnchoredPosition);
        Assert.Equal(Vector3.Zero, fx.Player.Body.Velocity);
    }

    [Fact]
    public void Holding_the_stick_turns_the_model_and_walks_that_way()
    {
        var fx = ControlsFixture.Create();
        fx.Touch(PointerPhase.Down, fx.StickPoint(Half, 0f));
        fx.Host.RunSeconds(1f);

        var forward = fx.Player.Model.Transform.Forward;
        Assert.True(forward.X > 0.999f, $"model faces {forward}");
        var v = fx.Player.Body.Velocity;
        // 6 is the walking speed at full deflection.
        Assert.Equal(6f, v.X, 0.05f);
        Assert.Equal(0f, v.Z, 0.05f);
    }

    [Theory]
    [InlineData(90f, 1f, 0f)]   // camera looking along +X: stick up walks along +X
    [InlineData(180f, 0f, -1f)] // camera turned round: stick up walks toward -Z
    public void Stick_up_walks_away_from_the_camera(float cameraYaw, float ex, float ez)
    {
        var fx = ControlsFixture.Create(cameraYaw: cameraYaw);
        fx.Demo.Steer(new Vector2(0f, 1f));
        fx.Host.RunSeconds(1.5f);

        // Normalizing leaves only the heading, so this test does not depend on the walking speed.
        var v = Vector3.Normalize(fx.Player.Body.Velocity);
        Assert.Equal(ex, v.X, 0.02f);
        Assert.Equal(ez, v.Z, 0.02f);
    }

    /// <summary>
    /// Three outcomes are covered: blocked completely, turning on the spot, and free. The state
    /// "none" matches no case in the switch and leaves the fighter idle.
    /// </summary>
    [Theory]
    [InlineData("hurt", false, false)]
    [InlineData("die", false, false)]
    [InlineData("bida", false, false)]
    [InlineData("sk1", false, false)]
    [InlineData("sk3", false, false)]
    [InlineData("att", true, false)]
    [InlineData("hoi", true, false)]
    [InlineData("hurt2", true, false)]
    [InlineData("none", true, true)]
    public void The_fighter_state_decides_whether_the_stick_turns_and_walks(string state, bool turns, bool walks)
    {
        var fx = ControlsFixture.Create();
        fx.Host.Run(2);
        var f = fx.Player;
        f.Stats.hu1 = 10f;
        f.Stats.hu2 = 10f;
        f.Controller.k1 = f.Controller.k3 = 10f;
        f.Controller.MaxAttTimer = 10f;
        switch (state)
        {
            case "hurt": f.Stats.hurt = f.Stats.hurt1 = true; break;
            case "die": f.Stats.die = f.Stats.hurt1 = true; break;
            case "bida": f.Stats.bida = true; break;
            case "sk1": f.Controller.sk1 = true; break;
            case "sk3": f.Controller.sk3 = true; break;
            case "att": f.Controller.att = true; break;
            case "hoi": f.Controller.hoi = true; break;
            case "hurt2": f.Stats.hurt2 = true; break;
        }
        // Clears any earlier motion, so speed along X can only come from the stick.
        f.Body.Velocity = Vector3.Zero;
        fx.Demo.Steer(new Vector2(1f, 0f));

        fx.Host.Run(3);

        // The signed difference keeps a yaw of 359 degrees from passing as a turn: it reads as -1,
        // not 359.
        float yaw = Euler.DeltaAngle(0f, f.Model.Transform.EulerAngles.Y);
        Assert.Equal(turns, yaw > 1f);
        Assert.Equal(walks, f.Body.Velocity.X > 0.1f);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void A_broken_direction_is_ignored(float x, float y)
    {
        var fx = ControlsFixture.Create();
        fx.Demo.Steer(new Vector2(0.5f, 0f));
        fx.Demo.Steer(new Vector2(x, y));
        // The earlier deflection of 0.5 stays in force; a bad value neither replaces it nor resets
        // it to zero.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), fx.Demo.Direction);
        fx.Host.Run(2);
    }
}
