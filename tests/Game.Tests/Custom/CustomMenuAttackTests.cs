/*
 * Checks the attack side of CustomMenu: OpenAttack picks a category, NextAttk and PreAttk browse
 * it, TestAttk previews the entry and ApplyAttk makes it the choice. Three states are kept apart:
 * the browsed index in the menu, the chosen index in Skill, and the animator floats that show a
 * move on the model. The apply button appears when the first two differ.
 */
using Skybreak.Game.Custom;
using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Tests.Custom;

public class CustomMenuAttackTests
{
    /// <summary>
    /// Slots that share a number, such as combo and ultimate2 at 1, have different names in their
    /// lists, so a category that reads the wrong slot shows the wrong text.
    /// </summary>
    private static MenuFixture Saved() => MenuFixture.Create(s =>
    {
        s.SetInt("ki", 2);
        s.SetInt("combo", 1);
        s.SetInt("special", 3);
        s.SetInt("special2", 4);
        s.SetInt("ultimate", 2);
        s.SetInt("ultimate2", 1);
    });

    [Theory]
    [InlineData(CustomMenu.ComboMove, "1. Anvil")]
    [InlineData(CustomMenu.SpecialMove, "3. Meteor")]
    [InlineData(CustomMenu.SpecialMove2, "4. Clamp")]
    [InlineData(CustomMenu.UltimateMove, "2. Maelstrom")]
    [InlineData(CustomMenu.UltimateMove2, "1. Lance")]
    public void Each_category_opens_on_the_current_choice_by_name_with_apply_hidden(int code, string name)
    {
        var f = Saved();
        f.Menu.OpenAttack(code);
        Assert.Equal((name, true, false, false), (f.AttackName, f.AttackPart(1).ActiveSelf, f.AttackPart(0).ActiveSelf, f.AttackApplyShown));
        Assert.True(f.Menu.AttM!.ActiveSelf);
        Assert.False(f.Menu.OutfM!.ActiveSelf);
    }

    /// <summary>
    /// The panel is hidden by hand before code 4 is tried, so an unknown code that opened it would
    /// be noticed. The ki index must stay at 2 afterwards, although ki was the last valid category.
    /// </summary>
    [Fact]
    public void Ki_style_shows_its_swatch_and_an_unknown_code_opens_nothing()
    {
        var f = Saved();
        f.Menu.OpenAttack(CustomMenu.KiStyle);
        Assert.Equal((Color.Red, true, false), (f.AttackPart(0).GetComponent<Platform.UI.UIImage>()!.Color, f.AttackPart(0).ActiveSelf, f.AttackPart(1).ActiveSelf));

        f.Menu.AttM!.SetActive(false);
        f.Menu.OpenAttack(4);
        Assert.False(f.Menu.AttM.ActiveSelf);
        f.Menu.NextAttk(); // nothing open to browse
        Assert.Equal(2, f.Menu.indeKi);
    }

    /// <summary>
    /// Stepping back from 0 lands on count - 1, and one step forward returns to 0. The loop then
    /// walks to the last entry, and the extra step wraps: with five entries, 4 to 0.
    /// </summary>
    [Theory]
    [InlineData(CustomMenu.KiStyle, 5)]
    [InlineData(CustomMenu.ComboMove, 4)]
    [InlineData(CustomMenu.SpecialMove2, 5)]
    [InlineData(CustomMenu.UltimateMove, 4)]
    public void Browsing_wraps_and_apply_shows_only_away_from_the_current_choice(int code, int count)
    {
        var f = MenuFixture.Create();
        f.Menu.OpenAttack(code);
        f.Menu.PreAttk();
        Assert.True(f.AttackApplyShown);
        if (code != CustomMenu.KiStyle) Assert.StartsWith((count - 1) + ". ", f.AttackName);
        f.Menu.NextAttk();
        Assert.False(f.AttackApplyShown);
        for (int i = 0; i < count - 1; i++) f.Menu.NextAttk();
        f.Menu.NextAttk();
        Assert.False(f.AttackApplyShown); // round to entry 0 again
    }

    /// <summary>
    /// The float chonS2 follows the first special, so it stays at 3 while special2 changes from 4
    /// to 0.
    /// </summary>
    [Fact]
    public void Second_special_browses_the_special_names_but_applies_to_its_own_slot()
    {
        var f = Saved();
        f.Menu.OpenAttack(CustomMenu.SpecialMove2);
        f.Menu.NextAttk(); // 4 -> 0
        Assert.Equal("0. Rush", f.AttackName);
        f.Menu.ApplyAttk();
        Assert.Equal((0, 3), (f.Skill.special2, f.Skill.special));
        Assert.Equal(3f, f.Loadout.Anim.GetFloat("chonS2")); // nothing visible changes
        Assert.False(f.AttackApplyShown);
    }

    [Fact]
    public void Applying_a_combo_shows_at_once()
    {
        var f = MenuFixture.Create();
        f.Menu.OpenAttack(CustomMenu.ComboMove);
        f.Menu.NextAttk();
        f.Menu.NextAttk();
        f.Menu.ApplyAttk();
        Assert.Equal((2, 2f), (f.Skill.combo, f.Loadout.Anim.GetFloat("chonAtt")));
    }

    /// <summary>
    /// Browsing stays possible during a preview, but a second TestAttk is dropped, so the float
    /// stays at 1 although entry 2 is selected. The 3.7 seconds run just past the preview's length,
    /// after which entry 2 can play.
    /// </summary>
    [Fact]
    public void A_preview_blocks_the_next_until_it_has_run_its_length()
    {
        var f = MenuFixture.Create();
        f.Menu.OpenAttack(CustomMenu.SpecialMove);
        f.Menu.NextAttk();
        f.Menu.TestAttk();
        Assert.True(f.Skill.isTest);
        Assert.Equal(1f, f.Loadout.Anim.GetFloat("chonS2"));

        f.Menu.NextAttk();
        f.Menu.TestAttk(); // refused while the first runs
        Assert.Equal(1f, f.Loadout.Anim.GetFloat("chonS2"));

        f.Host.RunSeconds(3.7f); // a special previews for 3.5 seconds
        Assert.False(f.Skill.isTest);
        Assert.Equal(0, f.Skill.special);
        f.Menu.TestAttk();
        Assert.Equal(2f, f.Loadout.Anim.GetFloat("chonS2"));
        Assert.True(f.AttackApplyShown); // a preview changes no choice
    }

    [Fact]
    public void Before_any_category_is_opened_nothing_acts_on_the_ki_style()
    {
        var f = MenuFixture.Create();
        f.Menu.NextAttk();
        f.Menu.ApplyAttk();
        f.Menu.TestAttk();
        Assert.Equal((0, 0, false), (f.Menu.indeKi, f.Skill.ki, f.Skill.isTest));
    }

    /// <summary>
    /// Stepping back from 0 in a list of no entries could give -1, which ApplyAttk would then pass
    /// on as the combo. Index, choice and preview flag must all stay untouched.
    /// </summary>
    [Fact]
    public void An_empty_list_is_not_browsed_into_minus_one()
    {
        var f = MenuFixture.Create(loadout: s => s.comboIcon = []);
        f.Menu.OpenAttack(CustomMenu.ComboMove);
        f.Menu.PreAttk();
        f.Menu.ApplyAttk();
        f.Menu.TestAttk();
        Assert.Equal((0, 0, false), (f.Menu.indeCom, f.Skill.combo, f.Skill.isTest));
    }
}
