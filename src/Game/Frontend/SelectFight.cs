using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Frontend;

/// <summary>
/// The fighter selection: a grid of roster portraits tinted by unlock state, up to three player-side
/// picks and, in versus, up to three opponents; locked fighters are sold for <see cref="Price"/> gold.
/// Leaving stores the picks and the mode and loads the fight scene.
/// </summary>
public sealed class SelectFight : Component
{
    /// <summary>Gold price of every locked fighter.</summary>
    public const int Price = 50000;

    private const int Slots = 3;
    private const int LastPlayerSlot = 2;
    private const int FirstOpponentPick = 3;
    private const int LastOpponentPick = 5;

    public AllFighter? alFi;

    /// <summary>Match mode read at creation.</summary>
    public int modee;

    /// <summary>Number of roster fighters offered on the grid.</summary>
    public int maxCT;

    /// <summary>Roster index offered in the purchase dialog.</summary>
    public int chonmm;

    public bool isVS;

    /// <summary>The grid: child i is the button of roster fighter i.</summary>
    public SceneObject? ChonMN;

    /// <summary>Player-side slot pictures.</summary>
    public SceneObject?[] chonP = new SceneObject?[Slots];

    /// <summary>Opponent slot pictures.</summary>
    public SceneObject?[] chonE = new SceneObject?[Slots];

    /// <summary>Pick per player-side slot: roster index + 1, 0 = empty.</summary>
    public int[] chonPla = new int[Slots];

    /// <summary>Pick per opponent slot: roster index + 1, 0 = empty.</summary>
    public int[] chonEne = new int[Slots];

    /// <summary>Pick position: 0 to 2 player-side slots, 3 to 5 opponent slots.</summary>
    public int Luot;

    /// <summary>This scene's name, reloaded after a purchase and by reset.</summary>
    public string tenS = "";

    /// <summary>The fight button.</summary>
    public SceneObject? Nexttt;

    /// <summary>The continue button that moves on to the opponents (versus only).</summary>
    public SceneObject? tiepp;

    /// <summary>Fight scene for versus.</summary>
    public string tenFight = "";

    /// <summary>Fight scene for every other mode.</summary>
    public string tenChal = "";

    /// <summary>The purchase dialog; the image of its first child's child 3 shows the offered fighter.</summary>
    public SceneObject? MuaMenu;

    /// <summary>The not-enough-gold panel.</summary>
    public SceneObject? KoDuMN;

    /// <summary>Tint of a locked fighter's button.</summary>
    public Color mauChua = new(0.25f, 0.25f, 0.3f);

    /// <summary>Tint of an unlocked fighter's button.</summary>
    public Color mauMua = Color.White;

    /// <summary>Unlock state per roster index (1 = unlocked); one "MuaPla" key per entry.</summary>
    public int[] PlaMua = [];

    /// <summary>Roster indices taken by the first two player-side picks outside versus.</summary>
    public List<int> them = new();

    /// <summary>Player-side slots the mode fights with (1 to 3); further picks outside versus replace the last.</summary>
    public int soPla = Slots;

    /// <summary>What each roster fighter is good at, by roster index; the purchase dialog shows it.</summary>
    public string[] fighterInfo = [];

    /// <summary>The purchase dialog's label for the offered fighter's name and strengths.</summary>
    public SceneObject? MuaInfo;

    /// <summary>The purchase dialog's buy button: it looks disabled while the wallet is short.</summary>
    public SceneObject? MuaBuy;

    /// <summary>The not-enough-gold panel's label that says how much is missing.</summary>
    public SceneObject? KoDuText;

    /// <summary>Tint of the buy button while the player cannot afford the fighter.</summary>
    public Color mauKoDu = new(0.35f, 0.37f, 0.42f);

    /// <summary>Tint of the buy button while the player can afford the fighter.</summary>
    public Color mauDu = new(0.2f, 0.65f, 0.35f);

    protected override void Create()
    {
        // Scene data may hand over short arrays; every slot index below must stay in range.
        if (chonPla.Length < Slots) Array.Resize(ref chonPla, Slots);
        if (chonEne.Length < Slots) Array.Resize(ref chonEne, Slots);
        if (chonP.Length < Slots) Array.Resize(ref chonP, Slots);
        if (chonE.Length < Slots) Array.Resize(ref chonE, Slots);

        modee = Services.Settings.GetInt(SaveKeys.FightMode);
        if (FightModes.Of(modee).PicksOpponents)
        {
            isVS = true;
        }
        else
        {
            for (int i = 0; i < chonE.Length; i++) MenuUi.Show(chonE[i], false);
            MenuUi.Show(tiepp, false);
        }
        CheckMua();
        KD();
    }

    /// <summary>Loads the unlock states and tints the grid.</summary>
    public void CheckMua()
    {
        var store = Services.Settings;
        for (int n = 0; n < PlaMua.Length; n++)
        {
            PlaMua[n] = SaveKeys.LoadFighterState(store, n);
            MenuUi.SetTint(MenuUi.Child(ChonMN, n), PlaMua[n] == 1 ? mauMua : mauChua);
        }
    }

    /// <summary>Puts the portraits on the grid and hides the buttons beyond the offered fighters.</summary>
    public void KD()
    {
        if (!ChonMN.Exists()) return;
        int count = ChonMN.ChildCount;
        for (int n = 0; n < count; n++)
        {
            var button = ChonMN.GetChild(n);
            // A button without a roster fighter behind it could only ever make a pick out of range.
            if (n < maxCT && n < RosterCount) MenuUi.SetPicture(button, Portrait(n));
            else button.SetActive(false);
        }
    }

    /// <summary>Grid button of roster fighter <paramref name="chon"/>.</summary>
    public void ChonFight(int chon)
    {
        if ((uint)chon >= (uint)PlaMua.Length || chon >= RosterCount) return;
        if (PlaMua[chon] != 1)
        {
            MoMua(chon);
            return;
        }

        if (Luot >= FirstOpponentPick)
        {
            int slot = Math.Min(Luot, LastOpponentPick) - FirstOpponentPick;
            chonEne[slot] = chon + 1;
            MenuUi.SetPicture(chonE[slot], Portrait(chon));
            MenuUi.Show(Nexttt, true);
            if (Luot < LastOpponentPick) Luot++;
            return;
        }

        int playerSlot = Math.Max(Luot, 0);
        if (!isVS)
        {
            if (them.Contains(chon)) return;
            chonPla[playerSlot] = chon + 1;
            MenuUi.SetPicture(chonP[playerSlot], Portrait(chon));
            // Modes that fight one fighter keep replacing the one slot rather than filling hidden ones.
            if (playerSlot < Math.Clamp(soPla, 1, Slots) - 1)
            {
                Luot = playerSlot + 1;
                them.Add(chon);
            }
            MenuUi.Show(Nexttt, true);
            return;
        }

        chonPla[playerSlot] = chon + 1;
        MenuUi.SetPicture(chonP[playerSlot], Portrait(chon));
        if (playerSlot <= 1) Luot = playerSlot + 1;
    }

    /// <summary>Continue button: moves on to picking opponents once the player side has a pick.</summary>
    public void NhayLuot(SceneObject? Ann)
    {
        // Opponents are only picked in versus; elsewhere the opponent keys must stay empty.
        if (!isVS || Luot <= 0) return;
        Luot = FirstOpponentPick;
        MenuUi.Show(Ann, false);
    }

    /// <summary>Opens the purchase dialog for roster fighter <paramref name="vt"/>.</summary>
    public void MoMua(int vt)
    {
        MenuUi.SetPicture(MenuUi.Child(MenuUi.Child(MuaMenu, 0), 3), Portrait(vt));
        if ((uint)vt < (uint)fighterInfo.Length) MenuUi.SetText(MuaInfo, fighterInfo[vt]);
        var wallet = FindFirst<Goldd>();
        MenuUi.SetTint(MuaBuy, wallet.Exists() && wallet.Gold >= Price ? mauDu : mauKoDu);
        MenuUi.Show(MuaMenu, true);
        chonmm = vt;
    }

    /// <summary>Confirms the purchase offered in the dialog.</summary>
    public void MuaYes()
    {
        var wallet = FindFirst<Goldd>();
        if (!wallet.Exists()) return;
        // A second press before the reload lands must not charge for the same fighter twice.
        if ((uint)chonmm < (uint)PlaMua.Length && PlaMua[chonmm] == 1) return;
        if (wallet.Gold < Price)
        {
            wallet.Refuse();
            MenuUi.SetText(KoDuText, $"Unlocking costs {Goldd.LabelFor(Price)}; you have {Goldd.LabelFor(wallet.Gold)}.");
            MenuUi.Show(KoDuMN, true);
            return;
        }
        // The payment and the unlock reach the store together or not at all.
        using (SettingsBatch.Begin(Services.Settings))
        {
            wallet.TruGold(Price);
            Services.Settings.SetInt(SaveKeys.MuaPla(chonmm), 1);
        }
        if ((uint)chonmm < (uint)PlaMua.Length) PlaMua[chonmm] = 1;
        World.LoadScene(tenS);
    }

    /// <summary>Stores the picks and the mode and starts the fight.</summary>
    public void LuuSelectFight()
    {
        var store = Services.Settings;
        using var batch = SettingsBatch.Begin(store);
        for (int i = 0; i < Slots; i++)
        {
            store.SetInt(SaveKeys.ChonP(i), chonPla[i]);
            store.SetInt(SaveKeys.ChonE(i), chonEne[i]);
        }
        store.SetInt(SaveKeys.FightMode, modee);
        World.LoadScene(isVS ? tenFight : tenChal);
    }

    /// <summary>Clears the picks by reloading the scene; with no pick yet nothing happens.</summary>
    public void Reset()
    {
        if (chonPla[0] > 0) World.LoadScene(tenS);
    }

    /// <summary>The portrait of roster fighter <paramref name="index"/>, or none.</summary>
    public Picture? Portrait(int index) =>
        alFi.Exists() && (uint)index < (uint)alFi.brak.Length ? FighterPortraits.Of(alFi.brak[index]) : null;

    private int RosterCount => alFi.Exists() ? alFi.brak.Length : 0;
}
