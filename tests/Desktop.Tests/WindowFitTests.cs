namespace Skybreak.Desktop.Tests;

public class WindowFitTests
{
    [Theory]
    // asked w, h; window w, h; monitor w, h; expected w, h
    [InlineData(1280, 720, 1280, 720, 1280, 720, 1280, 720)]     // virtual display: the window stays as it is
    [InlineData(1920, 1080, 1280, 720, 1920, 1080, 1280, 720)]   // same aspect: never blown up to the monitor
    [InlineData(2340, 1080, 1280, 720, 1920, 1080, 1560, 720)]   // wider aspect at the window's height
    [InlineData(2340, 1080, 1280, 720, 1280, 720, 1280, 591)]    // ... shrunk to the monitor's width
    [InlineData(1080, 1920, 1280, 720, 1920, 1080, 405, 720)]    // a tall aspect
    [InlineData(3120, 1440, 1280, 1400, 1920, 1080, 1920, 886)]  // a window taller than the monitor comes back inside
    [InlineData(1920, 1080, 1280, 720, 0, 0, 1280, 720)]         // an unknown monitor does not limit
    [InlineData(4000, 100, 1280, 720, 1920, 1080, 1920, 180)]    // never below the smallest window
    public void The_window_takes_the_asked_aspect_and_fits_the_monitor(int aw, int ah, int ww, int wh, int mw, int mh, int ew, int eh)
    {
        var (w, h) = WindowFit.Size(aw, ah, ww, wh, mw, mh);
        Assert.Equal((ew, eh), (w, h));
        if (mw > 0 && ew > WindowFit.MinWidth && eh > WindowFit.MinHeight) Assert.True(w <= mw && h <= mh);
    }

    [Theory]
    [InlineData(0, 720)]
    [InlineData(1280, -1)]
    public void A_nonsense_request_keeps_the_window(int aw, int ah) =>
        Assert.Equal((1024, 600), WindowFit.Size(aw, ah, 1024, 600, 1920, 1080));

    [Theory]
    [InlineData(1280, 720, 0, 0, 1920, 1080, 320, 180)]
    [InlineData(1280, 720, 1920, 0, 2560, 1440, 2560, 360)]   // a second monitor to the right
    [InlineData(1280, 720, 0, 0, 1280, 720, 0, 0)]
    [InlineData(2000, 800, 0, 0, 1280, 720, 0, 0)]            // never pushed off the top-left edge
    public void Windows_are_centred_on_their_monitor(int w, int h, int mx, int my, int mw, int mh, int ex, int ey) =>
        Assert.Equal((ex, ey), WindowFit.Centre(w, h, mx, my, mw, mh));
}
