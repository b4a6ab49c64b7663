using System.Globalization;
using Raylib_cs;

namespace Skybreak.Desktop;

/// <summary>
/// Frame time and frames per second in the bottom-right corner, averaged over half a second so the
/// figures can be read; the text is rebuilt only when they change.
/// </summary>
internal sealed class FrameRateReadout
{
    private const double Window = 0.5;
    private double windowStart = -1;
    private double lastFrame = -1;
    private double summed;
    private int frames;
    private string text = "";

    public void Draw(bool shown, double now)
    {
        if (lastFrame >= 0)
        {
            summed += now - lastFrame;
            frames++;
        }
        lastFrame = now;
        if (windowStart < 0) windowStart = now;
        if (now - windowStart >= Window && frames > 0)
        {
            double ms = summed / frames * 1000.0;
            text = string.Create(CultureInfo.InvariantCulture, $"{ms:0.0} ms  {1000.0 / ms:0} fps");
            summed = 0;
            frames = 0;
            windowStart = now;
        }
        if (!shown || text.Length == 0) return;
        const int size = 20;
        int width = Raylib.MeasureText(text, size);
        int x = Raylib.GetScreenWidth() - width - 12, y = Raylib.GetScreenHeight() - size - 10;
        Raylib.DrawRectangle(x - 6, y - 4, width + 12, size + 8, new Color(0, 0, 0, 150));
        Raylib.DrawText(text, x, y, size, Color.White);
    }
}
