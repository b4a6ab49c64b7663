/*
 * Starts the built game as a separate process and judges it from outside, by its exit code, its
 * console output and the files it leaves. RunGame locates the game through FindGame, points it at
 * an X display and collects its output. Tests that need a window open a VirtualDisplay first and
 * hold it until the game has ended. They give the game a temporary data folder, read the
 * screenshot, log or recording from it, and delete it in a finally block. Pictures are checked by
 * loose colour measures, not against a stored image.
 */
using System.Diagnostics;

namespace Skybreak.Desktop.Tests;

public class WindowSmokeTests
{
    [WindowSmokeFact]
    public void The_game_opens_its_window_runs_the_showroom_and_saves_a_picture()
    {
        // The display is disposed when the method ends, after the finally block has deleted the
        // folder, so the server outlives the game that draws on it.
        using var display = VirtualDisplay.Open();
        var dir = Directory.CreateTempSubdirectory("skybreak-smoke-");
        try
        {
            string shot = Path.Combine(dir.FullName, "shot.png");
            var (code, output) = RunGame(display.Name, ["--scene", "Showroom", "--frames", "120", "--screenshot", shot, "--data-dir", dir.FullName]);
            Assert.True(code == 0, $"the game exited with {code}:\n{output}");
            Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
            // The settings file has to appear in the temporary folder, which shows that --data-dir
            // was followed.
            Assert.True(File.Exists(Path.Combine(dir.FullName, "settings.db")));

            var (width, height, rgba) = PngReader.Read(File.ReadAllBytes(shot));
            Assert.Equal((1280, 720), (width, height));
            var colors = new HashSet<int>();
            // Samples every seventh pixel (4 bytes each) and packs red, green and blue into one
            // int, leaving alpha out. At 1280 by 720 that is about 131,000 samples, so more than
            // 200 colours is a low bar that a blank frame still misses.
            for (int i = 0; i < rgba.Length; i += 4 * 7) colors.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
            Assert.True(colors.Count > 200, $"the picture is nearly one flat colour ({colors.Count} colours)");
            // Sky above, floor below: the top rows are bluer than the bottom rows.
            Assert.True(Blue(rgba, width, 5) > Blue(rgba, width, height - 5), "no sky over the floor");
            // The overlay's white title text sits in the top-left corner, over the sky.
            int white = 0;
            // The area is 500 by 42 pixels, 21,000 in all, so the title must turn a little over 2%
            // of it nearly white.
            for (int y = 20; y < 62; y++)
            {
                for (int x = 20; x < 520; x++)
                {
                    int i = (y * width + x) * 4;
                    if (rgba[i] > 235 && rgba[i + 1] > 235 && rgba[i + 2] > 235) white++;
                }
            }
            Assert.True(white > 500, $"no UI text over the scene ({white} white pixels where the title should be)");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Main menu to a versus fight, in reference-canvas units (y up) taken from the scene layouts:
    /// Versus (mode group at the centre, 0,-10, button at 205,110); the first and second portraits of
    /// the fighter grid (10 columns of 87.5 for a roster of 31 to 40, centred at 640,425); Continue
    /// (bottom, 0,170) between them; Fight (bottom, 0,102) once an opponent is picked.
    /// </summary>
    internal const string VersusClicks = "30:622,460;60:246,556;80:640,170;100:334,556;120:640,102";

    [WindowSmokeFact]
    public void The_player_clicks_from_the_main_menu_into_a_versus_fight()
    {
        using var display = VirtualDisplay.Open();
        var dir = Directory.CreateTempSubdirectory("skybreak-flow-");
        try
        {
            string shot = Path.Combine(dir.FullName, "fight.png");
            // The last click comes at 120 of 300, which leaves the fight time to load and draw
            // before the picture is taken.
            var (code, output) = RunGame(display.Name,
                ["--data-dir", dir.FullName, "--seed", "3", "--clicks", VersusClicks, "--frames", "300", "--screenshot", shot]);
            Assert.True(code == 0, $"the game exited with {code}:\n{output}");
            string log = File.ReadAllText(Path.Combine(dir.FullName, "skybreak.log"));
            int menu = log.IndexOf("Scene 'MainMenu' loaded", StringComparison.Ordinal);
            int select = log.IndexOf("Scene 'Select' loaded", StringComparison.Ordinal);
            int fight = log.IndexOf("Scene 'Fight' loaded", StringComparison.Ordinal);
            // IndexOf gives -1 for a scene that never loaded. Requiring menu to be at least 0 and
            // each later scene to come after the one before rules that out for all three.
            Assert.True(menu >= 0 && select > menu && fight > select, "the clicks did not lead menu, selection, fight:\n" + log);

            var (width, height, rgba) = PngReader.Read(File.ReadAllBytes(shot));
            Assert.Equal((1280, 720), (width, height));
            var colors = new HashSet<int>();
            for (int i = 0; i < rgba.Length; i += 4 * 7) colors.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
            Assert.True(colors.Count > 200, $"the picture is nearly one flat colour ({colors.Count} colours)");
            // The fight's health bars: the player's green at the top left, the opponent's red at the top right.
            var (pr, pg, _) = Pixel(rgba, width, 300, 38);
            // Picture rows count down from the top, unlike the click coordinates, so row 38 is
            // near the upper edge.
            var (er, eg, _) = Pixel(rgba, width, 960, 38);
            // Comparing two channels with a margin of 60 tolerates shading but rejects a white or
            // grey pixel, whose channels are about equal.
            Assert.True(pg > pr + 60, $"no green health bar of the player ({pr},{pg})");
            Assert.True(er > eg + 60, $"no red health bar of the opponent ({er},{eg})");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowSmokeFact]
    public void A_recorded_fight_has_sound_and_its_blows_stand_out_as_peaks()
    {
        using var display = VirtualDisplay.Open();
        var dir = Directory.CreateTempSubdirectory("skybreak-sound-");
        try
        {
            string wav = Path.Combine(dir.FullName, "fight.wav");
            // The fight flags skip the menus, so no clicks are needed to get one fighter against
            // two.
            var (code, output) = RunGame(display.Name,
                ["--mode", "1", "--pick", "0", "--vs", "1,2", "--seed", "3", "--frames", "600", "--data-dir", dir.FullName, "--record-audio", wav]);
            Assert.True(code == 0, $"the game exited with {code}:\n{output}");
            // No sound card here: the console carries none of the sound system's own complaints.
            Assert.DoesNotContain("ALSA", output);
            Assert.DoesNotContain("AUDIO:", output);

            var bytes = File.ReadAllBytes(wav);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // A 44-byte WAV header is followed by 16-bit samples, and the size field at offset 40
            // must match the bytes really present. The count covers both channels, so 44100 * 2 *
            // 4 means four seconds of stereo.
            int samples = (bytes.Length - 44) / 2;
            Assert.Equal(samples * 2, BitConverter.ToInt32(bytes, 40));
            Assert.True(samples > 44100 * 2 * 4, $"only {samples} samples recorded");
            // Peak level of each 50 ms: the music sets a floor, the blows and blasts rise well above it.
            int window = 44100 / 20 * 2;
            // One window is 2205 stereo frames, or 4410 samples. The loop takes whole windows only
            // and leaves out a shorter remainder.
            var peaks = new List<float>();
            double sum = 0;
            for (int w = 0; w + window <= samples; w += window)
            {
                float peak = 0f;
                for (int i = w; i < w + window; i++)
                {
                    // Scales to the range -1 to 1. Because the value is a float by the time of
                    // Math.Abs, -32768 gives 1 and cannot overflow as it would in a short.
                    float x = BitConverter.ToInt16(bytes, 44 + 2 * i) / 32768f;
                    peak = Math.Max(peak, Math.Abs(x));
                    sum += x * x;
                }
                peaks.Add(peak);
            }
            Assert.True(Math.Sqrt(sum / samples) > 0.01, "the recording is silent");
            var sorted = peaks.OrderBy(p => p).ToList();
            // The median stands for the music's usual level, since a few loud windows hardly move
            // it.
            float median = sorted[sorted.Count / 2];
            // After the start banner (the first 3 s) the fight itself must make some.
            int loud = peaks.Skip(60).Count(p => p > 2f * median);
            // This counts windows of 50 ms, not blows, so one long blast may count more than once.
            Assert.True(loud >= 3, $"no blows stand out: median peak {median:F2}, highest {sorted[^1]:F2}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Main menu into customisation and back, in reference-canvas units: Customise (bottom, 0,150); the
    /// Hair tab (right-hand edit panel, 725,556); the next-item arrow (840,145); Apply (990,225); Back
    /// (top left, 90,670).
    /// </summary>
    internal const string CustomClicks = "30:640,150;80:725,556;100:840,145;120:990,225";

    [WindowSmokeFact]
    public void The_player_clicks_into_customisation_sees_the_item_and_goes_back()
    {
        using var display = VirtualDisplay.Open();
        var dir = Directory.CreateTempSubdirectory("skybreak-custom-");
        try
        {
            string shot = Path.Combine(dir.FullName, "custom.png");
            // This run stops at frame 150, after Apply at 120 and without the Back click, so the
            // picture still shows the customisation screen.
            var (code, output) = RunGame(display.Name,
                ["--data-dir", dir.FullName, "--clicks", CustomClicks, "--frames", "150", "--screenshot", shot]);
            Assert.True(code == 0, $"the game exited with {code}:\n{output}");
            var (width, _, rgba) = PngReader.Read(File.ReadAllBytes(shot));
            // The browsed hair style's picture fills the outfit panel's item square (screen 700..860, 360..520).
            var colors = new HashSet<int>();
            // Stays 10 pixels inside the square to avoid its border and takes every third pixel,
            // 47 by 47 samples.
            for (int y = 370; y < 510; y += 3)
            {
                for (int x = 710; x < 850; x += 3)
                {
                    var (r, g, b) = Pixel(rgba, width, x, y);
                    colors.Add(r << 16 | g << 8 | b);
                }
            }
            Assert.True(colors.Count > 20, $"no item picture in the outfit panel ({colors.Count} colours)");

            // The second run repeats the same clicks in the same data folder and adds Back at 150,
            // with 50 frames left for the menu to load.
            var (again, log2) = RunGame(display.Name,
                ["--data-dir", dir.FullName, "--clicks", CustomClicks + ";150:90,670", "--frames", "200"]);
            Assert.True(again == 0, $"the game exited with {again}:\n{log2}");
            string log = File.ReadAllText(Path.Combine(dir.FullName, "skybreak.log"));
            // The main menu also loads at the start, so its first entry would come before
            // customisation. Only the last entries can show that the player returned.
            int custom = log.LastIndexOf("Scene 'Custom' loaded", StringComparison.Ordinal);
            int back = log.LastIndexOf("Scene 'MainMenu' loaded", StringComparison.Ordinal);
            Assert.True(custom >= 0 && back > custom, "the clicks did not lead into customisation and back:\n" + log);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Reads one pixel from rows stored top first with four bytes per pixel. For width 1280, the
    /// point 300,38 starts at byte (38 * 1280 + 300) * 4 = 195760. The caller must keep x and y
    /// inside the picture.
    /// </summary>
    private static (int R, int G, int B) Pixel(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    [WindowSmokeFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        using var display = VirtualDisplay.Open();
        var dir = Directory.CreateTempSubdirectory("skybreak-shot-");
        try
        {
            // An ordinary file stands where the screenshot's folder should be, so the write fails
            // whatever rights the user running the test has.
            string blocker = Path.Combine(dir.FullName, "file");
            File.WriteAllText(blocker, "");
            var (code, output) = RunGame(display.Name, ["--scene", "Empty", "--frames", "2", "--data-dir", dir.FullName, "--screenshot", Path.Combine(blocker, "shot.png")]);
            // A timeout would also give a non-zero code, -1, so the message is checked as well.
            Assert.NotEqual(0, code);
            Assert.Contains("Could not save the screenshot", output);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowSmokeFact]
    public void The_fight_benchmark_draws_a_full_fight_and_its_floor()
    {
        using var display = VirtualDisplay.Open();
        var dir = Directory.CreateTempSubdirectory("skybreak-bench-");
        try
        {
            // No --frames is given: the benchmark has to end by itself, or RunGame stops it at the
            // time limit and reports -1.
            var (code, output) = RunGame(display.Name, ["--bench-fight", "1", "--bench-floor", "--bench-warmup", "1", "--data-dir", dir.FullName]);
            Assert.True(code == 0, $"the game exited with {code}:\n{output}");
            // The dot does not match a line break, so the renderer count and the median must stand
            // on the same output line. Group 1 is the count.
            var renderer = System.Text.RegularExpressions.Regex.Match(output, @"renderer: fight 1 renderers (\d+) .*median_ms [\d.]+");
            Assert.True(renderer.Success, output);
            // Six fighters of a dozen parts each on top of the arena: a fight without its sides draws a few dozen.
            Assert.True(int.Parse(renderer.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 60, renderer.Value);
            // The floor line must also carry its ratio to the renderer figure, so both
            // measurements have to have been made.
            Assert.Matches(@"floor: fight 1 renderers \d+ median_ms [\d.]+ .*renderer_over_floor [\d.]+", output);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowSmokeFact]
    public void Without_a_display_the_game_says_so_and_exits_without_a_crash()
    {
        // An empty DISPLAY takes the screen away from the game, so this test opens none, though
        // its attribute still skips it where no display can be had.
        var (code, output) = RunGame("", ["--frames", "1"]);
        Assert.Equal(1, code);
        Assert.Contains("no display", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    /// <summary>
    /// Averages over one row how far blue exceeds the mean of red and green. Grey gives 0, a pixel
    /// of 100,150,200 gives 75, and yellowish ones go below zero.
    /// </summary>
    private static double Blue(byte[] rgba, int width, int row)
    {
        double sum = 0;
        for (int x = 0; x < width; x++)
        {
            int i = (row * width + x) * 4;
            sum += rgba[i + 2] - (rgba[i] + rgba[i + 1]) / 2.0;
        }
        return sum / width;
    }

    private static (int Code, string Output) RunGame(string display, string[] args)
    {
        string dll = FindGame();
        // The dotnet command sets DOTNET_HOST_PATH for the processes it starts, so the game runs
        // on the same host as the tests. Otherwise dotnet is looked up in PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        // The dll must come first, since dotnet passes on what follows it to the game.
        // ArgumentList does the quoting, so paths with spaces stay whole.
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        // Otherwise the game could open its window in the user's Wayland session instead of on the
        // given X display.
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(info)!;
        // Both streams are read before the wait begins. If they were not, a game that filled one
        // pipe would block on writing and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            // Killing the whole tree closes the pipes, which lets the two pending reads finish and
            // their text go into the report.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        // Standard output comes first and errors after it, so the order between the two streams is
        // lost.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The built game: the desktop project's own output for this configuration, else the copy beside the tests.</summary>
    private static string FindGame()
    {
        // Expects the tests to run from a folder ending in configuration and then framework. Those
        // two names are reused to find the game's build of the same kind, so a Release test run
        // picks the Release game.
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory);
        string framework = baseDir.Name;
        string configuration = baseDir.Parent?.Name ?? "Debug";
        for (var d = baseDir; d is not null; d = d.Parent)
        {
            // Climbs until a folder holds the solution file, which marks the root of the source
            // tree.
            if (!File.Exists(Path.Combine(d.FullName, "Skybreak.slnx"))) continue;
            var own = Path.Combine(d.FullName, "src", "Desktop", "bin", configuration, framework, "Skybreak.dll");
            if (File.Exists(own)) return own;
            // The search ends at the first solution folder even when the game is not built there,
            // and the copy beside the tests is used.
            break;
        }
        return Path.Combine(AppContext.BaseDirectory, "Skybreak.dll");
    }
}
