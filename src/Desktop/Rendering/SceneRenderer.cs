using System.Numerics;
using Raylib_cs;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;
using BlendMode = Skybreak.Platform.Rendering.BlendMode;
using Color = Skybreak.Platform.Rendering.Color;

using Material = Skybreak.Platform.Rendering.Material;
using Mesh = Skybreak.Platform.Rendering.Mesh;

namespace Skybreak.Desktop.Rendering;

/// <summary>
/// Draws a world as its main camera sees it: sky, toon-lit bodies with ink outlines, blob shadows,
/// see-through and glowing meshes, line strips and particles. Bodies that share a mesh are drawn
/// in one instanced call; meshes are uploaded once and again only when they change.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Keyed by reference, so two meshes with equal contents still get separate uploads.
    /// </summary>
    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds each mesh with opaque instances once, in the order first met; AddOpaque adds it when
    /// its bucket stops being empty.
    /// </summary>
    private readonly List<GpuMesh> usedThisFrame = new();
    /// <summary>
    /// Buckets outlive the frame and are only emptied, so their lists keep their capacity.
    /// </summary>
    private readonly Dictionary<GpuMesh, MeshBucket> opaque = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshDraw> opaqueDraws = new();
    private readonly List<MeshDraw> clearDraws = new();
    /// <summary>
    /// See-through instances wait here because their place in the buffer is known only after the
    /// opaque ones are laid out.
    /// </summary>
    private readonly List<(InstanceData Data, MeshDraw Draw)> clearItems = new();
    private readonly InstanceBuffer instances = new();
    private readonly MeshShader toon;
    private readonly MeshShader unlit;
    private readonly MeshShader ground;
    private readonly MeshShader ink;
    private readonly Shader fill;
    private readonly EffectPass effects;
    private readonly SceneLighting defaultLighting = new();

    // Portraits are lit from over the viewer's shoulder, whatever the scene's light does.
    private readonly SceneLighting portraitLighting = new()
    {
        KeyDirection = new Vector3(0.45f, -0.55f, -1f),
        FillDirection = new Vector3(-0.7f, -0.2f, -0.6f),
        FillColor = new Color(0.18f, 0.2f, 0.3f),
        RimColor = new Color(0.9f, 0.92f, 1f),
    };
    private readonly List<MeshRenderer> shadowCasters = new();
    private readonly List<Mesh> stale = new();
    private long frame;
    private int cullMode = -1;
    private const int EvictAfterFrames = 300;
    // Both orders break ties by the order gathered (First grows along it), so draws at one depth or
    // size, such as a renderer's materials, never swap places from frame to frame.
    private static readonly Comparison<MeshDraw> FarFirst = static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.First.CompareTo(b.First);
    private static readonly Comparison<MeshDraw> SmallFirst = static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.First.CompareTo(b.First);

    public SceneRenderer()
    {
        toon = new MeshShader(ShaderSource.MeshVertex, ShaderSource.ToonFragment);
        unlit = new MeshShader(ShaderSource.UnlitVertex, ShaderSource.UnlitFragment);
        ground = new MeshShader(ShaderSource.GroundVertex, ShaderSource.GroundFragment);
        ink = new MeshShader(ShaderSource.InkVertex, ShaderSource.InkFragment);
        fill = Raylib.LoadShaderFromMemory(null!, ShaderSource.FillFragment);
        effects = new EffectPass();
    }

    /// <summary>Mesh draw calls of the last frame (instanced calls count once).</summary>
    public int DrawCalls { get; private set; }

    public int UploadedMeshes => meshes.Count;

    public void Draw(World world, int width, int height)
    {
        frame++;
        if (frame % EvictAfterFrames == 0) EvictStale();
        var lighting = world.FindFirst<SceneLighting>() ?? defaultLighting;
        var camera = Camera.FindMain(world);
        if (camera is null)
        {
            Raylib.ClearBackground(ToRaylib(lighting.SkyHorizon));
            DrawCalls = 0;
            return;
        }
        var viewProj = GlSpace.ViewProjection(camera, width, height);
        var cameraPos = camera.ViewPosition;
        SkyPainter.Paint(fill, lighting, viewProj, cameraPos, camera.Transform.Forward, camera.FieldOfView, width, height);
        Gather(world, cameraPos);
        instances.Upload();

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        DrawCalls = 0;
        if (toon.IsValid) DrawOpaque(lighting, viewProj, cameraPos);
        Rlgl.EnableColorBlend();

        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(GlSpace.ToGl(GlSpace.Projection(camera.FieldOfView, width / (float)Math.Max(1, height), camera.Near, camera.Far)));
        Rlgl.SetMatrixModelView(GlSpace.ToGl(GlSpace.View(cameraPos, camera.Transform.Rotation)));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        effects.DrawShadows(shadowCasters, meshes, lighting);
        if (unlit.IsValid) DrawClear(viewProj, cameraPos);
        effects.DrawEffects(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
        Rlgl.DisableDepthTest();
        RestoreCulling();
    }

    /// <summary>Leaves culling as the library's 2D drawing expects it: back faces culled.</summary>
    private void RestoreCulling()
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        // The calls above bypass Submit, so its remembered mode no longer applies.
        cullMode = -1;
    }

    /// <summary>
    /// Draws one object tree (a template or a live object) with its root at the origin, for a
    /// portrait: the caller has bound the render target and cleared it.
    /// </summary>
    public void DrawSubject(SceneObject subject, Vector3 cameraOffset, Vector3 lookAt, int size)
    {
        // Overwrites the lists Draw fills, so this must not be called between a Draw's gathering
        // and its last pass.
        BeginGather();
        // Multiplying a world matrix by this cancels the root's own placement. With an unrotated,
        // unscaled root at (10, 0, 0), a child at (10, 1, 0) lands at (0, 1, 0). A root that
        // cannot be inverted, such as one scaled to zero, leaves world matrices as they are.
        var rootInverse = Matrix4x4.Invert(subject.Transform.WorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        GatherTree(subject, rootInverse, cameraOffset);
        FinishGather();
        instances.Upload();
        var view = GlSpace.View(cameraOffset, Euler.LookRotation(lookAt - cameraOffset));
        // Aspect 1 because portrait targets are square.
        var viewProj = view * GlSpace.Projection(Picture.FieldOfView, 1f, 0.05f, 50f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        if (toon.IsValid) DrawOpaque(portraitLighting, viewProj, cameraOffset);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
        RestoreCulling();
        _ = size;
    }

    /// <summary>
    /// Checks only the object's own flag: returning at an inactive object already leaves out its
    /// whole subtree, and parents above the subject have no say.
    /// </summary>
    private void GatherTree(SceneObject obj, Matrix4x4 rootInverse, Vector3 cameraPos)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (int j = 0; j < components.Count; j++)
        {
            if (components[j] is MeshRenderer r && r.Enabled && r.Mesh is { } mesh && mesh.Indices.Length > 0)
                Collect(r, mesh, cameraPos, r.Transform.WorldMatrix * rootInverse);
        }
        for (int i = 0; i < obj.ChildCount; i++) GatherTree(obj.GetChild(i), rootInverse, cameraPos);
    }

    /// <summary>
    /// Must run before any Collect, because AddOpaque takes an empty bucket as the sign that the
    /// mesh is not listed yet.
    /// </summary>
    private void BeginGather()
    {
        foreach (var bucket in opaque.Values) bucket.Clear();
        usedThisFrame.Clear();
        clearItems.Clear();
        shadowCasters.Clear();
        instances.Clear();
    }

    private void Gather(World world, Vector3 cameraPos)
    {
        BeginGather();
        effects.BeginGather();
        var objects = world.ObjectsWithDestroyed;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (c is MeshRenderer r)
                {
                    if (r.IsLive && r.Mesh is { } mesh && mesh.Indices.Length > 0) Collect(r, mesh, cameraPos, r.Transform.WorldMatrix);
                }
                else effects.Gather(c);
            }
        }
        FinishGather();
    }

    private void FinishGather()
    {
        // Opaque instances first, grouped by mesh, then see-through ones in their own ranges.
        opaqueDraws.Clear();
        for (int i = 0; i < usedThisFrame.Count; i++)
        {
            var gpu = usedThisFrame[i];
            var bucket = opaque[gpu];
            AddRange(gpu, bucket.Outlined, outline: true);
            AddRange(gpu, bucket.Plain, outline: false);
        }
        // PERF: ink-less surfaces smallest first: a stage, a rug or a crate drawn before the wide floor
        // under it leaves the floor's hidden pixels to fail the depth test instead of being painted over.
        opaqueDraws.Sort(SmallFirst);
        clearDraws.Clear();
        for (int i = 0; i < clearItems.Count; i++)
        {
            var (data, draw) = clearItems[i];
            draw.First = instances.Add(data);
            draw.Count = 1;
            clearDraws.Add(draw);
        }
        clearDraws.Sort(FarFirst);
    }

    private void AddRange(GpuMesh gpu, List<InstanceData> list, bool outline)
    {
        if (list.Count == 0) return;
        int first = instances.Count;
        // Bodies keep their order (size 0); a plain range is as large as its largest instance.
        float size = 0f;
        var extent = gpu.BoundsMax - gpu.BoundsMin;
        for (int k = 0; k < list.Count; k++)
        {
            instances.Add(list[k]);
            if (outline) continue;
            var m = list[k].Model;
            var world = new Vector3(
                MathF.Abs(m.M11 * extent.X) + MathF.Abs(m.M21 * extent.Y) + MathF.Abs(m.M31 * extent.Z),
                MathF.Abs(m.M12 * extent.X) + MathF.Abs(m.M22 * extent.Y) + MathF.Abs(m.M32 * extent.Z),
                MathF.Abs(m.M13 * extent.X) + MathF.Abs(m.M23 * extent.Y) + MathF.Abs(m.M33 * extent.Z));
            size = MathF.Max(size, world.LengthSquared());
        }
        opaqueDraws.Add(new MeshDraw { Mesh = gpu, First = first, Count = list.Count, Blend = BlendMode.Opaque, Outline = outline, Depth = size });
    }

    private void Collect(MeshRenderer r, Mesh mesh, Vector3 cameraPos, Matrix4x4 model)
    {
        var gpu = MeshFor(mesh);
        if (!gpu.IsValid) return;
        if (r.CastsBlobShadow) shadowCasters.Add(r);
        var materials = r.SharedMaterials;
        bool slab = InkRule.IsWideFlat(gpu.BoundsMin, gpu.BoundsMax, model);
        if (materials.Length == 0)
        {
            AddOpaque(gpu, new InstanceData { Model = model, Color = Vector4.One, Emission = new Vector4(0, 0, 0, slab ? 0f : 1f) });
            return;
        }
        for (int m = 0; m < materials.Length; m++)
        {
            var mat = materials[m];
            var e = mat.Emission;
            var color = mat.Color.ToVector4();
            color.W *= r.Fade;
            var data = new InstanceData
            {
                Model = model,
                Color = color,
                Emission = new Vector4(e.R, e.G, e.B, mat.Outline && !slab ? 1f : 0f),
            };
            if (mat.Blend == BlendMode.Opaque) AddOpaque(gpu, data);
            else clearItems.Add((data, new MeshDraw { Mesh = gpu, Blend = mat.Blend, Depth = Vector3.Distance(model.Translation, cameraPos) }));
        }
    }

    private void AddOpaque(GpuMesh gpu, in InstanceData data)
    {
        if (!opaque.TryGetValue(gpu, out var bucket))
        {
            bucket = new MeshBucket();
            opaque[gpu] = bucket;
        }
        // Has to come before the Add below; afterwards the bucket is never empty and the mesh
        // would not be listed for drawing.
        if (bucket.IsEmpty) usedThisFrame.Add(gpu);
        (data.Emission.W > 0f ? bucket.Outlined : bucket.Plain).Add(data);
    }

    /// <summary>Frees meshes no renderer has drawn for a while (those of scenes left behind).</summary>
    private void EvictStale()
    {
        stale.Clear();
        foreach (var (mesh, gpu) in meshes)
        {
            if (frame - gpu.LastUsed > EvictAfterFrames) stale.Add(mesh);
        }
        foreach (var mesh in stale)
        {
            var gpu = meshes[mesh];
            // The bucket is keyed by the GpuMesh, so leaving it would keep the freed object
            // referenced. If the mesh is drawn again, it gets a new upload and a new bucket.
            opaque.Remove(gpu);
            gpu.Dispose();
            meshes.Remove(mesh);
        }
    }

    private GpuMesh MeshFor(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            meshes[mesh] = gpu;
        }
        else
        {
            gpu.Refresh();
        }
        gpu.LastUsed = frame;
        // Used together, so the hull is never evicted before its mesh.
        gpu.Hull = mesh.Hull is { } hull && !ReferenceEquals(hull, mesh) && MeshFor(hull) is { IsValid: true } h ? h : null;
        return gpu;
    }

    private void DrawOpaque(SceneLighting lighting, Matrix4x4 viewProj, Vector3 cameraPos)
    {
        cullMode = -1;
        Rlgl.EnableShader(toon.Id);
        MeshShader.Set(toon.ViewProj, viewProj);
        MeshShader.Set(toon.CameraPos, cameraPos);
        var key = lighting.KeyDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lighting.KeyDirection) : -Vector3.UnitY;
        MeshShader.Set(toon.KeyDir, key);
        MeshShader.Set(toon.KeyColor, Rgb(lighting.KeyColor));
        var fillDir = lighting.FillDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lighting.FillDirection) : -key;
        MeshShader.Set(toon.FillDir, fillDir);
        MeshShader.Set(toon.FillColor, Rgb(lighting.FillColor));
        MeshShader.Set(toon.Ambient, Rgb(lighting.Ambient));
        MeshShader.Set(toon.RimColor, Rgb(lighting.RimColor));
        MeshShader.Set(toon.Ink, Rgb(lighting.InkColor));
        MeshShader.Set(toon.Outline, 0f);
        MeshShader.Set(toon.Rim, 1f);
        // PERF: ink-less surfaces (floors, stages, props) are lit per vertex by the ground shader;
        // per-pixel toon light on wide floors was most of the fill cost in software GL.
        bool split = ground.IsValid;
        for (int i = 0; i < opaqueDraws.Count; i++)
        {
            var d = opaqueDraws[i];
            if (split && !d.Outline) continue;
            // Without the ground shader, ink-less surfaces come here too, and get no rim.
            if (!split) MeshShader.Set(toon.Rim, d.Outline ? 1f : 0f);
            Submit(d, hull: false);
        }
        // PERF: the ink hull reuses the outlined instance ranges: one more call per mesh, not per body,
        // and none for bodies without ink (the floor), whose huge hull would only cost fill.
        if (lighting.InkWidth > 0f)
        {
            // The toon shader draws flat ink too when its own hull shader did not compile.
            var hull = ink.IsValid ? ink : toon;
            if (hull != toon)
            {
                Rlgl.EnableShader(ink.Id);
                MeshShader.Set(ink.ViewProj, viewProj);
                MeshShader.Set(ink.CameraPos, cameraPos);
                MeshShader.Set(ink.Ink, Rgb(lighting.InkColor));
            }
            MeshShader.Set(hull.Outline, lighting.InkWidth);
            for (int i = 0; i < opaqueDraws.Count; i++)
            {
                var d = opaqueDraws[i];
                if (!d.Outline) continue;
                if (d.Mesh.Hull is { } simpler) d.Mesh = simpler;
                Submit(d, hull: true);
            }
        }
        // Drawn after the bodies, the ground is not shaded where they already cover it.
        if (split)
        {
            Rlgl.EnableShader(ground.Id);
            MeshShader.Set(ground.ViewProj, viewProj);
            MeshShader.Set(ground.KeyDir, key);
            MeshShader.Set(ground.KeyColor, Rgb(lighting.KeyColor));
            MeshShader.Set(ground.FillDir, fillDir);
            MeshShader.Set(ground.FillColor, Rgb(lighting.FillColor));
            MeshShader.Set(ground.Ambient, Rgb(lighting.Ambient));
            for (int i = 0; i < opaqueDraws.Count; i++)
            {
                if (!opaqueDraws[i].Outline) Submit(opaqueDraws[i], hull: false);
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void DrawClear(Matrix4x4 viewProj, Vector3 cameraPos)
    {
        if (clearDraws.Count == 0) return;
        cullMode = -1;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(unlit.Id);
        MeshShader.Set(unlit.ViewProj, viewProj);
        MeshShader.Set(unlit.CameraPos, cameraPos);
        for (int i = 0; i < clearDraws.Count; i++)
        {
            var d = clearDraws[i];
            Rlgl.SetBlendMode(d.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            // Changing the blend mode flushes the library's batch, which leaves no shader bound.
            Rlgl.EnableShader(unlit.Id);
            Submit(d, hull: false, cull: false);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
    }

    private unsafe void Submit(in MeshDraw d, bool hull, bool cull = true)
    {
        // Faces winding along their normals show clockwise: the library calls them back faces.
        // PERF: 0 = no culling, 1 = cull front, 2 = cull back; state is set only when it changes,
        // since a software driver re-validates its pipeline on every change.
        int mode = !cull ? 0 : d.Mesh.WindsAlongNormals != hull ? 1 : 2;
        if (mode != cullMode)
        {
            if (mode == 0) Rlgl.DisableBackfaceCulling();
            else
            {
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(mode == 1 ? 0 : 1);
            }
            cullMode = mode;
        }
        Rlgl.EnableVertexArray(d.Mesh.Vao);
        instances.Bind(d.Mesh, d.First);
        Rlgl.DrawVertexArrayElementsInstanced(0, d.Mesh.IndexCount, null, d.Count);
        DrawCalls++;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 gives 128. Values above 1, as brightened
    /// colours can have, are held at 255 instead of wrapping around.
    /// </summary>
    internal static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    /// <summary>
    /// Frees the uploads and shaders through the graphics library, so the window's context must
    /// still be open.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in meshes.Values) m.Dispose();
        meshes.Clear();
        instances.Dispose();
        toon.Dispose();
        unlit.Dispose();
        ground.Dispose();
        ink.Dispose();
        Raylib.UnloadShader(fill);
        effects.Dispose();
    }
}
