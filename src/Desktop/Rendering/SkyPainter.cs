using System.Numerics;
using Raylib_cs;
using Skybreak.Platform.Rendering;

namespace Skybreak.Desktop.Rendering;

/// <summary>Paints the sky: top colour down to the horizon colour at the horizon line, then down to the ground colour.</summary>
internal static class SkyPainter
{
    public static void Paint(SceneLighting lighting, Matrix4x4 viewProj, Vector3 cameraPos, Vector3 forward, int width, int height)
    {
        float horizon = HorizonY(viewProj, cameraPos, forward, width, height);
        var top = SceneRenderer.ToRaylib(lighting.SkyTop);
        var mid = SceneRenderer.ToRaylib(lighting.SkyHorizon);
        var bottom = SceneRenderer.ToRaylib(lighting.SkyBottom);
        int h = (int)Math.Clamp(horizon, -height, 2f * height);
        if (h > 0) Raylib.DrawRectangleGradientV(0, Math.Min(0, h - height * 3 / 2), width, h - Math.Min(0, h - height * 3 / 2), top, mid);
        if (h < height) Raylib.DrawRectangleGradientV(0, h, width, Math.Max(1, height - h + height / 2), mid, bottom);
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
