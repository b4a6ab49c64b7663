namespace Skybreak.Platform.Audio;

/// <summary>
/// A synthesised sound effect: its layers, how many variations are rendered, and the rules the mixer
/// plays it by (priority, level, ducking, repeat limits, reach in the world).
/// </summary>
public sealed record SoundRecipe
{
    public required string Name { get; init; }
    public required ToneLayer[] Layers { get; init; }

    /// <summary>Renders with small pitch and noise differences, so repeats do not sound identical.</summary>
    public int Variations { get; init; } = 3;

    /// <summary>Largest pitch change of a variation, as a fraction.</summary>
    public float PitchJitter { get; init; } = 0.06f;

    /// <summary>Higher wins a voice when every voice is busy.</summary>
    public int Priority { get; init; } = 5;

    /// <summary>Playback level, 0..1 (each variation is rendered to the same peak).</summary>
    public float Volume { get; init; } = 0.7f;

    /// <summary>Plays until stopped; the end is cross-faded into the start.</summary>
    public bool Loop { get; init; }

    /// <summary>Cross-fade of a loop's end into its start, seconds.</summary>
    public float LoopOverlap { get; init; } = 0.12f;

    /// <summary>Music level while this sound plays (1: music untouched).</summary>
    public float MusicDuck { get; init; } = 1f;

    /// <summary>Level of playing loops while this sound plays (1: loops untouched).</summary>
    public float LoopDuck { get; init; } = 1f;

    /// <summary>A repeat sooner than this after the last start is dropped, seconds.</summary>
    public float MinInterval { get; init; } = 0.04f;

    /// <summary>Most copies at once; a further one replaces the oldest.</summary>
    public int MaxInstances { get; init; } = 4;

    /// <summary>Distance from the listener up to which a world sound plays at full level, units.</summary>
    public float Reach { get; init; } = 10f;
}
