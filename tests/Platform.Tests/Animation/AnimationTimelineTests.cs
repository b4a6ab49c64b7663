/*
 * Checks what an animator does along a clip's timeline besides posing joints: switching named
 * child objects on and off, and running timed calls by method name or delegate. Controller()
 * builds the three-state data most tests share, and each test makes a fresh rig or host, so no
 * state carries over. A test picks a state, advances simulated time through the host, then reads
 * active flags, CallSink counters or the log. Where Play is not called, the animator starts in the
 * state declared first, here "attack".
 */
using System.Numerics;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Animation;

public class AnimationTimelineTests
{
    /// <summary>"attack" (one pass of 1 s): hit box on from 0.2 to 0.5, flash on at 0.7; "loop" (1 s, looping): flash on at 0.5.</summary>
    private static AnimatorController Controller()
    {
        var b = new AnimatorControllerBuilder("t").Bool("stop");
        b.State("attack", new AnimationClipBuilder("attack", 1f, false)
            .Active("hitbox", 0.2f, true).Active("hitbox", 0.5f, false)
            .Active("flash", 0.7f, true)
            .Call(0.3f, "Hit")
            .Build());
        b.State("loop", new AnimationClipBuilder("loop", 1f, true)
            .Active("flash", 0.5f, true)
            .Call(0f, "Add", 1)
            .Call(0.3f, "Hit")
            .Build());
        b.State("rest");
        // Naming a state again without a clip reopens it to add transitions; the clip given above
        // stays in place.
        b.State("attack").To("rest").If("stop").Blend(0.2f);
        b.State("loop").To("rest").If("stop").Blend(0f);
        return b.Build();
    }

    [Theory]
    [InlineData(0.10f, false, false)]
    [InlineData(0.25f, true, false)]
    [InlineData(0.45f, true, false)]
    [InlineData(0.55f, false, false)]
    [InlineData(0.75f, false, true)]
    [InlineData(2.00f, false, true)]
    public void One_pass_clip_switches_named_children_at_their_times(float seconds, bool hitbox, bool flash)
    {
        var rig = new AnimRig(Controller());
        // With 0.05 s frames, 0.25 s and 0.45 s fall inside the hit box window of 0.2 to 0.5 and
        // 0.55 s falls past it. At 2 s the clip is long over and the flash must keep its last
        // value.
        rig.Host.FrameTime = 0.05f;
        rig.Host.RunSeconds(seconds);
        Assert.Equal(hitbox, rig.HitBox.ActiveSelf);
        Assert.Equal(flash, rig.Flash.ActiveSelf);
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.7f, true)]
    [InlineData(1.2f, false)]
    [InlineData(1.7f, true)]
    [InlineData(2.6f, true)]
    public void Looping_clip_puts_switched_children_back_at_each_pass(float seconds, bool flash)
    {
        var rig = new AnimRig(Controller());
        rig.Animator.Play("loop");
        rig.Host.FrameTime = 0.05f;
        // 1.2 s is 0.2 s into the second pass, where the flash must be off again although no key
        // turns it off; 2.6 s is 0.6 s into the third pass, past the switch at 0.5.
        rig.Host.RunSeconds(seconds);
        Assert.Equal(flash, rig.Flash.ActiveSelf);
    }

    [Fact]
    public void Leaving_a_state_early_switches_its_children_back()
    {
        var rig = new AnimRig(Controller());
        rig.Host.FrameTime = 0.05f;
        rig.Host.RunSeconds(0.3f);
        Assert.True(rig.HitBox.ActiveSelf);
        rig.Animator.SetBool("stop", true);
        // One 0.05 s frame is shorter than the 0.2 s blend, so the hit box has to go off when the
        // state is left, not when the blend ends.
        rig.Host.Run(1);
        Assert.Equal("rest", rig.Animator.CurrentStateName);
        Assert.False(rig.HitBox.ActiveSelf, "a hit box must not stay on after its attack was cut short");
    }

    /// <summary>
    /// With 0.5 s frames over 2 s, the calls at 0.3 and 1.3 give two hits, and the starts at 0, 1
    /// and 2 give three: a frame that steps over a call still runs it, and landing exactly on a
    /// wrap starts the next pass.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 3.5f, 4, 4)]
    [InlineData(0.05f, 3.5f, 4, 4)]
    [InlineData(0.5f, 2.0f, 2, 3)]
    [InlineData(1f / 60f, 0.2f, 0, 1)]
    public void Timed_calls_run_once_per_pass_of_a_looping_clip(float frame, float seconds, int hits, int starts)
    {
        var rig = new AnimRig(Controller());
        rig.Animator.Play("loop");
        rig.Host.FrameTime = frame;
        rig.Host.RunSeconds(seconds);
        Assert.Equal(hits, rig.Sink.Hits);
        Assert.Equal(starts, rig.Sink.Total); // the call at time 0 with argument 1
    }

    [Fact]
    public void Timed_call_of_a_one_pass_clip_runs_once_and_again_when_replayed()
    {
        var rig = new AnimRig(Controller());
        rig.Host.RunSeconds(3f);
        Assert.Equal(1, rig.Sink.Hits);
        rig.Animator.Play("attack");
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(2, rig.Sink.Hits);
    }

    [Fact]
    public void Timed_calls_reach_each_spawned_copy_and_not_the_template()
    {
        var host = new HeadlessHost();
        var template = new SceneObject("fighter");
        var sink = template.AddComponent<CallSink>();
        var model = new SceneObject("model");
        model.SetParent(template, keepWorld: false);
        new SceneObject("hitbox").SetParent(model, keepWorld: false);
        model.Add<Animator>(a => a.Controller = Controller());

        var first = host.World.Spawn(template, Vector3.Zero, Quaternion.Identity);
        host.RunSeconds(0.5f);
        var second = host.World.Spawn(template, Vector3.One, Quaternion.Identity);
        // The first copy has now run 1.5 s and the second 1 s, both past the call at 0.3, so a
        // shared sink or shared playback state would show up as wrong counts.
        host.RunSeconds(1f);

        Assert.Equal(1, first.GetComponent<CallSink>()!.Hits);
        Assert.Equal(1, second.GetComponent<CallSink>()!.Hits);
        Assert.Equal(0, sink.Hits);
        Assert.False(first.FindDescendant("hitbox")!.ActiveSelf);
    }

    [Fact]
    public void Delegate_calls_get_their_animator_and_a_missing_method_is_logged_not_thrown()
    {
        var seen = new List<Animator>();
        var b = new AnimatorControllerBuilder("t");
        b.State("a", new AnimationClipBuilder("a", 1f, false)
            .Call(0.1f, a => seen.Add(a))
            .Call(0.2f, "NoSuchMethod")
            .Build());
        var rig = new AnimRig(b.Build());
        rig.Host.RunSeconds(0.5f);
        Assert.Equal([rig.Animator], seen);
        Assert.Single(rig.Host.Log!.Lines, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("NoSuchMethod"));
    }

    [Fact]
    public void A_failing_timed_call_is_reported_and_the_animator_goes_on()
    {
        var b = new AnimatorControllerBuilder("t");
        b.State("a", new AnimationClipBuilder("a", 1f, true)
            .Call(0.1f, _ => throw new InvalidOperationException("boom"))
            .Rotate("arm", 0f, 0, 0, 0).Rotate("arm", 0.5f, 0, 60, 0)
            .Build());
        var rig = new AnimRig(b.Build());
        rig.Host.FailOnError = false;
        rig.Host.RunSeconds(0.4f);
        Assert.Contains(rig.Host.World.Errors, e => e.Contains("boom"));
        // An even turn would stand at 12 degrees when the call throws at 0.1 s and at 48 by 0.4 s,
        // so more than 20 means the pose kept advancing after the failure.
        Assert.True(rig.ArmYaw > 20f);
    }
}
