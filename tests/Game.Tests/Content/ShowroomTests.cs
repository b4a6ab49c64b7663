/*
 * Runs the showroom scene in a headless host and works its stepper, the component that moves the
 * models through the animation states and switches their outfit colours. Each test loads the scene
 * afresh and runs at least one frame before using the stepper. The tests cover the full round of
 * states, the framing of the models by the main camera, and the wrap and toggle operations.
 */
using Skybreak.Game.Content;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Content.Scenes;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Content;

public class ShowroomTests
{
    [Fact]
    public void Showroom_steps_every_model_through_every_base_state_without_warnings()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry()).Load(ShowroomScene.Name);
        host.Run(1);
        var stepper = host.World.FindFirst<ShowroomStepper>()!;
        var seen = new HashSet<string>();
        // One step per base state: the set compared at the end is complete only if no step repeats
        // or skips a state.
        for (int i = 0; i < FighterAnimation.BaseStates.Length; i++)
        {
            // One-shot states move on by themselves (a jump becomes a fall), so look early.
            host.RunSeconds(0.2f);
            foreach (var a in stepper.Animators) Assert.Equal(stepper.CurrentState, a.CurrentStateName);
            seen.Add(stepper.CurrentState);
            // Lets the state play on, so that warnings from its later part also reach the log
            // checked at the end.
            host.RunSeconds(1.5f);
            stepper.NextState();
        }
        Assert.Equal(FighterAnimation.BaseStates.ToHashSet(), seen);
        Assert.DoesNotContain(host.Log!.Lines, l => l.StartsWith("WARN", StringComparison.Ordinal) || l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void Showroom_has_a_main_camera_and_three_models_framed_in_view()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry()).Load(ShowroomScene.Name).Run(2);
        var camera = Skybreak.Platform.Rendering.Camera.FindMain(host.World);
        Assert.NotNull(camera);
        var animators = host.World.FindFirst<ShowroomStepper>()!.Animators;
        Assert.Equal(3, animators.Length);
        foreach (var a in animators)
        {
            var head = a.Object.FindDescendant(RigJoints.Head)!.Transform.Position;
            // The model's root position serves as its feet, so head and feet together stand for
            // its full height.
            var feet = a.Object.Transform.Position;
            foreach (var point in new[] { head, feet })
            {
                var screen = camera!.WorldToScreen(point, 1280, 720);
                Assert.InRange(screen.X, 0, 1280);
                Assert.InRange(screen.Y, 0, 720);
                // A point behind the camera can still project inside the picture, so the depth
                // must be positive as well.
                Assert.True(screen.Z > 0);
            }
        }
    }

    [Fact]
    public void Stepper_operations_wrap_and_toggle_outfit_colours_back_and_forth()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry()).Load(ShowroomScene.Name).Run(1);
        var stepper = host.World.FindFirst<ShowroomStepper>()!;
        // Stepping back from the first state must lead to the last, and one step forward must
        // return to the first.
        stepper.PreviousState();
        Assert.Equal(FighterAnimation.BaseStates[^1], stepper.CurrentState);
        stepper.NextState();
        Assert.Equal(FighterAnimation.BaseStates[0], stepper.CurrentState);

        var chest = stepper.Animators[0].Object.FindDescendant(RigJoints.Chest + HumanoidRig.MeshSuffix)!.GetComponent<MeshRenderer>()!;
        var own = chest.Material!.Color;
        stepper.ToggleMaterial();
        // Material is read anew after each toggle, so the check holds whether the colour changes
        // or another material is put in.
        Assert.NotEqual(own, chest.Material.Color);
        stepper.ToggleMaterial();
        Assert.Equal(own, chest.Material.Color);
    }
}
