/*
 * Drives a beam through a headless host frame by frame and checks its shape, growth, pause, ending
 * and reuse. BeamFixture supplies the beam with its source, parameters and material; a test
 * changes one of these, runs a counted number of frames and reads the beam or its material back.
 * The counts depend on the host's frame time, so a change to the beam's timing shows up here as a
 * failed count. The missing-parts test builds its object by hand, because it needs the child
 * objects left out.
 */
using System.Numerics;
using Skybreak.Game.Effects;
using Skybreak.Game.Tests.Fighter;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Effects;

public class PellBeamTests
{
    private static readonly VectorTolerance Near = VectorTolerance.Within(1e-3f);

    /// <summary>
    /// The step is the whole length divided by 16: 32 / 16 = 2. In the second row the 50 set higher
    /// in the hierarchy replaces the 32, giving 50 / 16 = 3.125.
    /// </summary>
    [Theory]
    [InlineData(32f, null, 2f)]
    [InlineData(32f, 50f, 50f / 16f)] // the top of the hierarchy's settings win
    public void A_new_beam_lies_on_the_forward_axis_in_sixteen_even_steps(float length, float? topLength, float step)
    {
        var f = BeamFixture.Create(length, topLength: topLength);
        f.Host.Run(1);
        var root = f.Beam.Transform.Position;
        for (int i = 0; i < PellBeam.Points; i++) Assert.Equal(root + Vector3.UnitX * (step * i), f.Beam.Point(i), Near);
    }

    [Fact]
    public void A_quarter_turn_bends_the_beam_one_segment_per_frame_outward()
    {
        var f = BeamFixture.Create();
        f.Host.Run(3);
        f.Source.Transform.Rotation = Quaternion.Identity; // now faces +Z
        f.Host.Run(1);
        Assert.Equal(Vector3.UnitZ, f.SegmentDirection(0), Near);
        for (int k = 1; k < PellBeam.Points - 1; k++) Assert.Equal(Vector3.UnitX, f.SegmentDirection(k), Near);
        // One frame has already turned segment 0. These 14 make 15 frames in all, enough for the
        // new direction to reach the outermost segment at one segment per frame.
        f.Host.Run(14);
        for (int k = 0; k < PellBeam.Points - 1; k++) Assert.Equal(Vector3.UnitZ, f.SegmentDirection(k), Near);
    }

    [Fact]
    public void Growth_stops_at_exactly_one_and_the_texture_steps_back_every_frame()
    {
        var f = BeamFixture.Create();
        // Growth is a tenth per frame here, so nine frames stay just short of full length and the
        // scroll step is measured around the end of growth. The 20 frames further down run far
        // past it, so the exact comparisons with 1 show that growth is capped, not merely near its
        // end.
        f.Host.Run(9);
        Assert.True(f.Beam.NowLength < 1f);
        float scroll = f.Material.GetFloat(LineRenderer.ScrollKey);
        f.Host.Run(1);
        Assert.Equal(scroll - 0.05f, f.Material.GetFloat(LineRenderer.ScrollKey), 4);
        f.Host.Run(20);
        Assert.Equal(1f, f.Beam.NowLength);
        Assert.Equal(1f, f.Material.GetFloat(LineRenderer.RevealKey));
        Assert.Equal(16f, f.Beam.NowLengthGlobal);
    }

    /// <summary>
    /// The frame count is fps / 6, for example 120 / 6 = 20. One frame fewer must fall short, and
    /// the last must give exactly 1 although many rounded steps were added up.
    /// </summary>
    [Theory]
    [InlineData(30, 5)]
    [InlineData(60, 10)]
    [InlineData(120, 20)]
    public void Growth_takes_a_sixth_of_a_second_at_any_frame_rate(int fps, int frames)
    {
        var f = BeamFixture.Create(frameTime: 1f / fps);
        f.Host.Run(frames - 1);
        Assert.True(f.Beam.NowLength < 1f);
        f.Host.Run(1);
        Assert.Equal(1f, f.Beam.NowLength);
    }

    [Fact]
    public void While_paused_the_beam_holds_its_growth_scroll_bend_flash_and_streaks()
    {
        var f = BeamFixture.Create();
        f.Host.Run(4);
        var flash = f.Beam.Object.FindChild(PellBeam.FlashName)!;
        float grown = f.Beam.NowLength;
        float scroll = f.Material.GetFloat(LineRenderer.ScrollKey);
        var scale = flash.Transform.LocalScale;
        int streaks = f.Streaks();
        // A time scale of 0 still runs frames, so thirty updates pass with no game time. The
        // source turns during the pause, and segment 0 must keep its old direction until the first
        // frame after the scale returns to 1.
        f.Host.World.Time.TimeScale = 0f;
        f.Source.Transform.Rotation = Quaternion.Identity;
        f.Host.Run(30);
        Assert.Equal(grown, f.Beam.NowLength);
        Assert.Equal(scroll, f.Material.GetFloat(LineRenderer.ScrollKey));
        Assert.Equal(scale, flash.Transform.LocalScale);
        Assert.Equal(streaks, f.Streaks());
        Assert.Equal(Vector3.UnitX, f.SegmentDirection(0), Near);

        f.Host.World.Time.TimeScale = 1f;
        f.Host.Run(1);
        Assert.Equal(Vector3.UnitZ, f.SegmentDirection(0), Near);
    }

    [Fact]
    public void A_beam_ended_from_the_start_throws_no_streaks_and_goes_two_seconds_after_it_has_narrowed_away()
    {
        var f = BeamFixture.Create();
        // Set before the first frame, so the beam is ending from the outset. Frame 66, 1.1 seconds
        // at 60 frames a second, is the first on which it counts as faded; the 1.9 and 0.2 second
        // runs then straddle the two-second wait before destruction.
        f.Param.bEnd = true;
        f.Host.Run(65);
        Assert.False(f.Beam.Faded);
        f.Host.Run(1);
        Assert.True(f.Beam.Faded);
        f.Host.RunSeconds(1.9f);
        Assert.False(f.Beam.Object.IsDestroyed);
        f.Host.RunSeconds(0.2f);
        Assert.True(f.Beam.Object.IsDestroyed);
        Assert.Equal(0, f.Streaks());
    }

    [Fact]
    public void A_reused_beam_is_kept_after_its_fade_and_starts_afresh_at_its_next_use()
    {
        var f = BeamFixture.Create(reused: true);
        f.Host.Run(20);
        Assert.True(f.Streaks() > 0);
        // Taken after 20 frames, when growth is over, so the comparison after reuse catches a
        // width left narrowed by the fade.
        float width = f.Beam.DrawnWidth;
        f.Param.bEnd = true;
        f.Host.RunSeconds(4f);
        Assert.True(f.Beam.Faded);
        Assert.False(f.Beam.Object.IsDestroyed);

        // Switching the object off for a frame and on again is what starts a new use. Its first
        // frame must clear bEnd, or the beam would begin ending again at once, and must restart
        // growth at one step, 0.1.
        f.Beam.Object.SetActive(false);
        f.Host.Run(1);
        f.Beam.Object.SetActive(true);
        f.Host.Run(1);
        Assert.False(f.Param.bEnd);
        Assert.Equal(0.1f, f.Beam.NowLength, 4);
        Assert.Equal(width, f.Beam.DrawnWidth, 4);
        f.Host.Run(6);
        Assert.True(f.Streaks() > 0);
    }

    [Fact]
    public void A_long_beam_throws_its_streaks_again_instead_of_spawning_new_ones()
    {
        var f = BeamFixture.Create();
        f.Host.RunSeconds(3f);
        Assert.True(f.Streaks() > 0);
        // Counts the live streak objects in the world. The limit of 16 must hold after three
        // seconds of throwing, whereas a new object per throw would make the count climb with
        // time.
        int made = f.Host.World.Objects.Count(o => o.Name == "beam streak" && !o.IsDestroyed);
        Assert.InRange(made, f.Streaks(), 16);
    }

    [Fact]
    public void The_impact_effect_stays_dark_while_the_beam_runs()
    {
        var f = BeamFixture.Create();
        var hit = f.Beam.Object.FindChild(PellBeam.HitName)!;
        var particles = new List<ParticleSystem>();
        hit.GetComponentsInChildren(particles);
        var flash = hit.FindChild(PellBeamHit.FlashName)!.GetComponent<MeshRenderer>()!;
        for (int i = 0; i < 40; i++)
        {
            f.Host.Run(1);
            Assert.All(particles, p => Assert.Equal(0, p.ParticleCount));
            Assert.False(flash.Enabled);
        }
        // The call lights the flash at once, with no frame in between, and the next frame puts it
        // out again. A caller that wants it to stay lit has to repeat the call.
        hit.GetComponent<PellBeamHit>()!.SetViewPat(true);
        Assert.True(flash.Enabled);
        Assert.Contains(particles, p => p.EmissionRate > 0f);
        f.Host.Run(1);
        Assert.False(flash.Enabled);
    }

    [Fact]
    public void A_beam_without_its_parts_draws_its_line_and_says_what_is_missing()
    {
        var host = new HeadlessHost();
        var root = host.World.CreateObject("bare");
        root.Add<BeamParam>();
        root.Add<LineRenderer>();
        root.Add<PellBeam>();
        host.Run(3);
        Assert.Equal(PellBeam.Points, root.GetComponent<LineRenderer>()!.PositionCount);
        Assert.True(host.Log!.Contains($"beam 'bare' has no '{PellBeam.HitName}'; that part is skipped"));
        Assert.True(host.Log!.Contains($"beam 'bare' has no '{PellBeam.EmitterName}'; that part is skipped"));
    }
}
