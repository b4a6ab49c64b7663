using Skybreak.Platform.Services;

namespace Skybreak.Game.Save;

/// <summary>How the on-screen control pictures show.</summary>
public enum TouchControlsMode
{
    /// <summary>Shown while the player uses touch or the mouse on them; fade after keyboard or pad input.</summary>
    Auto = 0,
    Always = 1,
    Never = 2,
}

/// <summary>How hard the computer fights the player's side. Normal is the plain rules.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}

/// <summary>
/// Typed reads and writes of the player's options. A missing key or a stored value outside its range
/// reads as the default, so a damaged store never yields a nonsense option.
/// </summary>
public static class GameOptions
{
    public const int MaxVolume = 100;
    public const int DefaultVolume = 80;

    /// <summary>Window sizes the options screen offers, in client pixels; index 0 is the default.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes =
        [(1280, 720), (1600, 900), (1920, 1080), (960, 540)];

    public static int MusicVolume(ISettingsStore store) => Read(store, SaveKeys.OptMusicVolume, DefaultVolume, 0, MaxVolume);

    public static int EffectsVolume(ISettingsStore store) => Read(store, SaveKeys.OptEffectsVolume, DefaultVolume, 0, MaxVolume);

    public static TouchControlsMode TouchControls(ISettingsStore store) =>
        (TouchControlsMode)Read(store, SaveKeys.OptTouchControls, (int)TouchControlsMode.Auto, 0, 2);

    public static Difficulty Difficulty(ISettingsStore store) =>
        (Difficulty)Read(store, SaveKeys.OptDifficulty, (int)Save.Difficulty.Normal, 0, 2);

    public static bool FullScreen(ISettingsStore store) => Read(store, SaveKeys.OptFullScreen, 0, 0, 1) == 1;

    public static int WindowSize(ISettingsStore store) => Read(store, SaveKeys.OptWindowSize, 0, 0, WindowSizes.Count - 1);

    /// <summary>The game's sound switch: on unless it was switched off.</summary>
    public static bool SoundOn(ISettingsStore store) => !store.HasKey(SaveKeys.AmVolume) || store.GetInt(SaveKeys.AmVolume) != 0;

    public static bool ShowFrameRate(ISettingsStore store) => Read(store, SaveKeys.OptShowFrameRate, 0, 0, 1) == 1;

    public static void SetVolume(ISettingsStore store, string key, int value) =>
        store.SetInt(key, Math.Clamp(value, 0, MaxVolume));

    public static void SetTouchControls(ISettingsStore store, TouchControlsMode mode) =>
        store.SetInt(SaveKeys.OptTouchControls, (int)mode);

    public static void SetDifficulty(ISettingsStore store, Difficulty difficulty) =>
        store.SetInt(SaveKeys.OptDifficulty, (int)difficulty);

    public static void SetFullScreen(ISettingsStore store, bool on) => store.SetInt(SaveKeys.OptFullScreen, on ? 1 : 0);

    public static void SetWindowSize(ISettingsStore store, int index) =>
        store.SetInt(SaveKeys.OptWindowSize, (uint)index < (uint)WindowSizes.Count ? index : 0);

    public static void SetShowFrameRate(ISettingsStore store, bool on) => store.SetInt(SaveKeys.OptShowFrameRate, on ? 1 : 0);

    private static int Read(ISettingsStore store, string key, int fallback, int min, int max)
    {
        if (!store.HasKey(key)) return fallback;
        int value = store.GetInt(key);
        return value < min || value > max ? fallback : value;
    }
}
