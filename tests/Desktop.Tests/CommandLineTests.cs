/*
 * Feeds literal argument arrays to the launcher's command-line parser and checks the outcome:
 * options with no error, or no options and one error line. Fight flags are followed further, from
 * the parsed fight through the settings store it writes to the scene it names in the registry.
 * Other tests call the program's entry points directly to check exit codes, console messages,
 * crash logging and the choice of scene. Those that run Main swap the process-wide Console.Error
 * and must put it back in a finally block.
 */
using Skybreak.Platform.Services;

namespace Skybreak.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read_in_either_spelling()
    {
        // Both spellings are mixed on purpose, "--name value" and "--name=value". The values
        // include a negative number and a path with a space, which stays whole because the
        // arguments arrive already split.
        Assert.True(CommandLine.TryParse(
            ["--scene", "Arena", "--seed=-7", "--data-dir", "/tmp/x y", "--no-ads", "--frames=120", "--screenshot", "shot.png", "--fullscreen",
                "--record-audio=fight.wav"],
            out var o, out var error));
        Assert.Null(error);
        // The whole object is compared, so this relies on LaunchOptions having value equality, and
        // an option the arguments do not name must still hold its default.
        Assert.Equal(new LaunchOptions
        {
            Scene = "Arena", Seed = -7, DataDir = "/tmp/x y", NoAds = true, Frames = 120, Screenshot = "shot.png", FullScreen = true,
            RecordAudio = "fight.wav",
        }, o);
    }

    [Fact]
    public void Fight_flags_mixed_with_the_hosts_own_start_that_fight()
    {
        // The parser's own error is passed as the assertion message, so a failed parse shows its
        // reason.
        Assert.True(CommandLine.TryParse(
            ["--frames", "5", "--mode", "1", "--pick=0,-,2", "--no-ads", "--vs", "3", "--stage", "4"], out var o, out var error), error);
        Assert.Equal(5, o!.Frames);
        Assert.True(o.NoAds);
        var fight = o.Fight!;
        Assert.Equal(1, fight.Mode);
        // A "-" leaves its slot empty as -1, and a shorter list is padded to three: "3" becomes 3,
        // -1, -1.
        Assert.Equal([0, -1, 2], fight.Pick);
        Assert.Equal([3, -1, -1], fight.Vs);

        var store = new MemorySettingsStore();
        string scene = fight.Write(store);
        Assert.True(Program.CreateRegistry(o).Contains(scene), $"no scene '{scene}'");
        // Fighters are stored one higher than they are parsed, so 0 marks an empty slot: pick 0,
        // -1, 2 is stored as 1, 0, 3 and opponent 3 as 4. Mode and stage are stored unchanged.
        Assert.Equal((1, 1, 0, 3, 4, 0), (store.GetInt("FightMode"), store.GetInt("chonP0"), store.GetInt("chonP1"),
            store.GetInt("chonP2"), store.GetInt("chonE0"), store.GetInt("chonE1")));
        Assert.Equal(4, store.GetInt("stageChon"));
        Assert.Contains("--pick a,b,c", CommandLine.Usage);
    }

    [Fact]
    public void Fighters_are_taken_by_number_name_or_prefix_and_no_fight_flag_means_no_fight()
    {
        Assert.True(CommandLine.TryParse(["--mode=6", "--pick", "oska,-", "--vs", "Kestra Vane,,5", "--round", "2"], out var o, out var error), error);
        Assert.Equal(6, o!.Fight!.Mode);
        // "oska" resolves to roster index 1, "-" is empty and the missing third entry is padded
        // with -1. On the other side the empty text between two commas also gives -1.
        Assert.Equal([1, -1, -1], o.Fight.Pick);
        Assert.Equal([0, -1, 5], o.Fight.Vs);
        Assert.Equal(2, o.Fight.Round);
        Assert.Null(o.Fight.Stage);

        Assert.True(CommandLine.TryParse(["--scene", "MainMenu"], out var plain, out _));
        Assert.Null(plain!.Fight);
    }

    /// <summary>
    /// One fight flag is enough to start a fight: without picks it is fighter 0 against empty
    /// slots, in mode 1 if none is given. A benchmark fills all six slots instead, with 0 to 2
    /// against 3 to 5. An explicit pick replaces its whole side only, so "--pick 2" gives 2, -1, -1
    /// while the opponents stay 3, 4, 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mode", "1" }, 1, new[] { 0, -1, -1 }, new[] { -1, -1, -1 })]
    [InlineData(new[] { "--stage", "2" }, 1, new[] { 0, -1, -1 }, new[] { -1, -1, -1 })]
    [InlineData(new[] { "--bench-fight", "1" }, 1, new[] { 0, 1, 2 }, new[] { 3, 4, 5 })]
    [InlineData(new[] { "--bench-fight=5", "--pick", "2", "--bench-floor" }, 5, new[] { 2, -1, -1 }, new[] { 3, 4, 5 })]
    [InlineData(new[] { "--bench-fight", "2", "--bench-warmup", "0" }, 2, new[] { 0, 1, 2 }, new[] { 3, 4, 5 })]
    public void A_fight_without_picks_gets_the_default_sides(string[] args, int mode, int[] pick, int[] vs)
    {
        Assert.True(CommandLine.TryParse(args, out var o, out var error), error);
        Assert.Equal(mode, o!.Fight!.Mode);
        Assert.Equal(pick, o.Fight.Pick);
        Assert.Equal(vs, o.Fight.Vs);
        // This looks only at the first argument, so a benchmark row must put --bench-fight first.
        // The prefix test covers the "=" spelling too.
        Assert.Equal(args[0].StartsWith("--bench-fight", StringComparison.Ordinal) ? mode : null, o.BenchFight);
        // A warm-up of 0 must stay distinct from null, which means the flag was not given.
        // Contains needs the exact text, so a row must write this flag apart from its value.
        Assert.Equal(args.Contains("--bench-warmup") ? 0 : null, o.BenchWarmup);
    }

    [Fact]
    public void No_arguments_leave_every_option_unset()
    {
        Assert.True(CommandLine.TryParse([], out var o, out _));
        Assert.Equal(new LaunchOptions(), o);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string flag)
    {
        Assert.True(CommandLine.TryParse([flag], out var o, out _));
        Assert.True(o!.Help);
    }

    /// <summary>
    /// Each row pairs arguments with a fragment of the expected message. A following "--frames"
    /// does not count as a value, so --scene reports a missing one, whereas "-1" is taken as a
    /// value and then fails the range check. 99999999999 is beyond an int, and a repeat is caught
    /// even when the two spellings differ.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fly" }, "unknown option '--fly'")]
    [InlineData(new[] { "scene" }, "unknown option 'scene'")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "--frames", "3" }, "--scene needs a value")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not '0'")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number of at least 1, not 'ten'")]
    [InlineData(new[] { "--frames", "1.5" }, "not '1.5'")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number, not '99999999999'")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--no-ads=yes" }, "--no-ads takes no value")]
    [InlineData(new[] { "--fullscreen=1" }, "--fullscreen takes no value")]
    [InlineData(new[] { "--screenshot", " " }, "--screenshot needs a value")]
    [InlineData(new[] { "--mode", "x" }, "--mode: 'x' is not a match mode (0 to 6)")]
    [InlineData(new[] { "--mode", "9" }, "--mode: '9' is not a match mode (0 to 6)")]
    [InlineData(new[] { "--frames", "3", "--pick" }, "--pick needs a value")]
    [InlineData(new[] { "--pick", "0,999" }, "'999' is not a roster fighter")]
    [InlineData(new[] { "--vs", "0,1,2,3" }, "at most 3 fighters")]
    [InlineData(new[] { "--stage=0" }, "--stage: '0' is not a stage number")]
    [InlineData(new[] { "--mode" }, "--mode needs a value")]
    [InlineData(new[] { "--mode", "-1" }, "--mode: '-1' is not a match mode")]
    [InlineData(new[] { "--pick", "s" }, "'s' fits more than one roster fighter")]
    [InlineData(new[] { "--pick", "nobody at all" }, "'nobody at all' is not a roster fighter")]
    [InlineData(new[] { "--vs", "9999" }, "'9999' is not a roster fighter")]
    [InlineData(new[] { "--round", "-1" }, "--round: '-1' is not a round (0 or more)")]
    [InlineData(new[] { "--bench-fight", "7" }, "--bench-fight: '7' is not a match mode (0 to 6)")]
    [InlineData(new[] { "--bench-fight", "1", "--mode", "1" }, "give it without --mode")]
    [InlineData(new[] { "--bench-rigs", "3", "--bench-fight", "1" }, "give it without --bench-rigs")]
    [InlineData(new[] { "--bench-warmup", "3" }, "--bench-warmup goes with --bench-rigs or --bench-fight")]
    [InlineData(new[] { "--bench-rigs", "3", "--bench-warmup", "-1" }, "--bench-warmup needs a whole number of at least 0, not '-1'")]
    [InlineData(new[] { "@args.txt" }, "unknown option '@args.txt'")]
    [InlineData(new[] { "--frames", "3", "--frames=4" }, "--frames is given more than once")]
    public void Bad_input_gives_one_clear_line(string[] args, string expected)
    {
        Assert.False(CommandLine.TryParse(args, out var o, out var error));
        // A failed parse hands back no half-filled options.
        Assert.Null(o);
        Assert.NotNull(error);
        Assert.StartsWith("skybreak: ", error);
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Bad_flags_exit_with_code_2_before_any_window()
    {
        // Console.Error belongs to the whole process. Without the restore in finally, later tests
        // would write into this captured text.
        var saved = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Assert.Equal(2, Program.Main(["--frames", "-1"]));
        }
        finally
        {
            Console.SetError(saved);
        }
        // Trim drops the line ending, and the exact match means nothing else was written to the
        // error stream.
        Assert.Equal("skybreak: --frames needs a whole number of at least 1, not '-1'", captured.ToString().Trim());
    }

    [Fact]
    public void A_data_dir_naming_a_file_says_so_in_one_line()
    {
        // GetTempFileName also creates the file, so the path given as a data folder really names
        // an existing file.
        string file = Path.GetTempFileName();
        var saved = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Assert.Equal(2, Program.Main(["--data-dir", file]));
        }
        finally
        {
            Console.SetError(saved);
            File.Delete(file);
        }
        Assert.Equal($"skybreak: --data-dir '{file}' is a file, not a folder", captured.ToString().Trim());
    }

    [Fact]
    public void A_crash_writes_its_stack_to_the_log_file_before_it_closes()
    {
        string path = Path.GetTempFileName();
        try
        {
            int code;
            using (var log = new Skybreak.Platform.Services.FileLog(path, TextWriter.Null))
            {
                // Guarded must turn the exception into exit code 1. The Closer inside the callback
                // is disposed while the exception unwinds, before an ordinary catch body in
                // Guarded could run, so the stack has to be logged earlier than that.
                code = Program.Guarded(log, () =>
                {
                    using (new Closer(log)) return CrashingFrame();
                });
            }
            Assert.Equal(1, code);
            string text = File.ReadAllText(path);
            Assert.Contains("stopped by an error: System.InvalidOperationException: frame 7", text);
            Assert.Contains(nameof(CrashingFrame), text);
            // If "closing" were never logged, its index would be -1 and this check would fail as
            // well.
            Assert.True(text.IndexOf(nameof(CrashingFrame), StringComparison.Ordinal) < text.IndexOf("closing", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The throw sits in a named method so that the test can look for that name in the logged
    /// stack.
    /// </summary>
    private static int CrashingFrame() => throw new InvalidOperationException("frame 7");

    // Clean-up that runs as the crash unwinds: the stack must already be in the log by then.
    private sealed class Closer(Skybreak.Platform.Services.ILog log) : IDisposable
    {
        public void Dispose() => log.Warn("closing");
    }

    [Fact]
    public void An_unknown_scene_falls_back_to_the_default_with_a_message()
    {
        var registry = Program.CreateRegistry(new LaunchOptions());
        var scene = Program.ChooseScene(new LaunchOptions { Scene = "Nowhere" }, registry, out var warning);
        Assert.True(registry.Contains(scene));
        Assert.Contains("no scene named 'Nowhere'", warning);
        // With no scene asked for, the same default is chosen but no warning is given.
        Assert.Equal(scene, Program.ChooseScene(new LaunchOptions(), registry, out var none));
        Assert.Null(none);
    }
}
