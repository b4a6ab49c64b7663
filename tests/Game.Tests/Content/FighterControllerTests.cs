/*
 * Steps the fighter's animator on a headless host and checks which state it settles in. Fighter
 * builds a rigged model with an animator; a test then sets parameters or plays a state by name,
 * runs frames and reads CurrentStateName. A parameter change is read back only after the host has
 * run at least one frame, while a state started with Play is expected to be current at once. Two
 * tests need no host, because they examine the shared controller's declarations and the names its
 * clips refer to.
 */
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;
using static Skybreak.Game.Content.Animation.FighterAnimation;

namespace Skybreak.Game.Tests.Content;

public class FighterControllerTests
{
    /// <summary>
    /// The rig and the animator get the same proportions, Standard when p is null. The single frame
    /// run here means a test starts with an animator that has already been updated once.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, SceneObject Model) Fighter(RigProportions? p = null)
    {
        var host = new HeadlessHost();
        var root = host.World.CreateObject("fighter");
        var model = host.World.CreateObject("Model", root);
        HumanoidRig.Build(model, p ?? RigPresets.Standard);
        var animator = FighterController.AddAnimator(model, p ?? RigPresets.Standard);
        host.Run(1);
        return (host, animator, model);
    }

    [Fact]
    public void Base_controller_declares_every_parameter_and_state_the_fighter_uses()
    {
        var c = FighterController.Controller;
        // Spelled as literals, not through the FighterAnimation constants, so a renamed parameter
        // fails here even when its constant is renamed along with it.
        foreach (var name in new[] { "ground", "att", "skil1", "skil2", "skil3", "hurt", "die", "hoi", "chet", "BB", "fly", "Ov" })
            Assert.True(c.HasParameter(name, AnimatorParameterKind.Bool), $"bool '{name}'");
        foreach (var name in new[] { "speed", "chonAtt", "chonS2", "chonS3" })
            Assert.True(c.HasParameter(name, AnimatorParameterKind.Float), $"float '{name}'");
        foreach (var name in new[] { "idle", "walk", "run", "jump", "fall", "hover", "fly", "hoi", "hurt", "die", "chet" })
        {
            var state = c.FindState(name);
            Assert.NotNull(state);
            Assert.NotNull(state!.Clip);
        }
        Assert.Equal("idle", c.States[c.DefaultState].Name);
    }

    [Fact]
    public void Every_joint_a_clip_turns_and_every_object_it_switches_exists_on_the_rig()
    {
        var c = FighterController.Controller;
        var model = new SceneObject("Model");
        HumanoidRig.Build(model, RigPresets.Standard);
        // Hangs the move objects on the bare rig before the lookup, so names in Toggles can
        // resolve to them as well as to rig parts.
        FighterMoves.AttachObjects(model);
        foreach (var joint in c.Joints) Assert.NotNull(model.FindDescendant(joint));
        foreach (var target in c.Toggles) Assert.NotNull(model.FindDescendant(target));
    }

    [Fact]
    public void Extra_states_can_be_added_to_the_base_by_name()
    {
        var b = FighterController.CreateBuilder();
        b.State("combo0", LocomotionClips.Run());
        // ChonAtt picks the attack variant. The test leaves it untouched, so this match relies on
        // the float parameter starting at 0.
        b.FromEach(FreeStates, "combo0", t => t.If(Att).Equal(ChonAtt, 0f).Blend(0.05f));
        b.State("combo0").To(Idle).IfNot(Att);
        var controller = b.Build();
        var (host, animator, _) = Fighter();
        animator.Controller = controller;
        animator.SetBool(Att, true);
        host.Run(2);
        Assert.Equal("combo0", animator.CurrentStateName);
        animator.SetBool(Att, false);
        host.Run(2);
        Assert.Equal(Idle, animator.CurrentStateName);
    }

    public static TheoryData<string, float, string> SpeedCases => new()
    {
        { "still", 0f, Idle },
        { "stroll", 2.5f, Walk },
        { "sprint", 8f, Run },
    };

    [Theory]
    [MemberData(nameof(SpeedCases))]
    public void Speed_chooses_between_idle_walk_and_run(string _, float speed, string state)
    {
        var (host, animator, _) = Fighter();
        animator.SetFloat(Speed, speed);
        host.Run(3);
        Assert.Equal(state, animator.CurrentStateName);
        animator.SetFloat(Speed, 0f);
        host.Run(3);
        Assert.Equal(Idle, animator.CurrentStateName);
    }

    [Fact]
    public void Leaving_the_ground_jumps_then_falls_and_landing_stands()
    {
        var (host, animator, _) = Fighter();
        animator.SetBool(Ground, false);
        host.Run(1);
        Assert.Equal(Jump, animator.CurrentStateName);
        // No parameter changes during this second, so the step from Jump to Fall comes from time
        // passing in the animator.
        host.RunSeconds(1f);
        Assert.Equal(Fall, animator.CurrentStateName);
        animator.SetBool(Ground, true);
        host.Run(1);
        Assert.Equal(Idle, animator.CurrentStateName);
    }

    [Fact]
    public void Hover_dash_and_charge_follow_their_flags()
    {
        var (host, animator, _) = Fighter();
        animator.SetBool(Ground, false);
        // Set in the same frame as the cleared Ground, so Hover must win over Jump, which the
        // cleared flag alone would start.
        animator.SetBool(BB, true);
        host.Run(1);
        Assert.Equal(Hover, animator.CurrentStateName);
        animator.SetBool(Fly, true);
        host.Run(1);
        Assert.Equal("fly", animator.CurrentStateName); // the glide tests this name from the first frame
        animator.SetBool(Fly, false);
        host.Run(1);
        Assert.Equal(Hover, animator.CurrentStateName);
        animator.SetBool(BB, false);
        animator.SetBool(Ground, true);
        host.Run(2);
        Assert.Equal(Idle, animator.CurrentStateName);
        animator.SetBool(Hoi, true);
        host.Run(1);
        Assert.Equal(HoiState, animator.CurrentStateName);
        animator.SetBool(Hoi, false);
        host.Run(1);
        Assert.Equal(Idle, animator.CurrentStateName);
    }

    /// <summary>
    /// Each reaction is checked at 80% and at 110% of its length: hurt at 0.4 s and 0.55 s, die at
    /// 2 s and 2.75 s. Speed stays at 8 through the first check, proving that a running speed does
    /// not cut the clip short.
    /// </summary>
    [Theory]
    [InlineData(HurtState, 0.5f)]
    [InlineData(DieState, 2.5f)]
    public void Played_reactions_run_their_clip_and_return_to_idle(string state, float length)
    {
        var (host, animator, _) = Fighter();
        animator.SetFloat(Speed, 8f);
        host.Run(5);
        animator.Play(state);
        Assert.Equal(state, animator.CurrentStateName);
        host.RunSeconds(length * 0.8f);
        Assert.Equal(state, animator.CurrentStateName);
        // With Speed still at 8 the way out could end in Run, so it is cleared before the clip
        // finishes.
        animator.SetFloat(Speed, 0f);
        host.RunSeconds(length * 0.3f);
        Assert.Equal(Idle, animator.CurrentStateName);
    }

    [Theory]
    [InlineData(Run)]
    [InlineData(HoiState)]
    [InlineData(DieState)]
    [InlineData(Hover)]
    public void Death_takes_over_from_any_state_and_stays(string from)
    {
        var (host, animator, _) = Fighter();
        animator.Play(from);
        host.Run(2);
        animator.SetBool(Chet, true);
        host.Run(1);
        Assert.Equal(ChetState, animator.CurrentStateName);
        // These values would send a living fighter to another state; three seconds of them must
        // not move it out of ChetState.
        animator.SetFloat(Speed, 8f);
        animator.SetBool(Ground, false);
        host.RunSeconds(3f);
        Assert.Equal(ChetState, animator.CurrentStateName);
    }

    [Fact]
    public void Knocked_down_fighter_lies_on_the_floor_mid_clip_and_stands_at_the_end()
    {
        var (host, animator, model) = Fighter();
        var head = model.FindDescendant(RigJoints.Head)!.Transform;
        float standing = head.Position.Y;
        animator.Play(DieState);
        host.RunSeconds(1f);
        Assert.True(head.Position.Y < 0.5f, $"head at {head.Position.Y} while down");
        // Brings the total to 2.6 s, just past the 2.5 s clip. The 0.85 factor accepts a stance a
        // little lower than the one measured at the start.
        host.RunSeconds(1.6f);
        Assert.True(head.Position.Y > standing * 0.85f, $"head at {head.Position.Y} after getting up");
    }

    /// <summary>
    /// Unlike the hurt and die reactions, these states must not fall back to Idle by themselves
    /// within the four seconds run.
    /// </summary>
    [Theory]
    [InlineData(WinState)]
    [InlineData(LoseState)]
    public void End_view_poses_hold_until_something_else_plays(string state)
    {
        var host = new HeadlessHost();
        var model = host.World.CreateObject("Model");
        HumanoidRig.Build(model, RigPresets.Standard);
        var animator = FighterController.AddAnimator(model, RigPresets.Standard);
        host.Run(1);
        animator.Play(state);
        host.RunSeconds(4f);
        Assert.Equal(state, animator.CurrentStateName);
        var head = model.FindDescendant(RigJoints.Head)!.Transform;
        // The winner stands tall, the loser is down on one knee.
        if (state == WinState) Assert.True(head.Position.Y > 1.3f, $"head at {head.Position.Y}");
        else Assert.True(head.Position.Y < 1.25f, $"head at {head.Position.Y}");
    }
}
