using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Frontend;

/// <summary>
/// Display set-up at the start of the game: renders at the display's native height with the current
/// screen's aspect ratio, full screen, at 60 frames per second.
/// </summary>
public sealed class SetFrame : Component
{
    /// <summary>Computed width, pixels.</summary>
    public float ww;

    /// <summary>The display's native height, pixels.</summary>
    public float hh;

    /// <summary>The screen's aspect ratio, width / height.</summary>
    public float scal;

    /// <summary>Resolution percentage in tenths (10 = native).</summary>
    public int quality;

    /// <summary>Frames per second the game aims for.</summary>
    public const int FrameRate = 60;

    protected override void Create()
    {
        var app = Services.Application;
        hh = app.NativeDisplayHeight;
        int w = app.ScreenWidth;
        int h = app.ScreenHeight;
        quality = 10;
        scal = h > 0 ? (float)w / h : 0f;
        ww = hh * scal;

        var (width, height) = Resolution(ww, hh, quality);
        // A display that reports no size (headless or broken driver) keeps whatever it has.
        if (width > 0 && height > 0) app.SetResolution(width, height, true);
        Time.TargetFrameRate = FrameRate;
    }

    /// <summary>Rounds each side to the nearest integer (halves to even), then scales by quality / 10.</summary>
    public static (int Width, int Height) Resolution(float width, float height, int quality) =>
        (Scale(width, quality), Scale(height, quality));

    private static int Scale(float side, int quality)
    {
        if (!float.IsFinite(side) || side <= 0f) return 0;
        long rounded = (long)Math.Round((double)side, MidpointRounding.ToEven);
        return (int)Math.Clamp(rounded * quality / 10, 0, int.MaxValue);
    }
}
