namespace Skybreak.Desktop;

/// <summary>
/// Finds the clicks the window library loses: it keeps only the button's state once a frame, so a
/// press and release that arrive together (a touchpad's tap-to-click) never show. Fed the library's
/// view and the system's own count of button presses and releases, it reports a lost click one frame
/// after its release, unless the library saw the button down meanwhile.
/// </summary>
internal sealed class TapRecovery
{
    private bool pressPending;
    private bool librarySawIt;
    private bool releasedLastFrame;

    /// <summary>One frame: whether the library saw the button pressed or held, and the system's presses and releases since the last frame. True when a lost click should be played now.</summary>
    public bool Frame(bool libraryDown, int presses, int releases)
    {
        bool lost = releasedLastFrame && !librarySawIt && !libraryDown;
        if (releasedLastFrame)
        {
            releasedLastFrame = false;
            librarySawIt = false;
        }
        if (libraryDown) librarySawIt = true;
        if (presses > 0)
        {
            pressPending = true;
        }
        if (releases > 0 && pressPending)
        {
            pressPending = false;
            releasedLastFrame = true;
        }
        return lost;
    }
}
