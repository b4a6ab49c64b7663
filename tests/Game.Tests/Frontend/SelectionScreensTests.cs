/*
 * Opens the game's real fighter selection and stage list scenes with chosen settings and checks
 * what the player reads and can do there. Each test goes through MenuDriver: Open takes a callback
 * that fills the settings, Find gets an object by name or path, and Tap and Key send input. The
 * results are read from labels, tints, active flags, the stored settings and the name of the
 * current scene.
 */
using Skybreak.Game.Content.Menus;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Custom;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using static Skybreak.Game.Tests.Frontend.MenuDriver;

namespace Skybreak.Game.Tests.Frontend;

/// <summary>What the real selection and stage screens tell a player, by mode and state.</summary>
public class SelectionScreensTests
{
    /// <summary>
    /// The stored stage 4 is present in all five cases, but only mode 6 may show it in the title.
    /// </summary>
    [Theory]
    [InlineData(0, "Training: your own fighter")]
    [InlineData(1, "Versus: pick your team")]
    [InlineData(3, "Challenge: pick your team")]
    [InlineData(5, "Battle: pick your fighter")]
    [InlineData(6, "Stage 4: pick your fighter")]
    public void The_title_names_the_mode_and_whose_slots_are_filled(int mode, string title)
    {
        var host = Open(FighterSelectScene.Name, s =>
        {
            s.SetInt("FightMode", mode);
            s.SetInt("stageChon", 4);
        });
        Assert.Equal(title, MenuUi.Text(Find(host, "Title")));
    }

    [Fact]
    public void Versus_title_moves_on_to_the_opponents()
    {
        var host = Open(FighterSelectScene.Name, s => s.SetInt("FightMode", 1));
        // A pick has to come before Continue, since the player's slots must hold someone before
        // the screen turns to the opponents.
        Tap(host, Find(host, "Grid").GetChild(2));
        Tap(host, Find(host, "Continue"));
        Assert.Equal("Versus: pick the opponents", MenuUi.Text(Find(host, "Title")));
    }

    [Fact]
    public void Training_shows_the_player_s_own_fighter_in_its_saved_look_and_fights_at_once()
    {
        var host = Open(FighterSelectScene.Name, s =>
        {
            s.SetInt("FightMode", 0);
            s.SetInt("toc", 4);
            s.SetInt("CoK", 1);
        });
        Assert.False(Find(host, "Grid").ActiveSelf);
        // The path runs through the slot's frame to the picture whose Subject is the displayed
        // model, so the look is checked on that model and not on the settings.
        var portrait = MenuUi.Picture(Find(host, "Your fighter/Frame 0/Ground/Slot 0"))!;
        var look = portrait.Subject!.GetComponent<CharCustom>()!;
        Assert.Equal((4, 1), (look.tocChon, look.coK));
        Assert.True(look.Toc[4].ActiveSelf);
        // Together with the check above, this means that entry 4 is on and the rest of Toc is off;
        // a leftover default would make the count 2.
        Assert.Equal(1, OnlyActive(look.Toc));
        Assert.StartsWith(RosterTable.Entries[RosterTable.CustomFighter].Name, MenuUi.Text(Find(host, "Info")));

        Tap(host, Find(host, "Fight"));
        // Gives the scene change time to happen before the scene name is read.
        host.Run(2);
        Assert.Equal(FightModes.Of(FightModes.Training).Scene, host.World.SceneName);
    }

    [Fact]
    public void The_highlighted_fighter_is_named_with_what_it_is_good_at()
    {
        var host = Open(FighterSelectScene.Name, s => s.SetInt("FightMode", 3));
        Assert.Equal("Point at a fighter to see what it is good at", MenuUi.Text(Find(host, "Info")));
        Key(host, Platform.Services.Key.Right); // the first step lands on fighter 0
        Key(host, Platform.Services.Key.Right);
        // The first press selects fighter 0 and the second moves one to the right, hence entry 1.
        var entry = RosterTable.Entries[1];
        Assert.Equal(entry.Name + ": " + RosterBlurb.For(entry), MenuUi.Text(Find(host, "Info")));
        Assert.Contains("special ", MenuUi.Text(Find(host, "Info")));
    }

    [Fact]
    public void A_fighter_the_player_cannot_afford_is_offered_with_its_strengths_a_grey_buy_and_a_refusal_in_gold()
    {
        var host = Open(FighterSelectScene.Name, s =>
        {
            s.SetInt("FightMode", 3);
            // Below the price of 50,000, so the purchase must be refused; both amounts appear in
            // the message with a thousands separator.
            s.SetInt("goldd", 12000);
        });
        Tap(host, Find(host, "Grid").GetChild(7));
        Assert.StartsWith(RosterTable.Entries[7].Name + ": ", MenuUi.Text(Find(host, "Purchase/Box/Info")));
        Assert.Equal(MenuKit.QuietColor, MenuUi.Tint(Find(host, "Purchase/Box/Buy")));

        Tap(host, Find(host, "Purchase/Box/Buy"));
        Assert.True(Find(host, "NotEnoughGold").ActiveSelf);
        Assert.Equal("Unlocking costs $ 50,000; you have $ 12,000.", MenuUi.Text(Find(host, "NotEnoughGold/Box/Detail")));
        // The refusal must leave the gold as it was.
        Assert.Equal(12000, host.Settings!.GetInt("goldd"));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void Modes_that_fight_one_fighter_offer_one_slot_and_a_new_pick_replaces_it(int mode)
    {
        var host = Open(FighterSelectScene.Name, s => s.SetInt("FightMode", mode));
        Assert.False(Find(host, "Your fighter/Frame 1").ActiveSelf);
        var grid = Find(host, "Grid");
        Tap(host, grid.GetChild(2));
        Tap(host, grid.GetChild(4));
        var select = host.World.FindFirst<SelectFight>()!;
        // Slots hold the roster index plus one, with 0 for empty: button 2 stores 3, then button 4
        // replaces it with 5. The other two slots stay 0 because these modes use one fighter.
        Assert.Equal([5, 0, 0], select.chonPla);
        Tap(host, grid.GetChild(2)); // the fighter given up may come back
        Assert.Equal(3, select.chonPla[0]);
    }

    [Fact]
    public void A_stage_s_selection_goes_back_to_the_stage_list()
    {
        var host = Open(StageListScene.Name, s => s.SetInt("stage", 2));
        // With progress at 2, the button at index 1 is the last unlocked stage, so the tap leads
        // on to the fighter selection.
        Tap(host, Find(host, "StageList").GetChild(1));
        Assert.Equal(FighterSelectScene.Name, host.World.SceneName);
        Tap(host, Find(host, "Back"));
        Assert.Equal(StageListScene.Name, host.World.SceneName);
    }

    [Fact]
    public void The_stage_list_shows_locked_stages_greyed_and_a_tap_on_one_does_nothing()
    {
        var host = Open(StageListScene.Name, s => s.SetInt("stage", 2));
        var locked = Find(host, "LockedStages");
        Assert.Equal(StageListScene.Buttons, locked.ChildCount);
        // Only stages 1 and 2 are open, so index 5, labelled 6 because labels count from one, must
        // appear among the locked ones.
        Assert.True(locked.GetChild(5).ActiveInHierarchy);
        Assert.Equal("6", MenuUi.Text(locked.GetChild(5).GetChild(0)));

        Tap(host, locked.GetChild(5));

        Assert.Equal(StageListScene.Name, host.World.SceneName);
        // The key must be missing altogether, which shows that the tap stored no pick, not even 0.
        Assert.False(host.Settings!.HasKey("stageChon"));
    }

    private static int OnlyActive(Platform.Scenes.SceneObject[] objects)
    {
        int n = 0;
        foreach (var o in objects) n += o.ActiveSelf ? 1 : 0;
        return n;
    }
}
