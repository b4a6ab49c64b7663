using Skybreak.Game.Fighter;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Custom;

/// <summary>
/// The customisation screen. The player's fighter stands as a display model; the outfit side browses
/// hair styles, hair colours, armours, skin colours and the weapon, sells armours and applies choices
/// to the model; the attack side (the other part of this class) browses and previews the loadout.
/// Save writes both to the settings store.
/// </summary>
/// <remarks>
/// Outfit panel children: 0 item picture, 1 item name, 2 price label, 3 buy, 4 apply, 5 hair colour.
/// Armour is only ever applied or saved when owned.
/// </remarks>
// After the display model's own components: the menu turns it and switches its controller off.
[HookOrder(50)]
public sealed partial class CustomMenu : Component
{
    public const int Hair = 0;
    public const int Armour = 1;
    public const int Skin = 2;
    public const int Weapon = 3;

    /// <summary>Yaw in degrees the display model is turned to, relative to its parent.</summary>
    public const float ModelYaw = 310f;

    private const int ItemPicture = 0;
    private const int ItemName = 1;
    private const int PriceLabel = 2;
    private const int BuyButton = 3;
    private const int ApplyButton = 4;
    private const int HairColourButton = 5;

    /// <summary>Outfit category on show: 0 hair, 1 armour, 2 skin colour, 3 weapon.</summary>
    public int custo;
    /// <summary>Hair style being browsed ("inde": index).</summary>
    public int indeToc;
    /// <summary>Hair colour being browsed.</summary>
    public int indeMauToc;
    /// <summary>Armour being browsed.</summary>
    public int indeGiap;
    /// <summary>Skin colour being browsed.</summary>
    public int indeSkin;
    /// <summary>Weapon flag shown on the weapon page (0 or 1).</summary>
    public int indeVK;
    /// <summary>The customisation panel.</summary>
    public SceneObject? editM;
    /// <summary>Panels hidden when the customisation panel opens.</summary>
    public SceneObject? opp1;
    /// <summary>A second panel hidden while the outfit panel is open.</summary>
    public SceneObject? opp2;
    /// <summary>The outfit panel.</summary>
    public SceneObject? OutfM;
    /// <summary>Appearance of the display model, found at creation.</summary>
    public CharCustom? Range;
    /// <summary>Owned flag per armour (1 owned); sized from the model's armour list at creation.</summary>
    public int[] giapMua = [];
    /// <summary>Gold price per armour.</summary>
    public int[] giapCost = [];

    /// <summary>Pictures by the names the appearance component gives its icons.</summary>
    public IReadOnlyDictionary<string, Picture> icons = new Dictionary<string, Picture>();
    /// <summary>Readable item names by icon name.</summary>
    public IReadOnlyDictionary<string, string> iconTitles = new Dictionary<string, string>();
    /// <summary>This screen's scene, reloaded after erasing so that nothing stale stays on show.</summary>
    public string tenS = "";

    protected override void Create()
    {
        Range = FindFirst<CharCustom>();
        RangeSkill = FindFirst<SkillCustom>();
        if (Range.Exists())
        {
            // On this screen space must not re-dress the model: it could put on armour never bought.
            Range.spaceAid = false;
            if (Range.PlaCon.Exists()) Range.PlaCon.Transform.LocalRotation = Euler.ToQuaternion(0f, ModelYaw, 0f);
            var body = Range.GetComponent<Rigidbody>();
            if (body.Exists()) body.IsKinematic = true;
            var fighter = Range.GetComponent<Brakan>();
            if (fighter.Exists()) fighter.Enabled = false;
        }
        LoadOwnership();
    }

    /// <summary>Shows the customisation panel (hiding the others), or hides it when it is on show.</summary>
    public void OpenMenu()
    {
        if (!editM.Exists()) return;
        if (!editM.ActiveInHierarchy)
        {
            editM.SetActive(true);
            MenuUi.Show(opp1, false);
            MenuUi.Show(opp2, false);
        }
        else
        {
            editM.SetActive(false);
        }
    }

    /// <summary>Opens the outfit panel on category <paramref name="chon"/> at the model's current choice.</summary>
    public void OpenCustomDo(int chon)
    {
        MenuUi.Show(AttM, false);
        attackOpen = false;
        custo = chon;
        Show(BuyButton, false);
        Show(ApplyButton, false);
        Show(HairColourButton, false);
        Show(PriceLabel, false);
        MenuUi.SetTint(Part(ItemPicture), Color.White);
        if (!Range.Exists()) return;
        switch (chon)
        {
            case Hair:
                indeToc = Range.tocChon;
                indeMauToc = Tintable(indeToc) ? Range.mauTocChon : 0;
                ShowHair();
                break;
            case Armour:
                indeGiap = Range.giapChon;
                ShowArmour();
                break;
            case Skin:
                indeSkin = Range.skinChon;
                ShowSkin();
                break;
            case Weapon:
                indeVK = Range.coK;
                ShowWeapon();
                break;
            default:
                return;
        }
        MenuUi.Show(OutfM, true);
    }

    /// <summary>Previous item of the open outfit page.</summary>
    public void PreStuff() => Step(-1);

    /// <summary>Next item of the open outfit page.</summary>
    public void NextStuff() => Step(1);

    /// <summary>Browses the next hair colour; on the style the model wears it shows on the model at once.</summary>
    public void ChangeColorToc()
    {
        if (!Range.Exists() || !Tintable(indeToc) || Range.mauToc.Length == 0) return;
        indeMauToc = Wrap(indeMauToc + 1, Range.mauToc.Length);
        if ((uint)indeMauToc < (uint)Range.mauTocIcon.Length) MenuUi.SetTint(Part(ItemPicture), Range.mauTocIcon[indeMauToc]);
        if (indeToc == Range.tocChon) Range.ChonMauToc(indeMauToc, 0, 0);
    }

    /// <summary>Applies the browsed item to the model; an armour not owned is refused.</summary>
    public void ApplyStuff()
    {
        if (!Range.Exists()) return;
        switch (custo)
        {
            case Hair:
                Range.ChonToc(indeToc, 0, 0);
                Range.ChonMauToc(indeMauToc, 0, 0);
                break;
            case Armour:
                if (Owned(indeGiap)) Range.ChonGiap(indeGiap, 0, 0);
                break;
            case Skin:
                Range.ChonSkin(indeSkin, 0, 0);
                break;
            case Weapon:
                indeVK = indeVK == 0 ? 1 : 0;
                Range.CoVK(indeVK, 0, 0);
                ShowWeapon();
                break;
        }
    }

    /// <summary>Buys the browsed armour with the wallet's gold; it is applied separately.</summary>
    public void MuaAo()
    {
        if (custo != Armour || (uint)indeGiap >= (uint)giapMua.Length || giapMua[indeGiap] != 0) return;
        var wallet = FindFirst<Goldd>();
        if (!wallet.Exists()) return;
        if (wallet.Gold < giapCost[indeGiap])
        {
            wallet.Refuse();
            return;
        }
        giapMua[indeGiap] = 1;
        // The unlock and the payment reach the store together or not at all.
        using (SettingsBatch.Begin(Services.Settings))
        {
            Services.Settings.SetInt(SaveKeys.MuaGiap(indeGiap), 1);
            wallet.TruGold(giapCost[indeGiap]);
        }
        Show(PriceLabel, false);
        Show(BuyButton, false);
        Show(ApplyButton, true);
    }

    /// <summary>Saves the look and the loadout and closes both panels.</summary>
    public void Savee()
    {
        using (SettingsBatch.Begin(Services.Settings)) SaveLookAndLoadout();
        MenuUi.Show(OutfM, false);
        MenuUi.Show(AttM, false);
        attackOpen = false;
    }

    private void SaveLookAndLoadout()
    {
        if (Range.Exists())
        {
            // Only owned armour is ever saved: anything else goes back to the stored piece (or the first).
            if (!Owned(Range.giapChon))
            {
                int stored = Services.Settings.GetInt(SaveKeys.Giap);
                Range.ChonGiap(Owned(stored) ? stored : 0, 0, 0);
            }
            Range.SaveCustom();
        }
        if (RangeSkill.Exists()) RangeSkill.SaveSkill();
    }

    /// <summary>Erases every saved key, then reopens the screen so that wallet, shop and model start over.</summary>
    public void XoaKey()
    {
        SaveKeys.EraseAll(Services.Settings);
        if (!string.IsNullOrEmpty(tenS)) World.LoadScene(tenS);
    }

    /// <summary>Sets up a training fight (the button that calls this also loads the fight).</summary>
    public void ModeFight() => Services.Settings.SetInt(SaveKeys.FightMode, FightModes.Training);

    /// <summary>An amount grouped in threes, as the wallet writes it; the menu's own operation for its labels.</summary>
#pragma warning disable CA1822 // an operation of the menu, called on it like its others
    public string GoldToString(int G) => Goldd.GoldToString(G);
#pragma warning restore CA1822

    private void LoadOwnership()
    {
        int count = Range.Exists() ? Range.Giap.Length : 0;
        // Scene data may disagree with the model about how many armours there are; the model decides.
        int lastPrice = giapCost.Length > 0 ? giapCost[^1] : 0;
        int given = giapCost.Length;
        Array.Resize(ref giapCost, count);
        for (int i = given; i < count; i++) giapCost[i] = lastPrice;
        giapMua = new int[count];
        var store = Services.Settings;
        for (int i = 0; i < count; i++) giapMua[i] = SaveKeys.LoadArmourState(store, i);
    }

    private bool Owned(int armour) => (uint)armour < (uint)giapMua.Length && giapMua[armour] != 0;

    private void Step(int direction)
    {
        if (!Range.Exists()) return;
        switch (custo)
        {
            case Hair:
                if (Range.Toc.Length == 0) return;
                indeToc = Wrap(indeToc + direction, Range.Toc.Length);
                // Paging the style always starts at colour 0, not at the model's colour.
                indeMauToc = 0;
                ShowHair();
                break;
            case Armour:
                if (Range.Giap.Length == 0) return;
                indeGiap = Wrap(indeGiap + direction, Range.Giap.Length);
                ShowArmour();
                break;
            case Skin:
                if (Range.mauSkin.Length == 0) return;
                indeSkin = Wrap(indeSkin + direction, Range.mauSkin.Length);
                ShowSkin();
                break;
            default:
                return;
        }
        MenuUi.Show(OutfM, true);
    }

    private void ShowHair()
    {
        bool tint = Tintable(indeToc);
        var colour = tint && (uint)indeMauToc < (uint)Range!.mauTocIcon.Length ? Range.mauTocIcon[indeMauToc] : Color.White;
        ShowItem(At(Range!.tocIcon, indeToc), colour);
        Show(HairColourButton, tint);
        Show(ApplyButton, true);
    }

    private void ShowArmour()
    {
        ShowItem(At(Range!.giapIcon, indeGiap), Color.White);
        bool owned = Owned(indeGiap);
        if (!owned && (uint)indeGiap < (uint)giapCost.Length)
            MenuUi.SetText(Part(PriceLabel), Goldd.LabelFor(giapCost[indeGiap]));
        Show(PriceLabel, !owned);
        Show(BuyButton, !owned);
        Show(ApplyButton, owned);
    }

    private void ShowSkin()
    {
        var colour = (uint)indeSkin < (uint)Range!.mauSkinIcon.Length ? Range.mauSkinIcon[indeSkin] : Color.White;
        ShowItem(Range.skinIcon, colour);
        Show(ApplyButton, true);
    }

    private void ShowWeapon()
    {
        ShowItem(Range!.vkIcon, Color.White);
        // Apply toggles the weapon, so the name says which way it stands now.
        var name = Part(ItemName);
        MenuUi.SetText(name, MenuUi.Text(name) + (indeVK != 0 ? ": carried" : ": put away"));
        Show(ApplyButton, true);
    }

    private void ShowItem(string? icon, Color tint)
    {
        var picture = Part(ItemPicture);
        MenuUi.SetPicture(picture, icon is not null && icons.TryGetValue(icon, out var p) ? p : null);
        MenuUi.SetTint(picture, tint);
        MenuUi.SetText(Part(ItemName), icon is not null && iconTitles.TryGetValue(icon, out var title) ? title : "");
    }

    private bool Tintable(int style) => Range.Exists() && (uint)style < (uint)Range.tocCoTheMau.Length && Range.tocCoTheMau[style] == 1;

    private SceneObject? Part(int index) => MenuUi.Child(OutfM, index);

    private void Show(int index, bool shown) => MenuUi.Show(Part(index), shown);

    private static string? At(string[] names, int index) => (uint)index < (uint)names.Length ? names[index] : null;

    /// <summary>Previous of 0 is the last entry, next of the last is 0; callers never pass an empty list.</summary>
    private static int Wrap(int index, int count) => index < 0 ? count - 1 : index >= count ? 0 : index;
}
