namespace Skybreak.Platform.Audio;

/// <summary>Oscillator shapes. Noise with a frequency is sample-and-hold noise at that rate (a rumble).</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
