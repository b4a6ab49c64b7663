using System.Globalization;
using Skybreak.Game.Content.Tuning;
using Skybreak.Game.Fighter;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Frontend;

/// <summary>
/// The options screen of the main menu and the pause panel: sound on or off, music and effects volume,
/// full screen, window size, the on-screen controls, difficulty and the frame-rate read-out. Every change
/// is stored at once and applied where it can be: display and sound now, the controls' pictures in a
/// running fight at once, difficulty from the next fight.
/// </summary>
public sealed class OptionsPanel : Component
{
    public const int VolumeStep = 10;

    /// <summary>The panel's layer, shown by <see cref="Open"/>.</summary>
    public SceneObject? panel;
    public SceneObject? soundValue;
    public SceneObject? musicValue;
    public SceneObject? effectsValue;
    public SceneObject? fullScreenValue;
    public SceneObject? windowValue;
    public SceneObject? controlsValue;
    public SceneObject? difficultyValue;
    public SceneObject? frameRateValue;
    /// <summary>Text after the difficulty in a fight, where the change waits for the next fight.</summary>
    public string difficultyNote = "";

    protected override void Create()
    {
        var app = Services.Application;
        app.ShowFrameRate = GameOptions.ShowFrameRate(Services.Settings);
        Refresh();
    }

    public void Open()
    {
        Refresh();
        MenuUi.Show(panel, true);
    }

    public void Close() => MenuUi.Show(panel, false);

    public bool IsOpen => panel.Exists() && panel.ActiveSelf;

    public void ToggleSound()
    {
        var store = Services.Settings;
        bool on = !GameOptions.SoundOn(store);
        store.SetInt(SaveKeys.AmVolume, on ? 1 : 0);
        Services.Application.MasterVolume = on ? 1f : 0f;
        // The pause panel's own sound button shows the same switch.
        var menu = World.FindFirst<PauMenu>();
        if (menu.Exists()) menu.ShowSound(on);
        Refresh();
    }

    public void MusicDown() => StepVolume(SaveKeys.OptMusicVolume, GameOptions.MusicVolume, -VolumeStep);
    public void MusicUp() => StepVolume(SaveKeys.OptMusicVolume, GameOptions.MusicVolume, VolumeStep);
    public void EffectsDown() => StepVolume(SaveKeys.OptEffectsVolume, GameOptions.EffectsVolume, -VolumeStep);
    public void EffectsUp() => StepVolume(SaveKeys.OptEffectsVolume, GameOptions.EffectsVolume, VolumeStep);

    public void ToggleFullScreen()
    {
        var store = Services.Settings;
        GameOptions.SetFullScreen(store, !GameOptions.FullScreen(store));
        ApplyDisplay();
        Refresh();
    }

    public void NextWindowSize()
    {
        var store = Services.Settings;
        GameOptions.SetWindowSize(store, (GameOptions.WindowSize(store) + 1) % GameOptions.WindowSizes.Count);
        ApplyDisplay();
        Refresh();
    }

    public void NextControls()
    {
        var store = Services.Settings;
        GameOptions.SetTouchControls(store, (TouchControlsMode)(((int)GameOptions.TouchControls(store) + 1) % 3));
        World.FindFirst<ControlsFade>()?.ReadOption();
        Refresh();
    }

    public void NextDifficulty()
    {
        var store = Services.Settings;
        GameOptions.SetDifficulty(store, (Difficulty)(((int)GameOptions.Difficulty(store) + 1) % 3));
        Refresh();
    }

    public void ToggleFrameRate()
    {
        var store = Services.Settings;
        bool on = !GameOptions.ShowFrameRate(store);
        GameOptions.SetShowFrameRate(store, on);
        Services.Application.ShowFrameRate = on;
        Refresh();
    }

    /// <summary>Puts the stored display choice on the window.</summary>
    public void ApplyDisplay()
    {
        var store = Services.Settings;
        var (w, h) = GameOptions.WindowSizes[GameOptions.WindowSize(store)];
        Services.Application.SetWindow(w, h, GameOptions.FullScreen(store));
    }

    /// <summary>Shows every stored value on its row.</summary>
    public void Refresh()
    {
        var store = Services.Settings;
        MenuUi.SetText(soundValue, GameOptions.SoundOn(store) ? "On" : "Off");
        MenuUi.SetText(musicValue, Number(GameOptions.MusicVolume(store)));
        MenuUi.SetText(effectsValue, Number(GameOptions.EffectsVolume(store)));
        MenuUi.SetText(fullScreenValue, GameOptions.FullScreen(store) ? "On" : "Off");
        var (w, h) = GameOptions.WindowSizes[GameOptions.WindowSize(store)];
        MenuUi.SetText(windowValue, Number(w) + " x " + Number(h));
        MenuUi.SetText(controlsValue, GameOptions.TouchControls(store).ToString());
        MenuUi.SetText(difficultyValue, DifficultyTuning.Name(GameOptions.Difficulty(store)) + difficultyNote);
        MenuUi.SetText(frameRateValue, GameOptions.ShowFrameRate(store) ? "On" : "Off");
    }

    private void StepVolume(string key, Func<Platform.Services.ISettingsStore, int> read, int step)
    {
        var store = Services.Settings;
        GameOptions.SetVolume(store, key, read(store) + step);
        // Heard at once: the mix takes the new level while the panel is open.
        SceneSound.ApplyVolumes(Services);
        Refresh();
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
