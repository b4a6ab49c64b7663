/*
 * Builds the fighter's standing, ground and airborne clips, one fresh clip per call, which
 * FighterController.AddStates attaches to the states. Each method starts from a full-body pose
 * (Guard, Relaxed or Neutral), derives a few key poses by overriding joints, and writes them at
 * set times in seconds. Poses are copied on every change, so one can be the base of the next.
 * Since the bases set all joints, every key covers the whole body and nothing carries over from an
 * earlier state.
 */
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Animation;
using static Skybreak.Game.Content.Animation.FighterPoses;

namespace Skybreak.Game.Content.Animation;

/// <summary>Standing, moving and airborne clips of the fighter.</summary>
public static class LocomotionClips
{
    /// <summary>
    /// These centre joints go through Set, which takes yaw and roll as they are; limbs go through
    /// Side or Both, which flip those signs per side.
    /// </summary>
    private const string Spine = RigJoints.Spine;
    private const string Chest = RigJoints.Chest;
    private const string Head = RigJoints.Head;
    private const string Hips = RigJoints.Hips;

    /// <summary>Guard stance with slow breathing (the chest lifts, the shoulders rise, the fists drift), a glance, a bounce and a shoulder roll.</summary>
    public static AnimationClip Idle()
    {
        // Set and Side replace a joint's whole rotation, so values that should stay, such as the
        // forearm twist of -28, are repeated. Legs and hands keep Guard's angles.
        var breathe = Guard
            .Set(Chest, 0, -7).Set(Head, -8, 8)
            .Side(ShoulderName, true, 0, 4).Side(ShoulderName, false, 0, 4)
            .Side(UpperArmName, true, -49, 10, -12).Side(UpperArmName, false, -39, 12, -12)
            .Side(ForearmName, true, -100, 0, -28).Side(ForearmName, false, -90, 0, -28)
            .Root(0, -0.028f, 0);
        // Now and then a glance aside, a bounce on the balls of the feet and a roll of the shoulders,
        // so a fighter waiting in guard never freezes into a statue.
        var glance = Guard.Set(Chest, 4, -16).Set(RigJoints.Neck, -2, 10).Set(Head, -4, 26).Root(0, -0.035f, 0);
        // Knees and root move together: the shins open from 20 and 24 to 10 and 12 while the root
        // rises from -0.04 to 0.005. Changing one alone would make the feet slide or lift.
        var bounceUp = Guard
            .Side(ThighName, true, -10, 8, -6).Side(ThighName, false, 8, 8, 10)
            .Side(ShinName, true, 10).Side(ShinName, false, 12)
            .Root(0, 0.005f, 0);
        // The opposite of the rise: thighs swing 6 and 4 degrees further forward, shins bend 10
        // more, and the root drops to -0.07.
        var bounceDown = Guard
            .Side(ThighName, true, -22, 8, -6).Side(ThighName, false, 0, 8, 10)
            .Side(ShinName, true, 30).Side(ShinName, false, 34)
            .Root(0, -0.07f, 0);
        // Built on the breathing pose, so the later key back to it only has to settle the
        // shoulders and head.
        var roll = breathe
            .Side(ShoulderName, true, -6, 10).Side(ShoulderName, false, -6, 10)
            .Set(Head, -2, 0, 8);
        // Guard at both 0 and 7.2 closes the loop without a jump. The two equal glance keys hold
        // the look for 0.6 seconds.
        return new AnimationClipBuilder(FighterAnimation.Idle, 7.2f, loop: true)
            .Key(0f, Guard).Key(1.2f, breathe).Key(2.4f, Guard)
            .Key(3.0f, glance).Key(3.6f, glance).Key(4.1f, Guard)
            .Key(4.4f, bounceDown).Key(4.7f, bounceUp).Key(5.0f, bounceDown).Key(5.3f, Guard)
            .Key(6.0f, roll).Key(6.6f, breathe).Key(7.2f, Guard)
            .Build();
    }

    /// <summary>A relaxed walk: heel strike, passing, opposite arm swing, a little hip sway.</summary>
    public static AnimationClip Walk()
    {
        // Left leg forward (-30) goes with left arm back (24), and the right side does the
        // reverse. The root is low because the legs are spread.
        var contact = Relaxed
            .Set(Hips, 0, 7, 0).Set(Chest, 2, -9, 0)
            .Side(ThighName, true, -30).Side(ShinName, true, 6).Side(FootName, true, -10)
            .Side(ThighName, false, 22).Side(ShinName, false, 18).Side(FootName, false, 16)
            .Side(UpperArmName, true, 24, 8).Side(ForearmName, true, -14)
            .Side(UpperArmName, false, -26, 8).Side(ForearmName, false, -38)
            .Root(0, -0.03f, 0);
        // The left leg carries the weight nearly straight while the right knee bends 52 to swing
        // through; the root is at its highest, 0.045 above contact.
        var passing = Relaxed
            .Set(Hips, 0, 0, 3).Set(Chest, 2, 0, -2)
            .Side(ThighName, true, -2).Side(ShinName, true, 6).Side(FootName, true, -3)
            .Side(ThighName, false, -16).Side(ShinName, false, 52).Side(FootName, false, 4)
            .Both(UpperArmName, 0, 8).Both(ForearmName, -24)
            .Root(0.01f, 0.015f, 0);
        // Only one step is authored. Mirroring swaps the sides and negates yaw, roll and root X,
        // so the sway of 0.01 becomes -0.01. Keys sit a quarter cycle apart, and the last quarter
        // leads back to contact.
        return new AnimationClipBuilder(FighterAnimation.Walk, 1.0f, loop: true)
            .Key(0f, contact).Key(0.25f, passing).Key(0.5f, contact.Mirrored()).Key(0.75f, passing.Mirrored())
            .Build();
    }

    /// <summary>A sprint: forward lean, high knees, pumping bent arms, a springy bounce.</summary>
    public static AnimationClip Run()
    {
        // Spine and chest lean 22 degrees forward in total; the head's -16 brings the gaze back
        // up.
        var stride = Neutral
            .Set(Spine, 16).Set(Chest, 6, -12).Set(Head, -16, 10).Set(Hips, 0, 10)
            .Side(ThighName, true, -55).Side(ShinName, true, 28).Side(FootName, true, -8)
            .Side(ThighName, false, 32).Side(ShinName, false, 48).Side(FootName, false, 28)
            .Side(UpperArmName, true, 45, 10).Side(ForearmName, true, -75)
            .Side(UpperArmName, false, -55, 10).Side(ForearmName, false, -95)
            .Both(HandName, -10)
            .Root(0, -0.07f, 0);
        // Between strides the right thigh passes from 32 to -28 with the knee folded to 108, on
        // its way to -55 in the mirrored stride.
        var flight = Neutral
            .Set(Spine, 14).Set(Chest, 5).Set(Head, -14)
            .Side(ThighName, true, -24).Side(ShinName, true, 30).Side(FootName, true, 10)
            .Side(ThighName, false, -28).Side(ShinName, false, 108).Side(FootName, false, 20)
            .Both(UpperArmName, -5, 10).Both(ForearmName, -90).Both(HandName, -10)
            .Root(0, 0.03f, 0);
        // Quarter steps of 0.62 seconds; a new length needs all four times rescaled to keep both
        // steps even.
        return new AnimationClipBuilder(FighterAnimation.Run, 0.62f, loop: true)
            .Key(0f, stride).Key(0.155f, flight).Key(0.31f, stride.Mirrored()).Key(0.465f, flight.Mirrored())
            .Build();
    }

    /// <summary>Take-off: a quick crouch, a stretch up with the toes pointed, then knees tucked.</summary>
    public static AnimationClip Jump()
    {
        // Thigh -50, shin 80 and foot -30 add up to 0, so the soles stay about level while the
        // root sinks.
        var crouch = Neutral
            .Set(Spine, 22).Set(Chest, 8).Set(Head, -20)
            .Both(ThighName, -50, 6).Both(ShinName, 80).Both(FootName, -30)
            .Both(UpperArmName, 40, 12).Both(ForearmName, -30)
            .Root(0, -0.16f, 0);
        var stretch = Neutral
            .Set(Spine, -6).Set(Chest, -6).Set(Head, -10)
            .Both(ThighName, -4).Both(ShinName, 8).Both(FootName, 45)
            .Both(UpperArmName, -140, 18).Both(ForearmName, -20)
            .Root(0, 0.04f, 0);
        // The left knee leads, as in the first falling pose, which keeps the legs from crossing
        // over in the blend to the fall.
        var tuck = Neutral
            .Set(Spine, 8).Set(Chest, 4).Set(Head, -10)
            .Side(ThighName, true, -75, 6).Side(ShinName, true, 95).Side(FootName, true, 25)
            .Side(ThighName, false, -30, 6).Side(ShinName, false, 70).Side(FootName, false, 30)
            .Both(UpperArmName, -40, 45).Both(ForearmName, -50)
            .Root(0, 0.02f, 0);
        // Does not loop: the controller leaves for the fall on exit time, and the last key sits
        // exactly at the clip's end.
        return new AnimationClipBuilder(FighterAnimation.Jump, 0.45f, loop: false)
            .Key(0f, crouch).Key(0.12f, stretch).Key(0.45f, tuck)
            .Build();
    }

    /// <summary>Falling: arms up and out for balance, legs reaching for the ground, a slow paddle.</summary>
    public static AnimationClip Fall()
    {
        var a = Neutral
            .Set(Spine, 4).Set(Chest, -4).Set(Head, 6)
            .Side(ThighName, true, -35, 6).Side(ShinName, true, 50).Side(FootName, true, 15)
            .Side(ThighName, false, -10, 6).Side(ShinName, false, 30).Side(FootName, false, 20)
            .Both(UpperArmName, -50, 70).Both(ForearmName, -35)
            .Root(0, 0.02f, 0);
        // The thighs trade places, left from -35 to -20 and right from -10 to -25; feet, torso and
        // root stay as in the first pose.
        var b = a
            .Side(ThighName, true, -20, 6).Side(ShinName, true, 35)
            .Side(ThighName, false, -25, 6).Side(ShinName, false, 45)
            .Both(UpperArmName, -60, 78).Both(ForearmName, -25);
        // The second key is at half the length, so the way back to the first pose takes as long as
        // the way out.
        return new AnimationClipBuilder(FighterAnimation.Fall, 0.9f, loop: true)
            .Key(0f, a).Key(0.45f, b)
            .Build();
    }

    /// <summary>Hovering in place: upright, legs hanging with one knee bent, toes pointed, a gentle bob.</summary>
    public static AnimationClip Hover()
    {
        var up = Relaxed
            .Set(Spine, -2).Set(Chest, -4).Set(Head, -4)
            .Side(ThighName, true, -16, 3).Side(ShinName, true, 38).Side(FootName, true, 42)
            .Side(ThighName, false, 2, 3).Side(ShinName, false, 12).Side(FootName, false, 48)
            .Both(UpperArmName, 12, 22).Both(ForearmName, -22).Both(HandName, 10)
            .Root(0, 0.05f, 0);
        // Sinks 0.06 from the upper pose while the arms spread from 22 to 26; the right leg and
        // both feet hang unchanged.
        var down = up
            .Side(ThighName, true, -12, 3).Side(ShinName, true, 30)
            .Both(UpperArmName, 8, 26).Both(ForearmName, -30)
            .Root(0, -0.01f, 0);
        return new AnimationClipBuilder(FighterAnimation.Hover, 2.0f, loop: true)
            .Key(0f, up).Key(1.0f, down)
            .Build();
    }

    /// <summary>The dash glide: body laid forward like an arrow, arms swept back, legs trailing, a flutter.</summary>
    public static AnimationClip Fly()
    {
        // Hips, spine and chest pitch the body 73 degrees forward; neck and head take back 65, so
        // the face still looks nearly ahead.
        var a = Neutral
            .Set(Hips, 55).Set(Spine, 10).Set(Chest, 8).Set(RigJoints.Neck, -20).Set(Head, -45)
            .Both(UpperArmName, 50, 18).Both(ForearmName, -6).Both(HandName, 10)
            .Side(ThighName, true, 6, 4).Side(ShinName, true, 24).Side(FootName, true, 50)
            .Side(ThighName, false, -4, 4).Side(ShinName, false, 40).Side(FootName, false, 50)
            .Root(0, -0.12f, 0);
        // The knees move in opposition, left bending from 24 to 34 as right opens from 40 to 28,
        // which gives the flutter.
        var b = a
            .Side(ThighName, true, 0, 4).Side(ShinName, true, 34)
            .Side(ThighName, false, 2, 4).Side(ShinName, false, 28)
            .Both(UpperArmName, 56, 16)
            .Root(0, -0.1f, 0);
        return new AnimationClipBuilder(FighterAnimation.FlyState, 0.5f, loop: true)
            .Key(0f, a).Key(0.25f, b)
            .Build();
    }
}
