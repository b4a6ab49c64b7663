using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Skybreak.Desktop.Rendering;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Desktop;

/// <summary>
/// The drawing benchmark's floor: the meshes a world shows right now, drawn by a bare loop without the
/// scene graph (one library draw call per mesh with its default material, matrices worked out once per
/// capture, a clear for the background). Meshes are uploaded once and kept across captures.
/// </summary>
internal sealed class BareMeshLoop : IDisposable
{
    private readonly Dictionary<Skybreak.Platform.Rendering.Mesh, Raylib_cs.Mesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color)> draws = new();
    private readonly Raylib_cs.Material material = Raylib.LoadMaterialDefault();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private Matrix4x4 projection;
    private Matrix4x4 view;

    /// <summary>Frame times of every timed frame, in seconds.</summary>
    public List<double> Times { get; } = new();

    /// <summary>Process CPU time spent in timed frames.</summary>
    public TimeSpan Cpu { get; private set; }

    /// <summary>Meshes in the last capture.</summary>
    public int Meshes => draws.Count;

    /// <summary>Takes the live meshes, their places and the main camera as the world has them now.</summary>
    public void Capture(World world)
    {
        draws.Clear();
        foreach (var o in world.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is not MeshRenderer { IsLive: true, Mesh: { Indices.Length: > 0 } mesh } r) continue;
                if (!uploaded.TryGetValue(mesh, out var gpu))
                {
                    gpu = Upload(mesh);
                    uploaded[mesh] = gpu;
                }
                var color = r.SharedMaterials.Length > 0 ? r.SharedMaterials[0].Color : Skybreak.Platform.Rendering.Color.White;
                draws.Add((gpu, GlSpace.ToGl(r.Transform.WorldMatrix), SceneRenderer.ToRaylib(color)));
            }
        }
        var camera = Camera.FindMain(world);
        if (camera is null) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        projection = GlSpace.ToGl(GlSpace.Projection(camera.FieldOfView, w / (float)Math.Max(1, h), camera.Near, camera.Far));
        view = GlSpace.ToGl(GlSpace.View(camera.ViewPosition, camera.Transform.Rotation));
    }

    /// <summary>Draws <paramref name="frames"/> frames of the last capture; timed ones add to <see cref="Times"/> and <see cref="Cpu"/>.</summary>
    public void Draw(int frames, bool timed)
    {
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            double start = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Rlgl.DrawRenderBatchActive();
            var savedProjection = Rlgl.GetMatrixProjection();
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            Rlgl.EnableDepthTest();
            foreach (var (mesh, model, color) in draws)
            {
                SetColor(color);
                Raylib.DrawMesh(mesh, material, model);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Raylib.EndDrawing();
            if (timed) Times.Add(clock.Elapsed.TotalSeconds - start);
        }
        if (timed) Cpu += Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
    }

    private unsafe void SetColor(Raylib_cs.Color color) => material.Maps[0].Color = color;

    private static unsafe Raylib_cs.Mesh Upload(Skybreak.Platform.Rendering.Mesh source)
    {
        var mesh = new Raylib_cs.Mesh(source.Positions.Length, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        source.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values) Raylib.UnloadMesh(mesh);
        uploaded.Clear();
    }
}
