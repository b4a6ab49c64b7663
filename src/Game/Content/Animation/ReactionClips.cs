/*
 * Builds four keyframed body clips: a looping charge and three one-shot reactions. Each method
 * starts from the shared Neutral or Guard pose, overrides joint angles and the root offset to get
 * its key poses, then places them on a timeline with AnimationClipBuilder. Poses are derived from
 * one another and reused after that, so the code relies on the pose calls leaving the pose they
 * are called on unchanged. Hurt and Die begin and end in Guard, while Chet begins in Guard and
 * ends on the floor.
 */
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Animation;
using static Skybreak.Game.Content.Animation.FighterPoses;

namespace Skybreak.Game.Content.Animation;

/// <summary>Ki charge and the reactions to being hit, knocked down and beaten.</summary>
public static class ReactionClips
{
    /// <summary>
    /// Midline joints, posed one at a time with Set; limbs are posed through Both or Side. On the
    /// trunk a negative first angle leans back and a positive one leans forward.
    /// </summary>
    private const string Spine = RigJoints.Spine;
    private const string Chest = RigJoints.Chest;
    private const string Neck = RigJoints.Neck;
    private const string Head = RigJoints.Head;
    private const string Hips = RigJoints.Hips;

    /// <summary>Ki charge: a wide low stance, chest out, elbows braced out with fists at the hips, the whole body shaking.</summary>
    public static AnimationClip Hoi()
    {
        // Both jolts derive from this stance, so a change to the legs or forearms here carries
        // through, but chest, head, upper arms and root are set again below and must be changed
        // there too.
        var braced = Neutral
            .Set(Spine, -8).Set(Chest, -10).Set(Neck, -4).Set(Head, -14)
            .Both(ShoulderName, 0, 6)
            .Both(UpperArmName, 18, 38, -10).Both(ForearmName, -70, 0, 20).Both(HandName, -20)
            .Both(ThighName, -28, 24).Both(ShinName, 52).Both(FootName, -24)
            .Root(0, -0.13f, 0);
        // Small opposite jolts a few times a second read as straining power.
        var shakeA = braced
            .Set(Chest, -11, 0, 2.5f).Set(Head, -15, 0, -2.5f)
            .Both(UpperArmName, 16, 41, -10)
            .Root(0.012f, -0.125f, 0);
        // Swings the other way from shakeA around braced: chest -10 plus or minus 1, sideways root
        // 0.012 against -0.012, height -0.13 plus or minus 0.005.
        var shakeB = braced
            .Set(Chest, -9, 0, -2.5f).Set(Head, -13, 0, 2.5f)
            .Both(UpperArmName, 20, 36, -10)
            .Root(-0.012f, -0.135f, 0);
        // One cycle takes 0.24, about four a second. No key stands at 0.24 itself, so the step
        // from shakeB back to braced is left to the loop.
        return new AnimationClipBuilder(FighterAnimation.HoiState, 0.24f, loop: true)
            .Key(0f, braced).Key(0.06f, shakeA).Key(0.12f, braced).Key(0.18f, shakeB)
            .Build();
    }

    /// <summary>A flinch: head snapped back, shoulders hunched, arms flung, a stagger, then back towards guard.</summary>
    public static AnimationClip Hurt()
    {
        // The two sides get different angles, one thigh forward and the other back, so the hit
        // reads as a stagger.
        var impact = Neutral
            .Set(Spine, -16).Set(Chest, -14, 10).Set(Neck, -10).Set(Head, -28, -12)
            .Both(ShoulderName, 0, 8)
            .Side(UpperArmName, true, -30, 45).Side(ForearmName, true, -55)
            .Side(UpperArmName, false, -10, 35).Side(ForearmName, false, -40)
            .Both(HandName, 20)
            .Side(ThighName, true, -24, 6).Side(ShinName, true, 26).Side(FootName, true, -6)
            .Side(ThighName, false, 10, 6).Side(ShinName, false, 22).Side(FootName, false, -20)
            .Root(0, -0.05f, -0.06f);
        // Built on Guard, so joints not listed here are already where the last key needs them.
        var reel = Guard
            .Set(Spine, 12).Set(Chest, 8).Set(Head, 6)
            .Both(UpperArmName, -20, 25).Both(ForearmName, -80)
            .Root(0, -0.07f, -0.04f);
        // The blow lands in 0.07 and the recovery takes the rest; the last key time must stay
        // equal to the clip length.
        return new AnimationClipBuilder(FighterAnimation.HurtState, 0.5f, loop: false)
            .Key(0f, Guard).Key(0.07f, impact).Key(0.25f, reel).Key(0.5f, Guard)
            .Build();
    }

    /// <summary>Knocked down: thrown back off the feet, flat on the back, a roll to one knee, up into guard.</summary>
    public static AnimationClip Die()
    {
        // The root rises by 0.08 while moving back, which lifts the body off its feet.
        var thrown = Neutral
            .Set(Hips, -35).Set(Spine, -18).Set(Chest, -12).Set(Head, -30)
            .Both(UpperArmName, -115, 30).Both(ForearmName, -30)
            .Both(ThighName, -55, 8).Both(ShinName, 45).Both(FootName, 20)
            .Root(0, 0.08f, -0.25f);
        // Hips at -88 lay the body almost flat, and the root drops by 0.76 to bring it down to the
        // floor.
        var landed = Neutral
            .Set(Hips, -88).Set(Spine, -4).Set(Chest, 2).Set(Head, 10, 20)
            .Both(UpperArmName, -20, 70).Both(ForearmName, -25)
            .Side(ThighName, true, -8, 10).Side(ShinName, true, 12).Side(FootName, true, 35)
            .Side(ThighName, false, -30, 10).Side(ShinName, false, 50).Side(FootName, false, 20)
            .Root(0, -0.76f, -0.35f);
        // Lifts the root by 0.04 and keeps landed's limbs, so the body rebounds in one piece.
        var bounce = landed.Set(Head, 4, 20).Root(0, -0.72f, -0.35f);
        // Only the head differs from landed, so the body stays still on the floor while the head
        // rolls slightly.
        var lying = landed.Set(Head, 6, 28);
        var sitUp = Neutral
            .Set(Hips, -25).Set(Spine, 35).Set(Chest, 15).Set(Head, 5)
            .Side(UpperArmName, true, 20, 25).Side(ForearmName, true, -20)
            .Side(UpperArmName, false, -30, 20).Side(ForearmName, false, -40)
            .Side(ThighName, true, -95, 12).Side(ShinName, true, 130).Side(FootName, true, -20)
            .Side(ThighName, false, -60, 16).Side(ShinName, false, 60).Side(FootName, false, 10)
            .Root(0, -0.62f, -0.25f);
        // The front thigh at -80 and shin at 80 cancel out, which leaves that shin upright and its
        // foot flat; the other leg folds back under the body.
        var kneel = Neutral
            .Set(Spine, 20).Set(Chest, 8).Set(Head, -12)
            .Both(UpperArmName, -20, 18).Both(ForearmName, -70)
            .Side(ThighName, true, -80).Side(ShinName, true, 80).Side(FootName, true, 0)
            .Side(ThighName, false, 10).Side(ShinName, false, 100).Side(FootName, false, 60)
            .Root(0, -0.4f, -0.1f);
        return new AnimationClipBuilder(FighterAnimation.DieState, 2.5f, loop: false)
            .Key(0f, Guard).Key(0.18f, thrown).Key(0.5f, landed).Key(0.62f, bounce).Key(0.75f, landed)
            .Key(1.35f, lying).Key(1.75f, sitUp).Key(2.05f, kneel).Key(2.5f, Guard)
            .Build();
    }

    /// <summary>Beaten: the knees give, the body pitches forward onto the floor and lies still.</summary>
    public static AnimationClip Chet()
    {
        // Bent knees and the lowered root go together: changing one alone would lift the feet or
        // sink them.
        var buckle = Neutral
            .Set(Spine, 25).Set(Chest, 12).Set(Head, 30)
            .Both(UpperArmName, 5, 8).Both(ForearmName, -12)
            .Both(ThighName, -55, 6).Both(ShinName, 95).Both(FootName, -30)
            .Root(0, -0.32f, 0);
        // Hips at 45 are about halfway to the 88 of down, and the root starts to move forward,
        // opposite to Die.
        var toppling = Neutral
            .Set(Hips, 45).Set(Spine, 15).Set(Chest, 5).Set(Head, -10)
            .Both(UpperArmName, -40, 25).Both(ForearmName, -20)
            .Both(ThighName, -35, 6).Both(ShinName, 50).Both(FootName, 10)
            .Root(0, -0.48f, 0.15f);
        var down = Neutral
            .Set(Hips, 88).Set(Spine, 2).Set(Chest, 0).Set(Neck, -10).Set(Head, -20, 75)
            .Side(UpperArmName, true, -20, 40).Side(ForearmName, true, -60)
            .Side(UpperArmName, false, 10, 25).Side(ForearmName, false, -10)
            .Side(ThighName, true, -4, 8).Side(ShinName, true, 6).Side(FootName, true, 60)
            .Side(ThighName, false, -35, 12).Side(ShinName, false, 55).Side(FootName, false, 50)
            .Root(0, -0.78f, 0.45f);
        // A rebound of 0.03 in root height, smaller than the one in Die.
        var settle = down.Root(0, -0.75f, 0.45f);
        // The last two keys hold the same pose, so the body lies still from 1.1 on and the clip
        // does not return to Guard.
        return new AnimationClipBuilder(FighterAnimation.ChetState, 1.4f, loop: false)
            .Key(0f, Guard).Key(0.3f, buckle).Key(0.6f, toppling).Key(0.85f, down).Key(0.97f, settle).Key(1.1f, down).Key(1.4f, down)
            .Build();
    }
}
