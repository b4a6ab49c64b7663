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

    public SoundOutput(IApplication application, ILog log)
    {
        this.application = application;
        Raylib.InitAudioDevice();
        IsOpen = Raylib.IsAudioDeviceReady();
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
