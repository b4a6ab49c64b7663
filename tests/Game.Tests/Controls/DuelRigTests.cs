/*
 * Puts two real fighter templates into the sand arena with the fight camera and the control panel,
 * and checks that the parts find each other without further wiring. The world is built in one
 * callback and runs for three seconds. The test then checks the references, the framing of both
 * fighters, and walking by key.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Arenas;
using Skybreak.Game.Content.Cameras;
using Skybreak.Game.Content.Controls;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Controls;

/// <summary>The real fighter templates in the arena with the fight camera and the panel.</summary>
public class DuelRigTests
{
    [Fact]
    public void Camera_and_panel_frame_a_real_duel_and_the_keys_steer_the_fighter()
    {
        SceneObject? player = null, opponent = null;
        DKdemo? demo = null;
        CamThu? cam = null;
        var host = new HeadlessHost().Build(w =>
        {
            Layers.Configure(w.Physics.Layers);
            SandArena.Build(w);
            var spark = HitSpark.Build();
            player = w.Spawn(FighterTemplates.Build(FighterRoster.Kestra, spark), new Vector3(0f, 0f, -6f), Quaternion.Identity);
            // The two calls mirror each other: each fighter gets its own side first and the
            // opposing side second.
            FighterTemplates.AssignSide(player, "pla", "ene");
            player.GetComponent<Brakan>()!.see = true;
            player.GetComponent<ChiSo>()!.kk = 1;
            opponent = w.Spawn(FighterTemplates.Build(FighterRoster.Dummy, spark), new Vector3(3f, 0f, 6f), Quaternion.Identity);
            FighterTemplates.AssignSide(opponent, "ene", "pla");
            opponent.GetComponent<Brakan>()!.isAuto = true;
            cam = FightCameraRig.Spawn(w);
            demo = Controll.Spawn(w, player);
        });
        host.RunSeconds(3f);

        // The camera rig was given no player and the fighter no enemy, so these references show
        // that they were found during the run.
        Assert.Same(player!.Transform, cam!.Player);
        Assert.Same(player.FindChild(FighterTemplates.CameraPivot)!.Transform, cam.Pivot);
        Assert.Same(opponent, player.GetComponent<Brakan>()!.enemy);
        Assert.True(demo!.lokTaget!.ActiveSelf);
        Assert.True(demo.hud!.ActiveSelf);

        var lens = cam.Object.GetComponent<Skybreak.Platform.Rendering.Camera>()!;
        foreach (var fighter in new[] { player, opponent! })
        {
            // Aims one unit above the fighter's position, so the body rather than the ground point
            // has to be in view.
            var p = lens.WorldToScreen(fighter.Transform.Position + Vector3.UnitY, 1280f, 720f);
            Assert.True(p.Z > 0f && p.X > 0f && p.X < 1280f && p.Y > 0f && p.Y < 720f, $"{fighter.Name} is off screen at {p}");
        }

        var start = player.Transform.Position;
        host.Input!.At(host.World.Time.FrameCount + 1, i => i.Press(Key.A));
        host.RunSeconds(1f);
        host.Input.At(host.World.Time.FrameCount + 1, i => i.Release(Key.A));
        // The release takes effect on the first of these frames; the second gives the fighter time
        // to stop before its speed is read.
        host.Run(2);
        var moved = player.Transform.Position - start;
        // Height is left out, so a fall or a jump cannot pass for walking.
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 2f, $"moved only {moved}");
        // The last argument is a tolerance: a sideways speed of 0.4 passes, 0.6 does not.
        Assert.Equal(0f, player.GetComponent<Skybreak.Platform.Physics.Rigidbody>()!.Velocity.X, 0.5f);
        Assert.NotNull(player.GetComponent<ChiSo>()!.MauIm);
        Assert.NotNull(demo.ImagePla!.GetComponent<UIImage>()!.Picture);
    }
}
