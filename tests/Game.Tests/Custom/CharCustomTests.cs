/*
 * Checks how CharCustom loads, changes, shows and saves a character's look, on a headless host
 * with an in-memory settings store. Apart from the two Space key tests, each test begins with
 * Start, which fills the store, builds an OutfitFixture and runs one frame so that loading is
 * done. The tests then call the look's public methods and compare the chosen indices with the
 * objects and materials shown. Choose, Current and SetCurrent let one theory cover four lists that
 * share an argument convention.
 */
using Skybreak.Game.Fighter;
using Skybreak.Game.Custom;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Custom;

public class CharCustomTests
{
    /// <summary>
    /// Settings are written before Build because the look reads its keys during start-up; values
    /// stored after the first frame would come too late. The setup callback instead edits the
    /// component's own fields and lists.
    /// </summary>
    private static (HeadlessHost Host, OutfitFixture F) Start(Action<MemorySettingsStore>? saved = null,
        Action<CharCustom>? setup = null, int seed = 3)
    {
        var services = GameServices.Headless(seed);
        saved?.Invoke((MemorySettingsStore)services.Settings);
        OutfitFixture? f = null;
        var host = new HeadlessHost(services: services).Build(w => f = OutfitFixture.Create(w, setup));
        host.Run(1);
        return (host, f!);
    }

    /// <summary>
    /// HasKey is asserted beside GetInt so that the test proves the keys were written, not merely
    /// that they read as zero.
    /// </summary>
    [Fact]
    public void First_run_writes_zeros_and_shows_the_first_look()
    {
        var (host, f) = Start();
        foreach (var key in new[] { "toc", "mautoc", "Giap", "skin", "CoK" })
        {
            Assert.True(host.Settings!.HasKey(key), key);
            Assert.Equal(0, host.Settings.GetInt(key));
        }
        var c = f.Look;
        Assert.Equal(0, OutfitFixture.OnlyShown(c.Toc));
        Assert.Equal(0, OutfitFixture.OnlyShown(c.Giap));
        Assert.False(c.VK!.ActiveSelf);
        Assert.False(c.taiN!.ActiveSelf);
        Assert.Same(c.mauToc[0], f.HairMaterial(0));
        Assert.Same(c.mauSkin[0], f.SkinMaterial(0));
        Assert.Same(c.mauSkin[0], f.SkinMaterial(1));
    }

    [Fact]
    public void Saved_look_is_loaded_and_shown()
    {
        var (_, f) = Start(s =>
        {
            s.SetInt("toc", 2);
            s.SetInt("mautoc", 1);
            s.SetInt("Giap", 2);
            s.SetInt("skin", 1);
            s.SetInt("CoK", 1);
        });
        var c = f.Look;
        Assert.Equal((2, 1, 2, 1, 1), (c.tocChon, c.mauTocChon, c.giapChon, c.skinChon, c.coK));
        Assert.Equal(2, OutfitFixture.OnlyShown(c.Toc));
        Assert.Same(c.mauToc[1], f.HairMaterial(2));
        Assert.Equal(2, OutfitFixture.OnlyShown(c.Giap));
        Assert.Same(c.mauSkin[1], f.SkinMaterial(1));
        Assert.True(c.VK!.ActiveSelf);
        Assert.True(c.taiN!.ActiveSelf);
    }

    /// <summary>
    /// With isKormArmy set, the component's own fields are the source of the look. The stored zeros
    /// differ from the template's 3 and 1, so loading them would show, and the absent mautoc key
    /// proves that no default was written.
    /// </summary>
    [Fact]
    public void Army_soldier_ignores_saved_keys_and_shows_its_template_look()
    {
        var (host, f) = Start(s =>
        {
            s.SetInt("toc", 0);
            s.SetInt("Giap", 0);
        }, c =>
        {
            c.isKormArmy = true;
            c.tocChon = 3;
            c.mauTocChon = 2;
            c.giapChon = 1;
            c.skinChon = 2;
            c.coK = 1;
        });
        var c = f.Look;
        Assert.Equal((3, 2, 1, 2, 1), (c.tocChon, c.mauTocChon, c.giapChon, c.skinChon, c.coK));
        Assert.Equal(3, OutfitFixture.OnlyShown(c.Toc));
        Assert.Same(c.mauToc[2], f.HairMaterial(3));
        Assert.Equal(1, OutfitFixture.OnlyShown(c.Giap));
        Assert.Same(c.mauSkin[2], f.SkinMaterial(0));
        Assert.True(c.VK!.ActiveSelf);
        Assert.False(host.Settings!.HasKey("mautoc"));
        Assert.Equal(0, host.Settings.GetInt("toc"));
    }

    /// <summary>
    /// Each row spoils one key and leaves the others unset, so the whole look must come out as
    /// zeros. Colour and skin have three entries, which makes a stored 3 the first value past their
    /// end; -2 covers the low side.
    /// </summary>
    [Theory]
    [InlineData("toc", 9)]
    [InlineData("Giap", -2)]
    [InlineData("skin", 3)]
    [InlineData("mautoc", 3)]
    public void Saved_index_beyond_the_lists_falls_back_to_the_first_entry(string key, int stored)
    {
        var (_, f) = Start(s => s.SetInt(key, stored));
        var c = f.Look;
        Assert.Equal((0, 0, 0, 0), (c.tocChon, c.mauTocChon, c.giapChon, c.skinChon));
        Assert.Equal(0, OutfitFixture.OnlyShown(c.Toc));
        Assert.Equal(0, OutfitFixture.OnlyShown(c.Giap));
    }

    /// <summary>
    /// The names are test labels, not settings keys: the label is giap, the key is Giap. An
    /// unlisted name falls through to skin here and in Current, so a misspelt row would silently
    /// test the wrong list.
    /// </summary>
    private static void Choose(CharCustom c, string op, int chon, int ran, int tip)
    {
        switch (op)
        {
            case "toc": c.ChonToc(chon, ran, tip); break;
            case "mautoc": c.ChonMauToc(chon, ran, tip); break;
            case "giap": c.ChonGiap(chon, ran, tip); break;
            default: c.ChonSkin(chon, ran, tip); break;
        }
    }

    private static int Current(CharCustom c, string op) => op switch
    {
        "toc" => c.tocChon,
        "mautoc" => c.mauTocChon,
        "giap" => c.giapChon,
        _ => c.skinChon,
    };

    /// <summary>
    /// Zero for both ran and tip selects the plain index form. For mautoc this relies on the worn
    /// style taking colours, which style 0 does after a bare Start.
    /// </summary>
    private static void SetCurrent(CharCustom c, string op, int index) => Choose(c, op, index, 0, 0);

    /// <summary>
    /// A non-zero tip means one step forward and beats both ran and chon; failing that, ran == 1
    /// draws at random, and otherwise chon is the index. The sign of tip does not matter: skin at 2
    /// with tip -1 goes to (2 + 1) % 3 = 0, not back to 1.
    /// </summary>
    [Theory]
    // op, from, chon, ran, tip, expected
    [InlineData("toc", 1, 3, 0, 0, 3)]     // plain index
    [InlineData("toc", 1, 3, 0, 1, 2)]     // next wins over the index
    [InlineData("toc", 3, 0, 0, 1, 0)]     // next after the last wraps
    [InlineData("toc", 3, 2, 1, 5, 0)]     // any non-zero tip is next, even with ran
    [InlineData("toc", 0, 2, 2, 0, 2)]     // only ran == 1 is random
    [InlineData("mautoc", 2, 0, 0, 1, 0)]
    [InlineData("mautoc", 0, 0, 0, 1, 1)]
    [InlineData("giap", 2, 1, 0, 1, 0)]
    [InlineData("giap", 0, 2, 0, 0, 2)]
    [InlineData("skin", 2, 0, 0, -1, 0)]
    [InlineData("skin", 1, 1, 0, 1, 2)]
    public void Argument_convention(string op, int from, int chon, int ran, int tip, int expected)
    {
        var (_, f) = Start();
        SetCurrent(f.Look, op, from);
        Choose(f.Look, op, chon, ran, tip);
        Assert.Equal(expected, Current(f.Look, op));
    }

    /// <summary>
    /// Index 77 fits none of the lists, so a call that used it would be refused and the choice
    /// would not move. Over 300 draws from at most four entries, missing one by chance is
    /// practically impossible.
    /// </summary>
    [Theory]
    [InlineData("toc", 4)]
    [InlineData("mautoc", 3)]
    [InlineData("giap", 3)]
    [InlineData("skin", 3)]
    public void Random_choice_covers_every_entry_and_nothing_else(string op, int count)
    {
        var (_, f) = Start(seed: 99);
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            Choose(f.Look, op, 77, 1, 0);
            seen.Add(Current(f.Look, op));
        }
        Assert.Equal(Enumerable.Range(0, count).ToHashSet(), seen);
    }

    /// <summary>
    /// With one entry, next gives (0 + 1) % 1 = 0 and the piece must stay shown. Unlike a bad
    /// stored index, which falls back to 0, a bad argument keeps the current choice: 4 is one past
    /// the last style, so style 2 remains.
    /// </summary>
    [Fact]
    public void Next_over_one_entry_stays_at_the_first_and_an_unfit_index_is_refused()
    {
        var (_, f) = Start(setup: c => c.Giap = [c.Giap[0]]);
        var c = f.Look;
        c.ChonGiap(0, 0, 1);
        Assert.Equal(0, c.giapChon);
        Assert.True(c.Giap[0].ActiveSelf);

        c.ChonToc(2, 0, 0);
        c.ChonToc(4, 0, 0);
        c.ChonSkin(-1, 0, 0);
        Assert.Equal(2, c.tocChon);
        Assert.Equal(2, OutfitFixture.OnlyShown(c.Toc));
        Assert.Equal(0, c.skinChon);
    }

    /// <summary>
    /// isKormArmy lets the starting flag survive start-up, where loading would otherwise replace
    /// it. Toggling turns a non-zero flag into 0, so 5 becomes 0 even with ran set, while the plain
    /// form stores chon as given.
    /// </summary>
    [Theory]
    // coK before, chon, ran, tip, coK after
    [InlineData(0, 0, 0, 1, 1)]
    [InlineData(1, 0, 0, 1, 0)]
    [InlineData(5, 1, 1, 1, 0)]
    [InlineData(0, 5, 0, 0, 5)]
    [InlineData(1, 0, 0, 0, 0)]
    public void Weapon_flag_toggles_takes_the_value_and_shows_when_non_zero(int before, int chon, int ran, int tip, int after)
    {
        var (_, f) = Start(setup: c => { c.isKormArmy = true; c.coK = before; });
        f.Look.CoVK(chon, ran, tip);
        Assert.Equal(after, f.Look.coK);
        Assert.Equal(after != 0, f.Look.VK!.ActiveSelf);
    }

    /// <summary>
    /// The argument 7 would turn up in the set if the random form used it.
    /// </summary>
    [Fact]
    public void Random_weapon_flag_draws_both_values()
    {
        var (_, f) = Start(seed: 5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 50; i++)
        {
            f.Look.CoVK(7, 1, 0);
            seen.Add(f.Look.coK);
            Assert.Equal(f.Look.coK != 0, f.Look.VK!.ActiveSelf);
        }
        Assert.Equal([0, 1], seen.Order());
    }

    /// <summary>
    /// Style 1 keeps its own material, so the index, next and random forms are tried in turn, and
    /// each must leave the 2 chosen on style 0.
    /// </summary>
    [Fact]
    public void Hair_colour_is_refused_on_a_style_that_keeps_its_own_material()
    {
        var (_, f) = Start();
        var c = f.Look;
        c.ChonMauToc(2, 0, 0);
        c.ChonToc(1, 0, 0);
        c.ChonMauToc(1, 0, 0);
        c.ChonMauToc(0, 0, 1);
        c.ChonMauToc(0, 1, 0);
        Assert.Equal(2, c.mauTocChon);
        Assert.Same(f.OwnHair[1], f.HairMaterial(1));
    }

    /// <summary>
    /// A colour goes onto the style worn when it is picked. Back on style 0 the hair is therefore
    /// still mauToc[1] although mauTocChon is 2: the index records the last pick, not what the
    /// visible style wears.
    /// </summary>
    [Fact]
    public void A_style_keeps_the_material_it_last_had_and_every_slot_takes_the_colour()
    {
        var (_, f) = Start();
        var c = f.Look;
        c.ChonMauToc(1, 0, 0);                 // style 0 red
        c.ChonToc(3, 0, 0);
        Assert.Same(f.OwnHair[3], f.HairMaterial(3));
        c.ChonMauToc(2, 0, 0);                 // style 3 blue, both slots
        Assert.All(f.Hair[3].Materials, m => Assert.Same(c.mauToc[2], m));
        Assert.Equal(2, f.Hair[3].Materials.Length);
        c.ChonToc(0, 0, 0);
        Assert.Same(c.mauToc[1], f.HairMaterial(0));
        Assert.Equal(2, c.mauTocChon);
    }

    /// <summary>
    /// The template starts on a style with the opposite ear state; otherwise a ChonToc that left
    /// taiN alone could pass.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Ears_follow_the_style(int style, bool ears)
    {
        var (_, f) = Start(setup: c => { c.isKormArmy = true; c.tocChon = ears ? 0 : 1; });
        f.Look.ChonToc(style, 0, 0);
        Assert.Equal(ears, f.Look.taiN!.ActiveSelf);
        Assert.Equal(style, OutfitFixture.OnlyShown(f.Look.Toc));
    }

    /// <summary>
    /// The style has to be settled before the colour, or the colour would land on the old style.
    /// The hair check is skipped for styles not marked 1 in Tintable, since those refuse colours.
    /// </summary>
    [Fact]
    public void RandomEve_gives_a_consistent_look_and_the_colour_lands_on_the_new_style()
    {
        var (_, f) = Start(seed: 41);
        var c = f.Look;
        var styles = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            c.RandomEve();
            styles.Add(c.tocChon);
            Assert.Equal(c.tocChon, OutfitFixture.OnlyShown(c.Toc));
            Assert.Equal(c.giapChon, OutfitFixture.OnlyShown(c.Giap));
            Assert.Same(c.mauSkin[c.skinChon], f.SkinMaterial(0));
            Assert.Equal(c.coK != 0, c.VK!.ActiveSelf);
            if (OutfitFixture.Tintable[c.tocChon] == 1) Assert.Same(c.mauToc[c.mauTocChon], f.HairMaterial(c.tocChon));
        }
        Assert.Equal(4, styles.Count);
    }

    /// <summary>
    /// Pressing on even frames and releasing on the next odd one gives 19 separate presses. The set
    /// drops repeated looks, so the low threshold leaves room for draws that coincide.
    /// </summary>
    [Fact]
    public void Space_key_draws_a_random_look()
    {
        var services = GameServices.Headless(8);
        OutfitFixture? f = null;
        var host = new HeadlessHost(services: services).Build(w => f = OutfitFixture.Create(w));
        host.Run(1);
        var looks = new HashSet<(int, int, int, int, int)>();
        for (long frame = 2; frame < 40; frame += 2) host.Input!.At(frame, i => i.Press(Key.Space)).At(frame + 1, i => i.Release(Key.Space));
        for (int i = 0; i < 40; i++)
        {
            host.Run(1);
            var c = f!.Look;
            looks.Add((c.tocChon, c.mauTocChon, c.giapChon, c.skinChon, c.coK));
        }
        Assert.True(looks.Count > 5, $"only {looks.Count} looks");
    }

    [Fact]
    public void Space_key_leaves_a_fighting_model_alone()
    {
        OutfitFixture? f = null;
        var host = new HeadlessHost(services: GameServices.Headless(8)).Build(w =>
        {
            f = OutfitFixture.Create(w);
            f.Look.Object.Add<Brakan>(b => b.isMulti = true);
        });
        host.Run(1);
        var c = f!.Look;
        var before = (c.tocChon, c.mauTocChon, c.giapChon, c.skinChon, c.coK);
        for (long frame = 2; frame < 40; frame += 2) host.Input!.At(frame, i => i.Press(Key.Space)).At(frame + 1, i => i.Release(Key.Space));
        host.Run(40);
        Assert.Equal(before, (c.tocChon, c.mauTocChon, c.giapChon, c.skinChon, c.coK));
    }

    /// <summary>
    /// LaySpi comes after SaveCustom because it picks the icon by the stored toc, here 3, and
    /// leaves its path in Stats.spi.
    /// </summary>
    [Fact]
    public void SaveCustom_writes_the_look_and_LaySpi_takes_the_saved_style_icon()
    {
        var (host, f) = Start();
        var c = f.Look;
        c.ChonToc(3, 0, 0);
        c.ChonMauToc(2, 0, 0);
        c.ChonGiap(1, 0, 0);
        c.ChonSkin(2, 0, 0);
        c.CoVK(0, 0, 1);
        c.SaveCustom();
        var s = host.Settings!;
        Assert.Equal((3, 2, 1, 2, 1), (s.GetInt("toc"), s.GetInt("mautoc"), s.GetInt("Giap"), s.GetInt("skin"), s.GetInt("CoK")));
        c.LaySpi();
        Assert.Equal("hair/tail", f.Stats.spi);
    }

    /// <summary>
    /// isKormArmy keeps start-up from writing the keys, which is why toc is still missing when
    /// LaySpi runs.
    /// </summary>
    [Fact]
    public void LaySpi_on_a_fresh_store_creates_the_key_and_takes_the_first_icon()
    {
        var (host, f) = Start(setup: c => c.isKormArmy = true);
        Assert.False(host.Settings!.HasKey("toc"));
        f.Look.LaySpi();
        Assert.True(host.Settings.HasKey("toc"));
        Assert.Equal("hair/spikes", f.Stats.spi);
    }

    /// <summary>
    /// Each call subtracts ten degrees, 310 to 300 to 290. The start angle is set by hand so the
    /// result does not depend on the fixture's pose.
    /// </summary>
    [Fact]
    public void XoayR_turns_the_model_ten_degrees_about_its_own_vertical_axis()
    {
        var (_, f) = Start();
        var model = f.Look.PlaCon!;
        model.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 310, 0);
        f.Look.XoayR();
        f.Look.XoayR();
        Assert.Equal(290f, model.Transform.LocalEulerAngles.Y, 0.01f);
    }
}
