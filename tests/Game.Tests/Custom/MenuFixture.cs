/*
 * Assembles a headless world in which the customisation menu can be driven and its panels
 * inspected. Create fills the settings store first, then builds the outfit model, the loadout
 * model, the optional wallet and the panels, and finally the menu that refers to the panels. One
 * frame runs before the fixture is returned. The helpers below find panel children by index, so
 * they depend on the order in which Create adds them.
 */
using Skybreak.Game.Custom;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Custom;

/// <summary>
/// The customisation menu over plain objects: the outfit model with five armours (prices below), the
/// loadout model, a wallet, and the two panels with the children the menu addresses.
/// </summary>
public sealed class MenuFixture
{
    /// <summary>
    /// Indexed by armour: the first three cost nothing, armour 3 costs 500 and armour 4 costs 900.
    /// </summary>
    public static readonly int[] Prices = [0, 0, 0, 500, 900];

    public required HeadlessHost Host { get; init; }
    public required CustomMenu Menu { get; init; }
    public required OutfitFixture Outfit { get; init; }
    public required LoadoutFixture Loadout { get; init; }
    /// <summary>
    /// Null when Create is called with wallet set to false.
    /// </summary>
    public required Goldd? Wallet { get; init; }

    public CharCustom Look => Outfit.Look;
    public SkillCustom Skill => Loadout.Skill;
    public ISettingsStore Store => Host.Settings!;

    public static MenuFixture Create(Action<MemorySettingsStore>? saved = null, bool wallet = true, int[]? prices = null,
        Action<SkillCustom>? loadout = null)
    {
        var services = GameServices.Headless(5);
        // Must happen before the host is built, so that components find the saved values when they
        // start.
        saved?.Invoke((MemorySettingsStore)services.Settings);
        OutfitFixture? outfit = null;
        LoadoutFixture? skills = null;
        CustomMenu? menu = null;
        Goldd? gold = null;
        var host = new HeadlessHost(services: services).Build(w =>
        {
            outfit = OutfitFixture.Create(w, c =>
            {
                // The outfit fixture calls this after setting its own three armours, so the spread
                // keeps those and extends the list to five. The icon list grows in step to stay
                // parallel.
                c.Giap = [.. c.Giap, w.CreateObject("armour 3", c.PlaCon), w.CreateObject("armour 4", c.PlaCon)];
                c.giapIcon = [.. c.giapIcon, "armour/3", "armour/4"];
            });
            skills = LoadoutFixture.Create(w, loadout);
            if (wallet) gold = w.CreateObject("Wallet").Add<Goldd>();
            var outfitPanel = w.CreateObject("OutfM");
            // The order is a contract: picture is child 0, name 1, price 2, buy 3, apply 4 and
            // colour 5. Controls, Tint and Price use these numbers.
            foreach (var name in new[] { "picture", "name", "price", "buy", "apply", "colour" }) Part(w, outfitPanel, name);
            var attackPanel = w.CreateObject("AttM");
            // Here the order gives swatch 0, name 1 and apply 2, as AttackName and
            // AttackApplyShown expect.
            foreach (var name in new[] { "swatch", "name", "apply" }) Part(w, attackPanel, name);
            var edit = w.CreateObject("editM");
            edit.SetActive(false);
            var opp1 = w.CreateObject("opp1");
            var opp2 = w.CreateObject("opp2");
            menu = w.CreateObject("Menu").Add<CustomMenu>(m =>
            {
                m.OutfM = outfitPanel;
                m.AttM = attackPanel;
                m.editM = edit;
                m.opp1 = opp1;
                m.opp2 = opp2;
                // Copied so that changes made through the menu reach neither the shared table nor
                // the caller's array.
                m.giapCost = (int[])(prices ?? Prices).Clone();
                // Has an entry for one hair icon key only; the other keys used by the outfit have
                // no picture or title.
                m.icons = new Dictionary<string, Picture> { ["hair/spikes"] = Picture.Icon("spikes", IconShape.Star) };
                m.iconTitles = new Dictionary<string, string> { ["hair/spikes"] = "Spikes" };
            });
        });
        host.Run(1);
        return new MenuFixture { Host = host, Menu = menu!, Outfit = outfit!, Loadout = skills!, Wallet = gold };
    }

    /// <summary>
    /// Gives text parts a label and the others an image. The accessors below fetch these components
    /// without a null check, so a renamed part can break them.
    /// </summary>
    private static void Part(World world, SceneObject panel, string name)
    {
        var part = world.CreateObject(name, panel);
        if (name is "name" or "price") part.Add<UILabel>();
        else part.Add<UIImage>();
    }

    public SceneObject OutfitPart(int index) => Menu.OutfM!.GetChild(index);

    public SceneObject AttackPart(int index) => Menu.AttM!.GetChild(index);

    /// <summary>Which of price, buy, apply and colour button are shown.</summary>
    public (bool Price, bool Buy, bool Apply, bool Colour) Controls() =>
        (OutfitPart(2).ActiveSelf, OutfitPart(3).ActiveSelf, OutfitPart(4).ActiveSelf, OutfitPart(5).ActiveSelf);

    public Platform.Rendering.Color Tint => OutfitPart(0).GetComponent<UIImage>()!.Color;

    public string Price => OutfitPart(2).GetComponent<UILabel>()!.Text;

    public string AttackName => AttackPart(1).GetComponent<UILabel>()!.Text;

    public bool AttackApplyShown => AttackPart(2).ActiveSelf;
}
