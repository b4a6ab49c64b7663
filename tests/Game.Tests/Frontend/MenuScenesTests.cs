/*
 * Plays the registered menu scenes from the outside: a test opens a scene with a prepared settings
 * store, taps objects found by their path under the canvas or presses keys, and then checks the
 * scene name, the visible objects and the stored values. The opening, finding, tapping and key
 * presses are done by MenuDriver, which also runs the frames each input needs. Values that one
 * screen hands to the next, such as FightMode and the picks, travel through the settings store, so
 * most checks read them there.
 */
using System.Numerics;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Menus;
using Skybreak.Game.Frontend;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Frontend;

/// <summary>The real menu scenes, driven through pointer taps and bound keys as a player would.</summary>
public class MenuScenesTests
{
    /// <summary>
    /// The store is filled before the scene loads, so components find the prepared values when they
    /// start.
    /// </summary>
    private static HeadlessHost Open(string scene, Action<ISettingsStore>? prepare = null) => MenuDriver.Open(scene, prepare);

    private static SceneObject Find(HeadlessHost host, string path) => MenuDriver.Find(host, path);

    private static void Tap(HeadlessHost host, SceneObject target) => MenuDriver.Tap(host, target);

    /// <summary>
    /// This method hides the Key type in expressions inside the class, which is why the tests below
    /// write Platform.Services.Key.Down in full.
    /// </summary>
    private static void Key(HeadlessHost host, Key key) => MenuDriver.Key(host, key);

    /// <summary>
    /// Nothing is stored beforehand, so the amount shown is the starting gold of a first run.
    /// </summary>
    [Fact]
    public void GameOpensOnTheMainMenu()
    {
        var host = Open(GameScenes.Default);
        Assert.Equal(MainMenuScene.Name, host.World.SceneName);
        Assert.Equal("Skybreak Arena", MenuUi.Text(Find(host, "TitleBand/Title")));
        Assert.Equal("$ 40,000", MenuUi.Text(Find(host, "Gold/Amount")));
        Assert.True(Find(host, "Customise").ActiveSelf);
        Assert.Equal(60, host.World.Time.TargetFrameRate);
    }

    /// <summary>
    /// Each button stores its own number under FightMode before the scene changes. Only stage mode
    /// makes a stop at the stage list; the others go straight to fighter selection.
    /// </summary>
    [Theory]
    [InlineData("Training", 0, FighterSelectScene.Name)]
    [InlineData("Versus", 1, FighterSelectScene.Name)]
    [InlineData("Challenge", 3, FighterSelectScene.Name)]
    [InlineData("Team-up", 4, FighterSelectScene.Name)]
    [InlineData("Battle", 5, FighterSelectScene.Name)]
    [InlineData("Stage mode", 6, StageListScene.Name)]
    public void ModeButtonsSetTheModeAndMoveOn(string button, int mode, string next)
    {
        var host = Open(MainMenuScene.Name);
        Tap(host, Find(host, "Modes/" + button));
        Assert.Equal((mode, next), (host.Settings!.GetInt("FightMode"), host.World.SceneName));
    }

    [Fact]
    public void EraseAllAsksFirstAndStartsOver()
    {
        var host = Open(MainMenuScene.Name, s =>
        {
            s.SetInt("goldd", 99000);
            s.SetInt("stage", 7);
        });
        Assert.Equal("$ 99,000", MenuUi.Text(Find(host, "Gold/Amount")));

        // The first round answers No and must leave the stored stage alone; only the second,
        // answered Yes, may erase it.
        Tap(host, Find(host, "Erase"));
        Assert.True(Find(host, "EraseConfirm").ActiveSelf);
        Tap(host, Find(host, "EraseConfirm/Box/No"));
        Assert.False(Find(host, "EraseConfirm").ActiveSelf);
        Assert.Equal(7, host.Settings!.GetInt("stage"));

        Tap(host, Find(host, "Erase"));
        Tap(host, Find(host, "EraseConfirm/Box/Yes"));

        Assert.False(host.Settings.HasKey("stage"));
        // The label has to follow the erased store without the test reloading the scene, and the
        // dialog must be gone as well.
        Assert.Equal("$ 40,000", MenuUi.Text(Find(host, "Gold/Amount")));
        Assert.False(Find(host, "EraseConfirm").ActiveSelf);
    }

    [Fact]
    public void RewardedVideoButtonPaysIntoTheWallet()
    {
        var host = Open(MainMenuScene.Name);
        var adverts = (ScriptedAdvertService)host.Services.Adverts;
        // The placement must be ready and the outcome chosen before the tap, since the button asks
        // for the advert at once.
        adverts.ReadyPlacements.Add("rewardedVideo");
        adverts.NextOutcome = AdOutcome.Finished;

        Tap(host, Find(host, "Rewarded"));

        // The starting 40,000 plus a reward of 3,000 for a finished video.
        Assert.Equal("$ 43,000", MenuUi.Text(Find(host, "Gold/Amount")));
    }

    [Fact]
    public void QuitButtonQuits()
    {
        var host = Open(MainMenuScene.Name);
        Tap(host, Find(host, "Quit"));
        Assert.True(((HeadlessApplication)host.Services.Application).QuitRequested);
    }

    [Fact]
    public void KeyboardWalksTheMenuAndPresses()
    {
        var host = Open(MainMenuScene.Name);
        Key(host, Platform.Services.Key.Down);   // first step lands on Training
        Key(host, Platform.Services.Key.Right);  // Versus
        Key(host, Platform.Services.Key.Down);   // Team-up
        Key(host, Platform.Services.Key.Enter);

        // Mode 4 is what the Team-up button stores, so the number proves which button the arrow
        // keys had reached when Enter was pressed.
        Assert.Equal((4, FighterSelectScene.Name), (host.Settings!.GetInt("FightMode"), host.World.SceneName));
    }

    [Fact]
    public void StageListShowsUnlockedStagesAndGoesOnToTheSelection()
    {
        var host = Open(StageListScene.Name, s => s.SetInt("stage", 3));
        var list = Find(host, "StageList");
        Assert.True(list.ActiveSelf);
        // A stored stage of 3 shows the buttons at indices 0, 1 and 2 and hides the rest.
        for (int i = 0; i < StageListScene.Buttons; i++) Assert.Equal(i < 3, list.GetChild(i).ActiveSelf);
        Assert.Equal("3", MenuUi.Text(list.GetChild(2).GetChild(0)));

        // Children count from 0 and stages from 1, so the second button stores stageChon 2.
        Tap(host, list.GetChild(1));

        Assert.Equal((2, 6), (host.Settings!.GetInt("stageChon"), host.Settings.GetInt("FightMode")));
        Assert.Equal(FighterSelectScene.Name, host.World.SceneName);
        Assert.False(host.World.FindFirst<SelectFight>()!.isVS);
    }

    [Fact]
    public void VersusPicksReachTheFightScene()
    {
        var host = Open(FighterSelectScene.Name, s => s.SetInt("FightMode", 1));
        var grid = Find(host, "Grid");
        var fight = Find(host, "Fight");

        Tap(host, grid.GetChild(0));
        Tap(host, Find(host, "Continue"));
        // One player pick is not enough in versus: the fight button stays hidden until an opponent
        // is chosen too.
        Assert.False(fight.ActiveSelf);
        Tap(host, grid.GetChild(1));
        Assert.True(fight.ActiveSelf);
        Assert.NotNull(MenuUi.Picture(Find(host, "Opponents/Frame 0/Ground/Slot 0")));

        Tap(host, fight);

        var store = host.Settings!;
        // Picks are stored as grid index plus one, so buttons 0 and 1 arrive as 1 and 2.
        Assert.Equal((1, 1, 2), (store.GetInt("FightMode"), store.GetInt("chonP0"), store.GetInt("chonE0")));
        // The fight scene comes with the match; until it is registered the load is logged and refused.
        if (!host.World.Scenes.Contains(FighterSelectScene.VersusScene))
            Assert.Contains(host.Log!.Lines, l => l.Contains("'Fight'"));
        else
            Assert.Equal(FighterSelectScene.VersusScene, host.World.SceneName);
    }

    [Fact]
    public void SelectionOutsideVersusHidesTheOpponents()
    {
        var host = Open(FighterSelectScene.Name, s => s.SetInt("FightMode", 3));
        // Checked through the hierarchy, so it also holds when a parent is what hides the slots.
        Assert.False(Find(host, "Opponents").ActiveInHierarchy);
        Assert.False(Find(host, "Continue").ActiveSelf);
        var select = host.World.FindFirst<SelectFight>()!;
        // The grid must have a picture for each fighter the selection offers, which is why the
        // bound comes from brak and not from the number of buttons.
        for (int i = 0; i < select.alFi!.brak.Length; i++)
            Assert.NotNull(MenuUi.Picture(select.ChonMN!.GetChild(i)));
    }

    [Fact]
    public void BackReturnsToTheMainMenu()
    {
        var host = Open(FighterSelectScene.Name);
        Key(host, Platform.Services.Key.Backspace);
        Assert.Equal(MainMenuScene.Name, host.World.SceneName);
    }

    /// <summary>
    /// Each row names a button on the screen and a dialog that has to cover it.
    /// </summary>
    [Theory]
    [InlineData(MainMenuScene.Name, "Erase", "EraseConfirm")]
    [InlineData(FighterSelectScene.Name, "Back", "Purchase")]
    [InlineData(FighterSelectScene.Name, "Reset", "NotEnoughGold")]
    public void OpenDialogKeepsTheScreenBehindItFromThePointer(string scene, string behind, string dialog)
    {
        var host = Open(scene, s => s.SetInt("stage", 1));
        // The dialog is switched on directly, so the test does not depend on the steps that would
        // normally open it.
        Find(host, dialog).SetActive(true);
        host.Run(1);
        var before = host.World.SceneName;
        var target = Find(host, behind);
        Assert.True(target.GetComponent<UIRect>()!.TryGetScreenRect(out var topLeft, out var size));

        // Asks what lies under the middle of the covered button without sending a tap. The answer
        // must be the dialog or something inside it, otherwise a click would reach the screen
        // behind.
        var hit = host.World.UI.HitTest(topLeft + size / 2f);

        Assert.NotNull(hit);
        Assert.True(hit.Object == Find(host, dialog) || hit.Object.IsDescendantOf(Find(host, dialog)));
        Assert.Equal(before, host.World.SceneName);
    }
}
