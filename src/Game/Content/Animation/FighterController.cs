using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;
using static Skybreak.Game.Content.Animation.FighterAnimation;

namespace Skybreak.Game.Content.Animation;

/// <summary>
/// The fighter's animation controller. <see cref="CreateBuilder"/> gives the base (parameters,
/// locomotion, flight, ki charge, reactions); attack content adds its states to that builder by name
/// (see <see cref="Extensions"/>) before <see cref="Controller"/> is first built.
/// </summary>
public static class FighterController
{
    private static readonly Lazy<AnimatorController> Built = new(Build);

    /// <summary>
    /// Steps that add more states (melee strings, energy attacks) to the base builder, in order.
    /// Register them before the first use of <see cref="Controller"/>.
    /// </summary>
    public static readonly List<Action<AnimatorControllerBuilder>> Extensions = new();

    /// <summary>The shared controller every fighter model uses.</summary>
    public static AnimatorController Controller => Built.Value;

    /// <summary>A builder holding the base controller, ready for more states.</summary>
    public static AnimatorControllerBuilder CreateBuilder()
    {
        var b = new AnimatorControllerBuilder("fighter");
        AddParameters(b);
        AddStates(b);
        AddDeath(b);
        AddLocomotion(b);
        AddFlight(b);
        AddCharge(b);
        AddReactions(b);
        return b;
    }

    /// <summary>Puts an animator with the fighter controller on a model built by <see cref="HumanoidRig"/>.</summary>
    public static Animator AddAnimator(SceneObject model, RigProportions proportions, AnimatorController? controller = null) =>
        model.Add<Animator>(a =>
        {
            a.Controller = controller ?? Controller;
            a.RootOffsetScale = proportions.Scale;
        });

    private static AnimatorController Build()
    {
        var b = CreateBuilder();
        foreach (var extend in Extensions) extend(b);
        return b.Build();
    }

    public static void AddParameters(AnimatorControllerBuilder b)
    {
        foreach (var name in BoolParameters) b.Bool(name);
        // A model that nobody drives yet stands rather than falls.
        b.Bool(Ground, true);
        foreach (var name in FloatParameters) b.Float(name);
    }

    /// <summary>States and their clips; idle comes first and is the default.</summary>
    public static void AddStates(AnimatorControllerBuilder b)
    {
        b.State(Idle, LocomotionClips.Idle());
        b.State(Walk, LocomotionClips.Walk());
        b.State(Run, LocomotionClips.Run());
        b.State(Jump, LocomotionClips.Jump());
        b.State(Fall, LocomotionClips.Fall());
        b.State(Hover, LocomotionClips.Hover());
        b.State(FlyState, LocomotionClips.Fly());
        b.State(HoiState, ReactionClips.Hoi());
        b.State(HurtState, ReactionClips.Hurt());
        b.State(DieState, ReactionClips.Die());
        b.State(ChetState, ReactionClips.Chet());
        b.State(WinState, EndPoseClips.Win());
        b.State(LoseState, EndPoseClips.Lose());
        b.DefaultState(Idle);
    }

    /// <summary>Death overrides everything, from any state.</summary>
    public static void AddDeath(AnimatorControllerBuilder b) => b.FromAnyState(ChetState).If(Chet).Blend(0.15f);

    public static void AddLocomotion(AnimatorControllerBuilder b)
    {
        // Order matters: a dash beats hovering, hovering beats falling, falling beats charging.
        b.FromEach(GroundStates, FlyState, t => t.If(Fly).Blend(0.12f));
        b.FromEach(GroundStates, Hover, t => t.If(BB).Blend(0.25f));
        b.FromEach(GroundStates, Jump, t => t.IfNot(Ground).Blend(0.08f));
        b.State(Idle).To(Run).Greater(Speed, RunThreshold).Blend(0.15f);
        b.State(Idle).To(Walk).Greater(Speed, WalkThreshold).Blend(0.2f);
        b.State(Walk).To(Run).Greater(Speed, RunThreshold).Blend(0.2f);
        b.State(Walk).To(Idle).Less(Speed, WalkThreshold - Hysteresis).Blend(0.25f);
        b.State(Run).To(Walk).Less(Speed, RunThreshold - Hysteresis).Greater(Speed, WalkThreshold - Hysteresis).Blend(0.2f);
        b.State(Run).To(Idle).Less(Speed, WalkThreshold - Hysteresis).Blend(0.25f);

        b.FromEach(AirStates, FlyState, t => t.If(Fly).Blend(0.12f));
        b.FromEach(AirStates, Hover, t => t.If(BB).Blend(0.25f));
        b.State(Jump).To(Fall).AfterExitTime(1f).Blend(0.2f);
        // Not in the first frames of a jump: the ground test may still report ground as the fighter leaves it.
        b.State(Jump).To(Idle).If(Ground).AfterExitTime(0.5f).Blend(0.1f);
        b.State(Fall).To(Idle).If(Ground).Blend(0.1f);
    }

    public static void AddFlight(AnimatorControllerBuilder b)
    {
        b.State(Hover).To(FlyState).If(Fly).Blend(0.12f);
        b.State(Hover).To(Idle).IfNot(BB).If(Ground).Blend(0.2f);
        b.State(Hover).To(Fall).IfNot(BB).IfNot(Ground).Blend(0.25f);
        b.State(FlyState).To(Hover).IfNot(Fly).If(BB).Blend(0.25f);
        b.State(FlyState).To(Idle).IfNot(Fly).If(Ground).Blend(0.2f);
        b.State(FlyState).To(Fall).IfNot(Fly).IfNot(Ground).Blend(0.25f);
    }

    public static void AddCharge(AnimatorControllerBuilder b)
    {
        b.FromEach([.. GroundStates, Fall, Hover], HoiState, t => t.If(Hoi).Blend(0.15f));
        b.State(HoiState).To(Idle).IfNot(Hoi).Blend(0.2f);
    }

    /// <summary>"hurt" and "die" are played directly by the stats component; they return to idle when done.</summary>
    public static void AddReactions(AnimatorControllerBuilder b)
    {
        b.State(HurtState).To(Idle).AfterExitTime(1f).Blend(0.2f);
        b.State(DieState).To(Idle).AfterExitTime(1f).Blend(0.2f);
    }
}
