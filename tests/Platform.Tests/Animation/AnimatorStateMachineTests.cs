/*
 * Pins down how an Animator moves between states: when transitions fire, how blends run and are
 * interrupted, and how time, parameters and activity affect them. The tests build a controller in
 * code, put it on an AnimRig, change parameters or call Play, then run frames and read state
 * names, state time or the arm's yaw. The states mostly hold the arm at distinct yaws, so the yaw
 * tells which pose is showing and how far a blend has come. Parameter changes take effect on state
 * only when a frame runs, while Play changes the current state at once.
 */
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Animation;

public class AnimatorStateMachineTests
{
    /// <summary>
    /// Builds a (yaw 0) and b (yaw 90) with one transition from a to b. The transition has a blend
    /// of 0 before the condition callback gets it, so a callback that calls Blend again replaces
    /// that value. The extra callback runs before Build and can therefore add states and
    /// transitions.
    /// </summary>
    private static AnimatorController TwoStates(Action<TransitionBuilder> condition, Action<AnimatorControllerBuilder>? extra = null)
    {
        var b = new AnimatorControllerBuilder("test").Bool("flag").Float("level", 1f);
        b.State("a", AnimRig.Hold("a", 0f));
        b.State("b", AnimRig.Hold("b", 90f));
        // State("a") without a clip reaches the state declared above, so the transition is
        // attached to it.
        condition(b.State("a").To("b").Blend(0f));
        extra?.Invoke(b);
        return b.Build();
    }

    /// <summary>
    /// The columns are kind, threshold, value and whether the transition fires. For the two bool
    /// kinds the threshold is not used and a value other than 0 means true. Greater and Less are
    /// strict: 2 against a threshold of 2 fires neither.
    /// </summary>
    public static TheoryData<ConditionKind, float, float, bool> Conditions => new()
    {
        { ConditionKind.IsTrue, 0f, 1f, true },
        { ConditionKind.IsTrue, 0f, 0f, false },
        { ConditionKind.IsFalse, 0f, 0f, true },
        { ConditionKind.IsFalse, 0f, 1f, false },
        { ConditionKind.Greater, 2f, 2.5f, true },
        { ConditionKind.Greater, 2f, 2f, false },
        { ConditionKind.Less, 2f, 1.5f, true },
        { ConditionKind.Less, 2f, 2f, false },
        { ConditionKind.Equal, 2f, 2f, true },
        { ConditionKind.Equal, 2f, 2.1f, false },
        { ConditionKind.Equal, 0f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Transition_fires_exactly_when_its_condition_holds(ConditionKind kind, float threshold, float value, bool fires)
    {
        bool isBool = kind is ConditionKind.IsTrue or ConditionKind.IsFalse;
        var controller = TwoStates(t =>
        {
            switch (kind)
            {
                case ConditionKind.IsTrue: t.If("flag"); break;
                case ConditionKind.IsFalse: t.IfNot("flag"); break;
                case ConditionKind.Greater: t.Greater("level", threshold); break;
                case ConditionKind.Less: t.Less("level", threshold); break;
                default: t.Equal("level", threshold); break;
            }
        });
        var rig = new AnimRig(controller);
        // Hold the other kind's parameter at a value that would not matter.
        if (isBool) rig.Animator.SetBool("flag", value != 0f);
        else rig.Animator.SetFloat("level", value);
        // With a blend of 0 and no exit time, ten frames leave ample room for the transition, so
        // still being in a means that the condition did not hold.
        rig.Host.Run(10);
        Assert.Equal(fires ? "b" : "a", rig.Animator.CurrentStateName);
    }

    /// <summary>
    /// Runs with an instant switch and with a 0.2 blend, because the hold must work again after
    /// either kind of entry.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void A_held_pose_is_put_back_when_something_else_moves_the_joint_and_follows_the_next_state(float blend)
    {
        var b = new AnimatorControllerBuilder("test").Bool("flag");
        b.State("a", AnimRig.Hold("a", 30f));
        b.State("b", AnimRig.Hold("b", 90f));
        b.State("a").To("b").Blend(blend).If("flag");
        var rig = new AnimRig(b.Build());
        rig.Host.Run(3);
        Assert.Equal(30f, rig.ArmYaw, 0.01f);

        // Game code turns the joint between frames: the state still holds it.
        rig.Arm.Transform.LocalEulerAngles = AnimRig.Yaw(-45f);
        // One frame must be enough to restore the pose. The clip has a single key, so an animator
        // that wrote the joint only when its sampled value changed would leave it at -45.
        rig.Host.Run(1);
        Assert.Equal(30f, rig.ArmYaw, 0.01f);

        rig.Animator.SetBool("flag", true);
        rig.Host.Run(30);
        Assert.Equal(90f, rig.ArmYaw, 0.01f);
        rig.Arm.Transform.LocalEulerAngles = AnimRig.Yaw(0f);
        rig.Host.Run(1);
        Assert.Equal(90f, rig.ArmYaw, 0.01f);
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold_and_it_waits_for_its_exit_time()
    {
        // The clip of a is 1 long, so an exit time of 0.5 is reached half a second into it.
        var controller = TwoStates(t => t.If("flag").Greater("level", 3f).AfterExitTime(0.5f));
        var rig = new AnimRig(controller);
        rig.Animator.SetBool("flag", true);
        // A full second passes the exit time with flag set, which leaves level, 1 against a
        // threshold of 3, as the only thing holding the transition back.
        rig.Host.RunSeconds(1f);
        Assert.Equal("a", rig.Animator.CurrentStateName); // level is 1

        rig.Animator.Play("a");
        rig.Animator.SetFloat("level", 4f);
        // Both conditions hold from here on. Counted from Play, 0.4 s falls short of the exit time
        // and the further 0.2 s passes it.
        rig.Host.RunSeconds(0.4f);
        Assert.Equal("a", rig.Animator.CurrentStateName);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal("b", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Any_state_transition_fires_from_every_state_without_restarting_its_target()
    {
        var controller = TwoStates(t => t.If("flag"), b =>
        {
            b.State("c", AnimRig.Hold("c", 45f));
            // Level stays at 9 for the rest of the test, so this condition is true in every later
            // frame, also while c itself is current.
            b.FromAnyState("c").Greater("level", 5f).Blend(0f);
        });
        var rig = new AnimRig(controller);
        rig.Animator.SetFloat("level", 9f);
        rig.Host.Run(1);
        Assert.Equal("c", rig.Animator.CurrentStateName);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal("c", rig.Animator.CurrentStateName);
        Assert.True(rig.Animator.StateTime > 0.45f, "an any-state transition must not keep restarting its own target");

        // The first entry came from a; jumping to b shows that the transition also fires from
        // there.
        rig.Animator.Play("b");
        Assert.Equal("b", rig.Animator.CurrentStateName);
        rig.Host.Run(1);
        Assert.Equal("c", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Any_state_transition_allowed_to_self_restarts_its_target()
    {
        var b = new AnimatorControllerBuilder("t").Bool("go");
        b.State("a", AnimRig.Hold("a", 0f));
        // AllowSelf lets the transition fire while a is already current, which the any-state
        // transition in the test above must not do.
        b.FromAnyState("a").If("go").Blend(0f).AllowSelf();
        var rig = new AnimRig(b.Build());
        rig.Host.RunSeconds(0.5f);
        rig.Animator.SetBool("go", true);
        rig.Host.Run(1);
        // Half a second had built up before go was set. A time near 0 after the frame shows that
        // the state restarted and that the firing frame added no time of its own.
        Assert.True(rig.Animator.StateTime < 0.001f);
    }

    [Fact]
    public void Play_jumps_at_once_and_the_next_frame_shows_the_new_state_pose()
    {
        var rig = new AnimRig(TwoStates(t => t.If("flag")));
        rig.Host.Run(3);
        Assert.InRange(rig.ArmYaw, -0.5f, 0.5f);

        rig.Animator.Play("b");
        // Read before any frame runs: the name changes inside Play, without a blend, while the
        // joint follows with the next frame.
        Assert.Equal("b", rig.Animator.CurrentStateName);
        Assert.True(rig.Animator.IsInState("b"));
        Assert.False(rig.Animator.IsInTransition);
        rig.Host.Run(1);
        Assert.InRange(rig.ArmYaw, 89.5f, 90.5f);
    }

    [Fact]
    public void During_a_cross_fade_the_current_state_is_the_one_being_entered()
    {
        // This Blend call comes after the 0 set by TwoStates and takes its place.
        var controller = TwoStates(t => t.If("flag").Blend(0.5f));
        var rig = new AnimRig(controller);
        rig.Host.Run(2);
        rig.Animator.SetBool("flag", true);
        rig.Host.Run(1);
        Assert.Equal("b", rig.Animator.CurrentStateName);
        Assert.True(rig.Animator.IsInState("b"));
        Assert.Equal("a", rig.Animator.PreviousStateName);
        Assert.True(rig.Animator.IsInTransition);

        // About half of the 0.5 blend has passed, so the yaw lies between 0 and 90. The wide range
        // leaves the shape of the blend open.
        rig.Host.RunSeconds(0.25f);
        Assert.Equal("b", rig.Animator.CurrentStateName);
        Assert.InRange(rig.ArmYaw, 20f, 70f); // blending both poses

        // Brings the total to more than 0.55 s, past the end of the blend.
        rig.Host.RunSeconds(0.3f);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal("", rig.Animator.PreviousStateName);
        Assert.InRange(rig.ArmYaw, 89.5f, 90.5f);
    }

    [Fact]
    public void A_cross_fade_interrupted_by_another_blends_on_from_the_pose_it_had_reached()
    {
        var controller = TwoStates(t => t.If("flag").Blend(0.5f), b =>
        {
            b.State("c", AnimRig.Hold("c", -90f));
            // Only b leads to c, so the second fade can start only because b already counts as
            // current while it is still being entered.
            b.State("b").To("c").Greater("level", 5f).Blend(0.5f);
        });
        var rig = new AnimRig(controller);
        rig.Host.Run(1);
        rig.Animator.SetBool("flag", true);
        rig.Host.RunSeconds(0.25f);
        // Roughly midway between 0 and 90. A new blend starting from b's full pose would land near
        // 90, well outside the range checked below.
        float reached = rig.ArmYaw;
        rig.Animator.SetFloat("level", 9f);
        rig.Host.Run(1);
        Assert.Equal("c", rig.Animator.CurrentStateName);
        // No snap: the first frame of the new blend is still close to where the old one was.
        Assert.InRange(rig.ArmYaw, reached - 15f, reached + 5f);
        rig.Host.RunSeconds(0.6f);
        Assert.InRange(rig.ArmYaw, -90.5f, -89.5f);
    }

    [Fact]
    public void State_speed_scales_clip_time()
    {
        var b = new AnimatorControllerBuilder("t");
        b.State("slow", AnimRig.Swing("slow", 1f, false, 0f, 90f), speed: 0.5f);
        var rig = new AnimRig(b.Build());
        rig.Host.FrameTime = 0.05f;
        rig.Host.Run(10);
        // Ten frames of 0.05 s make 0.5 s, and at half speed that is 0.25: StateTime counts scaled
        // time, not the time of the host.
        Assert.Equal(0.25f, rig.Animator.StateTime, 3);
    }

    [Fact]
    public void Nothing_advances_at_time_scale_zero()
    {
        var b = new AnimatorControllerBuilder("t").Bool("flag");
        // The clip has a moving joint, a timed call and an activation, so each kind of output can
        // give away time that leaks through the pause. Three frames end before the earliest event
        // at 0.1.
        b.State("a", new AnimationClipBuilder("a", 1f, true)
            .Rotate("arm", 0f, 0, 0, 0).Rotate("arm", 0.5f, 0, 80, 0)
            .Call(0.2f, "Hit")
            .Active("flash", 0.1f, true)
            .Build());
        b.State("b", AnimRig.Hold("b", -90f));
        b.State("a").To("b").If("flag").Blend(0f);
        var rig = new AnimRig(b.Build());
        rig.Host.Run(3);
        float time = rig.Animator.StateTime;
        float yaw = rig.ArmYaw;

        rig.Host.World.Time.TimeScale = 0f;
        // Set during the pause, so the transition is ready but has to wait as well. It fires in
        // the first frame after time runs again.
        rig.Animator.SetBool("flag", true);
        rig.Host.Run(120);
        Assert.Equal(time, rig.Animator.StateTime);
        Assert.Equal(yaw, rig.ArmYaw, 3);
        Assert.Equal("a", rig.Animator.CurrentStateName);
        Assert.Equal(0, rig.Sink.Hits);
        Assert.False(rig.Flash.ActiveSelf);

        rig.Host.World.Time.TimeScale = 1f;
        rig.Host.Run(1);
        Assert.Equal("b", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Unknown_parameters_and_states_read_as_nothing_and_are_logged_once()
    {
        var rig = new AnimRig(TwoStates(t => t.If("flag")));
        // Repeating the lookups shows that the warning is given once per name. GetBool and
        // GetFloat share a single one for 'missing'.
        for (int i = 0; i < 3; i++)
        {
            Assert.False(rig.Animator.GetBool("missing"));
            Assert.Equal(0f, rig.Animator.GetFloat("missing"));
            rig.Animator.Play("nowhere");
        }
        Assert.Equal("a", rig.Animator.CurrentStateName);
        var warnings = rig.Host.Log!.Lines.Where(l => l.StartsWith("WARN", StringComparison.Ordinal)).ToList();
        Assert.Single(warnings, l => l.Contains("'missing'"));
        Assert.Single(warnings, l => l.Contains("'nowhere'"));

        // An undeclared value that was set is read back rather than lost.
        rig.Animator.SetFloat("extra", 2.5f);
        Assert.Equal(2.5f, rig.Animator.GetFloat("extra"));
    }

    [Fact]
    public void Parameters_start_at_their_declared_defaults_and_fast_ids_match_names()
    {
        var b = new AnimatorControllerBuilder("t").Bool("ground", true).Float("speed", 1.5f);
        b.State("a");
        var rig = new AnimRig(b.Build());
        Assert.True(rig.Animator.GetBool("ground"));
        Assert.Equal(1.5f, rig.Animator.GetFloat("speed"));
        // The id and the name must reach the same stored value: what is set through one is read
        // through the other.
        int id = rig.Animator.ParameterId("speed");
        rig.Animator.SetFloat(id, 4f);
        Assert.Equal(4f, rig.Animator.GetFloat("speed"));
        Assert.Equal(4f, rig.Animator.GetFloat(new string("speed".AsSpan()))); // the same text, another string
        Assert.Equal(-1, rig.Animator.ParameterId("nope"));
        rig.Animator.SetBool(-1, true); // ignored, no crash
    }

    [Theory]
    [InlineData("to nowhere")]
    [InlineData("unknown parameter")]
    [InlineData("no condition")]
    [InlineData("wrong kind")]
    public void Building_rejects_broken_controller_data(string fault)
    {
        var b = new AnimatorControllerBuilder("t").Bool("flag").Float("level");
        b.State("a");
        b.State("b");
        switch (fault)
        {
            case "to nowhere": b.State("a").To("c").If("flag"); break;
            case "unknown parameter": b.State("a").To("b").If("nope"); break;
            case "no condition": b.State("a").To("b"); break;
            default: b.State("a").To("b").If("level"); break;
        }
        // The faulty calls above lie outside Assert.Throws, so they must accept the data quietly;
        // the check belongs to Build, when the whole controller is known.
        Assert.Throws<InvalidOperationException>(() => b.Build());
    }

    [Fact]
    public void Inactive_objects_do_not_animate_and_resume_when_active_again()
    {
        var rig = new AnimRig(TwoStates(t => t.If("flag")));
        rig.Host.Run(5);
        Assert.Equal(1, rig.Host.World.Animation.LiveCount);
        rig.Model.SetActive(false);
        // Taken after the model is switched off. The time must stay there through 30 frames and go
        // on growing once the model is active again.
        float time = rig.Animator.StateTime;
        rig.Host.Run(30);
        Assert.Equal(time, rig.Animator.StateTime);
        Assert.Equal(0, rig.Host.World.Animation.LiveCount);
        rig.Model.SetActive(true);
        rig.Host.Run(30);
        Assert.True(rig.Animator.StateTime > time);
        // Destroying the root must also take the animator on the model beneath it out of the live
        // count.
        rig.Host.World.Destroy(rig.Root);
        rig.Host.Run(1);
        Assert.Equal(0, rig.Host.World.Animation.LiveCount);
    }
}
