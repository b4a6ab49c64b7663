using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Rig;
using static Skybreak.Game.Content.Animation.FighterPoses;

namespace Skybreak.Game.Content.Moves;

/// <summary>
/// Key poses of the attacks. Rig conventions as in <see cref="Pose"/>: a limb swings forward with
/// negative pitch; positive yaw of the chest or hips turns them to the right.
/// </summary>
public static class MovePoses
{
    private const string Spine = RigJoints.Spine;
    private const string Chest = RigJoints.Chest;
    private const string Head = RigJoints.Head;
    private const string Hips = RigJoints.Hips;

    // ---- Punches ----

    /// <summary>A straight punch with one arm, the torso turned into it.</summary>
    public static Pose Straight(bool left) => Guard
        .Set(Chest, 6, left ? 24 : -24).Set(Hips, 0, left ? 10 : -10).Set(Head, -4, left ? -14 : 14)
        .Side(UpperArmName, left, -86, -6, 0).Side(ForearmName, left, -8, 0, 0).Side(HandName, left, -4)
        .Root(0, -0.05f, 0.05f);

    /// <summary>The arm drawn back before a straight punch.</summary>
    public static Pose Chamber(bool left) => Guard
        .Set(Chest, 4, left ? -14 : 14)
        .Side(UpperArmName, left, -10, 14, -10).Side(ForearmName, left, -125, 0, -20);

    /// <summary>A hook: elbow high and bent, the torso whipping round.</summary>
    public static Pose Hook(bool left) => Guard
        .Set(Chest, 4, left ? 38 : -38).Set(Hips, 0, left ? 18 : -18)
        .Side(UpperArmName, left, -78, 52, 0).Side(ForearmName, left, -92, 0, 0).Side(HandName, left, 0)
        .Root(0, -0.06f, 0.03f);

    /// <summary>An uppercut: knees straightening, the fist driving up in front of the chin.</summary>
    public static Pose Uppercut(bool left) => Guard
        .Set(Spine, -10).Set(Chest, -6, left ? 18 : -18).Set(Head, -14)
        .Side(UpperArmName, left, -118, 8, 0).Side(ForearmName, left, -78, 0, 0).Side(HandName, left, -20)
        .Both(ShinName, 8)
        .Root(0, 0.04f, 0.04f);

    /// <summary>Both fists or palms thrust forward (a push, a finishing blow, a beam).</summary>
    public static Pose DoubleThrust { get; } = Guard
        .Set(Spine, 10).Set(Chest, 6, 0).Set(Head, -10)
        .Both(UpperArmName, -84, -10, 0).Both(ForearmName, -6).Both(HandName, -55)
        .Side(ThighName, true, -34, 10).Side(ShinName, true, 40).Side(ThighName, false, 18, 10).Side(ShinName, false, 12)
        .Root(0, -0.12f, 0.06f);

    /// <summary>A hammer fist coming down from overhead.</summary>
    public static Pose Hammer(bool left) => Guard
        .Set(Spine, 18).Set(Chest, 10, left ? 10 : -10)
        .Side(UpperArmName, left, -70, 4, 0).Side(ForearmName, left, -20)
        .Root(0, -0.1f, 0.05f);

    /// <summary>The arm raised before a hammer fist.</summary>
    public static Pose HammerRaise(bool left) => Guard
        .Set(Spine, -6).Side(UpperArmName, left, -165, 6, 0).Side(ForearmName, left, -40);

    /// <summary>A quick open-hand strike (the flurry).</summary>
    public static Pose Palm(bool left) => Straight(left)
        .Side(HandName, left, -60).Side(ForearmName, left, -14)
        .Side(UpperArmName, !left, -40, 10, -12).Side(ForearmName, !left, -110, 0, -28);

    // ---- Kicks ----

    /// <summary>A front kick: the knee up and the leg snapping straight out ahead.</summary>
    public static Pose FrontKick(bool left) => Guard
        .Set(Spine, -12).Set(Chest, -6)
        .Side(ThighName, left, -92, 0).Side(ShinName, left, 6).Side(FootName, left, 20)
        .Side(ThighName, !left, 4, 4).Side(ShinName, !left, 14).Side(FootName, !left, -8)
        .Root(0, 0.02f, 0);

    /// <summary>The knee drawn up before a kick.</summary>
    public static Pose KneeUp(bool left) => Guard
        .Set(Spine, 2)
        .Side(ThighName, left, -80, 4).Side(ShinName, left, 110).Side(FootName, left, 20)
        .Side(ThighName, !left, 2).Side(ShinName, !left, 18);

    /// <summary>A roundhouse: the hips turned over, the leg swinging in from the side at waist height.</summary>
    public static Pose Roundhouse(bool left) => Guard
        .Set(Hips, 0, left ? 45 : -45, left ? -12 : 12).Set(Spine, 0, 0, left ? 14 : -14).Set(Chest, 0, left ? -20 : 20)
        .Side(ThighName, left, -58, 62).Side(ShinName, left, 12).Side(FootName, left, 30)
        .Side(ThighName, !left, 0, 6).Side(ShinName, !left, 16)
        .Root(left ? 0.04f : -0.04f, 0.02f, 0);

    /// <summary>A side kick: the body leaning away, the leg driven straight out sideways and forward.</summary>
    public static Pose SideKick(bool left) => Guard
        .Set(Hips, 0, left ? 70 : -70).Set(Spine, 0, 0, left ? 28 : -28).Set(Head, 0, left ? -50 : 50)
        .Side(ThighName, left, -30, 82).Side(ShinName, left, 4).Side(FootName, left, -10)
        .Side(ThighName, !left, 2, 4).Side(ShinName, !left, 20)
        .Root(left ? 0.06f : -0.06f, 0.03f, 0);

    /// <summary>A spinning back kick: turned away, the heel thrust back through the target.</summary>
    public static Pose BackKick(bool left) => Guard
        .Set(Hips, 0, left ? 150 : -150).Set(Spine, 24).Set(Head, -20, left ? -120 : 120)
        .Side(ThighName, left, 64, 10).Side(ShinName, left, 6).Side(FootName, left, -20)
        .Side(ThighName, !left, -20).Side(ShinName, !left, 24)
        .Root(0, -0.03f, 0);

    /// <summary>A rising knee.</summary>
    public static Pose Knee(bool left) => Guard
        .Set(Spine, 10).Set(Chest, 8)
        .Both(UpperArmName, -70, 12).Both(ForearmName, -60)
        .Side(ThighName, left, -110, 0).Side(ShinName, left, 120).Side(FootName, left, 30)
        .Side(ThighName, !left, 8).Side(ShinName, !left, 8)
        .Root(0, 0.06f, 0.05f);

    // ---- Energy attacks ----

    /// <summary>The throwing hand drawn back to the hip, the other arm pointing ahead.</summary>
    public static Pose ThrowWind { get; } = Guard
        .Set(Chest, 4, 26).Set(Hips, 0, 10)
        .Side(UpperArmName, false, 30, 18, 0).Side(ForearmName, false, -100).Side(HandName, false, -20)
        .Side(UpperArmName, true, -70, 8, 0).Side(ForearmName, true, -30);

    /// <summary>The throwing palm thrust out, the torso turned through.</summary>
    public static Pose ThrowRelease { get; } = Guard
        .Set(Chest, 6, -26).Set(Hips, 0, -12).Set(Head, -4, 12)
        .Side(UpperArmName, false, -88, -4, 0).Side(ForearmName, false, -4).Side(HandName, false, -62)
        .Side(UpperArmName, true, -20, 18, -10).Side(ForearmName, true, -110, 0, -20)
        .Root(0, -0.05f, 0.04f);

    /// <summary>Both hands cupped at one hip, gathering power.</summary>
    public static Pose CupHip { get; } = Guard
        .Set(Spine, 4).Set(Chest, 0, 40).Set(Hips, 0, 20).Set(Head, 0, -30)
        .Both(UpperArmName, 20, 30, 0).Both(ForearmName, -100, 0, 20).Both(HandName, -30)
        .Both(ThighName, -30, 22).Both(ShinName, 48)
        .Root(0, -0.14f, 0);

    /// <summary>Both arms straight up over the head.</summary>
    public static Pose ArmsUp { get; } = Neutral
        .Set(Spine, -10).Set(Chest, -10).Set(Head, -28)
        .Both(UpperArmName, -172, 12, 0).Both(ForearmName, -12).Both(HandName, -20)
        .Both(ThighName, -10, 12).Both(ShinName, 16)
        .Root(0, -0.03f, 0);

    /// <summary>Both arms slammed down and forward after an overhead throw.</summary>
    public static Pose SlamDown { get; } = Neutral
        .Set(Spine, 26).Set(Chest, 12).Set(Head, -18)
        .Both(UpperArmName, -62, -6, 0).Both(ForearmName, -8).Both(HandName, -30)
        .Side(ThighName, true, -40, 12).Side(ShinName, true, 56).Side(ThighName, false, 20, 10).Side(ShinName, false, 20)
        .Root(0, -0.16f, 0.05f);

    /// <summary>Leaning into a charge, shoulder and fist leading.</summary>
    public static Pose RushLean { get; } = Guard
        .Set(Spine, 26).Set(Chest, 12, -16).Set(Head, -26)
        .Side(UpperArmName, false, -80, -4, 0).Side(ForearmName, false, -20)
        .Side(UpperArmName, true, 30, 20, 0).Side(ForearmName, true, -60)
        .Side(ThighName, true, -60, 6).Side(ShinName, true, 70).Side(ThighName, false, 30, 6).Side(ShinName, false, 40)
        .Root(0, -0.08f, 0.08f);

    /// <summary>Both arms reaching out to seize.</summary>
    public static Pose GrabReach { get; } = Guard
        .Set(Spine, 16).Set(Chest, 6).Set(Head, -12)
        .Both(UpperArmName, -80, 26, 0).Both(ForearmName, -34).Both(HandName, -10)
        .Root(0, -0.08f, 0.06f);

    /// <summary>The seized target hoisted overhead.</summary>
    public static Pose GrabLift { get; } = Neutral
        .Set(Spine, -14).Set(Chest, -10).Set(Head, -24)
        .Both(UpperArmName, -150, 18, 0).Both(ForearmName, -40).Both(HandName, -10)
        .Both(ThighName, -14, 14).Both(ShinName, 20)
        .Root(0, 0f, 0);
}
