namespace Skybreak.Platform.Audio;

/// <summary>A sequencer instrument: oscillator, envelope, tone and place in the stereo field.</summary>
public sealed record Instrument
{
    public Waveform Wave { get; init; } = Waveform.Saw;

    /// <summary>Envelope rise, fall to the sustain level, and fade after the note ends, seconds.</summary>
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.1f;
    public float Sustain { get; init; } = 0.7f;
    public float Release { get; init; } = 0.08f;

    public float Gain { get; init; } = 0.3f;

    /// <summary>Stereo place, −1 left to 1 right.</summary>
    public float Pan { get; init; }

    /// <summary>Low-pass cutoff, hertz; 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>A second oscillator this many cents sharp, for width; 0 for none.</summary>
    public float Detune { get; init; }

    /// <summary>Drums: the pitch starts this many times higher and falls to the note.</summary>
    public float PitchDrop { get; init; }

    /// <summary>Drums: time constant of the pitch fall, seconds.</summary>
    public float DropTime { get; init; } = 0.03f;

    /// <summary>Share of noise mixed into the tone, 0..1.</summary>
    public float Noise { get; init; }

    /// <summary>Pitch wobble rate (hertz) and depth (fraction).</summary>
    public float Vibrato { get; init; }
    public float VibratoDepth { get; init; }
}
