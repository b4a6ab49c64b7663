/*
 * Defines the catalogue's special attacks as data, pairing each move's cue windows and key poses
 * with its colours, its object builder and its flags. MoveEntry.Clip turns the script and poses
 * into an animation clip, while BuildObjects makes the objects that the clip's cues switch by
 * name, so both sides must use the same SpecialObjects names. Position in the array is the variant
 * number: it must equal the argument given to MoveStates.Special, because MoveTable derives its
 * per-variant name and flag lists in this same order. Cue and key times are seconds from the start
 * of the clip.
 */
using static Skybreak.Game.Content.Animation.FighterPoses;

namespace Skybreak.Game.Content.Moves;

/// <summary>
/// The special attacks, one per "chonS2" value, each <see cref="MoveTable.SpecialTime"/> long:
/// a rush ending in a blast, a guided volley, a grab and throw, and a short held beam.
/// Their objects are built by <see cref="SpecialObjects"/> under the same names.
/// </summary>
public static class SpecialMoves
{
    /// <summary>
    /// Serves as both script length and time of the last key, so each move is back in Guard as its
    /// clip ends. Cues and earlier keys must stay below it: AddCues writes an off switch only when
    /// Off &lt; Length, so at 1.4 the Flare Beam ray, off at 1.45, would get none. It has to be a
    /// compile-time constant, since MoveTable's static lists read All, and a run-time field there
    /// would make the two initialisers depend on each other.
    /// </summary>
    private const float T = MoveTable.SpecialTime;

    /// <summary>The specials, indexed by "chonS2".</summary>
    public static readonly MoveEntry[] All =
    [
        new("Comet Rush",
            new MoveScript(MoveStates.Special(0), T, false,
            [
                new MoveCue(SpecialObjects.RushFist, 0.05f, 1.2f),
                new MoveCue(SpecialObjects.RushTrail, 0.15f, 0.95f),
                new MoveCue(SpecialObjects.RushDash, 0.15f, 0.5f),
                new MoveCue(SpecialObjects.RushBrake, 0.85f, 0.95f),
                new MoveCue(SpecialObjects.RushImpact, 0.88f, 1.0f),
            ]),
            MoveLooks.CometRush,
            [
                (0f, Guard), (0.12f, MovePoses.CupHip), (0.2f, MovePoses.RushLean), (0.85f, MovePoses.RushLean),
                (0.92f, MovePoses.DoubleThrust), (1.3f, MovePoses.DoubleThrust), (T, Guard),
            ],
            SpecialObjects.Rush, closeRange: true),
        new("Spark Volley",
            new MoveScript(MoveStates.Special(1), T, false,
            [
                new MoveCue(SpecialObjects.VolleyCharge, 0f, 0.4f),
                new MoveCue(SpecialObjects.VolleyPalm, 0.3f, 1.25f),
                new MoveCue(SpecialObjects.VolleyShot(0), 0.4f, 0.6f),
                new MoveCue(SpecialObjects.VolleyShot(1), 0.65f, 0.85f),
                new MoveCue(SpecialObjects.VolleyShot(2), 0.9f, 1.1f),
            ]),
            MoveLooks.SparkVolley,
            [
                (0f, Guard), (0.35f, MovePoses.CupHip), (0.45f, MovePoses.Palm(false)), (0.6f, MovePoses.Chamber(true)),
                (0.7f, MovePoses.Palm(true)), (0.85f, MovePoses.CupHip), (0.95f, MovePoses.DoubleThrust),
                (1.3f, MovePoses.DoubleThrust), (T, Guard),
            ],
            SpecialObjects.Volley, kinematic: true),
        new("Iron Grip",
            new MoveScript(MoveStates.Special(2), T, false,
            [
                new MoveCue(SpecialObjects.GripClaw, 0.05f, 1.35f),
                new MoveCue(SpecialObjects.GripLunge, 0.05f, 0.3f),
                new MoveCue(SpecialObjects.GripStop, 0.42f, 0.5f),
                new MoveCue(SpecialObjects.GripHold, 0.3f, 1.15f),
                new MoveCue(SpecialObjects.GripThrow, 1.12f, 1.25f),
            ]),
            MoveLooks.IronGrip,
            [
                (0f, Guard), (0.1f, MovePoses.RushLean), (0.3f, MovePoses.GrabReach), (0.6f, MovePoses.GrabReach),
                (1.0f, MovePoses.GrabLift), (1.15f, MovePoses.SlamDown), (1.35f, MovePoses.SlamDown), (T, Guard),
            ],
            SpecialObjects.Grip, closeRange: true),
        new("Flare Beam",
            new MoveScript(MoveStates.Special(3), T, false,
            [
                new MoveCue(SpecialObjects.BeamGather, 0f, 0.45f),
                new MoveCue(SpecialObjects.BeamPalm, 0.3f, 1.5f),
                new MoveCue(SpecialObjects.BeamRay, 0.45f, 1.45f),
            ]),
            MoveLooks.FlareBeam,
            [
                (0f, Guard), (0.3f, MovePoses.CupHip), (0.45f, MovePoses.DoubleThrust), (1.45f, MovePoses.DoubleThrust), (T, Guard),
            ],
            SpecialObjects.Beam, kinematic: true),
    ];
}
