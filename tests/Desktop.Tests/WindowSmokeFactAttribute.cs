namespace Skybreak.Desktop.Tests;

/// <summary>A test that needs an X display; skipped only where none can be had.</summary>
public sealed class WindowSmokeFactAttribute : FactAttribute
{
    public WindowSmokeFactAttribute()
    {
        if (VirtualDisplay.Unavailable() is { } reason) Skip = reason;
    }
}
