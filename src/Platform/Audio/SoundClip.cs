namespace Skybreak.Platform.Audio;

/// <summary>Rendered samples at <see cref="AudioFormat.SampleRate"/>: mono, or interleaved stereo.</summary>
public sealed class SoundClip(float[] samples, int channels)
{
    public float[] Samples { get; } = samples;
    public int Channels { get; } = channels;

    /// <summary>Length in sample frames.</summary>
    public int Frames => Samples.Length / Channels;

    public float Seconds => Frames / (float)AudioFormat.SampleRate;
}
