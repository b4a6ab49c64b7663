using System.Globalization;
using Skybreak.Game.Match;

namespace Skybreak.Desktop;

/// <summary>
/// Reads the command line. Flags take their value as the next argument or after '='; an unknown
/// flag or a bad value gives one line of error for the player.
/// </summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: skybreak [options]
          --scene NAME       open this scene (default: the main menu)
          --seed N           seed of the random source
          --data-dir DIR     keep settings and the log in DIR
          --no-ads           never show house adverts
          --fullscreen       start full screen (F11 or Alt+Enter switches)
          --frames N         quit after N frames
          --screenshot FILE  save the last frame as a PNG image
          --record-audio FILE  write the game's sound to FILE as a 16-bit WAV (with or without a sound card)
          --help             show this text
        Start a fight straight away (fighters: roster numbers from 0 or names; - leaves a slot empty):
          --mode N           match mode: 0 training, 1 versus, 2 versus without opponents,
                             3 challenge, 4 team-up, 5 battle, 6 stage (default 1)
          --pick a,b,c       the player's fighters (default 0)
          --vs d,e,f         the opponents (versus)
          --stage S          the stage to fight (stage mode)
          --round R          the challenge round
        Developer aids (need a display):
          --bench-rigs N     time the showroom with N rigs drawn as fast as possible
          --bench-floor      also time the same meshes drawn by a bare loop
        """;

    /// <summary>The options, or an error line (then <paramref name="options"/> is null).</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions? options, out string? error)
    {
        options = null;
        error = null;
        // The fight flags belong to the game; take them out before reading the host's own.
        var rest = new List<string>(args);
        if (!FightLaunch.TryTake(rest, out var fight, out var fightError)) return Fail(fightError ?? "bad fight option", out error);
        var result = new LaunchOptions { Fight = fight };
        args = rest;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string flag = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            switch (flag)
            {
                case "--help" or "-h":
                    result = result with { Help = true };
                    break;
                case "--no-ads":
                    if (inline is not null) return Fail($"--no-ads takes no value", out error);
                    result = result with { NoAds = true };
                    break;
                case "--fullscreen":
                    if (inline is not null) return Fail($"--fullscreen takes no value", out error);
                    result = result with { FullScreen = true };
                    break;
                case "--bench-floor":
                    result = result with { BenchFloor = true };
                    break;
                case "--scene":
                    if (!TakeText(flag, args, ref i, inline, out var scene, out error)) return false;
                    result = result with { Scene = scene };
                    break;
                case "--data-dir":
                    if (!TakeText(flag, args, ref i, inline, out var dir, out error)) return false;
                    result = result with { DataDir = dir };
                    break;
                case "--screenshot":
                    if (!TakeText(flag, args, ref i, inline, out var shot, out error)) return false;
                    result = result with { Screenshot = shot };
                    break;
                case "--record-audio":
                    if (!TakeText(flag, args, ref i, inline, out var wav, out error)) return false;
                    result = result with { RecordAudio = wav };
                    break;
                case "--clicks": // hidden: scripted clicks for unattended runs
                    if (!TakeText(flag, args, ref i, inline, out var clickText, out error)) return false;
                    if (!ClickScript.TryParse(clickText, out var clicks, out var clickError)) return Fail($"--clicks: {clickError}", out error);
                    result = result with { Clicks = clicks };
                    break;
                case "--seed":
                    if (!TakeInt(flag, args, ref i, inline, int.MinValue, out var seed, out error)) return false;
                    result = result with { Seed = seed };
                    break;
                case "--frames":
                    if (!TakeInt(flag, args, ref i, inline, 1, out var frames, out error)) return false;
                    result = result with { Frames = frames };
                    break;
                case "--bench-rigs":
                    if (!TakeInt(flag, args, ref i, inline, 1, out var rigs, out error)) return false;
                    result = result with { BenchRigs = rigs };
                    break;
                default:
                    return Fail($"unknown option '{arg}' (see --help)", out error);
            }
        }
        options = result;
        return true;
    }

    private static bool TakeText(string flag, IReadOnlyList<string> args, ref int i, string? inline, out string value, out string? error)
    {
        value = "";
        error = null;
        string? raw = inline;
        if (raw is null)
        {
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return Fail($"{flag} needs a value", out error);
            raw = args[++i];
        }
        if (string.IsNullOrWhiteSpace(raw)) return Fail($"{flag} needs a value", out error);
        value = raw;
        return true;
    }

    private static bool TakeInt(string flag, IReadOnlyList<string> args, ref int i, string? inline, int min, out int value, out string? error)
    {
        value = 0;
        string? raw = inline;
        if (raw is null)
        {
            // A negative seed looks like a flag; take it when it parses as a number.
            if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal)))
                return Fail($"{flag} needs a value", out error);
            raw = args[++i];
        }
        if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min)
        {
            string want = min == int.MinValue ? "a whole number" : $"a whole number of at least {min}";
            return Fail($"{flag} needs {want}, not '{raw}'", out error);
        }
        error = null;
        return true;
    }

    private static bool Fail(string message, out string? error)
    {
        error = "skybreak: " + message;
        return false;
    }
}
