using System.Numerics;
using Raylib_cs;
using Skybreak.Platform.Rendering;

namespace Skybreak.Desktop.Rendering;

/// <summary>
/// Paints the sky: top colour down to the horizon colour at the horizon line, then down to the
/// ground colour; then the sun disc with its halo where the sun stands in view.
/// </summary>
internal static class SkyPainter
{
    public static void Paint(Shader fill, SceneLighting lighting, Matrix4x4 viewProj, Vector3 cameraPos, Vector3 forward, float fieldOfView, int width, int height)
    {
        float horizon = HorizonY(viewProj, cameraPos, forward, width, height);
        var top = SceneRenderer.ToRaylib(lighting.SkyTop);
        var mid = SceneRenderer.ToRaylib(lighting.SkyHorizon);
        var bottom = SceneRenderer.ToRaylib(lighting.SkyBottom);
        // PERF: a clear is far cheaper than a shaded full-screen quad in software GL, and the floor
        // covers most of what lies below the horizon: paint the gradient only above it.
        // Below the horizon the sky is haze: mostly the horizon colour, a little of the ground colour.
        Raylib.ClearBackground(Lerp(mid, bottom, 0.2f));
        int h = (int)Math.Clamp(horizon, -height, 2f * height);
        if (h > 0)
        {
            // The gradient spans a screen and a half above the horizon, so tilting keeps its look.
            int start = h - height * 3 / 2;
            int from = Math.Max(0, start);
            var fromColor = Lerp(top, mid, (from - start) / (float)(h - start));
            // PERF: opaque, so no blending: reading back the frame for a blend doubles the fill cost.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            bool own = Raylib.IsShaderValid(fill);
            if (own) Raylib.BeginShaderMode(fill);
            Raylib.DrawRectangleGradientV(0, from, width, h - from, fromColor, mid);
            if (own) Raylib.EndShaderMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        PaintSun(fill, lighting, viewProj, cameraPos, fieldOfView, width, height);
    }

    private static void PaintSun(Shader fill, SceneLighting lighting, Matrix4x4 viewProj, Vector3 cameraPos, float fieldOfView, int width, int height)
    {
        if (lighting.SunSize <= 0f || lighting.SunDirection.LengthSquared() < 1e-8f) return;
        var at = GlSpace.ToScreen(viewProj, cameraPos + Vector3.Normalize(lighting.SunDirection) * 1000f, width, height);
        if (at.Z <= 0f) return;
        float radius = MathF.Tan(lighting.SunSize * MathF.PI / 180f) / MathF.Tan(fieldOfView * MathF.PI / 360f) * height * 0.5f;
        float halo = radius * 4f;
        if (at.X < -halo || at.X > width + halo || at.Y < -halo || at.Y > height + halo) return;
        var sun = SceneRenderer.ToRaylib(lighting.SunColor);
        var centre = new Vector2(at.X, at.Y);
        bool own = Raylib.IsShaderValid(fill);
        if (own) Raylib.BeginShaderMode(fill);
        // PERF: the halo is the only blended sky pixel work, a few thousand pixels round the disc.
        Raylib.DrawCircleGradient((int)at.X, (int)at.Y, halo, new Raylib_cs.Color(sun.R, sun.G, sun.B, (byte)70), new Raylib_cs.Color(sun.R, sun.G, sun.B, (byte)0));
        Raylib.DrawCircleV(centre, radius * 1.25f, new Raylib_cs.Color(sun.R, sun.G, sun.B, (byte)110));
        Raylib.DrawCircleV(centre, radius, sun);
        if (own) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
    }

    private static Raylib_cs.Color Lerp(Raylib_cs.Color a, Raylib_cs.Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Raylib_cs.Color((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)255);
    }

    /// <summary>Screen y of the horizon: where a far point straight ahead, level with the camera, lands.</summary>
    public static float HorizonY(Matrix4x4 viewProj, Vector3 cameraPos, Vector3 forward, int width, int height)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return forward.Y < 0f ? -height : 2f * height;
        var far = cameraPos + Vector3.Normalize(flat) * 1000f;
        var screen = GlSpace.ToScreen(viewProj, far, width, height);
        return screen.Z <= 0f ? (forward.Y < 0f ? -height : 2f * height) : screen.Y;
    }
}
