/*
 * Walks through the options panel in the loaded main menu, pressing its handlers in turn. After a
 * press the test looks at up to three places that must agree: the settings store, the headless
 * application and the label on the panel. The presses share one store and one application, so
 * later checks build on the state earlier ones left.
 */
using Skybreak.Game.Content;
using Skybreak.Game.Content.Menus;
using Skybreak.Game.Frontend;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Frontend;

public class OptionsPanelTests
{
    [Fact]
    public void ChangesAreStoredAppliedAndShown()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry()).Load(MainMenuScene.Name).Run(2);
        var options = host.World.FindFirst<OptionsPanel>()!;
        var app = (HeadlessApplication)host.Services.Application;
        var store = host.Settings!;
        options.Open();
        Assert.True(options.IsOpen);

        options.ToggleSound();
        // The stored switch, the platform volume and the label must all change with the one press.
        Assert.Equal(0, store.GetInt(SaveKeys.AmVolume));
        Assert.Equal(0f, app.MasterVolume);
        Assert.Equal("Off", MenuUi.Text(options.soundValue));

        options.MusicDown();
        options.EffectsUp();
        options.EffectsUp();
        options.EffectsUp();
        Assert.Equal(70, GameOptions.MusicVolume(store));
        Assert.Equal(100, GameOptions.EffectsVolume(store)); // stops at the top
        Assert.Equal("100", MenuUi.Text(options.effectsValue));

        // The size is checked before full screen is switched on, so the two settings are seen
        // separately.
        options.NextWindowSize();
        Assert.Equal((1600, 900), (app.ScreenWidth, app.ScreenHeight));
        options.ToggleFullScreen();
        Assert.True(app.FullScreen);

        // One press from the starting setting gives Always; the value is read back from the store,
        // not from the panel.
        options.NextControls();
        Assert.Equal(TouchControlsMode.Always, GameOptions.TouchControls(store));
        options.NextDifficulty();
        options.NextDifficulty();
        Assert.Equal(Difficulty.Easy, GameOptions.Difficulty(store)); // Normal, Hard, then round to Easy
        Assert.Equal("Easy", MenuUi.Text(options.difficultyValue));

        options.ToggleFrameRate();
        // The application must obey the switch at once, and the store must remember it for later.
        Assert.True(app.ShowFrameRate);
        Assert.True(GameOptions.ShowFrameRate(store));

        options.Close();
        Assert.False(options.IsOpen);
        Assert.Empty(host.World.Errors);
    }
}
