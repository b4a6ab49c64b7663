using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Animation;
using static Skybreak.Game.Content.Animation.FighterPoses;

namespace Skybreak.Game.Content.Animation;

/// <summary>
/// The poses of the result's end view: a winner's fist thrust up with the weight on one hip, and a
/// loser down on one knee, head hung. Both hold until something else plays; "play state" starts them.
/// </summary>
public static class EndPoseClips
{
    public static AnimationClip Win()
    {
        var up = Neutral
            .Set(RigJoints.Spine, -6).Set(RigJoints.Chest, -8, 12).Set(RigJoints.Neck, -6).Set(RigJoints.Head, -14, 10)
            .Side(UpperArmName, false, -170, 12).Side(ForearmName, false, -20).Side(HandName, false, -10)
            .Side(UpperArmName, true, 10, 20).Side(ForearmName, true, -95, 0, -30)
            .Set(RigJoints.Hips, 0, -10, 4)
            .Side(ThighName, true, -8, 10).Side(ShinName, true, 8)
            .Side(ThighName, false, 4, 4).Side(ShinName, false, 2)
            .Root(0.03f, 0f, 0f);
        // A small pump of the raised fist, with follow-through in the chest.
        var pump = up
            .Side(UpperArmName, false, -160, 14).Side(ForearmName, false, -40)
            .Set(RigJoints.Chest, -5, 14)
            .Root(0.03f, -0.02f, 0f);
        return new AnimationClipBuilder(FighterAnimation.WinState, 1.2f, loop: true)
            .Key(0f, up).Key(0.5f, pump).Key(1.2f, up)
            .Build();
    }

    public static AnimationClip Lose()
    {
        var sag = Neutral
            .Set(RigJoints.Spine, 14).Set(RigJoints.Chest, 10).Set(RigJoints.Head, 20)
            .Both(UpperArmName, 6, 8).Both(ForearmName, -10)
            .Both(ThighName, -20, 4).Both(ShinName, 30).Both(FootName, -10)
            .Root(0, -0.08f, 0f);
        var kneel = Neutral
            .Set(RigJoints.Spine, 28).Set(RigJoints.Chest, 14).Set(RigJoints.Neck, 10).Set(RigJoints.Head, 30)
            .Side(UpperArmName, true, -25, 10).Side(ForearmName, true, -60)
            .Side(UpperArmName, false, 8, 12).Side(ForearmName, false, -15)
            .Side(ThighName, true, -80).Side(ShinName, true, 80).Side(FootName, true, 0)
            .Side(ThighName, false, 10).Side(ShinName, false, 100).Side(FootName, false, 60)
            .Root(0, -0.4f, -0.1f);
        var breathe = kneel.Set(RigJoints.Chest, 17).Root(0, -0.41f, -0.1f);
        return new AnimationClipBuilder(FighterAnimation.LoseState, 2.4f, loop: false)
            .Key(0f, Guard).Key(0.35f, sag).Key(0.9f, kneel).Key(1.6f, breathe).Key(2.4f, kneel)
            .Build();
    }
}
