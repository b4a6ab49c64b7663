using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Match;

namespace Skybreak.Desktop;

/// <summary>
/// Reads the command line: the host's own flags and the fight start's. Flags take their value as the
/// next argument or after '='; an unknown flag or a bad value gives one line of error for the player.
/// </summary>
public static class CommandLine
{
    /// <summary>The help text, written from the flags' own descriptions.</summary>
    public static readonly string Usage = HelpText(new Flags());

    private const int Slots = 3;

    /// <summary>"0 training, 1 versus, ..." from the mode table, in lines that fit the --mode entry.</summary>
    private static string ModeList()
    {
        var text = new System.Text.StringBuilder();
        int column = 0;
        foreach (var rules in FightModes.All)
        {
            string item = $"{rules.Mode} {rules.Name}" + (rules.Mode < FightModes.All.Length - 1 ? ", " : "");
            if (column > 0 && column + item.Length > 44)
            {
                text.Length--; // the space after the comma
                text.Append('\n');
                column = 0;
            }
            text.Append(item);
            column += item.Length;
        }
        return text.ToString().TrimEnd();
    }

    // An argument starting with '@' is a value like any other, never a file to read more arguments from.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>The options, or an error line (then <paramref name="options"/> is null).</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions? options, out string? error)
    {
        options = null;
        var f = new Flags();
        var (help, noAds, fullScreen, benchFloor) = (f.Help, f.NoAds, f.FullScreen, f.BenchFloor);
        var (scene, dataDir, screenshot, recordAudio, clicks) = (f.Scene, f.DataDir, f.Screenshot, f.RecordAudio, f.Clicks);
        var (seed, frames, benchRigs, benchFight, benchWarmup) = (f.Seed, f.Frames, f.BenchRigs, f.BenchFight, f.BenchWarmup);
        var (mode, pick, vs, stage, round) = (f.Mode, f.Pick, f.Vs, f.Stage, f.Round);

        var root = new RootCommand { TreatUnmatchedTokensAsErrors = false };
        // Our own help and no version flag, directives or completions: the game's flags are all there is.
        root.Options.Clear();
        root.Directives.Clear();
        foreach (var (_, section) in f.Sections)
        {
            foreach (var option in section) root.Options.Add(option);
        }
        root.Options.Add(clicks);

        var result = root.Parse(args, Configuration);
        if (result.UnmatchedTokens.Count > 0) return Fail($"unknown option '{result.UnmatchedTokens[0]}' (see --help)", out error);
        if (result.Errors.Count > 0)
        {
            var first = result.Errors[0];
            return Fail(first.SymbolResult is OptionResult { Tokens.Count: > 1 } twice
                ? $"{twice.Option.Name} is given more than once" : first.Message, out error);
        }

        if (Given(result, benchFight) && (Given(result, benchRigs) || Given(result, mode)))
            return Fail($"--bench-fight names the match mode itself; give it without {(Given(result, mode) ? "--mode" : "--bench-rigs")}", out error);

        if (Given(result, benchWarmup) && !Given(result, benchFight) && !Given(result, benchRigs))
            return Fail("--bench-warmup goes with --bench-rigs or --bench-fight", out error);

        bool bench = Given(result, benchFight);
        FightLaunch? fight = null;
        if (bench || Given(result, mode) || Given(result, pick) || Given(result, vs) || Given(result, stage) || Given(result, round))
        {
            // An option left out reads as an empty list, not as null: ask whether it was given.
            // A benchmark fights full sides unless told otherwise, so there is a fight to draw.
            var unset = new FightLaunch();
            fight = new FightLaunch
            {
                Mode = result.GetValue(bench ? benchFight : mode) ?? unset.Mode,
                Pick = Given(result, pick) ? result.GetValue(pick)! : bench ? [0, 1, 2] : unset.Pick,
                Vs = Given(result, vs) ? result.GetValue(vs)! : bench ? [3, 4, 5] : unset.Vs,
                Stage = result.GetValue(stage),
                Round = result.GetValue(round),
            };
        }
        options = new LaunchOptions
        {
            Help = Given(result, help),
            NoAds = Given(result, noAds),
            FullScreen = Given(result, fullScreen),
            BenchFloor = Given(result, benchFloor),
            Scene = result.GetValue(scene),
            DataDir = result.GetValue(dataDir),
            Screenshot = result.GetValue(screenshot),
            RecordAudio = result.GetValue(recordAudio),
            Clicks = result.GetValue(clicks),
            Seed = result.GetValue(seed),
            Frames = result.GetValue(frames),
            BenchRigs = result.GetValue(benchRigs),
            BenchFight = result.GetValue(benchFight),
            BenchWarmup = result.GetValue(benchWarmup),
            Fight = fight,
        };
        error = null;
        return true;
    }

    private static bool Given(ParseResult result, Option option) => result.GetResult(option) is { Implicit: false };

    /// <summary>Every flag once, with the line that explains it, in the order and sections of the help.</summary>
    private sealed class Flags
    {
        public readonly Option<string?> Scene = Text("--scene", "NAME", "open this scene (default: the main menu)");
        public readonly Option<int?> Seed = Number("--seed", "N", "seed of the random source", int.MinValue);
        public readonly Option<string?> DataDir = Text("--data-dir", "DIR", "keep settings and the log in DIR");
        public readonly Option<string?> NoAds = Flag("--no-ads", "never show house adverts");
        public readonly Option<string?> FullScreen = Flag("--fullscreen", "start full screen (F11 or Alt+Enter switches)");
        public readonly Option<int?> Frames = Number("--frames", "N", "quit after N frames", 1);
        public readonly Option<string?> Screenshot = Text("--screenshot", "FILE", "save the last frame as a PNG image");
        public readonly Option<string?> RecordAudio = Text("--record-audio", "FILE",
            "write the game's sound to FILE as a 16-bit WAV (with or without a sound card)");
        public readonly Option<string?> Help = Flag("--help", "show this text", "-h");
        public readonly Option<int?> Mode = Value<int?>("--mode", "N", $"match mode (default 1): {ModeList()}", ModeOf);
        public readonly Option<int[]?> Pick = Value<int[]?>("--pick", "a,b,c", "the player's fighters (default 0)", Fighters);
        public readonly Option<int[]?> Vs = Value<int[]?>("--vs", "d,e,f", "the opponents (versus)", Fighters);
        public readonly Option<int?> Stage = Value<int?>("--stage", "S", "the stage to fight (stage mode)", (flag, raw) =>
            TryInt(raw, out int s) && s >= 1 ? (s, null) : (null, $"{flag}: '{raw}' is not a stage number (1 or more)"));
        public readonly Option<int?> Round = Value<int?>("--round", "R", "the challenge round", (flag, raw) =>
            TryInt(raw, out int r) && r >= 0 ? (r, null) : (null, $"{flag}: '{raw}' is not a round (0 or more)"));
        public readonly Option<int?> BenchRigs = Number("--bench-rigs", "N", "time the showroom with N rigs drawn as fast as possible", 1);
        public readonly Option<int?> BenchFight = Value<int?>("--bench-fight", "N",
            "time a fight of match mode N drawn as fast as possible, every\nfighter computer-controlled (default sides 0,1,2 against 3,4,5)", ModeOf);
        public readonly Option<string?> BenchFloor = Flag("--bench-floor", "also time the same meshes drawn by a bare loop");
        public readonly Option<int?> BenchWarmup = Number("--bench-warmup", "S",
            $"draw for S seconds before timing (default {FrameBench.WarmupSeconds}): the runtime\nrecompiles hot code for seconds after start", 0);

        /// <summary>Scripted clicks for unattended runs (the smoke test); not in the help.</summary>
        public readonly Option<ClickScript?> Clicks = Value<ClickScript?>("--clicks", "CLICKS", "", (flag, raw) =>
            ClickScript.TryParse(raw, out var script, out var why) ? (script, null) : (null, $"{flag}: {why}"));

        public (string? Heading, Option[] Options)[] Sections =>
        [
            (null, [Scene, Seed, DataDir, NoAds, FullScreen, Frames, Screenshot, RecordAudio, Help]),
            ("Start a fight straight away (fighters: roster numbers from 0 or names; - leaves a slot empty):",
                [Mode, Pick, Vs, Stage, Round]),
            ("Developer aids (need a display):", [BenchRigs, BenchFight, BenchFloor, BenchWarmup]),
        ];
    }

    private static string HelpText(Flags flags)
    {
        const int column = 21;
        var text = new System.Text.StringBuilder("Usage: skybreak [options]\n");
        foreach (var (heading, options) in flags.Sections)
        {
            if (heading is not null) text.Append(heading).Append('\n');
            foreach (var option in options)
            {
                string label = option.HelpName is { } value ? $"{option.Name} {value}" : option.Name;
                text.Append("  ").Append(label);
                // A label too long for its column puts the explanation on the next line.
                if (label.Length > column - 3) text.Append('\n').Append(' ', column);
                else text.Append(' ', column - 2 - label.Length);
                text.Append(option.Description!.Replace("\n", "\n" + new string(' ', column), StringComparison.Ordinal)).Append('\n');
            }
        }
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>A switch: present or not, never with a value.</summary>
    private static Option<string?> Flag(string name, string help, params string[] aliases)
    {
        // Typed as text, not bool: a bool option would leave "--no-ads=yes" as a stray "yes" instead of
        // taking the value and refusing it.
        var option = new Option<string?>(name, aliases) { Arity = ArgumentArity.ZeroOrOne, Description = help };
        option.CustomParser = r =>
        {
            if (r.Tokens.Count > 0) r.AddError($"{name} takes no value");
            return null;
        };
        return option;
    }

    /// <summary>A flag with one value, read by <paramref name="read"/> into the value or an error line.</summary>
    private static Option<T> Value<T>(string name, string value, string help, Func<string, string, (T Value, string? Error)> read)
    {
        var option = new Option<T>(name) { Arity = ArgumentArity.ZeroOrOne, HelpName = value, Description = help };
        option.CustomParser = r =>
        {
            // A following flag is not a value: "--scene --frames 3" lacks the scene.
            string? raw = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (string.IsNullOrWhiteSpace(raw) || raw.StartsWith("--", StringComparison.Ordinal))
            {
                r.AddError($"{name} needs a value");
                return default!;
            }
            var (value, problem) = read(name, raw);
            if (problem is not null) r.AddError(problem);
            return value;
        };
        return option;
    }

    private static (int? Mode, string? Error) ModeOf(string flag, string raw) => TryInt(raw, out int m) && (uint)m < (uint)FightModes.All.Length
        ? (m, null) : (null, $"{flag}: '{raw}' is not a match mode (0 to {FightModes.All.Length - 1})");

    private static Option<string?> Text(string name, string value, string help) =>
        Value<string?>(name, value, help, static (_, raw) => (raw, null));

    private static Option<int?> Number(string name, string value, string help, int min) => Value<int?>(name, value, help, (flag, raw) =>
    {
        if (TryInt(raw, out int value) && value >= min) return (value, null);
        string want = min == int.MinValue ? "a whole number" : $"a whole number of at least {min}";
        return (null, $"{flag} needs {want}, not '{raw}'");
    });

    /// <summary>Up to three fighters by roster number or name, "-" or nothing for an empty slot.</summary>
    private static (int[]? Slots, string? Error) Fighters(string flag, string value)
    {
        var parts = value.Split(',');
        if (parts.Length > Slots) return (null, $"{flag}: at most {Slots} fighters, got '{value}'");
        var slots = new[] { -1, -1, -1 };
        for (int i = 0; i < parts.Length; i++)
        {
            string token = parts[i].Trim();
            int index = FightLaunch.Fighter(token);
            if (index == FightLaunch.SeveralFighters) return (null, $"{flag}: '{token}' fits more than one roster fighter; give more of the name");
            if (index < FightLaunch.NoFighter || (index == FightLaunch.NoFighter && token.Length > 0 && token != FightLaunch.EmptySlot))
                return (null, $"{flag}: '{token}' is not a roster fighter (0 to {RosterTable.Count - 1} or a name)");
            slots[i] = index;
        }
        return (slots, null);
    }

    private static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static bool Fail(string message, out string? error)
    {
        error = "skybreak: " + message;
        return false;
    }
}
