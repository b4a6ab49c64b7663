using Skybreak.Game.Combat;
using Skybreak.Game.Save;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Custom;

/// <summary>
/// Dresses a humanoid model: one hair style (with or without ears), a hair colour on tintable styles,
/// one armour, a skin colour on the body parts and an optional weapon. The custom fighter loads the
/// player's saved look; army soldiers and fixed-look fighters keep their template's.
/// </summary>
/// <remarks>
/// The choose operations take (chon, ran, tip): a non-zero <c>tip</c> steps to the next entry (wrapping
/// to 0), else <c>ran</c> == 1 draws at random below the count, else <c>chon</c> is the index.
/// An index that does not fit the lists is refused and changes nothing.
/// </remarks>
public sealed class CharCustom : Component
{
    /// <summary>The model root that <see cref="XoayR"/> turns.</summary>
    public SceneObject? PlaCon;
    /// <summary>The ears; shown or hidden with the hair style.</summary>
    public SceneObject? taiN;
    /// <summary>Current hair style ("toc": hair).</summary>
    public int tocChon;
    /// <summary>Current hair colour ("mau toc": hair colour).</summary>
    public int mauTocChon;
    /// <summary>One object per hair style; exactly one is shown.</summary>
    public SceneObject[] Toc = [];
    /// <summary>Per style: 1 = takes the hair-colour materials; anything else keeps its own material.</summary>
    public int[] tocCoTheMau = [];
    /// <summary>Per style: 1 = the ears show with it.</summary>
    public int[] tocCoTai = [];
    /// <summary>One material per hair colour.</summary>
    public Material[] mauToc = [];
    /// <summary>Menu picture of each style; also the fighter's portrait.</summary>
    public string[] tocIcon = [];
    /// <summary>Menu tint of each hair colour.</summary>
    public Color[] mauTocIcon = [];
    /// <summary>Current armour ("giap": armour).</summary>
    public int giapChon;
    /// <summary>One object per armour; exactly one is shown.</summary>
    public SceneObject[] Giap = [];
    /// <summary>Menu picture of each armour.</summary>
    public string[] giapIcon = [];
    /// <summary>Current skin colour.</summary>
    public int skinChon;
    /// <summary>The body-part objects that wear the skin material.</summary>
    public SceneObject[] skinn = [];
    /// <summary>One material per skin colour.</summary>
    public Material[] mauSkin = [];
    /// <summary>Menu tint of each skin colour.</summary>
    public Color[] mauSkinIcon = [];
    /// <summary>The one skin picture, tinted per colour in the menu.</summary>
    public string? skinIcon;
    /// <summary>Weapon flag: 0 = no weapon, anything else = weapon shown.</summary>
    public int coK;
    /// <summary>The weapon.</summary>
    public SceneObject? VK;
    /// <summary>Menu picture of the weapon.</summary>
    public string? vkIcon;
    /// <summary>Set on army soldiers and fixed-look fighters: the saved look is not loaded at creation.</summary>
    public bool isKormArmy;
    /// <summary>Whether space re-dresses a display model at random (off where the look is edited).</summary>
    public bool spaceAid = true;

    /// <summary>Degrees <see cref="XoayR"/> turns the model by, about its own vertical axis.</summary>
    public const float TurnStep = -10f;

    protected override void Create()
    {
        if (!isKormArmy) KhoiMuaCustom();
        ChonToc(tocChon, 0, 0);
        ChonMauToc(mauTocChon, 0, 0);
        ChonGiap(giapChon, 0, 0);
        ChonSkin(skinChon, 0, 0);
        CoVK(coK, 0, 0);
    }

    protected override void Frame()
    {
        // Desktop aid: space gives a fresh random look — but only on a display model (no fighter
        // controller, or a disabled one; enemies have the aid switched off). In a fight space is the
        // camera's behind view, and re-dressing every fighter there would be a bug, not an aid.
        if (!spaceAid || !Services.Input.WentDown(Key.Space)) return;
        var fighter = GetComponent<Brakan>();
        if (fighter is null || !fighter.Enabled) RandomEve();
    }

    /// <summary>Shows hair style chon; ran = 1 draws one at random, tip non-zero ("tiep": next) steps to the next instead.</summary>
    public void ChonToc(int chon, int ran, int tip)
    {
        if (!Resolve(chon, ran, tip, tocChon, Toc.Length, out int index)) return;
        ShowOnly(Toc, index);
        if (taiN.Exists()) taiN.SetActive(At(tocCoTai, index) == 1);
        tocChon = index;
    }

    /// <summary>Tints the hair with colour chon (ran: random, tip: next).</summary>
    public void ChonMauToc(int chon, int ran, int tip)
    {
        if (!Resolve(chon, ran, tip, mauTocChon, mauToc.Length, out int index)) return;
        if (At(tocCoTheMau, tocChon) != 1) return;
        if ((uint)tocChon < (uint)Toc.Length) Paint(Toc[tocChon], mauToc[index]);
        mauTocChon = index;
    }

    /// <summary>Dresses armour chon (ran: random, tip: next).</summary>
    public void ChonGiap(int chon, int ran, int tip)
    {
        if (!Resolve(chon, ran, tip, giapChon, Giap.Length, out int index)) return;
        ShowOnly(Giap, index);
        giapChon = index;
    }

    /// <summary>Tints the skin with colour chon (ran: random, tip: next).</summary>
    public void ChonSkin(int chon, int ran, int tip)
    {
        if (!Resolve(chon, ran, tip, skinChon, mauSkin.Length, out int index)) return;
        for (int i = 0; i < skinn.Length; i++) Paint(skinn[i], mauSkin[index]);
        skinChon = index;
    }

    /// <summary>Shows the weapon ("VK") when chon is non-zero, hides it at 0; ran: random, tip: the other of the two.</summary>
    public void CoVK(int chon, int ran, int tip)
    {
        int value = tip != 0 ? (coK == 0 ? 1 : 0)
            : ran == 1 ? Services.Random.Range(0, 2)
            : chon;
        if (VK.Exists()) VK.SetActive(value != 0);
        coK = value;
    }

    /// <summary>A random look; the colour is drawn after the style so that it lands on the new style.</summary>
    public void RandomEve()
    {
        ChonToc(0, 1, 0);
        ChonMauToc(0, 1, 0);
        ChonGiap(0, 1, 0);
        ChonSkin(0, 1, 0);
        CoVK(0, 1, 0);
    }

    /// <summary>Loads the saved look, creating each missing key as 0.</summary>
    public void KhoiMuaCustom()
    {
        var store = Services.Settings;
        tocChon = Load(store, SaveKeys.Toc, Toc.Length);
        mauTocChon = Load(store, SaveKeys.MauToc, mauToc.Length);
        giapChon = Load(store, SaveKeys.Giap, Giap.Length);
        skinChon = Load(store, SaveKeys.Skin, mauSkin.Length);
        SaveKeys.EnsureFirstRun(store, SaveKeys.CoK, 0);
        coK = store.GetInt(SaveKeys.CoK);
    }

    /// <summary>Writes the current look to the settings store.</summary>
    public void SaveCustom()
    {
        var store = Services.Settings;
        using var batch = SettingsBatch.Begin(store);
        store.SetInt(SaveKeys.Toc, tocChon);
        store.SetInt(SaveKeys.MauToc, mauTocChon);
        store.SetInt(SaveKeys.Giap, giapChon);
        store.SetInt(SaveKeys.Skin, skinChon);
        store.SetInt(SaveKeys.CoK, coK);
    }

    /// <summary>Sets the fighter's portrait to the icon of the saved hair style.</summary>
    public void LaySpi()
    {
        var store = Services.Settings;
        SaveKeys.EnsureFirstRun(store, SaveKeys.Toc, 0);
        int index = store.GetInt(SaveKeys.Toc);
        var stats = GetComponent<ChiSo>();
        if (stats.Exists() && (uint)index < (uint)tocIcon.Length) stats.spi = tocIcon[index];
    }

    /// <summary>Turns the model a step about its own vertical axis.</summary>
    public void XoayR()
    {
        if (!PlaCon.Exists()) return;
        var t = PlaCon.Transform;
        t.LocalRotation = t.LocalRotation * Euler.ToQuaternion(0f, TurnStep, 0f);
    }

    /// <summary>
    /// The argument convention. "Next" after the last entry (or after an index that no longer fits) is 0.
    /// False when the result is not an entry of the list.
    /// </summary>
    private bool Resolve(int chon, int ran, int tip, int current, int count, out int index)
    {
        if (tip != 0) index = current >= count - 1 || current < 0 ? 0 : current + 1;
        else if (ran == 1) index = count > 0 ? Services.Random.Range(0, count) : 0;
        else index = chon;
        return (uint)index < (uint)count;
    }

    private static int At(int[] values, int index) => (uint)index < (uint)values.Length ? values[index] : 0;

    private static void ShowOnly(SceneObject[] objects, int index)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            if (objects[i].Exists()) objects[i].SetActive(false);
        }
        if (objects[index].Exists()) objects[index].SetActive(true);
    }

    /// <summary>Gives every material slot of the object's renderer the one material.</summary>
    private static void Paint(SceneObject? part, Material material)
    {
        if (!part.Exists()) return;
        var renderer = part.GetComponent<MeshRenderer>() ?? part.GetComponentInChildren<MeshRenderer>();
        if (!renderer.Exists()) return;
        var slots = new Material[Math.Max(1, renderer.SharedMaterials.Length)];
        Array.Fill(slots, material);
        renderer.Materials = slots;
    }

    /// <summary>A saved index, creating the key as 0 when missing; one that no longer fits the lists gives 0.</summary>
    private static int Load(ISettingsStore store, string key, int count)
    {
        SaveKeys.EnsureFirstRun(store, key, 0);
        int value = store.GetInt(key);
        return (uint)value < (uint)count ? value : 0;
    }
}
