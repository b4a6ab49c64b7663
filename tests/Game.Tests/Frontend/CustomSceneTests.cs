/*
 * Plays the customisation screen through its controls: each test starts at the main menu with a
 * chosen amount of gold, taps Customise and then taps controls found by their object paths.
 * Results are read from the labels, from the components in the world and from the stored settings.
 * Some tests go on past the screen, back to the main menu or into the training fight, to see that
 * the choices arrive there.
 */
using Skybreak.Game.Content.Menus;
using Skybreak.Game.Custom;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;
using static Skybreak.Game.Tests.Frontend.MenuDriver;

namespace Skybreak.Game.Tests.Frontend;

/// <summary>The real customisation screen, reached from the main menu and played with taps.</summary>
public class CustomSceneTests
{
    /// <summary>
    /// Stores the gold before the menu opens, and checks the scene name so that a failed change of
    /// scene shows up here and not as a missing control later.
    /// </summary>
    private static HeadlessHost FromMainMenu(int gold)
    {
        var host = Open(MainMenuScene.Name, s => s.SetInt("goldd", gold));
        Tap(host, Find(host, "Customise"));
        Assert.Equal(CustomScene.Name, host.World.SceneName);
        return host;
    }

    /// <summary>
    /// Looks the control up again for each tap, so a control that an earlier tap replaced would
    /// still be found.
    /// </summary>
    private static void Press(HeadlessHost host, string path, int times = 1)
    {
        for (int i = 0; i < times; i++) Tap(host, Find(host, path));
    }

    [Fact]
    public void A_player_buys_applies_previews_and_saves_then_goes_back()
    {
        var host = FromMainMenu(5000);
        var look = host.World.FindFirst<CharCustom>()!;
        var skill = host.World.FindFirst<SkillCustom>()!;
        // The figure on show carries the fight controller, but switched off.
        Assert.False(look.GetComponent<Skybreak.Game.Fighter.Brakan>()!.Enabled);

        Press(host, "Edit/Armour");
        // Three steps from item 0 reach armour 3, which costs 4000 and leaves 1000 of the 5000.
        Press(host, "Edit/Outfit/>", 3);
        Assert.Equal("Shoulder guard", MenuUi.Text(Find(host, "Edit/Outfit/Name")));
        Assert.Equal("$ 4,000", MenuUi.Text(Find(host, "Edit/Outfit/Price")));
        Assert.NotNull(MenuUi.Picture(Find(host, "Edit/Outfit/Item")));
        Press(host, "Edit/Outfit/Buy");
        Assert.Equal("$ 1,000", MenuUi.Text(Find(host, "Gold/Amount")));
        Press(host, "Edit/Outfit/Apply");
        Assert.Equal(3, look.giapChon);

        Press(host, "Edit/Combo");
        // Opening the combo section hides the outfit panel; the taps that follow go to the attack
        // panel.
        Assert.False(Find(host, "Edit/Outfit").ActiveSelf);
        Press(host, "Edit/Attack/>");
        Press(host, "Edit/Attack/Preview");
        Assert.True(skill.isTest);
        Assert.Equal("Playing...", MenuUi.Text(Find(host, "Edit/Attack/Preview/Caption")));
        Press(host, "Edit/Attack/Apply");
        Assert.Equal(1, skill.combo);

        Press(host, "Save");
        // In order: armour 3 is worn, combo 1 is chosen, and armour 3 is marked as bought.
        Assert.Equal((3, 1, 1), (host.Settings!.GetInt("Giap"), host.Settings.GetInt("combo"), host.Settings.GetInt("MuaGiap3")));
        Press(host, "Back");
        Assert.Equal(MainMenuScene.Name, host.World.SceneName);
    }

    [Fact]
    public void Save_and_train_puts_the_dressed_fighter_with_its_loadout_into_training()
    {
        var host = FromMainMenu(40000);
        Press(host, "Edit/Hair");
        // Hair 2 is applied with no tap on Buy, unlike the armour in the test above.
        Press(host, "Edit/Outfit/>", 2);
        Press(host, "Edit/Outfit/Apply");
        Press(host, "Edit/Weapon");
        Press(host, "Edit/Outfit/Apply");
        Assert.Equal("Blade: carried", MenuUi.Text(Find(host, "Edit/Outfit/Name")));
        Press(host, "Edit/Ultimate");
        Press(host, "Edit/Attack/<");
        Press(host, "Edit/Attack/Apply");
        // Read before the tap on Train, because the new scene brings its own components. Keeping
        // the value also spares the test from fixing which number one step back leads to.
        var chosen = host.World.FindFirst<SkillCustom>()!.ultimate;

        Press(host, "Train");
        host.Run(2);

        Assert.Equal((0, FighterSelectScene.ChallengeScene), (host.Settings!.GetInt("FightMode"), host.World.SceneName));
        var own = host.World.FindFirst<SpawnFight>()!.CauT!;
        var look = own.GetComponent<CharCustom>()!;
        var skill = own.GetComponent<SkillCustom>()!;
        Assert.Equal((2, 1), (look.tocChon, look.coK));
        Assert.True(look.Toc[2].ActiveSelf);
        Assert.True(look.VK!.ActiveSelf);
        Assert.Equal(chosen, skill.ultimate);
        // The choice must also reach the animator on the fighter's first child, where it is a
        // float parameter.
        Assert.Equal(chosen, own.GetChild(0).GetComponent<Animator>()!.GetFloat("chonS3"));
    }

    [Fact]
    public void Erasing_from_the_screen_starts_it_over_with_fresh_gold_shop_and_look()
    {
        var host = FromMainMenu(5000);
        Press(host, "Edit/Armour");
        Press(host, "Edit/Outfit/>", 3);
        Press(host, "Edit/Outfit/Buy");
        Press(host, "Edit/Outfit/Apply");
        Press(host, "Save");

        // Erase only opens the question; the data goes with the tap on Yes.
        Press(host, "Erase");
        Press(host, "EraseConfirm/Box/Yes");

        // The balance returns to the starting 40000, not to the 5000 this test began with.
        Assert.Equal("$ 40,000", MenuUi.Text(Find(host, "Gold/Amount")));
        // The components are looked up after the erase, since those from before belong to the
        // screen that was replaced.
        var menu = host.World.FindFirst<CustomMenu>()!;
        Assert.Equal(0, menu.giapMua[3]);
        Assert.Equal(0, host.World.FindFirst<CharCustom>()!.giapChon);
        // The next purchase charges the fresh wallet, not the old one.
        Press(host, "Edit/Armour");
        Press(host, "Edit/Outfit/>", 3);
        Press(host, "Edit/Outfit/Buy");
        // 40000 - 4000 = 36000, already in the settings without a tap on Save.
        Assert.Equal(36000, host.Settings!.GetInt("goldd"));
    }

    [Fact]
    public void The_price_list_takes_the_place_of_the_edit_panel_until_closed()
    {
        var host = FromMainMenu(0);
        Press(host, "Prices");
        // One of the two panels is active at a time, so both are checked after each tap.
        Assert.True(Find(host, "PriceList").ActiveSelf);
        Assert.False(Find(host, "Edit").ActiveSelf);
        Assert.Equal("$ 25,000", MenuUi.Text(Find(host, "PriceList/Box/Price 9")));
        Press(host, "PriceList/Box/Close");
        Assert.True(Find(host, "Edit").ActiveSelf);
        Assert.False(Find(host, "PriceList").ActiveSelf);
    }
}
