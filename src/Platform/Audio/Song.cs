namespace Skybreak.Platform.Audio;

/// <summary>A looping piece of music: tempo and tracks of steps (four steps to a beat by default).</summary>
public sealed record Song
{
    public required string Name { get; init; }
    public float Bpm { get; init; } = 120f;
    public int StepsPerBeat { get; init; } = 4;
    public required SongTrack[] Tracks { get; init; }

    /// <summary>Playback level of the rendered loop, 0..1.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Echo: delay in steps (0 for none) and how much of it comes back.</summary>
    public int EchoSteps { get; init; } = 3;
    public float EchoMix { get; init; } = 0.22f;
}
