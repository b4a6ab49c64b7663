using System.Globalization;
using Skybreak.Game.Frontend;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Custom;

/// <summary>
/// The attack side: ki style (0), combo (1), first special (2), first ultimate (3), second special (22)
/// and second ultimate (33). Attack panel children: 0 ki swatch, 1 name label, 2 apply button.
/// </summary>
public sealed partial class CustomMenu
{
    public const int KiStyle = 0;
    public const int ComboMove = 1;
    public const int SpecialMove = 2;
    public const int UltimateMove = 3;
    public const int SpecialMove2 = 22;
    public const int UltimateMove2 = 33;

    private const int Swatch = 0;
    private const int NameLabel = 1;
    private const int AttackApply = 2;

    /// <summary>Attack category on show (codes above).</summary>
    public int skl;
    /// <summary>Ki style being browsed.</summary>
    public int indeKi;
    /// <summary>Melee string being browsed.</summary>
    public int indeCom;
    /// <summary>First special being browsed.</summary>
    public int indeMove;
    /// <summary>Second special being browsed.</summary>
    public int indeMove2;
    /// <summary>First ultimate being browsed.</summary>
    public int indeUlti;
    /// <summary>Second ultimate being browsed.</summary>
    public int indeUlti2;
    /// <summary>The attack panel.</summary>
    public SceneObject? AttM;
    /// <summary>Loadout of the display model, found at creation.</summary>
    public SkillCustom? RangeSkill;

    /// <summary>The preview button; while a preview plays it says so and looks busy.</summary>
    public SceneObject? previewButton;
    public Color previewReady = Color.White;
    public Color previewBusy = Color.Gray;

    private bool previewing;

    // Browse, apply and preview act only on a category the panel was opened on: before that, skl's
    // default would quietly mean the ki style.
    private bool attackOpen;

    /// <summary>Opens the attack panel on category <paramref name="chon"/> at the current choice.</summary>
    public void OpenAttack(int chon)
    {
        MenuUi.Show(OutfM, false);
        skl = chon;
        attackOpen = false;
        MenuUi.Show(AttackPart(Swatch), false);
        MenuUi.Show(AttackPart(NameLabel), false);
        MenuUi.SetTint(AttackPart(Swatch), Color.White);
        if (!IsCategory(chon) || !RangeSkill.Exists()) return;
        attackOpen = true;
        SetBrowsed(Current());
        ShowEntry();
        MenuUi.Show(AttackPart(AttackApply), false);
        MenuUi.Show(AttM, true);
    }

    protected override void Frame()
    {
        bool busy = RangeSkill.Exists() && RangeSkill.isTest;
        if (busy == previewing) return;
        previewing = busy;
        MenuUi.SetTint(previewButton, busy ? previewBusy : previewReady);
        MenuUi.SetText(MenuUi.Child(previewButton, 0), busy ? "Playing..." : "Preview");
    }

    /// <summary>Previous item of the open attack page.</summary>
    public void PreAttk() => StepAttack(-1);

    /// <summary>Next item of the open attack page.</summary>
    public void NextAttk() => StepAttack(1);

    /// <summary>Applies the browsed entry to the model's loadout.</summary>
    public void ApplyAttk()
    {
        if (!attackOpen || !RangeSkill.Exists()) return;
        MenuUi.Show(AttackPart(AttackApply), false);
        int chon = Browsed();
        switch (skl)
        {
            case KiStyle: RangeSkill.ApplyKi(chon); break;
            case ComboMove: RangeSkill.ApplyCombo(chon); break;
            case SpecialMove: RangeSkill.ApplySepcial(chon); break;
            case UltimateMove: RangeSkill.ApplyUlti(chon); break;
            case SpecialMove2: RangeSkill.ApplySepcial2(chon); break;
            case UltimateMove2: RangeSkill.ApplyUlti2(chon); break;
        }
    }

    /// <summary>Plays the browsed entry on the model; one preview at a time.</summary>
    public void TestAttk()
    {
        if (!attackOpen || !RangeSkill.Exists() || RangeSkill.isTest) return;
        int chon = Browsed();
        if ((uint)chon >= (uint)Count()) return;
        switch (skl)
        {
            case KiStyle: RangeSkill.TestKi(chon); break;
            case ComboMove: RangeSkill.TestCombo(chon); break;
            case SpecialMove: RangeSkill.TestSpecial(chon); break;
            case UltimateMove: RangeSkill.TestUlti(chon); break;
            case SpecialMove2: RangeSkill.TestSpecial2(chon); break;
            case UltimateMove2: RangeSkill.TestUlti2(chon); break;
        }
    }

    private void StepAttack(int direction)
    {
        if (!attackOpen || !RangeSkill.Exists()) return;
        int count = Count();
        // An empty list has no entry to step to: wrapping would give -1.
        if (count == 0) return;
        SetBrowsed(Wrap(Browsed() + direction, count));
        ShowEntry();
        MenuUi.Show(AttackPart(AttackApply), Browsed() != Current());
        MenuUi.Show(AttM, true);
    }

    private void ShowEntry()
    {
        var swatch = AttackPart(Swatch);
        var label = AttackPart(NameLabel);
        int index = Browsed();
        if (skl == KiStyle)
        {
            var colours = RangeSkill!.kiIcon;
            if ((uint)index < (uint)colours.Length) MenuUi.SetTint(swatch, colours[index]);
            MenuUi.Show(swatch, true);
            MenuUi.Show(label, false);
            return;
        }
        var names = Names();
        string name = (uint)index < (uint)names.Length ? names[index] : "";
        MenuUi.SetText(label, index.ToString(CultureInfo.InvariantCulture) + ". " + name);
        MenuUi.Show(swatch, false);
        MenuUi.Show(label, true);
    }

    private static bool IsCategory(int code) =>
        code is KiStyle or ComboMove or SpecialMove or UltimateMove or SpecialMove2 or UltimateMove2;

    private string[] Names() => skl switch
    {
        ComboMove => RangeSkill!.comboIcon,
        SpecialMove or SpecialMove2 => RangeSkill!.specialIcon,
        UltimateMove or UltimateMove2 => RangeSkill!.ultimateIcon,
        _ => [],
    };

    private int Count() => skl == KiStyle ? RangeSkill!.kiIcon.Length : Names().Length;

    private int Current() => skl switch
    {
        KiStyle => RangeSkill!.ki,
        ComboMove => RangeSkill!.combo,
        SpecialMove => RangeSkill!.special,
        UltimateMove => RangeSkill!.ultimate,
        SpecialMove2 => RangeSkill!.special2,
        UltimateMove2 => RangeSkill!.ultimate2,
        _ => 0,
    };

    private int Browsed() => skl switch
    {
        KiStyle => indeKi,
        ComboMove => indeCom,
        SpecialMove => indeMove,
        UltimateMove => indeUlti,
        SpecialMove2 => indeMove2,
        UltimateMove2 => indeUlti2,
        _ => 0,
    };

    private void SetBrowsed(int value)
    {
        switch (skl)
        {
            case KiStyle: indeKi = value; break;
            case ComboMove: indeCom = value; break;
            case SpecialMove: indeMove = value; break;
            case UltimateMove: indeUlti = value; break;
            case SpecialMove2: indeMove2 = value; break;
            case UltimateMove2: indeUlti2 = value; break;
        }
    }

    private SceneObject? AttackPart(int index) => MenuUi.Child(AttM, index);
}
