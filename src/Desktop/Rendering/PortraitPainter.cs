using Raylib_cs;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.UI;
using Color = Skybreak.Platform.Rendering.Color;

namespace Skybreak.Desktop.Rendering;

/// <summary>Renders a portrait picture's subject into its texture (once per picture).</summary>
internal sealed class PortraitPainter(SceneRenderer renderer)
{
    public void Paint(Picture picture, RenderTexture2D target)
    {
        if (picture.Subject is null) return;
        Raylib.BeginTextureMode(target);
        var back = picture.Background;
        Raylib.ClearBackground(SceneRenderer.ToRaylib(back));
        // A soft light behind the head lifts the figure off its backing; a clear backing (menu icons) stays clear.
        int size = picture.PixelSize;
        if (back.A > 0f)
        {
            var glow = SceneRenderer.ToRaylib(Color.Lerp(back * 2.2f, Color.White, 0.15f).WithAlpha(1f));
            Raylib.DrawCircleGradient(size / 2, size / 2, size * 0.62f, glow, SceneRenderer.ToRaylib(back.WithAlpha(1f)));
        }
        renderer.DrawSubject(picture.Subject, picture.CameraOffset, picture.LookAt, picture.PixelSize);
        Raylib.EndTextureMode();
    }
}
