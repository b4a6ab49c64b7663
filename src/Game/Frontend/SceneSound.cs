using Skybreak.Game.Content.Sounds;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Frontend;

/// <summary>
/// The sound of a screen: its theme (the same theme carries on across screens), the player's music and
/// effects volumes, and the interface's press and focus sounds.
/// </summary>
public sealed class SceneSound : Component
{
    /// <summary>Theme name; none fades the music out.</summary>
    public string? music;

    protected override void Create()
    {
        ApplyVolumes(Services);
        World.UI.PressSound = SoundNames.UiPress;
        World.UI.FocusSound = SoundNames.UiFocus;
        Services.Sound.PlayMusic(music);
    }

    /// <summary>Takes the stored volumes (0..100) into the mix; the options screen calls it after a change.</summary>
    public static void ApplyVolumes(Platform.Services.GameServices services)
    {
        services.Sound.MusicVolume = GameOptions.MusicVolume(services.Settings) / (float)GameOptions.MaxVolume;
        services.Sound.EffectsVolume = GameOptions.EffectsVolume(services.Settings) / (float)GameOptions.MaxVolume;
    }
}
