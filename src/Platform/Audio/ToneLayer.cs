namespace Skybreak.Platform.Audio;

/// <summary>
/// One voice of a sound recipe: an oscillator or noise with a pitch sweep, an envelope and filters.
/// Times in seconds, frequencies in hertz.
/// </summary>
public sealed record ToneLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Start after the beginning of the sound, seconds.</summary>
    public float Delay { get; init; }

    /// <summary>Length of the layer, seconds.</summary>
    public float Length { get; init; } = 0.2f;

    /// <summary>Frequency at the start, hertz (0 on noise: white noise).</summary>
    public float From { get; init; } = 440f;

    /// <summary>Frequency at the end, hertz; the sweep is exponential. 0 keeps <see cref="From"/>.</summary>
    public float To { get; init; }

    public float Gain { get; init; } = 1f;

    /// <summary>Rise time, seconds.</summary>
    public float Attack { get; init; } = 0.003f;

    /// <summary>Decay shape: level (1 − t/length)^Curve; 0 holds the level to the end.</summary>
    public float Curve { get; init; } = 2f;

    /// <summary>Low-pass cutoff at the start, hertz; 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>Low-pass cutoff at the end, hertz; 0 keeps <see cref="LowPass"/>.</summary>
    public float LowPassTo { get; init; }

    /// <summary>High-pass cutoff, hertz; 0 for none.</summary>
    public float HighPass { get; init; }

    /// <summary>Pitch wobble rate, hertz.</summary>
    public float Vibrato { get; init; }

    /// <summary>Pitch wobble depth, as a fraction of the frequency.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Level wobble rate, hertz (a throb); 0 for none.</summary>
    public float Tremolo { get; init; }

    /// <summary>Overdrive before the envelope: 0 clean, higher is grittier.</summary>
    public float Drive { get; init; }
}
