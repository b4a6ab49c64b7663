using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Skybreak.Game.Content.Sounds;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Desktop;

/// <summary>
/// Developer benchmark of drawing: frame times of a scene drawn uncapped (the showroom with N rigs, or a
/// real fight with every fighter under computer control at a fixed 1/60 s step), as the median of 300
/// frames after a warm-up; and the floor: the same meshes drawn by a bare loop. Scene and floor run in
/// alternating blocks of frames, so a load that comes and goes on the machine weighs on both alike.
/// The warm-up lasts some seconds of wall time, as the runtime recompiles hot code for that long after
/// start: measured earlier, a frame reads partly how far that has come.
/// </summary>
internal static class FrameBench
{
    public const string SceneName = "RenderBench";

    /// <summary>Seconds of wall time drawn before measuring, unless the command line says otherwise.</summary>
    public const int WarmupSeconds = 10;
    private const int Warmup = 60;

    // The fight's first seconds are its start banner and the controls arriving, not fighting.
    private const int FightWarmup = 180;
    private const int Measured = 300;
    private const int Block = 30;

    // Half a minute of a fight's time: the warm-up keeps coming back to the fighting, not a result panel.
    private const int RestartFrames = 1800;

    /// <summary>The showroom with a busy fight's worth of sound.</summary>
    public static int RunShowroom(DesktopHost host, World world, int rigs, bool floor, string? screenshot, int warmupSeconds)
    {
        var mix = world.Services.Sound;
        // A theme, four loops, a blow every few frames and a blast now and then.
        mix.PlayMusic(SoundNames.FightThemeA);
        string[] loops = [SoundNames.Charge, SoundNames.Flight, SoundNames.BeamHum, SoundNames.BeamHum];
        for (int i = 0; i < loops.Length; i++) mix.StartLoop(loops[i], new Vector3(i * 2f - 3f, 1f, 4f));
        int frame = 0;
        Action sounds = () =>
        {
            if (frame % 6 == 0) mix.PlayAt(SoundNames.HitLight, new Vector3(frame % 7 - 3f, 1f, 3f));
            if (frame % 30 == 0) mix.PlayAt(SoundNames.Explosion, new Vector3(2f, 1f, 6f));
            frame++;
        };
        // The showroom keeps its look as it goes: the warm-up simply runs on.
        world.Time.TargetFrameRate = 0;
        WarmUp(host, world, warmupSeconds, sounds, null);
        return Run(host, world, string.Create(CultureInfo.InvariantCulture, $"rigs {rigs}"), floor, screenshot, Warmup, sounds);
    }

    /// <summary>
    /// The fight the world has loaded, every fighter computer-controlled so it keeps going.
    /// <paramref name="restart"/> starts that fight again as a new process would (same seed): the
    /// warm-up plays it from its start over and over, and the measured frames are the start of a fresh one.
    /// </summary>
    public static int RunFight(DesktopHost host, World world, int mode, bool floor, string? screenshot, int warmupSeconds, Action restart)
    {
        host.FixedStep = 1f / 60f;
        SpawnFight? director = null;
        int directorOf = -1;
        Action handOver = () =>
        {
            // The fight's scenes set their own frame rate; the benchmark runs uncapped.
            world.Time.TargetFrameRate = 0;
            if (directorOf != world.SceneLoadCount)
            {
                director = world.FindFirst<SpawnFight>();
                directorOf = world.SceneLoadCount;
            }
            if (director is null) return;
            HandOver(director.Plae[0]);
            HandOver(director.CauT);
        };
        if (warmupSeconds > 0)
        {
            WarmUp(host, world, warmupSeconds, handOver, restart);
            restart();
        }
        return Run(host, world, string.Create(CultureInfo.InvariantCulture, $"fight {mode}"), floor, screenshot, FightWarmup, handOver);
    }

    /// <summary>
    /// Draws frames for <paramref name="seconds"/> of wall time; with <paramref name="restart"/>, starts
    /// the scene again every <see cref="RestartFrames"/> frames, so its busy start comes round again.
    /// </summary>
    private static void WarmUp(DesktopHost host, World world, int seconds, Action afterFrame, Action? restart)
    {
        var clock = Stopwatch.StartNew();
        int sinceStart = 0;
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            if (restart is not null && sinceStart >= RestartFrames)
            {
                restart();
                sinceStart = 0;
            }
            host.Run(world, Block, null, afterFrame);
            sinceStart += Block;
        }
    }

    private static void HandOver(SceneObject? fighter)
    {
        if (fighter.Exists() && fighter!.GetComponent<Brakan>() is { } c) c.isAuto = true;
    }

    private static int Run(DesktopHost host, World world, string what, bool floor, string? screenshot, int warmup, Action eachFrame)
    {
        world.Time.TargetFrameRate = 0;
        var times = new List<double>(Measured);
        var steps = new List<double>(Measured);
        var sounds = new List<double>(Measured);
        var requestClock = new Stopwatch();
        void AfterFrame()
        {
            requestClock.Restart();
            eachFrame();
            requestClock.Stop();
        }
        void Timed(double t)
        {
            times.Add(t);
            steps.Add(host.LastStepSeconds);
            sounds.Add(host.LastSoundSeconds + requestClock.Elapsed.TotalSeconds);
        }

        // Made once: the measured frames allocate nothing of the benchmark's own.
        Action after = AfterFrame;
        Action<double> timed = Timed;
        host.Run(world, warmup, null, after);
        using var bare = floor ? new BareMeshLoop() : null;
        if (bare is not null)
        {
            bare.Capture(world);
            bare.Draw(Block, timed: false);
        }
        long allocated = 0;
        var cpu = TimeSpan.Zero;
        for (int done = 0; done < Measured && !Raylib.WindowShouldClose(); done += Block)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            host.Run(world, Block, done + Block >= Measured ? screenshot : null, after, timed);
            cpu += Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (bare is null) continue;
            bare.Capture(world);
            bare.Draw(Block, timed: true);
        }
        int n = Math.Max(1, times.Count);
        double median = Median(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"renderer: {what} renderers {CountRenderers(world)} draw_calls {host.Scene.DrawCalls} median_ms {median * 1000:F3} world_step_ms {Median(steps) * 1000:F3} cpu_ms_per_frame {cpu.TotalMilliseconds / n:F3} alloc_bytes_per_frame {allocated / (double)n:F0} sound_ms_per_frame {Median(sounds) * 1000:F3} sound_mixed_on {(host.SoundDeviceOpen ? "device_thread" : "main_thread")}"));
        if (bare is not null)
        {
            double floorMedian = Median(bare.Times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"floor: {what} renderers {bare.Meshes} median_ms {floorMedian * 1000:F3} cpu_ms_per_frame {bare.Cpu.TotalMilliseconds / Math.Max(1, bare.Times.Count):F3} renderer_over_floor {median / Math.Max(1e-9, floorMedian):F3}"));
        }
        return 0;
    }

    private static int CountRenderers(World world)
    {
        int n = 0;
        foreach (var o in world.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is MeshRenderer { IsLive: true, Mesh.Indices.Length: > 0 }) n++;
            }
        }
        return n;
    }

    private static double Median(List<double> times)
    {
        if (times.Count == 0) return 0;
        var sorted = times.OrderBy(t => t).ToList();
        return sorted[sorted.Count / 2];
    }
}
