/*
 * Checks how the player's options are read from and written to a settings store: defaults when a
 * key is missing, limits on writing, fallback for values out of range, and key names. Each test
 * makes its own in-memory store, so no state passes between them. Writes go through the
 * `GameOptions` setters, except where a raw `SetInt` plants a value that the setters might not let
 * through.
 */
using Skybreak.Game.Save;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Save;

public class GameOptionsTests
{
    [Fact]
    public void FreshStoreGivesDefaults()
    {
        var store = new MemorySettingsStore();
        Assert.Equal(80, GameOptions.MusicVolume(store));
        Assert.Equal(80, GameOptions.EffectsVolume(store));
        Assert.Equal(TouchControlsMode.Auto, GameOptions.TouchControls(store));
        Assert.Equal(Difficulty.Normal, GameOptions.Difficulty(store));
        Assert.False(GameOptions.FullScreen(store));
        Assert.Equal(0, GameOptions.WindowSize(store));
        Assert.False(GameOptions.ShowFrameRate(store));
    }

    [Fact]
    public void OptionsAreStoredAndEraseAllResetsThem()
    {
        // Every value written here ends up different from its default, so a setter that did
        // nothing would fail the checks below.
        var store = new MemorySettingsStore();
        GameOptions.SetVolume(store, SaveKeys.OptMusicVolume, 30);
        GameOptions.SetVolume(store, SaveKeys.OptEffectsVolume, 150); // clamped
        GameOptions.SetTouchControls(store, TouchControlsMode.Never);
        GameOptions.SetDifficulty(store, Difficulty.Easy);
        GameOptions.SetFullScreen(store, true);
        GameOptions.SetWindowSize(store, 2);
        GameOptions.SetShowFrameRate(store, true);

        Assert.Equal(30, GameOptions.MusicVolume(store));
        Assert.Equal(100, GameOptions.EffectsVolume(store));
        Assert.Equal(TouchControlsMode.Never, GameOptions.TouchControls(store));
        Assert.Equal(Difficulty.Easy, GameOptions.Difficulty(store));
        Assert.True(GameOptions.FullScreen(store));
        Assert.Equal(2, GameOptions.WindowSize(store));
        Assert.True(GameOptions.ShowFrameRate(store));

        // Erasing removes the stored choices, so the getters fall back to the same defaults as on
        // a fresh store.
        SaveKeys.EraseAll(store);
        Assert.Equal(80, GameOptions.MusicVolume(store));
        Assert.Equal(Difficulty.Normal, GameOptions.Difficulty(store));
        Assert.Equal(TouchControlsMode.Auto, GameOptions.TouchControls(store));
        Assert.False(GameOptions.FullScreen(store));
    }

    [Theory]
    [InlineData(SaveKeys.OptMusicVolume, -5)]
    [InlineData(SaveKeys.OptDifficulty, 7)]
    [InlineData(SaveKeys.OptTouchControls, -1)]
    [InlineData(SaveKeys.OptWindowSize, 99)]
    public void DamagedValuesReadAsTheDefault(string key, int stored)
    {
        var store = new MemorySettingsStore();
        // Only one key is damaged per case, yet all four options are read, so the damage must not
        // spread. Reading does not clamp: a stored volume of -5 gives 80, not 0, whereas
        // `SetVolume` turns 150 into 100.
        store.SetInt(key, stored);
        Assert.Equal(80, GameOptions.MusicVolume(store));
        Assert.Equal(Difficulty.Normal, GameOptions.Difficulty(store));
        Assert.Equal(TouchControlsMode.Auto, GameOptions.TouchControls(store));
        Assert.Equal(0, GameOptions.WindowSize(store));
    }

    [Fact]
    public void OptionKeysNeverCollideWithTheGamesOwnKeys()
    {
        string[] options =
        [
            SaveKeys.OptMusicVolume, SaveKeys.OptEffectsVolume, SaveKeys.OptTouchControls, SaveKeys.OptDifficulty,
            SaveKeys.OptFullScreen, SaveKeys.OptWindowSize, SaveKeys.OptShowFrameRate,
        ];
        Assert.Equal(options.Length, options.Distinct().Count());
        // The shared prefix keeps options apart from game keys such as "goldd" or "stage".
        Assert.All(options, k => Assert.StartsWith("opt_", k, StringComparison.Ordinal));
        // The literal spelling is pinned because renaming a key would leave values already stored
        // under the old name unread.
        Assert.Equal("opt_music_volume", SaveKeys.OptMusicVolume);
        Assert.Equal("opt_effects_volume", SaveKeys.OptEffectsVolume);
    }
}
