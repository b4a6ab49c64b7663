/*
 * Holds the table of ultimate attacks: for each, a script of timed cues, a look, a list of timed
 * poses and the method that builds its objects. Cues name objects from UltimateObjects, and
 * UltimateObjects.Build walks this table in turn to create them. Cue times and pose times are
 * separate lists on the same clock in seconds, so moving one usually means moving the other. The
 * barrage computes both lists from the same start, gap and star count to keep them in step.
 */
using Skybreak.Game.Content.Animation;
using static Skybreak.Game.Content.Animation.FighterPoses;

namespace Skybreak.Game.Content.Moves;

/// <summary>
/// The ultimate attacks, one per "chonS3" value, each running exactly its clip's length: a giant ball
/// that falls and explodes, a barrage of guided stars, a long held beam, and a rush into a grab that
/// ends in a blast. Their objects are built by <see cref="UltimateObjects"/>.
/// </summary>
public static class UltimateMoves
{
    /// <summary>
    /// Each length is used twice, as the script's duration and as the time of the closing Guard
    /// pose, so changing it here moves both; the other times in the entry stay put.
    /// </summary>
    private const float HammerTime = 3.0f;
    private const float BarrageTime = 2.6f;
    private const float LanceTime = 3.4f;
    private const float GrappleTime = 2.4f;

    /// <summary>When the barrage's first star leaves, and the gap to each next one, seconds.</summary>
    public const float BarrageStart = 0.45f;
    /// <summary>
    /// Must stay above 0.1 s: a star's poses run from 0.06 s before its launch to 0.04 s after it,
    /// and a smaller gap would put the next star's first pose ahead of this one's last.
    /// </summary>
    public const float BarrageGap = 0.22f;

    /// <summary>The ultimates, indexed by "chonS3".</summary>
    public static readonly MoveEntry[] All =
    [
        new("Sky Hammer",
            new MoveScript(MoveStates.Ultimate(0), HammerTime, false,
            [
                new MoveCue(UltimateObjects.HammerHold, 0f, 0.1f),
                new MoveCue(UltimateObjects.HammerFist, 0.1f, 1.5f),
                new MoveCue(UltimateObjects.HammerOrb, 0.2f, 1.35f),
                new MoveCue(UltimateObjects.HammerDrop, 1.3f, 1.5f),
            ]),
            MoveLooks.SkyHammer,
            [
                (0f, Guard), (0.3f, MovePoses.ArmsUp), (1.3f, MovePoses.ArmsUp), (1.45f, MovePoses.SlamDown),
                (2.6f, MovePoses.SlamDown), (HammerTime, Guard),
            ],
            UltimateObjects.Hammer),
        new("Starfall Barrage",
            new MoveScript(MoveStates.Ultimate(1), BarrageTime, false, BarrageCues()),
            MoveLooks.Starfall,
            BarrageKeys(),
            UltimateObjects.Barrage),
        new("Abyss Lance",
            new MoveScript(MoveStates.Ultimate(2), LanceTime, false,
            [
                new MoveCue(UltimateObjects.LanceHold, 0f, 0.1f),
                new MoveCue(UltimateObjects.LanceGather, 0.1f, 1.05f),
                new MoveCue(UltimateObjects.LancePalm, 0.9f, 3.25f),
                new MoveCue(UltimateObjects.LanceRay, 1.0f, 3.2f),
            ]),
            MoveLooks.AbyssLance,
            [
                (0f, Guard), (0.4f, MovePoses.CupHip), (1.0f, MovePoses.CupHip), (1.1f, MovePoses.DoubleThrust),
                (3.2f, MovePoses.DoubleThrust), (LanceTime, Guard),
            ],
            UltimateObjects.Lance),
        new("Thunder Grapple",
            new MoveScript(MoveStates.Ultimate(3), GrappleTime, false,
            [
                new MoveCue(UltimateObjects.GrappleFist, 0.05f, 2.0f),
                new MoveCue(UltimateObjects.GrappleTrail, 0.15f, 0.6f),
                new MoveCue(UltimateObjects.GrappleDash, 0.15f, 0.45f),
                new MoveCue(UltimateObjects.GrappleStop, 0.55f, 0.62f),
                new MoveCue(UltimateObjects.GrappleHold, 0.4f, 1.75f),
                new MoveCue(UltimateObjects.GrappleShock(0), 0.9f, 1.0f),
                new MoveCue(UltimateObjects.GrappleShock(1), 1.3f, 1.4f),
                new MoveCue(UltimateObjects.GrappleFinish, 1.75f, 1.9f),
            ]),
            MoveLooks.Thunder,
            [
                (0f, Guard), (0.15f, MovePoses.RushLean), (0.5f, MovePoses.RushLean), (0.6f, MovePoses.GrabReach),
                (0.9f, MovePoses.GrabReach), (1.05f, MovePoses.GrabLift), (1.6f, MovePoses.GrabLift),
                (1.78f, MovePoses.SlamDown), (2.1f, MovePoses.SlamDown), (GrappleTime, Guard),
            ],
            UltimateObjects.Grapple, closeRange: true),
    ];

    private static MoveCue[] BarrageCues()
    {
        var cues = new List<MoveCue>
        {
            new(UltimateObjects.BarrageHold, 0f, 0.1f),
            new(UltimateObjects.BarrageHalo, 0.1f, 2.4f),
            new(UltimateObjects.BarragePalm, 0.3f, 2.3f),
        };
        for (int i = 0; i < UltimateObjects.BarrageStars; i++)
        {
            // With six stars the launches run 0.45, 0.67, 0.89, 1.11, 1.33 and 1.55; the last cue
            // closes at 1.7, ahead of the nova at 1.95.
            float at = BarrageStart + BarrageGap * i;
            cues.Add(new MoveCue(UltimateObjects.BarrageStar(i), at, at + 0.15f));
        }
        cues.Add(new MoveCue(UltimateObjects.BarrageNova, 1.95f, 2.15f));
        return [.. cues];
    }

    private static (float, Pose)[] BarrageKeys()
    {
        var keys = new List<(float, Pose)> { (0f, Guard), (0.3f, MovePoses.CupHip) };
        for (int i = 0; i < UltimateObjects.BarrageStars; i++)
        {
            float at = BarrageStart + BarrageGap * i;
            // Odd stars use the left pose, matching UltimateObjects.Barrage, which puts odd stars
            // on the negative X side.
            bool left = i % 2 == 1;
            keys.Add((at - 0.06f, MovePoses.Chamber(left)));
            keys.Add((at + 0.04f, MovePoses.Palm(left)));
        }
        // Fixed times, which leave room for seven stars at most at the present start and gap: an
        // eighth would launch at 1.99, and its poses would land after these keys.
        keys.Add((1.85f, MovePoses.CupHip));
        keys.Add((1.97f, MovePoses.DoubleThrust));
        keys.Add((2.35f, MovePoses.DoubleThrust));
        keys.Add((BarrageTime, Guard));
        return [.. keys];
    }
}
