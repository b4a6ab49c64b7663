using System.Numerics;
using Raylib_cs;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using BlendMode = Skybreak.Platform.Rendering.BlendMode;
using Color = Skybreak.Platform.Rendering.Color;

using Material = Skybreak.Platform.Rendering.Material;
using Mesh = Skybreak.Platform.Rendering.Mesh;

namespace Skybreak.Desktop.Rendering;

/// <summary>
/// Blob shadows, line strips and particles, drawn as camera-facing (or ground-flat) quads through
/// the library's vertex batch, which must already use the scene's view and projection.
/// </summary>
internal sealed class EffectPass : IDisposable
{
    private readonly EffectTextures textures = new();
    private readonly Shader lineShader;
    /// <summary>
    /// Refilled by each DrawEffects call and read by DrawLines and DrawParticles; keeping the lists
    /// avoids new ones per frame.
    /// </summary>
    private readonly List<LineRenderer> lines = new();
    private readonly List<ParticleSystem> particles = new();

    /// <summary>
    /// A null vertex source makes the library use its default vertex shader, so only the fragment
    /// stage is custom.
    /// </summary>
    public EffectPass() => lineShader = Raylib.LoadShaderFromMemory(null!, ShaderSource.EffectFragment);

    public void DrawShadows(List<MeshRenderer> casters, Dictionary<Mesh, GpuMesh> meshes, SceneLighting lighting)
    {
        if (casters.Count == 0) return;
        // Raised slightly so the quads do not lie in the same plane as the ground and flicker
        // against it.
        float ground = lighting.GroundHeight + 0.015f;
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.SetTexture(textures.Dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < casters.Count; i++)
        {
            var r = casters[i];
            if (r.Mesh is null || !meshes.TryGetValue(r.Mesh, out var gpu)) continue;
            var p = r.Transform.Position;
            var scale = r.Transform.LossyScale;
            // Height of the mesh's lowest point above the ground, not of its origin. Bodies sunk
            // more than 0.5 below the ground cast nothing.
            float height = p.Y + gpu.MinY * scale.Y - lighting.GroundHeight;
            if (height < -0.5f) continue;
            // Shadows shrink and fade as the body rises (a standing body's parts sit up to ~1.5 above its feet).
            float lift = Math.Clamp(1f - MathF.Max(0f, height - 1.5f) / 6f, 0f, 1f);
            // An explicit radius wins; otherwise the footprint is scaled by the larger horizontal
            // scale, with absolute values so that mirrored objects keep a positive size.
            float size = r.BlobShadowRadius > 0f ? r.BlobShadowRadius : gpu.FootprintRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * 1.3f;
            // At height 4.5 lift is 1 - 3/6 = 0.5, so the radius is 85% of full size and the
            // opacity half. From 7.5 upwards lift is 0 and the shadow is skipped.
            float radius = size * (1f - 0.3f * (1f - lift));
            if (radius <= 0f || lift <= 0f) continue;
            // Flushes the batch if four more vertices would not fit, so a quad is never split
            // between two batches.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4f(0f, 0f, 0f, lighting.ShadowStrength * lift);
            Vertex(new Vector3(p.X - radius, ground, p.Z - radius), 0, 0);
            Vertex(new Vector3(p.X - radius, ground, p.Z + radius), 0, 1);
            Vertex(new Vector3(p.X + radius, ground, p.Z + radius), 1, 1);
            Vertex(new Vector3(p.X + radius, ground, p.Z - radius), 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Forgets the strips and particle systems of the last frame, before the renderer's walk over the objects.</summary>
    public void BeginGather()
    {
        lines.Clear();
        particles.Clear();
    }

    /// <summary>
    /// Takes a component of a shown object if it is a strip or particle system with something to
    /// draw. PERF: the renderer hands them over on its own walk over the objects, not a second one.
    /// </summary>
    public void Gather(Component component)
    {
        if (component is LineRenderer l && l.IsLive && l.Positions.Length >= 2 && HasWidth(l)) lines.Add(l);
        else if (component is ParticleSystem p && p.IsLive && p.ParticleCount > 0) particles.Add(p);
    }

    /// <summary>The strips and particles gathered this frame.</summary>
    public void DrawEffects(Camera camera)
    {
        if (lines.Count == 0 && particles.Count == 0) return;
        var cameraPos = camera.ViewPosition;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        for (int pass = 0; pass < 2; pass++)
        {
            var blend = pass == 0 ? BlendMode.Alpha : BlendMode.Additive;
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(pass == 0 ? Raylib_cs.BlendMode.Alpha : Raylib_cs.BlendMode.Additive);
            DrawParticles(blend, right, up);
            if (Raylib.IsShaderValid(lineShader)) Raylib.BeginShaderMode(lineShader);
            DrawLines(blend, cameraPos);
            if (Raylib.IsShaderValid(lineShader)) Raylib.EndShaderMode();
        }
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
    }

    private void DrawParticles(BlendMode blend, Vector3 right, Vector3 up)
    {
        Rlgl.SetTexture(textures.Dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Count; i++)
        {
            var system = particles[i];
            if (BlendOf(system.SharedMaterial) != blend) continue;
            var tint = system.SharedMaterial?.Color ?? Color.White;
            var span = system.Particles;
            for (int k = 0; k < span.Length; k++)
            {
                ref readonly var p = ref span[k];
                var c = p.Color * tint;
                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4f(c.R, c.G, c.B, c.A);
                Vertex(p.Position - r - u, 0, 1);
                Vertex(p.Position + r - u, 1, 1);
                Vertex(p.Position + r + u, 1, 0);
                Vertex(p.Position - r + u, 0, 0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLines(BlendMode blend, Vector3 cameraPos)
    {
        Rlgl.SetTexture(textures.Streak.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (BlendOf(line.SharedMaterial) != blend) continue;
            DrawStrip(line, cameraPos);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// One strip: the texture repeats "_Tiles" times along it, shifted by the fraction of "_AddTex",
    /// and only the first "_BeamLength" (0 to 1) of its length is drawn, cut cleanly inside a segment.
    /// </summary>
    private static void DrawStrip(LineRenderer line, Vector3 cameraPos)
    {
        int n = line.Positions.Length;
        float total = 0f;
        for (int k = 1; k < n; k++) total += Vector3.Distance(line.WorldPoint(k - 1), line.WorldPoint(k));
        if (total <= 1e-5f) return;
        var material = line.SharedMaterial;
        float tiles = Read(material, LineRenderer.TilesKey, 1f);
        float reveal = Math.Clamp(Read(material, LineRenderer.RevealKey, 1f), 0f, 1f);
        float offset = Read(material, LineRenderer.ScrollKey, 0f);
        offset -= MathF.Floor(offset);
        float shown = total * reveal;
        if (shown <= 1e-5f) return;
        float along = 0f;
        var prevPoint = line.WorldPoint(0);
        Side(line, 0, cameraPos, out var prevA, out var prevB);
        float prevU = offset;
        var prevColor = line.ColorAt(0);
        for (int k = 1; k < n && along < shown; k++)
        {
            var point = line.WorldPoint(k);
            float segment = Vector3.Distance(prevPoint, point);
            Side(line, k, cameraPos, out var a, out var b);
            var color = line.ColorAt(k);
            if (along + segment > shown && segment > 1e-6f)
            {
                // The reveal ends inside this segment.
                float f = (shown - along) / segment;
                a = Vector3.Lerp(prevA, a, f);
                b = Vector3.Lerp(prevB, b, f);
                color = Color.Lerp(prevColor, color, f);
                segment = shown - along;
            }
            along += segment;
            float u = along / total * tiles + offset;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4f(prevColor.R, prevColor.G, prevColor.B, prevColor.A);
            Vertex(prevA, prevU, 0);
            Vertex(prevB, prevU, 1);
            Rlgl.Color4f(color.R, color.G, color.B, color.A);
            Vertex(b, u, 1);
            Vertex(a, u, 0);
            prevPoint = point;
            prevA = a;
            prevB = b;
            prevU = u;
            prevColor = color;
        }
    }

    private static float Read(Material? material, string key, float unset) =>
        material is not null && material.HasFloat(key) ? material.GetFloat(key) : unset;

    /// <summary>The two edge points of the strip at point k, across the strip and facing the camera.</summary>
    private static void Side(LineRenderer line, int k, Vector3 cameraPos, out Vector3 a, out Vector3 b)
    {
        int n = line.Positions.Length;
        var p = line.WorldPoint(k);
        // Inner points use the direction between both neighbours, which smooths the joints; the
        // clamped indices make end points use their single segment.
        var tangent = line.WorldPoint(Math.Min(n - 1, k + 1)) - line.WorldPoint(Math.Max(0, k - 1));
        var toCamera = cameraPos - p;
        var side = Vector3.Cross(tangent, toCamera);
        // The cross product vanishes when the strip points at the camera or two points coincide.
        // World up is tried next, then a fixed axis, so Normalize never receives a near-zero
        // vector.
        if (side.LengthSquared() < 1e-10f) side = Vector3.Cross(tangent, Vector3.UnitY);
        if (side.LengthSquared() < 1e-10f) side = Vector3.UnitX;
        side = Vector3.Normalize(side) * (line.WidthAt(k) * 0.5f);
        a = p + side;
        b = p - side;
    }

    /// <summary>False for a strip that is hidden by zero width (a ribbon between strikes).</summary>
    private static bool HasWidth(LineRenderer l) => l.StartWidth > 0f || l.EndWidth > 0f || l.Widths.Length > 0;

    /// <summary>
    /// Everything not additive, including a missing material, counts as alpha, so each effect is
    /// drawn in exactly one of the two passes.
    /// </summary>
    private static BlendMode BlendOf(Material? m) => m?.Blend == BlendMode.Additive ? BlendMode.Additive : BlendMode.Alpha;

    private static void Vertex(Vector3 p, float u, float v)
    {
        // The coordinate must come first: rlgl attaches the current texture coordinate and colour
        // to a vertex when its position is given.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        textures.Dispose();
        Raylib.UnloadShader(lineShader);
    }
}
