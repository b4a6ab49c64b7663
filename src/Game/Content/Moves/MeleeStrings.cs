using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Animation;

namespace Skybreak.Game.Content.Moves;

/// <summary>
/// The melee strings, one per "chonAtt" value. Each blow winds up, strikes and recovers; its hand or
/// foot hit boxes ("danh") are on only while the strike lands. The clips loop for as long as the
/// string goes on.
/// </summary>
public static class MeleeStrings
{
    private const string HandL = RigJoints.HitBoxHandL;
    private const string HandR = RigJoints.HitBoxHandR;
    private const string FootL = RigJoints.HitBoxFootL;
    private const string FootR = RigJoints.HitBoxFootR;

    /// <summary>One blow: wind-up at <see cref="Start"/>, strike after <see cref="Windup"/>, held for <see cref="Active"/> seconds.</summary>
    private sealed record Blow(float Start, Pose Chamber, Pose Strike, string[] Boxes, float Windup = 0.09f, float Active = 0.1f)
    {
        public float HitOn => Start + Windup - 0.02f;
        public float HitOff => Start + Windup + Active;
    }

    /// <summary>The hit boxes the strings strike with.</summary>
    public static readonly string[] Boxes = [HandL, HandR, FootL, FootR];

    /// <summary>Seconds a blow's swing ribbon stays on after its strike, to shrink away.</summary>
    public const float SwingTail = 0.08f;

    /// <summary>The swing ribbon beside hit box <paramref name="box"/>.</summary>
    public static string Swing(string box) => box + " swing";

    private static readonly Lazy<(string Name, MoveScript Script, Blow[] Blows)[]> Strings = new(BuildAll);

    /// <summary>Every string's name as the loadout menus show it, indexed by combo.</summary>
    public static IReadOnlyList<string> Names => Strings.Value.Select(s => s.Name).ToArray();

    /// <summary>Every string's script, indexed by combo.</summary>
    public static IReadOnlyList<MoveScript> Scripts => Strings.Value.Select(s => s.Script).ToArray();

    public static MoveScript Script(int combo) => Strings.Value[MoveTable.Wrap(combo, Strings.Value.Length)].Script;

    /// <summary>Blows per string (each at least four).</summary>
    public static int BlowCount(int combo) => Strings.Value[MoveTable.Wrap(combo, Strings.Value.Length)].Blows.Length;

    public static AnimationClip Clip(int combo)
    {
        var (_, script, blows) = Strings.Value[MoveTable.Wrap(combo, Strings.Value.Length)];
        var clip = new AnimationClipBuilder(script.State, script.Length, loop: true).Key(0f, FighterPoses.Guard);
        foreach (var b in blows)
        {
            clip.Key(b.Start + b.Windup * 0.55f, b.Chamber)
                .Key(b.Start + b.Windup, b.Strike)
                .Key(b.HitOff, b.Strike);
        }
        clip.Key(script.Length, FighterPoses.Guard);
        script.AddCues(clip);
        return clip.Build();
    }

    private static (string, MoveScript, Blow[])[] BuildAll() =>
    [
        Make(0, "Ember Jabs", 1.2f,
        [
            new Blow(0.00f, MovePoses.Chamber(true), MovePoses.Straight(true), [HandL], 0.07f, 0.09f),
            new Blow(0.26f, MovePoses.Chamber(false), MovePoses.Straight(false), [HandR]),
            new Blow(0.55f, MovePoses.Chamber(true), MovePoses.Hook(true), [HandL], 0.1f, 0.1f),
            new Blow(0.86f, MovePoses.Chamber(false), MovePoses.Uppercut(false), [HandR], 0.1f, 0.12f),
        ]),
        Make(1, "Gale Kicks", 1.5f,
        [
            new Blow(0.00f, MovePoses.KneeUp(false), MovePoses.FrontKick(false), [FootR], 0.12f, 0.12f),
            new Blow(0.36f, MovePoses.KneeUp(true), MovePoses.Roundhouse(true), [FootL], 0.13f, 0.12f),
            new Blow(0.74f, MovePoses.KneeUp(false), MovePoses.SideKick(false), [FootR], 0.13f, 0.12f),
            new Blow(1.10f, MovePoses.KneeUp(true), MovePoses.BackKick(true), [FootL], 0.14f, 0.12f),
        ]),
        Make(2, "Stone Fists", 1.55f,
        [
            new Blow(0.00f, MovePoses.Chamber(true), MovePoses.Straight(true), [HandL], 0.07f, 0.09f),
            new Blow(0.24f, MovePoses.Chamber(false), MovePoses.Straight(false), [HandR]),
            new Blow(0.52f, MovePoses.KneeUp(true), MovePoses.FrontKick(true), [FootL], 0.12f, 0.11f),
            new Blow(0.86f, MovePoses.HammerRaise(false), MovePoses.Hammer(false), [HandR], 0.14f, 0.1f),
            new Blow(1.18f, MovePoses.CupHip, MovePoses.DoubleThrust, [HandL, HandR], 0.13f, 0.13f),
        ]),
        Make(3, "Storm Flurry", 1.45f,
        [
            new Blow(0.00f, MovePoses.Chamber(true), MovePoses.Palm(true), [HandL], 0.05f, 0.07f),
            new Blow(0.16f, MovePoses.Chamber(false), MovePoses.Palm(false), [HandR], 0.05f, 0.07f),
            new Blow(0.32f, MovePoses.Chamber(true), MovePoses.Palm(true), [HandL], 0.05f, 0.07f),
            new Blow(0.48f, MovePoses.Chamber(false), MovePoses.Palm(false), [HandR], 0.05f, 0.07f),
            new Blow(0.68f, MovePoses.KneeUp(false), MovePoses.Roundhouse(false), [FootR], 0.12f, 0.12f),
            new Blow(1.04f, MovePoses.CupHip, MovePoses.DoubleThrust, [HandL, HandR], 0.13f, 0.14f),
        ]),
    ];

    /// <summary>A ribbon's window from the blow's wind-up; one that would overlap the same ribbon's last window joins it.</summary>
    private static void SwingCue(List<MoveCue> cues, string swing, float on, float off)
    {
        for (int i = cues.Count - 1; i >= 0; i--)
        {
            if (cues[i].Target != swing) continue;
            if (cues[i].Off >= on)
            {
                cues[i] = cues[i] with { Off = Math.Max(cues[i].Off, off) };
                return;
            }
            break;
        }
        cues.Add(new MoveCue(swing, on, off));
    }

    private static (string, MoveScript, Blow[]) Make(int combo, string name, float length, Blow[] blows)
    {
        var cues = new List<MoveCue>();
        foreach (var b in blows)
        {
            foreach (var box in b.Boxes)
            {
                cues.Add(new MoveCue(box, b.HitOn, b.HitOff));
                SwingCue(cues, Swing(box), b.Start, Math.Min(length, b.HitOff + SwingTail));
            }
        }
        return (name, new MoveScript(MoveStates.String(combo), length, true, [.. cues]), blows);
    }
}
