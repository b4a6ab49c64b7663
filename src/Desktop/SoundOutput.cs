using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skybreak.Platform.Audio;
using Skybreak.Platform.Services;

namespace Skybreak.Desktop;

/// <summary>
/// Plays the game's mix: one audio stream that the sound device's own thread fills from our mixer.
/// Without a sound card the game runs silent and the host renders each frame's share of the mix
/// itself, so a recording is made either way.
/// </summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    /// <summary>Frames per device request: about 23 ms, small enough to feel instant.</summary>
    private const int DeviceBlock = 1024;

    // The device callback is a plain native function; it reaches the mix through this field.
    private static SoundSystem? feeding;

    private readonly SoundSystem sound;
    private readonly short[] pumped = new short[AudioFormat.SampleRate / 10 * AudioFormat.Channels];
    private AudioStream stream;
    private double owed;

    public SoundOutput(SoundSystem sound, ILog log, string? logPath = null)
    {
        this.sound = sound;
        // The audio library's own complaints about a missing card go to the log file, not the console.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        IsOpen = NativeNoise.IntoLog(logPath, () =>
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return false;
            Raylib.SetAudioStreamBufferSizeDefault(DeviceBlock);
            stream = Raylib.LoadAudioStream(AudioFormat.SampleRate, 16, AudioFormat.Channels);
            if (!Raylib.IsAudioStreamValid(stream)) return false;
            feeding = sound;
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            return true;
        });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsOpen) log.Info("No sound device could be opened; the game runs silent.");
    }

    public bool IsOpen { get; }

    /// <summary>Without a device: renders <paramref name="seconds"/> of the mix on this thread (for the recording).</summary>
    public void Update(float seconds)
    {
        if (IsOpen) return;
        owed += seconds * AudioFormat.SampleRate;
        int frames = (int)owed;
        owed -= frames;
        while (frames > 0)
        {
            int n = Math.Min(frames, pumped.Length / AudioFormat.Channels);
            sound.Render(pumped.AsSpan(0, n * AudioFormat.Channels));
            frames -= n;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames * AudioFormat.Channels);
        try
        {
            if (feeding is { } s) s.Render(output);
            else output.Clear();
        }
        catch (Exception)
        {
            // Nothing may escape into the native audio thread; a failed block is silence.
            output.Clear();
        }
    }

    public void Dispose()
    {
        if (IsOpen)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
            feeding = null;
        }
        sound.StopRecording();
    }
}
