namespace Skybreak.Platform.Services;

/// <summary>
/// The calendar clock, for what carries a date: the name of a store moved aside, log lines, a seed when
/// none is given. Game timing never reads it; that is the frame clock's.
/// </summary>
public static class WallClock
{
    /// <summary>Now, in UTC.</summary>
#pragma warning disable RS0030 // the one place the calendar clock is read
    public static DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
