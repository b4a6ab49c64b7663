/*
 * Pins down how CamThu places and turns the camera around a fighter, with a target and without
 * one. Build sets up a headless world with a TestFighter, an optional target tagged "ene" and the
 * camera; a test then changes the scene, advances Host by frames or seconds and reads the camera's
 * transform. The static TrySideOffset and TryLookPoint are also tested directly, without a world.
 * Expected values for damped motion are recomputed in the tests from a frame time of 0.02 s, so
 * they hold only for that step.
 */
using System.Numerics;
using Skybreak.Game.Fighter;
using Skybreak.Game.Tests.Fighter;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

// Not ".Camera": that namespace would hide the runtime's Camera type from sibling test folders.
namespace Skybreak.Game.Tests.FightCamera;

public class CamThuTests
{
    /// <summary>
    /// Keeps hold of the objects Build creates. Target stays null when no target position was
    /// given, and Pivot depends on being the second child of the fighter's root.
    /// </summary>
    private sealed class Rig
    {
        public required HeadlessHost Host { get; init; }
        public required TestFighter Fighter { get; init; }
        public required CamThu Cam { get; init; }
        public SceneObject? Target { get; set; }
        public Transform CamTransform => Cam.Transform;
        public SceneObject Pivot => Fighter.Root.GetChild(1);
    }

    // One physics step per frame keeps the damping arithmetic exact.
    private static Rig Build(Vector3 fighterAt, Vector3? targetAt = null, float lookk = 1.5f, float lookk2 = 1f)
    {
        // These are assigned inside the callback given to the host's Build, which has to have run
        // before the Rig is filled from them.
        TestFighter? fighter = null;
        CamThu? cam = null;
        SceneObject? target = null;
        var host = new HeadlessHost { FrameTime = 0.02f }.Build(w =>
        {
            fighter = TestFighter.Create(w, fighterAt);
            fighter.Force.Force = Vector3.Zero;
            if (targetAt is { } t)
            {
                target = w.CreateObject("target");
                target.Tag = "ene";
                target.Transform.Position = t;
                // The flag is set only along with a target; tests with one then expect
                // Controller.enemy to become this object.
                fighter.Controller.see = true;
            }
            var camObj = w.CreateObject("camera");
            camObj.Tag = "MainCamera";
            // Starts at the rest position for a fighter facing +z: 3 up and 7 behind, the same as
            // height and distance below, so there is no initial gap to close.
            camObj.Transform.Position = fighterAt + new Vector3(0f, 3f, -7f);
            cam = camObj.Add<CamThu>(c =>
            {
                c.distance = 7f;
                c.height = 3f;
                c.lookk = lookk;
                c.lookk2 = lookk2;
            });
        });
        return new Rig { Host = host, Fighter = fighter!, Cam = cam!, Target = target };
    }

    /// <summary>
    /// The first offset is -3 when the fighter's x is below the target's, otherwise 3. The second
    /// is 3 when its z is not above the target's, otherwise -3. So (0,4) against (4,0) gives -3 and
    /// -3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 4f, -3f, 3f)]
    [InlineData(4f, 0f, 0f, 4f, 3f, 3f)]
    [InlineData(2f, 2f, 2f, 2f, 3f, 3f)] // same spot: the first row takes equality on both axes
    [InlineData(0f, 4f, 4f, 0f, -3f, -3f)]
    [InlineData(4f, 4f, 0f, 0f, 3f, -3f)]
    [InlineData(5f, 1f, 5f, 3f, 3f, 3f)] // equal x, fighter nearer in z
    public void Side_offset_follows_the_quadrant_of_the_target(float px, float pz, float ex, float ez, float f, float e)
    {
        Assert.True(CamThu.TrySideOffset(new Vector3(px, 0f, pz), new Vector3(ex, 0f, ez), out float gf, out float ge));
        Assert.Equal((f, e), (gf, ge));
    }

    /// <summary>
    /// Here the method returns false, so callers have no offset to use; the out values are not
    /// looked at.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 0f)] // x smaller, z equal
    [InlineData(0f, 4f, 0f, 0f)] // x equal, z greater
    public void Side_offset_has_no_row_for_the_two_boundary_cases(float px, float pz, float ex, float ez) =>
        Assert.False(CamThu.TrySideOffset(new Vector3(px, 0f, pz), new Vector3(ex, 0f, ez), out _, out _));

    /// <summary>
    /// Expected is the midpoint plus (first offset, lookk2, second offset). First row: midpoint
    /// (2,0,2) plus (-3,1,3) gives (-1,1,5). Third row: (-3,4,-1) plus (3,1,-3) gives (0,5,-4).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> LookCases => new()
    {
        { new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 4f), new Vector3(-1f, 1f, 5f) },
        { new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, 4f), new Vector3(5f, 1f, 5f) },
        { new Vector3(0f, 2f, 0f), new Vector3(-6f, 6f, -2f), new Vector3(0f, 5f, -4f) },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void Look_point_is_beside_the_midpoint_raised_by_lookk2(Vector3 fighter, Vector3 target, Vector3 expected)
    {
        // The third argument is the plain sum of both positions; the halving to a midpoint is left
        // to the method. The 1 is lookk2, equal to Build's default, so both theories can share the
        // cases.
        Assert.True(CamThu.TryLookPoint(fighter, target, fighter + target, 1f, out var look));
        AssertNear(expected, look);
    }

    [Theory]
    [MemberData(nameof(LookCases))]
    public void With_a_target_the_camera_settles_looking_at_the_look_point(Vector3 fighter, Vector3 target, Vector3 expected)
    {
        var rig = Build(fighter, target);
        rig.Host.RunSeconds(4f);

        Assert.Same(rig.Target, rig.Fighter.Controller.enemy);
        // Zero while a target is held, against 3 when there is none.
        Assert.Equal(0f, rig.Cam.rotationDamping);
        var toLook = Vector3.Normalize(expected - rig.CamTransform.Position);
        // Rounding can push the dot product of two unit vectors just past 1, for which Acos
        // returns NaN; the clamp prevents that.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(toLook, rig.CamTransform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(angle < 0.5f, $"camera is {angle}° off its look point");
        // Still `distance` behind the fighter along its own heading.
        var flat = rig.CamTransform.Position - fighter;
        // Only x and z are measured, since height is followed separately and is not part of
        // distance.
        Assert.Equal(7f, new Vector2(flat.X, flat.Z).Length(), 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, -4f)]  // between the camera and the fighter
    [InlineData(6f, 0f, 0f)]   // square to the side
    [InlineData(-5f, 0f, -6f)] // behind and to the side
    public void With_the_lock_on_the_camera_comes_round_so_the_target_is_in_front_of_the_fighter(float x, float y, float z)
    {
        var rig = Build(Vector3.Zero, new Vector3(x, y, z));
        rig.Host.RunSeconds(4f);
        Assert.Same(rig.Target, rig.Fighter.Controller.enemy);
        var forward = rig.CamTransform.Forward;
        var toTarget = Vector3.Normalize(new Vector3(x, 0f, z));
        // The view direction is flattened to the ground first: the camera looks from above, and
        // that tilt must not count towards the sideways angle.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(toTarget, Vector3.Normalize(forward with { Y = 0f })), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(angle <= rig.Cam.lockViewAngle + 1f, $"the target is {angle}° off the middle of the view");
        // The camera sits behind the fighter, not beyond the target.
        var toCamera = rig.CamTransform.Position - Vector3.Zero;
        // A negative product puts the camera on the far side of the fighter from the target. The
        // angle alone would not show where the camera stands.
        Assert.True(Vector3.Dot(toCamera with { Y = 0f }, toTarget) < 0f);
    }

    [Fact]
    public void After_a_loss_the_end_view_frames_a_winner()
    {
        var rig = Build(Vector3.Zero);
        var winner = TestFighter.Create(rig.Host.World, new Vector3(3f, 0f, 5f), tag: "ene");
        rig.Host.Run(2);
        // Taking the tag away is how these tests make a fighter count as lost.
        rig.Fighter.Root.Tag = SceneObject.Untagged; // the player's fighter fell
        rig.Host.Run(2);
        rig.Cam.FrameWinners();
        rig.Host.RunSeconds(3f);
        Assert.Same(winner.Root.Transform, rig.Cam.Player);
        var toWinner = Vector3.Normalize(winner.Root.Transform.Position + new Vector3(0f, 1.5f, 0f) - rig.CamTransform.Position);
        // A cosine of 0.97 allows about 14 degrees between the view and a point 1.5 above the
        // winner's feet position.
        Assert.True(Vector3.Dot(toWinner, rig.CamTransform.Forward) > 0.97f);
    }

    [Fact]
    public void Without_a_row_the_camera_keeps_its_rotation_for_the_frame()
    {
        // Equal x with the fighter's z greater (4 against 0) is one of the two cases for which
        // TrySideOffset returns false.
        var rig = Build(new Vector3(0f, 0f, 4f), new Vector3(0f, 0f, 0f));
        // Seen from beyond the fighter, the target ahead in the view: only the missing row holds the camera.
        rig.CamTransform.EulerAngles = new Vector3(0f, 180f, 0f);
        rig.Host.Run(5);
        // Proves that a target is held, so the still camera below cannot be put down to having
        // none.
        Assert.NotNull(rig.Fighter.Controller.enemy);
        var before = rig.CamTransform.Rotation;
        rig.Host.Run(3);
        Assert.Equal(before, rig.CamTransform.Rotation);
    }

    [Fact]
    public void Without_a_target_the_camera_trails_the_pivot_heading_at_rate_three_and_looks_at_the_fighter()
    {
        var rig = Build(Vector3.Zero, lookk: 1.5f);
        rig.Host.Run(3);
        Assert.Equal(3f, rig.Cam.rotationDamping);
        Assert.Equal(0f, Euler.DeltaAngle(0f, rig.CamTransform.EulerAngles.Y), 0.01f);

        rig.Pivot.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        float yaw = 0f;
        for (int i = 0; i < 3; i++)
        {
            rig.Host.Run(1);
            // Each frame closes 3 * 0.02 = 6 % of the remaining angle: 5.4, then 10.476, then
            // about 15.247 degrees.
            yaw += (90f - yaw) * 3f * 0.02f;
            Assert.Equal(yaw, rig.CamTransform.EulerAngles.Y, 0.05f);
        }

        float rad = yaw * MathF.PI / 180f;
        // The camera stands 7 units behind the fighter along the damped yaw, not along the pivot's
        // 90 degrees, which it has not reached yet.
        var expected = -new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * 7f;
        Assert.Equal(expected.X, rig.CamTransform.Position.X, 0.01f);
        Assert.Equal(expected.Z, rig.CamTransform.Position.Z, 0.01f);
        // Without a target the look point is the fighter's position raised by lookk, here 1.5.
        var toLook = Vector3.Normalize(new Vector3(0f, 1.5f, 0f) - rig.CamTransform.Position);
        Assert.True(Vector3.Dot(toLook, rig.CamTransform.Forward) > 0.9999f);
    }

    [Fact]
    public void Height_follows_at_rate_two()
    {
        var rig = Build(Vector3.Zero);
        rig.CamTransform.Position = new Vector3(0f, 10f, -7f);
        rig.Host.Run(1); // creation sets the rate; the first follow step already uses it
        // One step covers 2 * 0.02 = 4 % of the gap: from 10 towards 3 gives 9.72, and the next
        // step 9.4512.
        float y = 10f + (3f - 10f) * 2f * 0.02f;
        Assert.Equal(y, rig.CamTransform.Position.Y, 0.001f);
        rig.Host.Run(1);
        y += (3f - y) * 2f * 0.02f;
        Assert.Equal(y, rig.CamTransform.Position.Y, 0.001f);
    }

    [Fact]
    public void Behind_and_front_views_turn_the_pivot_and_the_front_view_draws_the_camera_in_for_good()
    {
        var rig = Build(Vector3.Zero);
        rig.Host.Run(1);
        rig.Fighter.Model.Transform.EulerAngles = new Vector3(0f, 30f, 0f);

        rig.Cam.ChuyenCam();
        // The pivot takes over the model's heading of 30; the front view then adds half a turn,
        // 210, and cuts distance from 7 to 6.
        Assert.Equal(30f, rig.Pivot.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal((7f, 3f), (rig.Cam.distance, rig.Cam.height));

        rig.Cam.ChuyenCamNhin();
        Assert.Equal(210f, rig.Pivot.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal((6f, 3f), (rig.Cam.distance, rig.Cam.height));

        rig.Cam.ChuyenCam();
        rig.Host.RunSeconds(6f);
        // Going back to the rear view restores the heading but not the distance, which stays at 6.
        Assert.Equal((6f, 3f), (rig.Cam.distance, rig.Cam.height));
        var flat = rig.CamTransform.Position;
        Assert.Equal(6f, new Vector2(flat.X, flat.Z).Length(), 0.01f);
        Assert.Equal(3f, flat.Y, 0.01f);
        Assert.Equal(30f, rig.CamTransform.EulerAngles.Y, 0.5f);
    }

    [Theory]
    [InlineData(Key.Space, 45f, 7f)]
    [InlineData(Key.N, 225f, 6f)]
    public void Space_and_N_keys_pick_the_views(Key key, float pivotYaw, float distance)
    {
        var rig = Build(Vector3.Zero);
        rig.Fighter.Model.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        rig.Host.Run(1);
        // The press is scheduled for the frame after the current one, so the two frames run next
        // include it.
        rig.Host.Input!.At(rig.Host.World.Time.FrameCount + 1, i => i.Press(key));
        rig.Host.Run(2);
        Assert.Equal(pivotYaw, rig.Pivot.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(distance, rig.Cam.distance);
    }

    [Fact]
    public void A_lost_fighter_is_replaced_by_the_next_one_of_the_side_at_the_next_step()
    {
        var rig = Build(Vector3.Zero);
        var second = TestFighter.Create(rig.Host.World, new Vector3(10f, 0f, 0f));
        second.Force.Force = Vector3.Zero;
        rig.Host.Run(2);
        Assert.Same(rig.Fighter.Root.Transform, rig.Cam.Player);

        rig.Fighter.Root.Tag = "Untagged";
        // Frames must pass after the tag is removed before the camera is seen to follow the second
        // fighter and its pivot.
        rig.Host.Run(2);
        Assert.Same(second.Root.Transform, rig.Cam.Player);
        Assert.Same(second.Root.GetChild(1).Transform, rig.Cam.Pivot);

        rig.Host.World.Destroy(second.Root);
        rig.Host.Run(3); // nobody left to follow: the camera holds still without failing
        Assert.Null(rig.Cam.Player);
    }

    /// <summary>
    /// Compares by component with a tolerance, because equality of whole vectors is exact and would
    /// fail on rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
        Assert.Equal(expected.Z, actual.Z, 0.001f);
    }
}
