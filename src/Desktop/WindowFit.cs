namespace Skybreak.Desktop;

/// <summary>
/// The window size for a resolution the game asks for while the player plays in a window: the
/// asked aspect ratio at the window's current height, shrunk to fit the monitor. A window never
/// grows past the monitor, and a window that already has the aspect keeps its size.
/// </summary>
public static class WindowFit
{
    /// <summary>Smallest window side, pixels; matches the window's minimum size.</summary>
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    /// <summary>
    /// The window size for an asked <paramref name="askWidth"/> x <paramref name="askHeight"/>.
    /// A monitor side of 0 or less means "unknown" and does not limit the window.
    /// </summary>
    public static (int Width, int Height) Size(int askWidth, int askHeight, int windowWidth, int windowHeight,
        int monitorWidth, int monitorHeight)
    {
        if (askWidth <= 0 || askHeight <= 0 || windowHeight <= 0) return (windowWidth, windowHeight);
        double aspect = (double)askWidth / askHeight;
        double h = windowHeight;
        double w = h * aspect;
        // Keep the current size when the aspect already matches to the pixel.
        if (Math.Abs(w - windowWidth) < 1.0) w = windowWidth;
        if (monitorWidth > 0 && w > monitorWidth)
        {
            w = monitorWidth;
            h = w / aspect;
        }
        if (monitorHeight > 0 && h > monitorHeight)
        {
            h = monitorHeight;
            w = h * aspect;
        }
        int width = Math.Max(MinWidth, (int)Math.Round(w, MidpointRounding.ToEven));
        int height = Math.Max(MinHeight, (int)Math.Round(h, MidpointRounding.ToEven));
        return (width, height);
    }

    /// <summary>Top-left corner that centres a window on a monitor at (<paramref name="monitorX"/>, <paramref name="monitorY"/>).</summary>
    public static (int X, int Y) Centre(int width, int height, int monitorX, int monitorY, int monitorWidth, int monitorHeight) =>
        (monitorX + Math.Max(0, (monitorWidth - width) / 2), monitorY + Math.Max(0, (monitorHeight - height) / 2));
}
