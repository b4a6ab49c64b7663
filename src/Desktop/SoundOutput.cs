using Raylib_cs;
using Skybreak.Platform.Services;

namespace Skybreak.Desktop;

/// <summary>
/// The audio device, if there is one. Without a sound card the game runs silently; the master
/// volume follows the application service every frame.
/// </summary>
internal sealed class SoundOutput : IDisposable
{
    private readonly IApplication application;
    private float appliedVolume = -1f;

    public SoundOutput(IApplication application, ILog log, string? logPath = null)
    {
        this.application = application;
        // The audio library's own complaints about a missing card go to the log file, not the console.
        var level = TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        IsOpen = NativeNoise.IntoLog(logPath, static () =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        Raylib.SetTraceLogLevel(level);
        if (!IsOpen) log.Info("No audio device: running silently.");
    }

    public bool IsOpen { get; }

    public void Update()
    {
        if (!IsOpen) return;
        float volume = application.MasterVolume;
        if (volume == appliedVolume) return;
        appliedVolume = volume;
        Raylib.SetMasterVolume(volume);
    }

    public void Dispose()
    {
        if (IsOpen) Raylib.CloseAudioDevice();
    }
}
