/*
 * Checks the outfit side of CustomMenu, from creation through browsing, buying and applying to
 * saving. OpenCustomDo picks a page, NextStuff and PreStuff move a browsed index, ApplyStuff puts
 * that entry on the model, MuaAo buys armour and Savee writes the result to the store. Browsed,
 * worn and stored values are separate, and many tests check that a step changes one without the
 * others. Controls returns the visibility of price, buy, apply and colour, in that order.
 */
using Skybreak.Game.Custom;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Custom;

public class CustomMenuOutfitTests
{
    /// <summary>
    /// Pieces 0 to 2 are free and count as owned whatever the store says. A missing key is created,
    /// with 1 for a free piece, but an existing value is left alone: MuaGiap1 stays 0 in the store
    /// while giapMua[1] is 1.
    /// </summary>
    [Fact]
    public void Creation_turns_and_stills_the_model_and_loads_ownership_with_the_free_pieces_written_as_owned()
    {
        var f = MenuFixture.Create(s => s.SetInt("MuaGiap1", 0));
        Assert.Equal([1, 1, 1, 0, 0], f.Menu.giapMua);
        for (int i = 0; i < 5; i++) Assert.True(f.Store.HasKey("MuaGiap" + i));
        Assert.Equal(0, f.Store.GetInt("MuaGiap1")); // a stored 0 under a free piece still counts as owned
        Assert.Equal(1, f.Store.GetInt("MuaGiap2"));
        Assert.Equal(310f, f.Look.PlaCon!.Transform.LocalEulerAngles.Y, 3);
        Assert.False(f.Loadout.Fighter.Enabled);
    }

    /// <summary>
    /// Browsing starts at the worn piece 0, so steps is also the index of the piece shown. The
    /// invariant culture fixes the comma as the thousands separator whatever the machine's locale.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(2, false, false, true)]
    [InlineData(3, true, true, false)]
    [InlineData(4, true, true, false)]
    public void Armour_page_offers_owned_pieces_to_apply_and_the_rest_for_sale(int steps, bool price, bool buy, bool apply)
    {
        var f = MenuFixture.Create();
        f.Menu.OpenCustomDo(CustomMenu.Armour);
        for (int i = 0; i < steps; i++) f.Menu.NextStuff();
        Assert.Equal((price, buy, apply, false), f.Controls());
        if (price) Assert.Equal("$ " + MenuFixture.Prices[steps].ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), f.Price);
        Assert.True(f.Menu.OutfM!.ActiveSelf);
    }

    [Theory]
    [InlineData(CustomMenu.Hair, 4)]
    [InlineData(CustomMenu.Armour, 5)]
    [InlineData(CustomMenu.Skin, 3)]
    public void Browsing_wraps_both_ways(int category, int count)
    {
        var f = MenuFixture.Create();
        f.Menu.OpenCustomDo(category);
        f.Menu.PreStuff();
        Assert.Equal(count - 1, Browsed(f.Menu, category));
        f.Menu.NextStuff();
        Assert.Equal(0, Browsed(f.Menu, category));
    }

    /// <summary>
    /// The worn colour 2 is used for the worn style alone; on reaching another style that takes
    /// colours, the browsed colour restarts at 0.
    /// </summary>
    [Fact]
    public void Hair_pages_tint_tintable_styles_with_colour_zero_and_show_others_white_without_the_colour_button()
    {
        var f = MenuFixture.Create(s =>
        {
            s.SetInt("toc", 0);
            s.SetInt("mautoc", 2);
        });
        f.Menu.OpenCustomDo(CustomMenu.Hair);
        Assert.Equal(2, f.Menu.indeMauToc); // the worn style opens on the worn colour
        Assert.Equal(Color.Blue, f.Tint);
        Assert.Equal("Spikes", f.OutfitPart(1).GetComponent<Platform.UI.UILabel>()!.Text);

        f.Menu.NextStuff(); // style 1 keeps its own material
        Assert.Equal((Color.White, false, true), (f.Tint, f.Controls().Colour, f.Controls().Apply));
        f.Menu.NextStuff(); // style 2 takes colours, starting at 0
        Assert.Equal((0, Color.Black, true), (f.Menu.indeMauToc, f.Tint, f.Controls().Colour));
    }

    /// <summary>
    /// On the worn style a colour change reaches the model without ApplyStuff. On style 2 it moves
    /// the swatch from 0 to 1 and leaves the model alone until ApplyStuff sets style and colour
    /// together. Since mauTocChon was already 1 by then, the material check on style 2 is what
    /// proves the colour was applied.
    /// </summary>
    [Fact]
    public void Changing_the_colour_recolours_the_model_only_on_the_worn_style()
    {
        var f = MenuFixture.Create();
        f.Menu.OpenCustomDo(CustomMenu.Hair);
        f.Menu.ChangeColorToc();
        Assert.Equal((Color.Red, 1), (f.Tint, f.Look.mauTocChon));
        Assert.Same(f.Look.mauToc[1], f.Outfit.HairMaterial(0));

        f.Menu.NextStuff();
        f.Menu.NextStuff(); // style 2, not worn
        f.Menu.ChangeColorToc();
        Assert.Equal((Color.Red, 0, 1), (f.Tint, f.Look.tocChon, f.Look.mauTocChon));
        f.Menu.ApplyStuff();
        Assert.Equal((2, 1), (f.Look.tocChon, f.Look.mauTocChon));
        Assert.Same(f.Look.mauToc[1], f.Outfit.HairMaterial(2));
    }

    /// <summary>
    /// The purchase must show in four places: the wallet, the stored gold, the stored ownership key
    /// and the menu's own giapMua array. Wearing the piece takes a separate ApplyStuff.
    /// </summary>
    [Fact]
    public void Buying_with_exactly_the_price_owns_the_piece_leaves_no_gold_and_offers_apply_but_does_not_wear_it()
    {
        var f = MenuFixture.Create(s => s.SetInt("goldd", 500));
        f.Menu.OpenCustomDo(CustomMenu.Armour);
        for (int i = 0; i < 3; i++) f.Menu.NextStuff();
        f.Menu.MuaAo();
        Assert.Equal((0, 0, 1, 1), (f.Wallet!.Gold, f.Store.GetInt("goldd"), f.Store.GetInt("MuaGiap3"), f.Menu.giapMua[3]));
        Assert.Equal((false, false, true, false), f.Controls());
        Assert.Equal(0, f.Look.giapChon);
        f.Menu.ApplyStuff();
        Assert.Equal(3, f.Look.giapChon);
    }

    public static TheoryData<string> RefusedPurchases => ["poor", "no wallet", "owned", "other page", "free piece"];

    /// <summary>
    /// Each reason breaks one condition of an otherwise valid purchase of piece 3, which costs 500,
    /// so 499 is one short. For the other page case, armour 3 is browsed first and the skin page
    /// opened after it, so a leftover armour index must not be enough to buy. Both gold and
    /// ownership have to stay as they were.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedPurchases))]
    public void Purchases_are_refused_without_the_gold_a_wallet_or_the_armour_page_and_for_pieces_owned(string why)
    {
        var f = MenuFixture.Create(s =>
        {
            s.SetInt("goldd", why == "poor" ? 499 : 5000);
            if (why == "owned") s.SetInt("MuaGiap3", 1);
        }, wallet: why != "no wallet");
        f.Menu.OpenCustomDo(CustomMenu.Armour);
        for (int i = 0; i < (why == "free piece" ? 1 : 3); i++) f.Menu.NextStuff();
        if (why == "other page") f.Menu.OpenCustomDo(CustomMenu.Skin);

        f.Menu.MuaAo();

        Assert.Equal(why == "poor" ? 499 : 5000, f.Store.GetInt("goldd"));
        Assert.Equal(why == "owned" ? 1 : 0, f.Store.GetInt("MuaGiap3"));
    }

    /// <summary>
    /// The page opens on the worn piece 2, so two steps reach 4. ApplyStuff refuses it, but
    /// ChonGiap checks the index and not ownership, which is why Savee needs a check of its own.
    /// </summary>
    [Fact]
    public void Unowned_armour_is_never_applied_or_saved()
    {
        var f = MenuFixture.Create(s => s.SetInt("Giap", 2));
        f.Menu.OpenCustomDo(CustomMenu.Armour);
        f.Menu.NextStuff();
        f.Menu.NextStuff(); // armour 4, not owned
        f.Menu.ApplyStuff();
        Assert.Equal(2, f.Look.giapChon);

        // However it got on the model, saving puts the stored piece back instead.
        f.Look.ChonGiap(4, 0, 0);
        f.Menu.Savee();
        Assert.Equal((2, 2), (f.Store.GetInt("Giap"), f.Look.giapChon));
    }

    /// <summary>
    /// An empty store gives a look of all zeros, so a random draw from any of the five presses
    /// would almost surely show.
    /// </summary>
    [Fact]
    public void Space_does_not_re_dress_the_display_model()
    {
        var f = MenuFixture.Create();
        for (int frame = 2; frame < 12; frame += 2) f.Host.Input!.At(frame, i => i.Press(Key.Space)).At(frame + 1, i => i.Release(Key.Space));
        f.Host.Run(12);
        Assert.Equal((0, 0, 0, 0), (f.Look.tocChon, f.Look.giapChon, f.Look.skinChon, f.Look.coK));
    }

    /// <summary>
    /// Piece 4 has to be stored as owned as well as worn. Apply is offered even for the piece
    /// already worn, unlike on the attack panel, where it is hidden for the current choice.
    /// </summary>
    [Fact]
    public void Worn_armour_page_offers_apply_and_the_weapon_page_toggles_the_weapon()
    {
        var f = MenuFixture.Create(s =>
        {
            s.SetInt("MuaGiap4", 1);
            s.SetInt("Giap", 4);
        });
        f.Menu.OpenCustomDo(CustomMenu.Armour);
        Assert.Equal((false, false, true, false), f.Controls());

        f.Menu.OpenCustomDo(CustomMenu.Weapon);
        f.Menu.ApplyStuff();
        Assert.True(f.Look.VK!.ActiveSelf);
        f.Menu.ApplyStuff();
        Assert.False(f.Look.VK.ActiveSelf);
        f.Menu.NextStuff(); // the weapon page has nothing to browse
        Assert.Equal(0, f.Menu.indeVK);
    }

    /// <summary>
    /// Skin, combo and ultimate2 are given non-zero values to prove that real choices are saved;
    /// four of the loadout keys are checked for presence only.
    /// </summary>
    [Fact]
    public void Save_writes_the_five_look_keys_and_the_six_loadout_keys_and_closes_both_panels()
    {
        var f = MenuFixture.Create();
        f.Menu.OpenCustomDo(CustomMenu.Skin);
        f.Menu.NextStuff();
        f.Menu.ApplyStuff();
        f.Skill.ApplyCombo(3);
        f.Skill.ApplyUlti2(2);
        f.Menu.Savee();
        Assert.Equal((0, 0, 0, 1, 0), (f.Store.GetInt("toc"), f.Store.GetInt("mautoc"), f.Store.GetInt("Giap"), f.Store.GetInt("skin"), f.Store.GetInt("CoK")));
        Assert.Equal((3, 2), (f.Store.GetInt("combo"), f.Store.GetInt("ultimate2")));
        foreach (var key in new[] { "ki", "special", "special2", "ultimate" }) Assert.True(f.Store.HasKey(key));
        Assert.False(f.Menu.OutfM!.ActiveSelf);
        Assert.False(f.Menu.AttM!.ActiveSelf);
    }

    [Fact]
    public void Open_menu_toggles_the_edit_panel_and_hides_the_others_when_it_opens()
    {
        var f = MenuFixture.Create();
        f.Menu.OpenMenu();
        Assert.Equal((true, false, false), (f.Menu.editM!.ActiveSelf, f.Menu.opp1!.ActiveSelf, f.Menu.opp2!.ActiveSelf));
        f.Menu.OpenMenu();
        Assert.False(f.Menu.editM.ActiveSelf);
    }

    /// <summary>
    /// The model has five armours but the scene gives four prices, so the last price is repeated
    /// for piece 4. Stepping back from 0 reaches that piece, and buying it leaves 900 - 700 = 200.
    /// </summary>
    [Fact]
    public void Prices_and_ownership_follow_the_model_s_armour_list_when_the_scene_data_is_short()
    {
        var f = MenuFixture.Create(s => s.SetInt("goldd", 900), prices: [0, 0, 0, 700]);
        Assert.Equal(5, f.Menu.giapMua.Length);
        Assert.Equal([0, 0, 0, 700, 700], f.Menu.giapCost);
        f.Menu.OpenCustomDo(CustomMenu.Armour);
        f.Menu.PreStuff();
        f.Menu.MuaAo();
        Assert.Equal((200, 1), (f.Store.GetInt("goldd"), f.Store.GetInt("MuaGiap4")));
    }

    [Fact]
    public void Training_mode_and_gold_text()
    {
        var f = MenuFixture.Create(s => s.SetInt("FightMode", 4));
        f.Menu.ModeFight();
        Assert.Equal(0, f.Store.GetInt("FightMode"));
        Assert.Equal("1,234,567", f.Menu.GoldToString(1234567));
    }

    /// <summary>
    /// Categories other than hair and armour read the skin index, so a new page needs its own arm
    /// here before the wrapping theory can cover it.
    /// </summary>
    private static int Browsed(CustomMenu m, int category) => category switch
    {
        CustomMenu.Hair => m.indeToc,
        CustomMenu.Armour => m.indeGiap,
        _ => m.indeSkin,
    };
}
