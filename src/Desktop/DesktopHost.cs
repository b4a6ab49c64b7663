using System.Diagnostics;
using Raylib_cs;
using Skybreak.Desktop.Rendering;
using Skybreak.Platform.Audio;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Desktop;

/// <summary>
/// The window and its frame loop: sample input, step the world by the real frame time (clamped so a
/// stall does not become a leap), draw the scene and the UI, pace to the world's target rate.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const string Title = "Skybreak Arena";
    private const float MaxFrameTime = 0.1f;

    private readonly ILog log;
    private readonly SoundSystem sounds;
    private SceneRenderer? scene;
    private UIRenderer? ui;
    private PictureCache? pictures;
    private FontSet? fonts;
    private SoundOutput? sound;
    private readonly FramePacer pacer = new();
    private int loggedLoads;
    private readonly FrameRateReadout frameRate = new();

    private readonly string? logPath;

    public DesktopHost(ILog log, SoundSystem sounds, string? logPath = null)
    {
        this.log = log;
        this.sounds = sounds;
        this.logPath = logPath;
    }

    private readonly Stopwatch realClock = Stopwatch.StartNew();

    public RaylibInput Input { get; } = new();

    /// <summary>Real seconds since the host started, for services that count unscaled time.</summary>
    public double RealSeconds => realClock.Elapsed.TotalSeconds;
    public DesktopApplication? Application { get; private set; }
    public bool IsOpen { get; private set; }

    /// <summary>Real seconds the sound output took on this thread in the last frame (the whole mix when there is no device).</summary>
    public double LastSoundSeconds { get; private set; }

    /// <summary>Whether a sound device plays the mix (on its own thread).</summary>
    public bool SoundDeviceOpen => sound?.IsOpen ?? false;

    /// <summary>Real seconds the last world frame took (without drawing).</summary>
    public double LastStepSeconds { get; private set; }

    /// <summary>When above zero, every world step is this long whatever the real frame time (benchmarks).</summary>
    public float FixedStep { get; set; }

    /// <summary>Opens the window; false (with a message for the player) when there is no display.</summary>
    public bool Open(out string? problem, bool fullScreen = false)
    {
        problem = null;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            problem = "skybreak: no display to open a window on (DISPLAY is not set)";
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, Title);
        if (!Raylib.IsWindowReady())
        {
            problem = "skybreak: could not open a window on this display";
            return false;
        }
        IsOpen = true;
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(0); // frames are paced by the host
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause)
        Application = new DesktopApplication(log);
        Input.Raw = RawClicks.TryOpen();
        if (fullScreen) Application.ToggleFullScreen();
        scene = new SceneRenderer();
        fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "Assets"));
        if (!fonts.Owned) log.Warn("The game font is missing; using the built-in one.");
        pictures = new PictureCache(new PortraitPainter(scene));
        ui = new UIRenderer(fonts, pictures);
        sound = new SoundOutput(sounds, log, logPath);
        RendererWarmUp.Run(this);
        return true;
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits, or <paramref name="frames"/> have run;
    /// saves the last frame to <paramref name="screenshot"/> when given. Returns the exit code.
    /// </summary>
    public int Run(World world, int? frames, string? screenshot, Action? afterFrame = null, Action<double>? frameTimed = null)
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        long ran = 0;
        bool shotFailed = false;
        while (!Raylib.WindowShouldClose() && !Application!.QuitRequested)
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            pacer.Wait(world.Time.TargetFrameRate);
            double now = clock.Elapsed.TotalSeconds;
            float dt = FixedStep > 0f ? FixedStep : (float)Math.Clamp(now - last, 0.0, MaxFrameTime);
            last = now;
            Input.BeginFrame(world.Time.FrameCount + 1);
            HandleWindowKeys(world);
            double stepStart = clock.Elapsed.TotalSeconds;
            world.Step(dt);
            LastStepSeconds = clock.Elapsed.TotalSeconds - stepStart;
            if (world.SceneLoadCount != loggedLoads)
            {
                loggedLoads = world.SceneLoadCount;
                log.Info($"Scene '{world.SceneName}' loaded.");
            }
            afterFrame?.Invoke();
            double soundStart = clock.Elapsed.TotalSeconds;
            sound!.Update(dt);
            LastSoundSeconds = clock.Elapsed.TotalSeconds - soundStart;
            ran++;
            bool lastFrame = frames is { } n && ran >= n;
            Raylib.BeginDrawing();
            Draw(world);
            frameRate.Draw(Application.ShowFrameRate, now);
            if (lastFrame && screenshot is not null) shotFailed = !SaveScreenshot(screenshot);
            Raylib.EndDrawing();
            frameTimed?.Invoke(clock.Elapsed.TotalSeconds - frameStart);
            if (lastFrame) break;
        }
        return shotFailed ? 1 : 0;
    }

    public void Draw(World world)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        scene!.Draw(world, w, h);
        ui!.Draw(world);
    }

    internal SceneRenderer Scene => scene!;

    private void HandleWindowKeys(World world)
    {
        if (Input.WentDown(Key.F3))
        {
            Application!.ShowFrameRate = !Application.ShowFrameRate;
            GameOptions.SetShowFrameRate(world.Services.Settings, Application.ShowFrameRate);
        }
        bool alt = Input.IsHeld(Key.LeftAlt) || Input.IsHeld(Key.RightAlt);
        if (Input.WentDown(Key.F11) || (alt && Input.WentDown(Key.Enter)))
        {
            Application!.ToggleFullScreen();
            // The options screen shows, and the next start keeps, what the player chose here.
            GameOptions.SetFullScreen(world.Services.Settings, Application.FullScreen);
        }
    }

    private bool SaveScreenshot(string path)
    {
        // The library's own screenshot call writes under the working directory; export ourselves.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, full))
            {
                log.Error($"Could not save the screenshot to '{full}'.");
                return false;
            }
            log.Info($"Saved the screenshot to '{full}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Could not save the screenshot to '{path}': {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        Input.Raw?.Dispose();
        scene?.Dispose();
        pictures?.Dispose();
        fonts?.Dispose();
        sound?.Dispose();
        Raylib.CloseWindow();
        IsOpen = false;
    }
}
