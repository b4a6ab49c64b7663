/*
 * Checks how keyframe tracks are sampled, first on a RotationTrack alone and then through a
 * running AnimRig. The track tests cover exact keys, the wrap of a loop, the end of a single pass
 * and the easing between keys. The rig tests compare what the animator writes to joints with
 * values worked out from the keys.
 */
using System.Numerics;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Animation;

public class KeyframeTests
{
    /// <summary>
    /// Maps yaw to -180..180, so 350 reads as -10. Without this, a tiny turn below 0 would read as
    /// almost 360 and fail the ranges around 0.
    /// </summary>
    private static float YawOf(Quaternion q)
    {
        float y = Euler.FromQuaternion(q).Y;
        return y > 180f ? y - 360f : y;
    }

    /// <summary>
    /// Only one joint has keys, so its track is Rotations[0]. No key stands at 1: a loop heads back
    /// to 0 there, while a single pass stays at 40.
    /// </summary>
    private static RotationTrack Track(bool loop) => new AnimationClipBuilder("c", 1f, loop)
        .Rotate("j", 0f, 0, 0, 0).Rotate("j", 0.25f, 0, 40, 0).Rotate("j", 0.5f, 0, 80, 0).Rotate("j", 0.75f, 0, 40, 0)
        .Build().Rotations[0];

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 40f)]
    [InlineData(0.5f, 80f)]
    [InlineData(0.75f, 40f)]
    public void Rotation_track_passes_through_its_keys(float t, float yaw)
    {
        Assert.Equal(yaw, YawOf(Track(loop: true).Sample(t)), 2);
    }

    [Fact]
    public void Looping_track_wraps_smoothly_and_one_pass_track_holds_its_last_key()
    {
        var loop = new AnimationClipBuilder("c", 1f, true)
            .Rotate("j", 0f, 0, 0, 0).Rotate("j", 0.3f, 0, 60, 0).Rotate("j", 0.6f, 0, 20, 0)
            .Build().Rotations[0];
        Assert.InRange(YawOf(loop.Sample(0.999f)), -0.5f, 0.5f);
        // Smooth: the rate of turn just before the wrap matches the rate just after it.
        float before = (YawOf(loop.Sample(0.999f)) - YawOf(loop.Sample(0.996f))) / 0.003f;
        // Both rates are in degrees per second over 0.003 s, one on each side of the wrap; a
        // corner there would set them apart.
        float after = (YawOf(loop.Sample(0.003f)) - YawOf(loop.Sample(0f))) / 0.003f;
        Assert.True(before > 0f && after > 0f, $"{before} {after}");
        Assert.InRange(after, before - 8f, before + 8f);

        var once = Track(loop: false);
        Assert.Equal(40f, YawOf(once.Sample(5f)), 2);
    }

    [Fact]
    public void Samples_between_keys_ease_rather_than_step()
    {
        var track = Track(loop: false);
        float previous = YawOf(track.Sample(0f));
        for (float t = 0.02f; t <= 0.5f; t += 0.02f)
        {
            float now = YawOf(track.Sample(t));
            Assert.True(now >= previous - 0.01f, $"yaw fell at {t}");
            // From 0 to 80 in 0.5 s averages 3.2 degrees per step of 0.02, so 8 leaves room for
            // easing, while a jump from key to key would be 40.
            Assert.True(now - previous < 8f, $"yaw jumped at {t}");
            previous = now;
        }
    }

    [Fact]
    public void Root_offsets_move_the_joint_from_its_rest_position_scaled_per_animator()
    {
        var b = new AnimatorControllerBuilder("t");
        b.State("bob", new AnimationClipBuilder("bob", 1f, false)
            .Offset("arm", 0f, Vector3.Zero).Offset("arm", 1f, new Vector3(0, -0.5f, 0)).Build());
        var rig = new AnimRig(b.Build());
        rig.Arm.Transform.LocalPosition = new Vector3(0, 2, 0);
        rig.Animator.RootOffsetScale = 2f;
        // Runs past the clip's length of 1, so the last offset holds: 2 + 2 * -0.5 = 1.
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(1f, rig.Arm.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Every_joint_of_a_pose_follows_its_own_keys_when_their_times_differ()
    {
        // The arm and the hit box share key times; the flash's keys fall elsewhere.
        var clip = new AnimationClipBuilder("mixed", 2f, loop: false)
            .Rotate("arm", 0f, 0, 0, 0).Rotate("arm", 0.5f, 0, 80, 0).Rotate("arm", 2f, 0, 20, 0)
            .Rotate("hitbox", 0f, 0, 10, 0).Rotate("hitbox", 0.5f, 0, -30, 0).Rotate("hitbox", 2f, 0, 60, 0)
            .Rotate("flash", 0f, 0, 0, 0).Rotate("flash", 0.3f, 0, -60, 0).Rotate("flash", 1.1f, 0, 45, 0).Rotate("flash", 2f, 0, 5, 0)
            .Build();
        var b = new AnimatorControllerBuilder("test");
        b.State("mixed", clip);
        var rig = new AnimRig(b.Build());
        // The rig starts with the hit box and the flash inactive; they are switched on before
        // their poses are compared.
        rig.HitBox.SetActive(true);
        rig.Flash.SetActive(true);
        var joints = new[] { rig.Arm, rig.HitBox, rig.Flash };
        for (int frame = 0; frame < 100; frame++)
        {
            rig.Host.Run(1);
            // Read after the frame, so the track is sampled at the time the pose was made for.
            float t = rig.Animator.StateTime;
            foreach (var joint in joints)
            {
                var track = clip.Rotations.First(r => r.Joint == joint.Name);
                Assert.Equal(YawOf(track.Sample(t)), YawOf(joint.Transform.LocalRotation), 3);
            }
        }
    }
}
