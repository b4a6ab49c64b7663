using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Desktop;

/// <summary>
/// Developer benchmark of drawing: frame times of the showroom with N rigs, uncapped, as the
/// median of 300 frames after a warm-up; and the floor: the same meshes drawn by a bare loop
/// without the scene graph (one library draw call per mesh, matrices worked out once).
/// </summary>
internal static class FrameBench
{
    public const string SceneName = "RenderBench";
    private const int Warmup = 60;
    private const int Measured = 300;

    public static int Run(DesktopHost host, World world, int rigs, bool floor)
    {
        world.Time.TargetFrameRate = 0;
        Raylib.SetTargetFPS(0);
        var times = new List<double>(Measured + Warmup);
        var steps = new List<double>(Measured + Warmup);
        var sounds = new List<double>(Measured + Warmup);
        var mix = world.Services.Sound;
        // A busy fight's worth of sound: a theme, four loops, a blow every few frames and a blast now and then.
        mix.PlayMusic(SoundNames.FightThemeA);
        string[] loops = [SoundNames.Charge, SoundNames.Flight, SoundNames.BeamHum, SoundNames.BeamHum];
        for (int i = 0; i < loops.Length; i++) mix.StartLoop(loops[i], new Vector3(i * 2f - 3f, 1f, 4f));
        var requestClock = new Stopwatch();
        long allocatedBefore = 0;
        TimeSpan cpuBefore = TimeSpan.Zero;
        int frame = 0;
        int meshes = CountRenderers(world);
        host.Run(world, Warmup + Measured, null, () =>
        {
            requestClock.Restart();
            if (frame % 6 == 0) mix.PlayAt(SoundNames.HitLight, new Vector3(frame % 7 - 3f, 1f, 3f));
            if (frame % 30 == 0) mix.PlayAt(SoundNames.Explosion, new Vector3(2f, 1f, 6f));
            requestClock.Stop();
            if (++frame == Warmup)
            {
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            }
        }, t =>
        {
            times.Add(t);
            steps.Add(host.LastStepSeconds);
            sounds.Add(host.LastSoundSeconds + requestClock.Elapsed.TotalSeconds);
        });
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / Measured;
        double median = Median(times, Warmup);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"renderer: rigs {rigs} renderers {meshes} draw_calls {host.Scene.DrawCalls} median_ms {median * 1000:F3} world_step_ms {Median(steps, Warmup) * 1000:F3} cpu_ms_per_frame {cpu:F3} alloc_bytes_per_frame {allocated / (double)Measured:F0} sound_ms_per_frame {Median(sounds, Warmup) * 1000:F3} sound_mixed_on {(host.SoundDeviceOpen ? "device_thread" : "main_thread")}"));
        if (floor)
        {
            var (floorMedian, floorCpu) = RunFloor(world);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"floor: rigs {rigs} renderers {meshes} median_ms {floorMedian * 1000:F3} cpu_ms_per_frame {floorCpu:F3}"));
        }
        return 0;
    }

    private static int CountRenderers(World world)
    {
        // Creation steps have not run yet, so count what is attached.
        int n = 0;
        foreach (var o in world.Objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<MeshRenderer>() is { Mesh: not null }) n++;
        }
        return n;
    }

    /// <summary>Draws every mesh of the scene once per frame with the library's own mesh call and a lit-free material.</summary>
    private static unsafe (double Median, double CpuMs) RunFloor(World world)
    {
        var camera = Camera.FindMain(world)!;
        var uploaded = new Dictionary<Skybreak.Platform.Rendering.Mesh, Raylib_cs.Mesh>(ReferenceEqualityComparer.Instance);
        var draws = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color)>();
        foreach (var o in world.Objects)
        {
            var r = o.GetComponent<MeshRenderer>();
            if (r?.Mesh is null || !o.ActiveInHierarchy) continue;
            if (!uploaded.TryGetValue(r.Mesh, out var gpu))
            {
                gpu = ToRaylibMesh(r.Mesh);
                uploaded[r.Mesh] = gpu;
            }
            var c = r.Material?.Color ?? Skybreak.Platform.Rendering.Color.White;
            draws.Add((gpu, Rendering.GlSpace.ToGl(r.Transform.WorldMatrix), Rendering.SceneRenderer.ToRaylib(c)));
        }
        var material = Raylib.LoadMaterialDefault();
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var proj = Rendering.GlSpace.ToGl(Rendering.GlSpace.Projection(camera.FieldOfView, w / (float)h, camera.Near, camera.Far));
        var view = Rendering.GlSpace.ToGl(Rendering.GlSpace.View(camera.Transform.Position, camera.Transform.Rotation));
        var cpuBefore = TimeSpan.Zero;
        for (int f = 0; f < Warmup + Measured && !Raylib.WindowShouldClose(); f++)
        {
            if (f == Warmup) cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            double start = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Rlgl.DrawRenderBatchActive();
            var savedProj = Rlgl.GetMatrixProjection();
            Rlgl.SetMatrixProjection(proj);
            Rlgl.SetMatrixModelView(view);
            Rlgl.EnableDepthTest();
            foreach (var (mesh, model, color) in draws)
            {
                material.Maps[0].Color = color;
                Raylib.DrawMesh(mesh, material, model);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProj);
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Raylib.EndDrawing();
            times.Add(clock.Elapsed.TotalSeconds - start);
        }
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / Measured;
        return (Median(times, Warmup), cpu);
    }

    private static unsafe Raylib_cs.Mesh ToRaylibMesh(Skybreak.Platform.Rendering.Mesh source)
    {
        var mesh = new Raylib_cs.Mesh(source.Positions.Length, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var idx = mesh.IndicesAs<ushort>();
        source.Positions.CopyTo(v);
        source.Normals.CopyTo(n);
        source.Indices.CopyTo(idx);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static double Median(List<double> times, int skip)
    {
        var measured = times.Skip(skip).OrderBy(t => t).ToList();
        return measured.Count == 0 ? 0 : measured[measured.Count / 2];
    }
}
