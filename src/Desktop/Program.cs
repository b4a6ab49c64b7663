using Skybreak.Desktop.Scenes;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Content.Sounds;
using Skybreak.Game.Frontend;
using Skybreak.Game.Save;
using Skybreak.Platform.Audio;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Desktop;

public static class Program
{
    /// <summary>The scene the game opens on.</summary>
    public const string DefaultScene = GameScenes.Default;

    private const int BenchSeed = 7;

    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options!.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        try
        {
            return Run(options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"skybreak: stopped by an error: {e.Message}");
            return 1;
        }
    }

    private static int Run(LaunchOptions options)
    {
        string dataFolder = DataFolder.Resolve(options.DataDir);
        if (PrepareDataFolder(dataFolder, options.DataDir is not null) is { } folderProblem)
        {
            Console.Error.WriteLine(folderProblem);
            return options.DataDir is not null ? 2 : 1;
        }
        string logPath = Path.Combine(dataFolder, "skybreak.log");
        using var log = new FileLog(logPath);
        return Guarded(log, () => Play(options, dataFolder, logPath, log));
    }

    /// <summary>Runs <paramref name="play"/>; an error that ends it is logged with its stack while the log is still open.</summary>
    internal static int Guarded(ILog log, Func<int> play)
    {
        try
        {
            return play();
        }
        catch (Exception e) when (LogCrash(log, e))
        {
            return 1;
        }
    }

    // An exception filter runs before the failing code's own clean-up: the stack is logged first.
    private static bool LogCrash(ILog log, Exception e)
    {
        log.Error($"skybreak: stopped by an error: {e}");
        return true;
    }

    private static int Play(LaunchOptions options, string dataFolder, string logPath, FileLog log)
    {
        var registry = CreateRegistry(options);
        string scene = ChooseScene(options, registry, out var warning);
        if (warning is not null) log.Warn(warning); // warnings echo to standard error

        // Made off the main thread: the first menu frame does not wait for them.
        var sound = new SoundSystem(log: log);
        sound.LoadLater(GameSounds.Effects);
        sound.LoadLater(GameSounds.Music);
        FightTemplates.BuildInBackground();
        using var host = new DesktopHost(log, sound, logPath);
        var notices = new PlayerNotices();
        // The saved settings are read while the window opens.
        var opening = Task.Run(() => new SqliteSettingsStore(Path.Combine(dataFolder, "settings.db"), log, notices, () => host.RealSeconds));
        bool open = host.Open(out var problem, options.FullScreen);
        using var settings = opening.GetAwaiter().GetResult();
        if (!open)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        if (options.RecordAudio is { } wav && !StartRecording(sound, wav, log)) return 1;
        host.Input.Clicks = options.Clicks;
        var adverts = new HouseAdvertService(() => host.RealSeconds, log, HouseAdverts.Options(), HouseAdverts.Cards) { Enabled = !options.NoAds };
        // A benchmark draws the same fight (arena, sky, sides) every run.
        int seed = options.Seed ?? (options.BenchFight is not null ? BenchSeed : Environment.TickCount);
        var services = new GameServices(settings, log, new GameRandom(seed), host.Application!, host.Input, adverts, notices, sound);
        ApplyDisplayOptions(host.Application!, settings, options.FullScreen);
        // The sound switch lives in the fight's pause menu; a game started with it off starts silent too.
        if (!GameOptions.SoundOn(settings)) host.Application!.MasterVolume = 0f;
        var world = new World(services, registry);
        // The game's card view pauses the game under a card; it ticks the service at the end of each frame,
        // as the notice panel ticks itself.
        adverts.View = new HouseAdvertCardView(world, adverts, HouseAdverts.IconFor);
        _ = new NoticeView(world);
        if (options.Fight is { } fight)
        {
            if (options.Scene is not null) log.Warn($"skybreak: starting the fight; --scene '{options.Scene}' is ignored");
            scene = fight.Write(services.Settings);
        }
        log.Info($"Opening scene '{scene}' with seed {seed}.");
        world.LoadSceneNow(scene);

        int warmup = options.BenchWarmup ?? FrameBench.WarmupSeconds;
        if (options.BenchRigs is { } rigs) return FrameBench.RunShowroom(host, world, rigs, options.BenchFloor, options.Screenshot, warmup);
        if (options.BenchFight is { } benchMode)
        {
            return FrameBench.RunFight(host, world, benchMode, options.BenchFloor, options.Screenshot, warmup, () =>
            {
                services.Random.Reseed(seed);
                world.LoadSceneNow(scene);
            });
        }
        return host.Run(world, options.Frames, options.Screenshot);
    }

    /// <summary>Makes the data folder; one line for the player when it cannot be used, else null.</summary>
    internal static string? PrepareDataFolder(string folder, bool named)
    {
        string what = named ? "--data-dir" : "the data folder";
        if (File.Exists(folder)) return $"skybreak: {what} '{folder}' is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"skybreak: {what} '{folder}' cannot be made: {e.Message}";
        }
    }

    private static bool StartRecording(SoundSystem sound, string path, ILog log)
    {
        try
        {
            sound.Recorder = new WavWriter(path);
            log.Info($"Recording the sound to '{Path.GetFullPath(path)}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"skybreak: cannot write the sound recording '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>The player's stored display choices; --fullscreen wins over a stored window.</summary>
    private static void ApplyDisplayOptions(DesktopApplication app, ISettingsStore settings, bool fullScreenFlag)
    {
        app.ShowFrameRate = GameOptions.ShowFrameRate(settings);
        var (w, h) = GameOptions.WindowSizes[GameOptions.WindowSize(settings)];
        bool full = fullScreenFlag || GameOptions.FullScreen(settings);
        if (full || GameOptions.WindowSize(settings) != 0) app.SetWindow(w, h, full);
    }

    internal static SceneRegistry CreateRegistry(LaunchOptions options)
    {
        var registry = GameScenes.CreateRegistry();
        ShowroomDressing.Wrap(registry);
        if (options.BenchRigs is { } rigs)
            registry.Add(FrameBench.SceneName, w => ShowroomCrowd.Build(w, rigs));
        return registry;
    }

    /// <summary>The scene to open: the one asked for, else the game's first scene.</summary>
    internal static string ChooseScene(LaunchOptions options, SceneRegistry registry, out string? warning)
    {
        warning = null;
        const string fallback = DefaultScene;
        if (options.BenchRigs is not null) return FrameBench.SceneName;
        if (options.Scene is null) return fallback;
        if (registry.TryGet(options.Scene, out _)) return options.Scene;
        warning = $"skybreak: no scene named '{options.Scene}'; opening '{fallback}' instead";
        return fallback;
    }
}
