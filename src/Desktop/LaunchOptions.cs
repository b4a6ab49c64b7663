using Skybreak.Game.Match;

namespace Skybreak.Desktop;

/// <summary>What the command line asked for. Null means "not given".</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public bool NoAds { get; init; }

    /// <summary>Start full screen (F11 or Alt+Enter switches at any time).</summary>
    public bool FullScreen { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame as a PNG here.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Write what the mixer produces here as a WAV file.</summary>
    public string? RecordAudio { get; init; }

    public bool Help { get; init; }

    /// <summary>Hidden test aid: clicks played as the mouse on given frames.</summary>
    public ClickScript? Clicks { get; init; }

    /// <summary>A fight to start at once instead of the first scene.</summary>
    public FightLaunch? Fight { get; init; }

    /// <summary>Developer aid: time this many figures drawn by the scene renderer, uncapped.</summary>
    public int? BenchRigs { get; init; }

    /// <summary>Developer aid: time a fight of this mode drawn uncapped, every fighter under computer control.</summary>
    public int? BenchFight { get; init; }

    /// <summary>Developer aid: time the same meshes drawn by a bare loop with no scene graph.</summary>
    public bool BenchFloor { get; init; }

    /// <summary>Developer aid: seconds of wall time a benchmark draws before it measures.</summary>
    public int? BenchWarmup { get; init; }
}
