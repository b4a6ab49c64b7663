/*
 * Composes four songs as text: each track pairs an instrument with a pattern of tokens separated
 * by spaces, one token per sixteenth-note step. A note name starts a note, "+" stacks notes into a
 * chord, "-" holds the previous one, "." leaves the step without a new note, and "x" strikes a
 * drum at the pitch given by Hit. Small helpers build bars and join them when the static fields
 * are initialised, and GameSounds.Music then adds each song in All to a bank. Static fields
 * initialise in textual order, so instruments must stay above the songs and the songs above All.
 */
using System.Text;
using Skybreak.Platform.Audio;
using static Skybreak.Platform.Audio.Waveform;

namespace Skybreak.Game.Content.Sounds;

/// <summary>
/// The game's music, composed as step patterns (16 steps to a bar): a calm menu theme and three
/// driving fight themes, each a seamless loop.
/// </summary>
public static class MusicThemes
{
    /// <summary>
    /// The slow attack suits long chords only: the menu holds each for 16 steps, 2.5 seconds at 96
    /// beats a minute, so 0.25 seconds of swell is a small part. On short notes it would hardly be
    /// heard.
    /// </summary>
    private static readonly Instrument Pad = new() { Wave = Saw, Attack = 0.25f, Decay = 0.5f, Sustain = 0.8f, Release = 0.6f, Gain = 0.12f, LowPass = 1300f, Detune = 9f };
    private static readonly Instrument SoftBass = new() { Wave = Triangle, Attack = 0.01f, Decay = 0.2f, Sustain = 0.6f, Release = 0.1f, Gain = 0.45f };
    /// <summary>
    /// Panned to the opposite side from Hat, which plays beside it in the menu theme, so the two
    /// light, high parts stay apart.
    /// </summary>
    private static readonly Instrument Bell = new() { Wave = Triangle, Attack = 0.003f, Decay = 0.15f, Sustain = 0.2f, Release = 0.25f, Gain = 0.16f, Pan = 0.35f };
    /// <summary>
    /// Carries the melody of the three fight themes. Changing it therefore changes all of them, but
    /// not the menu.
    /// </summary>
    private static readonly Instrument Lead = new() { Wave = Square, Attack = 0.01f, Decay = 0.2f, Sustain = 0.6f, Release = 0.12f, Gain = 0.13f, LowPass = 3500f, Vibrato = 5.5f, VibratoDepth = 0.005f, Pan = -0.15f };
    /// <summary>
    /// The release is the shortest of the pitched instruments because Pump ends a bar with notes on
    /// neighbouring steps. At 140 beats a minute a step is about 0.107 seconds, so a long tail
    /// would blur them.
    /// </summary>
    private static readonly Instrument DriveBass = new() { Wave = Saw, Attack = 0.004f, Decay = 0.08f, Sustain = 0.5f, Release = 0.05f, Gain = 0.3f, LowPass = 900f };
    /// <summary>
    /// With a sustain of only 0.1 a chord falls away almost at once, which keeps the off-beat hits
    /// short without needing exact note lengths in the pattern.
    /// </summary>
    private static readonly Instrument Stab = new() { Wave = Saw, Attack = 0.003f, Decay = 0.09f, Sustain = 0.1f, Release = 0.08f, Gain = 0.1f, LowPass = 2400f, Detune = 12f, Pan = 0.3f };
    /// <summary>
    /// Sustain is 0 for the three drums, so a hit dies away by its decay however long the step is.
    /// The quick pitch drop gives this one its thump.
    /// </summary>
    private static readonly Instrument Kick = new() { Wave = Sine, Attack = 0.001f, Decay = 0.12f, Sustain = 0f, Release = 0.05f, Gain = 0.8f, PitchDrop = 3f, DropTime = 0.025f };
    /// <summary>
    /// Mostly noise, with some tone left in it, so the Hit pitch still matters: the fight themes
    /// use d3, e3 and c3.
    /// </summary>
    private static readonly Instrument Snare = new() { Wave = Triangle, Attack = 0.001f, Decay = 0.09f, Sustain = 0f, Release = 0.06f, Gain = 0.35f, Noise = 0.75f, PitchDrop = 1f, DropTime = 0.02f };
    private static readonly Instrument Hat = new() { Wave = Square, Attack = 0.001f, Decay = 0.025f, Sustain = 0f, Release = 0.02f, Gain = 0.07f, Noise = 0.9f, Pan = -0.3f };

    /// <summary>
    /// The chord, bass and bell tracks each cover 16 bars, or 256 steps; at 96 beats a minute that
    /// is 40 seconds. The drum patterns are one bar long, and since 16 divides 256 they stay in
    /// line with the bars when repeated. Each bass bar is built on the root of the pad chord above
    /// it, so the two lists must be edited together.
    /// </summary>
    public static readonly Song Menu = new()
    {
        Name = SoundNames.MenuTheme, Bpm = 96f, Volume = 0.45f,
        Tracks =
        [
            new(Pad, Chords(16, "d4+f4+a4", "bb3+d4+f4", "f3+a3+c4", "c4+e4+g4", "d4+f4+a4", "bb3+d4+f4", "g3+bb3+d4", "a3+c#4+e4",
                "g3+bb3+d4", "d4+f4+a4", "bb3+d4+f4", "a3+c#4+e4", "g3+bb3+d4", "bb3+d4+f4", "c4+e4+g4", "a3+c#4+e4")),
            new(SoftBass, Bars(Walk("d2", "a2", "c3"), Walk("bb1", "f2", "d2"), Walk("f2", "c3", "a2"), Walk("c2", "g2", "e2"),
                Walk("d2", "a2", "c3"), Walk("bb1", "f2", "d2"), Walk("g1", "d2", "bb1"), Walk("a1", "e2", "c#2"),
                Walk("g1", "d2", "bb1"), Walk("d2", "a2", "f2"), Walk("bb1", "f2", "d2"), Walk("a1", "e2", "c#2"),
                Walk("g1", "d2", "bb1"), Walk("bb1", "f2", "d2"), Walk("c2", "g2", "e2"), Walk("a1", "e2", "c#2"))),
            new(Bell, Bars("d5 . a4 . f5 . a4 . e5 . a4 . d5 . c5 .", "d5 . f4 . bb4 . f4 . d5 . f4 . f5 . d5 .",
                "c5 . a4 . f4 . a4 . c5 . f5 . e5 . c5 .", "e5 . g4 . c5 . g4 . e5 . g5 . e5 . d5 .",
                "a5 - - . f5 . d5 . e5 - - . c5 . a4 .", "bb4 - - . d5 . f5 . a5 - - . f5 . d5 .",
                "g5 - - . d5 . bb4 . d5 . g5 . f5 . d5 .", "c#5 - - - e5 - - - a5 - - - - - . .",
                "g5 . d5 . bb4 . d5 . g5 . bb5 . a5 . g5 .", "f5 . d5 . a4 . d5 . f5 . a5 . f5 . d5 .",
                "f5 . d5 . bb4 . d5 . f5 . bb5 . a5 . f5 .", "e5 . c#5 . a4 . c#5 . e5 . a5 . g5 . e5 .",
                "d5 - - . bb4 . g4 . d5 - - . g5 . f5 .", "f5 - - . d5 . bb4 . f5 - - . bb5 . a5 .",
                "g5 - - . e5 . c5 . g5 - - . c6 . bb5 .", "a5 - - - e5 - - - c#5 - - - a4 - . .")),
            new(Hat, Rep(". . x . . . x . . . x . . . x x", 1)) { Hit = "c6" },
            new(Kick, Rep("x . . . . . . . x . . . . . . .", 1)) { Hit = "c2" },
        ],
    };

    /// <summary>
    /// Bass, stabs and lead run 16 bars and the drum phrases 8, so the closing fill falls at the
    /// middle and the end of the loop when the phrase repeats. Counting steps from 0, Pump's high
    /// notes land on 4 and 12 with the snare, and Off's chords on 2, 6, 10 and 14 between the
    /// beats. Bass and stab bars share their roots one for one.
    /// </summary>
    public static readonly Song FightA = new()
    {
        Name = SoundNames.FightThemeA, Bpm = 140f, Volume = 0.42f,
        Tracks =
        [
            new(Kick, Fill("x . . . x . . . x . . . x . . x", "x . . . x . . . x . x . x x x x")) { Hit = "c2" },
            new(Snare, Fill(". . . . x . . . . . . . x . . .", ". . . . x . . . x . x x x x x x")) { Hit = "d3" },
            new(Hat, Rep("x . x . x . x . x . x . x . x x", 1)) { Hit = "c6" },
            new(DriveBass, Bars(Pump("a1", "a2"), Pump("f1", "f2"), Pump("g1", "g2"), Pump("e1", "e2"),
                Pump("a1", "a2"), Pump("f1", "f2"), Pump("d2", "d3"), Pump("e1", "e2"),
                Pump("d1", "d2"), Pump("a1", "a2"), Pump("f1", "f2"), Pump("g1", "g2"),
                Pump("d1", "d2"), Pump("a1", "a2"), Pump("bb0", "bb1"), Pump("e1", "e2"))),
            new(Stab, Bars(Off("a3+c4+e4"), Off("f3+a3+c4"), Off("g3+b3+d4"), Off("e3+g3+b3"),
                Off("a3+c4+e4"), Off("f3+a3+c4"), Off("d3+f3+a3"), Off("e3+g#3+b3"),
                Off("d3+f3+a3"), Off("a3+c4+e4"), Off("f3+a3+c4"), Off("g3+b3+d4"),
                Off("d3+f3+a3"), Off("a3+c4+e4"), Off("bb2+d3+f3"), Off("e3+g#3+b3"))),
            new(Lead, Bars("a4 - - . e5 - - . a5 - g5 - e5 - - .", "f5 - - . e5 - c5 - a4 - - - . . . .",
                "g4 - - . b4 - d5 - g5 - f5 - d5 - - .", "e5 - - - - - - - b4 - - - e5 - - -",
                "a5 - - . g5 - e5 - c5 - d5 - e5 - - .", "f5 - - . a5 - - . c6 - a5 - f5 - - .",
                "d5 - - . f5 - a5 - d6 - c6 - a5 - - .", "g#5 - - - e5 - - - b4 - - - g#4 - - -",
                "d5 - - - f5 - a5 - d6 - - - c6 - a5 -", "e5 - - - a5 - c6 - e6 - - - d6 - c6 -",
                "c6 - a5 - f5 - a5 - c6 - - - d6 - c6 -", "b5 - - - g5 - - - d5 - - - g5 - b5 -",
                "a5 - - - f5 - d5 - a5 - - - g5 - f5 -", "e5 - - - c5 - a4 - e5 - - - a5 - - -",
                "bb5 - - - f5 - d5 - bb5 - a5 - f5 - d5 -", "e5 - - - g#5 - - - b5 - - - e6 - - -")),
        ],
    };

    /// <summary>
    /// Bass, pad and lead all come to 256 steps by different routes: four 4-bar phrases, eight
    /// chords of 32 steps, and sixteen written bars. The lead's second bar opens with "-", which
    /// holds the e5 from the bar before, so those two can't be separated or reordered.
    /// </summary>
    public static readonly Song FightB = new()
    {
        Name = SoundNames.FightThemeB, Bpm = 152f, Volume = 0.42f, EchoSteps = 2,
        Tracks =
        [
            new(Kick, Fill("x . . x . . x . . . x . . . . .", "x . . x . . x . x . x . x x x x")) { Hit = "c2" },
            new(Snare, Fill(". . . . x . . . . . . . x . . x", ". . . . x . . x . x x . x x x x")) { Hit = "e3" },
            new(Hat, Rep("x x . x x . x x . x x . x x x x", 1)) { Hit = "c6" },
            new(DriveBass, Bars(BassB1, BassB1, BassB2, BassB2)),
            new(Pad, Chords(32, "e3+g3+b3", "c3+e3+g3", "d3+f#3+a3", "b2+d#3+f#3", "a2+c3+e3", "c3+e3+g3", "d3+f#3+a3", "b2+d#3+f#3")),
            new(Lead, Bars("e5 . g5 . b5 - a5 g5 f#5 - e5 - d5 - e5 -", "- - - - . . . . g5 . e5 . c5 - d5 -",
                "e5 . g5 . b5 - a5 g5 a5 - b5 - d6 - c6 -", "b5 - - - a5 - - - f#5 - - - d#5 - - -",
                "e5 - - . b4 - - . e5 - f#5 - g5 - - .", "g5 - - . e5 - - . c5 - d5 - e5 - - .",
                "f#5 - - . a5 - - . d6 - c6 - a5 - - .", "b5 - - - - - - - f#5 - - - d#5 - - -",
                "a5 - - - e5 - - - c5 - d5 - e5 - - -", "g5 - - - e5 - c5 - g4 - - - c5 - e5 -",
                "f#5 - - - a5 - - - d6 - - - a5 - f#5 -", "b5 - - - a5 - g5 - f#5 - - - d#5 - - -",
                "a5 - c6 - e6 - - - d6 - c6 - a5 - - -", "g5 - e5 - c5 - - - e5 - g5 - c6 - - -",
                "a5 - f#5 - d5 - - - f#5 - a5 - d6 - - -", "b5 - - - - - - - f#5 - - - d#5 - - -")),
        ],
    };

    /// <summary>
    /// The slowest fight theme: 16 bars at 128 beats a minute last 30 seconds. Bass and stabs again
    /// move together bar by bar, and each drum phrase of 8 bars fits twice into the whole.
    /// </summary>
    public static readonly Song FightC = new()
    {
        Name = SoundNames.FightThemeC, Bpm = 128f, Volume = 0.42f,
        Tracks =
        [
            new(Kick, Fill("x . . . . . x . x . . . . . . .", "x . . . . . x . x . x . x x x x")) { Hit = "c2" },
            new(Snare, Fill(". . . . x . . . . . . . x . x .", ". . . . x . . . x x . x x x x x")) { Hit = "c3" },
            new(Hat, Rep(". . x . . . x . . . x . . . x .", 1)) { Hit = "c6" },
            new(DriveBass, Bars(Pump("d1", "d2"), Pump("d1", "d2"), Pump("bb0", "bb1"), Pump("c1", "c2"),
                Pump("d1", "d2"), Pump("d1", "d2"), Pump("bb0", "bb1"), Pump("c1", "c2"),
                Pump("g1", "g2"), Pump("d1", "d2"), Pump("bb0", "bb1"), Pump("a0", "a1"),
                Pump("g1", "g2"), Pump("d1", "d2"), Pump("bb0", "bb1"), Pump("a0", "a1"))),
            new(Stab, Bars(Off("d3+f3+a3"), Off("d3+f3+a3"), Off("bb2+d3+f3"), Off("c3+e3+g3"),
                Off("d3+f3+a3"), Off("d3+f3+a3"), Off("bb2+d3+f3"), Off("c3+e3+g3"),
                Off("g3+bb3+d4"), Off("d3+f3+a3"), Off("bb2+d3+f3"), Off("a2+c#3+e3"),
                Off("g3+bb3+d4"), Off("d3+f3+a3"), Off("bb2+d3+f3"), Off("a2+c#3+e3"))),
            new(Lead, Bars("d5 - - - a4 - - - d5 - e5 - f5 - - -", "e5 - - - c5 - - - a4 - - - . . . .",
                "f5 - - - d5 - - - bb4 - - - d5 - f5 -", "g5 - - - e5 - - - c5 - - - e5 - - -",
                "a5 - - - f5 - - - d5 - - - a5 - - -", "g5 - - - e5 - c5 - a4 - - - . . . .",
                "bb5 - - - f5 - - - d5 - f5 - bb5 - - -", "c6 - - - g5 - - - e5 - - - c5 - - -",
                "g5 - - - bb5 - - - d6 - - - bb5 - g5 -", "a5 - - - f5 - - - d5 - - - f5 - a5 -",
                "bb5 - - - a5 - g5 - f5 - - - d5 - - -", "e5 - - - c#5 - - - a4 - - - c#5 - e5 -",
                "g5 - - - d6 - - - bb5 - a5 - g5 - - -", "f5 - - - a5 - - - d6 - c6 - a5 - - -",
                "bb5 - - - d6 - - - f6 - d6 - bb5 - - -", "a5 - - - - - - - c#6 - - - e6 - - -")),
        ],
    };

    /// <summary>
    /// GameSounds.Music reads this list, so a new song has to be added here to get into the bank.
    /// Declared above the songs, it would capture nulls.
    /// </summary>
    public static readonly Song[] All = [Menu, FightA, FightB, FightC];

    /// <summary>
    /// Four bars of 16 steps, over e, c, d and b. The break in the string falls between bars, and
    /// the space before the closing quote keeps the tokens on either side apart. As a constant it
    /// can be used by FightB although it is declared below it.
    /// </summary>
    private const string BassB1 = "e1 . e2 e1 . e1 e2 . e1 . e2 e1 . g1 a1 b1 c2 . c3 c2 . c2 c3 . c2 . c3 c2 . b1 a1 g1 " +
        "d2 . d3 d2 . d2 d3 . d2 . d3 d2 . e2 f#2 d2 b1 . b2 b1 . b1 b2 . b1 . b2 b1 . a1 g1 f#1";

    /// <summary>
    /// Also four bars, over a, c, d and b. FightB plays each of the two phrases twice in a row,
    /// which makes up its 16 bars.
    /// </summary>
    private const string BassB2 = "a1 . a2 a1 . a1 a2 . a1 . a2 a1 . g1 a1 c2 c2 . c3 c2 . c2 c3 . c2 . c3 c2 . d2 e2 c2 " +
        "d2 . d3 d2 . d2 d3 . d2 . d3 d2 . e2 f#2 a2 b1 . b2 b1 . b1 b2 . b1 . b2 b1 . c#2 d#2 f#2";

    /// <summary>Bars written one string each, joined.</summary>
    private static string Bars(params string[] bars) => string.Join(' ', bars);

    /// <summary>
    /// The join puts spaces only between copies, so one copy comes back unchanged and Fill has to
    /// add its own space before the closing bar.
    /// </summary>
    private static string Rep(string bar, int times) => string.Join(' ', Enumerable.Repeat(bar, times));

    /// <summary>Each chord held for <paramref name="steps"/> steps.</summary>
    private static string Chords(int steps, params string[] chords)
    {
        // For example, 3 steps with "a3" and "c4" give "a3 - - c4 - - ". The result has as many
        // steps as the chords times the steps, so 16 chords of 16 steps make 256.
        var s = new StringBuilder();
        foreach (var chord in chords)
        {
            s.Append(chord);
            // Starts at 1 because the chord itself takes the first step; a count of 1 adds no
            // holds.
            for (int i = 1; i < steps; i++) s.Append(" -");
            // Separates this chord's last token from the next chord. It also leaves one space at
            // the very end, which the other helpers don't do.
            s.Append(' ');
        }
        return s.ToString();
    }

    /// <summary>Seven bars of a drum part and a fill to close the phrase.</summary>
    private static string Fill(string bar, string fill) => Rep(bar, 7) + " " + fill;

    /// <summary>A walking bass bar: root, the root again, fifth, root, a passing note, fifth.</summary>
    private static string Walk(string root, string fifth, string passing) =>
        $"{root} . . . {root} . {fifth} . {root} . . . {passing} . {fifth} .";

    /// <summary>A pumping bass bar on eighths, jumping the octave on the off-beats.</summary>
    private static string Pump(string low, string high) =>
        $"{low} . {low} . {high} . {low} . {low} . {low} . {high} . {low} {high}";

    /// <summary>A chord stabbed on every off-beat of a bar.</summary>
    private static string Off(string chord) =>
        $". . {chord} . . . {chord} . . . {chord} . . . {chord} .";
}
