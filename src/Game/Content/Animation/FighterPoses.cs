using Skybreak.Game.Content.Rig;

namespace Skybreak.Game.Content.Animation;

/// <summary>Key poses shared by several clips.</summary>
public static class FighterPoses
{
    private const string UpperArm = "upperarm";
    private const string Forearm = "forearm";
    private const string Hand = "hand";
    private const string Thigh = "thigh";
    private const string Shin = "shin";
    private const string Foot = "foot";
    private const string Shoulder = "shoulder";

    /// <summary>Every joint at rest: clips start from it so that no joint is left to an earlier state.</summary>
    public static Pose Neutral { get; } = BuildNeutral();

    /// <summary>The fighting stance: knees soft, fists up, weight low.</summary>
    public static Pose Guard { get; } = Neutral
        .Set(RigJoints.Spine, 5).Set(RigJoints.Chest, 4, -8).Set(RigJoints.Neck, -3).Set(RigJoints.Head, -6, 8)
        .Side(UpperArm, true, -46, 9, -12).Side(UpperArm, false, -36, 11, -12)
        .Side(Forearm, true, -105, 0, -28).Side(Forearm, false, -95, 0, -28)
        .Both(Hand, -10)
        .Set(RigJoints.Hips, 0, 8)
        .Side(Thigh, true, -16, 8, -6).Side(Thigh, false, 4, 8, 10)
        .Side(Shin, true, 20).Side(Shin, false, 24)
        .Side(Foot, true, -4, 0, 6).Side(Foot, false, -28, 0, -10)
        .Root(0, -0.04f, 0);

    /// <summary>Upright and relaxed: arms loose at the sides (walking, hovering).</summary>
    public static Pose Relaxed { get; } = Neutral
        .Set(RigJoints.Spine, 2).Set(RigJoints.Chest, 1).Set(RigJoints.Head, -2)
        .Both(UpperArm, 4, 8).Both(Forearm, -18).Both(Hand, 0)
        .Both(Thigh, -2, 2).Both(Shin, 4).Both(Foot, -2);

    private static Pose BuildNeutral()
    {
        var pose = new Pose();
        foreach (var joint in RigJoints.All) pose = pose.Set(joint, 0);
        return pose;
    }

    internal static string Limb(string baseName, bool left) => baseName + (left ? "_l" : "_r");

    internal const string UpperArmName = UpperArm;
    internal const string ForearmName = Forearm;
    internal const string HandName = Hand;
    internal const string ThighName = Thigh;
    internal const string ShinName = Shin;
    internal const string FootName = Foot;
    internal const string ShoulderName = Shoulder;
}
