namespace Skybreak.Platform.Audio;

/// <summary>The one format every clip, mix and recording uses: 44.1 kHz, interleaved stereo.</summary>
public static class AudioFormat
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
}
