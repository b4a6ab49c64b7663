using System.Collections;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Fighter;
using Skybreak.Game.Save;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Custom;

/// <summary>
/// A fighter's attack loadout: ki style, combo, two specials and two ultimates. Applies the choices to
/// the model's animation controller, the ki effect containers and the fighter controller, and previews
/// a choice on the display model for a few seconds before putting the stored loadout back.
/// </summary>
public sealed class SkillCustom : Component
{
    /// <summary>The fighter's model; its animation controller receives the choice parameters.</summary>
    public SceneObject? PlaCon;
    /// <summary>Current ki style.</summary>
    public int ki;
    /// <summary>Flight-effect variants, child i for ki style i.</summary>
    public SceneObject? bayy;
    /// <summary>Ki-charge-effect variants, child i for ki style i.</summary>
    public SceneObject? hoii;
    /// <summary>Swatch colour of each ki style; its length is the number of ki styles.</summary>
    public Color[] kiIcon = [];
    /// <summary>Current melee string (combo).</summary>
    public int combo;
    /// <summary>Display name of each combo; its length is the number of combos.</summary>
    public string[] comboIcon = [];
    /// <summary>First special attack.</summary>
    public int special;
    /// <summary>Second special attack (from more ki).</summary>
    public int special2;
    /// <summary>Per special attack: the fighter is held in place (kinematic body) while it runs.</summary>
    public bool[] specialKinematic = [];
    /// <summary>Display name of each special attack; its length is the number of specials.</summary>
    public string[] specialIcon = [];
    /// <summary>First ultimate attack.</summary>
    public int ultimate;
    /// <summary>Second ultimate attack (from more ki).</summary>
    public int ultimate2;
    /// <summary>First ultimate in the powered-up form (template value only).</summary>
    public int ultimateOv;
    /// <summary>Second ultimate in the powered-up form (template value only).</summary>
    public int ultimateOv2;
    /// <summary>Display name of each ultimate attack; its length is the number of ultimates.</summary>
    public string[] ultimateIcon = [];
    /// <summary>How long each ultimate attack runs, seconds.</summary>
    public float[] ultimateT = [];
    /// <summary>True while a preview runs.</summary>
    public bool isTest;
    /// <summary>Set on fighters that keep their template loadout instead of the saved one.</summary>
    public bool isKoPla;

    /// <summary>Seconds the preview waits after the pose ends before the stored loadout is put back.</summary>
    public const float PoseRelease = 1f;

    /// <summary>Seconds after the stored loadout is back before the preview counts as over.</summary>
    public const float SettleTime = 0.5f;

    protected override void Create()
    {
        if (isKoPla)
        {
            ApplyCombo(combo);
            return;
        }
        KhoiSkillCustom();
    }

    /// <summary>Loads the saved loadout (creating missing keys as 0) and applies it.</summary>
    public void KhoiSkillCustom()
    {
        var store = Services.Settings;
        ki = Load(store, SaveKeys.Ki, kiIcon.Length);
        combo = Load(store, SaveKeys.Combo, comboIcon.Length);
        special = Load(store, SaveKeys.Special, specialIcon.Length);
        special2 = Load(store, SaveKeys.Special2, specialIcon.Length);
        ultimate = Load(store, SaveKeys.Ultimate, ultimateIcon.Length);
        ultimate2 = Load(store, SaveKeys.Ultimate2, ultimateIcon.Length);
        ApplyKi(ki);
        ApplyCombo(combo);
        ApplySepcial(special);
        ApplyUlti(ultimate);
    }

    /// <summary>Writes the six loadout choices to the settings store.</summary>
    public void SaveSkill()
    {
        var store = Services.Settings;
        using var batch = SettingsBatch.Begin(store);
        store.SetInt(SaveKeys.Ki, ki);
        store.SetInt(SaveKeys.Combo, combo);
        store.SetInt(SaveKeys.Special, special);
        store.SetInt(SaveKeys.Special2, special2);
        store.SetInt(SaveKeys.Ultimate, ultimate);
        store.SetInt(SaveKeys.Ultimate2, ultimate2);
    }

    /// <summary>Draws a random loadout; the powered-up ultimates stay as the template has them.</summary>
    public void RandomSkill()
    {
        var random = Services.Random;
        ApplyKi(Draw(random, kiIcon.Length));
        ApplyCombo(Draw(random, comboIcon.Length));
        ApplySepcial(Draw(random, specialIcon.Length));
        special2 = Draw(random, specialIcon.Length);
        ApplyUlti(Draw(random, ultimateIcon.Length));
        ultimate2 = Draw(random, ultimateIcon.Length);
    }

    // The apply operations store only an index their list has: a bad one would be saved and loaded back.

    /// <summary>Shows ki style chon ("chon": choice) on the charge effect.</summary>
    public void ApplyKi(int chon)
    {
        if ((uint)chon >= (uint)kiIcon.Length) return;
        ShowKi(chon);
        ki = chon;
    }

    /// <summary>Sets the melee string to chon.</summary>
    public void ApplyCombo(int chon)
    {
        if ((uint)chon >= (uint)comboIcon.Length) return;
        combo = chon;
        Anim()?.SetFloat(FighterAnimation.ChonAtt, chon);
    }

    /// <summary>Sets the special to chon. Spelled as the menus call it ("Sepcial"), on purpose.</summary>
    public void ApplySepcial(int chon)
    {
        if ((uint)chon >= (uint)specialIcon.Length) return;
        SetSpecialVariant(chon);
        special = chon;
    }

    /// <summary>Stores the second special; it shows only when the fighter fires it.</summary>
    public void ApplySepcial2(int chon)
    {
        if ((uint)chon < (uint)specialIcon.Length) special2 = chon;
    }

    /// <summary>Sets the ultimate to chon.</summary>
    public void ApplyUlti(int chon)
    {
        if ((uint)chon >= (uint)ultimateIcon.Length) return;
        SetUltimateVariant(chon);
        ultimate = chon;
    }

    /// <summary>Stores the second ultimate; it shows only when the fighter fires it.</summary>
    public void ApplyUlti2(int chon)
    {
        if ((uint)chon < (uint)ultimateIcon.Length) ultimate2 = chon;
    }

    /// <summary>Shows ki style <paramref name="chon"/> in the charge pose without storing it.</summary>
    public void TestKi(int chon)
    {
        ShowKi(chon);
        Anim()?.SetBool(FighterAnimation.Hoi, true);
        StartRoutine(ThoiTest(1f));
    }

    /// <summary>Previews melee string chon on the display model.</summary>
    public void TestCombo(int chon)
    {
        var anim = Anim();
        anim?.SetFloat(FighterAnimation.ChonAtt, chon);
        anim?.SetBool(FighterAnimation.Att, true);
        StartRoutine(ThoiTest(3f));
    }

    /// <summary>Previews special chon on the display model.</summary>
    public void TestSpecial(int chon)
    {
        var anim = Anim();
        anim?.SetFloat(FighterAnimation.ChonS2, chon);
        anim?.SetBool(FighterAnimation.Skil2, true);
        StartRoutine(ThoiTest(2f));
    }

    /// <summary>Previews special chon as the second special.</summary>
    public void TestSpecial2(int chon) => TestSpecial(chon);

    /// <summary>Previews ultimate chon on the display model.</summary>
    public void TestUlti(int chon)
    {
        var anim = Anim();
        anim?.SetFloat(FighterAnimation.ChonS3, chon);
        anim?.SetBool(FighterAnimation.Skil3, true);
        StartRoutine(ThoiTest(3f));
    }

    /// <summary>Previews ultimate chon as the second ultimate.</summary>
    public void TestUlti2(int chon) => TestUlti(chon);

    /// <summary>The preview: hold the pose <paramref name="tt"/> seconds, release it, then restore the stored loadout.</summary>
    public IEnumerator ThoiTest(float tt)
    {
        isTest = true;
        yield return new Wait(tt);
        var anim = Anim();
        if (anim is not null)
        {
            anim.SetBool(FighterAnimation.Hoi, false);
            anim.SetBool(FighterAnimation.Att, false);
            anim.SetBool(FighterAnimation.Skil2, false);
            anim.SetBool(FighterAnimation.Skil3, false);
        }
        yield return new Wait(PoseRelease);
        ApplyKi(ki);
        ApplyCombo(combo);
        ApplySepcial(special);
        ApplyUlti(ultimate);
        yield return new Wait(SettleTime);
        isTest = false;
    }

    private void ShowKi(int chon)
    {
        ShowOnly(bayy, chon);
        ShowOnly(hoii, chon);
    }

    private void SetSpecialVariant(int chon)
    {
        Anim()?.SetFloat(FighterAnimation.ChonS2, chon);
        var fighter = GetComponent<Brakan>();
        // A template shorter than its name list keeps the fighter's own flag rather than failing.
        if (fighter.Exists() && (uint)chon < (uint)specialKinematic.Length) fighter.s2 = specialKinematic[chon];
    }

    private void SetUltimateVariant(int chon)
    {
        Anim()?.SetFloat(FighterAnimation.ChonS3, chon);
        var fighter = GetComponent<Brakan>();
        if (fighter.Exists() && (uint)chon < (uint)ultimateT.Length) fighter.k3 = ultimateT[chon];
    }

    private Animator? Anim()
    {
        if (!PlaCon.Exists()) return null;
        var anim = PlaCon.GetComponent<Animator>();
        return anim.Exists() ? anim : null;
    }

    /// <summary>Hides every child and shows child <paramref name="index"/>; an index with no child leaves all hidden.</summary>
    private static void ShowOnly(SceneObject? container, int index)
    {
        if (!container.Exists()) return;
        for (int i = 0; i < container.ChildCount; i++) container.GetChild(i).SetActive(false);
        if ((uint)index < (uint)container.ChildCount) container.GetChild(index).SetActive(true);
    }

    /// <summary>
    /// A saved choice, creating the key as 0 when missing. A stored index that no longer fits the
    /// template (the lists were shortened) falls back to the first entry.
    /// </summary>
    private static int Load(ISettingsStore store, string key, int count)
    {
        SaveKeys.EnsureFirstRun(store, key, 0);
        int value = store.GetInt(key);
        return (uint)value < (uint)count ? value : 0;
    }

    /// <summary>A random index below <paramref name="count"/>; 0 for an empty list.</summary>
    private static int Draw(GameRandom random, int count) => count > 0 ? random.Range(0, count) : 0;
}
