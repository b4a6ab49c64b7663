using Raylib_cs;
using Skybreak.Platform.UI;

namespace Skybreak.Desktop.Rendering;

/// <summary>Renders a portrait picture's subject into its texture (once per picture).</summary>
internal sealed class PortraitPainter(SceneRenderer renderer)
{
    public void Paint(Picture picture, RenderTexture2D target)
    {
        if (picture.Subject is null) return;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(SceneRenderer.ToRaylib(picture.Background));
        renderer.DrawSubject(picture.Subject, picture.CameraOffset, picture.LookAt, picture.PixelSize);
        Raylib.EndTextureMode();
    }
}
