using System.Collections;
using System.Globalization;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Tuning;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Game.Content.Sounds;
using Skybreak.Game.Save;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Frontend;

/// <summary>
/// The menu layer of a fight: the start banner, the team-up money counter, the pause panel (resume,
/// restart, main menu, sound, auto fight, store links) and the result panel, which pays the reward
/// into the stored gold. Holds the master sound switch.
/// </summary>
public sealed class PauMenu : Component
{
    /// <summary>Auto-fight button caption while the player steers.</summary>
    public const string AutoLabel = "Auto";
    /// <summary>Auto-fight button caption while the computer fights.</summary>
    public const string ControlLabel = "Control";
    public const string FasterLabel = "Your side is out: B speeds the rest up, P leaves";
    public const string FastLabel = "Running x3: B for normal speed";
    public const string PartnersFightLabel = "Partners fight back";
    public const string PartnersStillLabel = "Partners stand still";
    public const string LinkOpenedText = "Opened in your browser.";
    public const string LinkFailedText = "No browser could open the page. Visit ";

    /// <summary>Seconds after the start before the banner shows.</summary>
    public const float BannerDelay = 1f;

    /// <summary>Seconds the banner stays up.</summary>
    public const float BannerTime = 2f;

    /// <summary>The pause panel ("pauM").</summary>
    public SceneObject? pauM;
    /// <summary>Scene loaded by the main-menu button.</summary>
    public string tenMain = "";
    /// <summary>Scene loaded by play-again (this fight scene).</summary>
    public string tentet = "";
    /// <summary>The fight banner.</summary>
    public SceneObject? FightMN;
    /// <summary>Round banner; the label of its first child's first child shows the round.</summary>
    public SceneObject? RoundMN;
    /// <summary>Stage banner; the label of its first child's first child shows the stage.</summary>
    public SceneObject? StageMN;
    /// <summary>The sound button ("amBtn": sound button); its picture shows the sound state.</summary>
    public SceneObject? amBtn;
    /// <summary>Sound button pictures: [0] sound off, [1] sound on.</summary>
    public Picture?[] amSpi = new Picture?[2];
    /// <summary>Result panel; under its first child, child 0 shows the result word and child 1 the reward.</summary>
    public SceneObject? TienMN;
    /// <summary>Results accepted so far; only the first is shown and paid.</summary>
    public int DaEnd;
    /// <summary>Team-up money counter.</summary>
    public SceneObject? ChuaT;
    /// <summary>The match director, found at creation.</summary>
    public SpawnFight? spaw;
    /// <summary>The interstitial advert ("QC": advert), found at creation.</summary>
    public QCfull? qc;
    /// <summary>Link to the store page listing the maker's apps.</summary>
    public string StoreUrl = "";
    /// <summary>Link to this game's store page.</summary>
    public string linkURL = "";
    /// <summary>Colour of the result word after a win.</summary>
    public Color winColor = new(1f, 0.84f, 0.3f);
    /// <summary>Colour of the result word after a loss.</summary>
    public Color loseColor = new(0.85f, 0.35f, 0.35f);

    /// <summary>Battle: shown once the player's side is out while the others fight on; its first child is the label.</summary>
    public SceneObject? speedBtn;
    /// <summary>Time scale of the sped-up rest of a battle.</summary>
    public float fastScale = 3f;
    private bool fast;

    /// <summary>Training only: makes the practice partners fight back or stand still; its first child is the label.</summary>
    public SceneObject? partnersBtn;
    /// <summary>The line on the pause panel that names the fight's difficulty.</summary>
    public SceneObject? difficultyLabel;
    /// <summary>The line on the pause panel that says whether a store link opened.</summary>
    public SceneObject? linkNote;

    private int shownTien = -1;
    private ChiSo? ownStats;

    protected override void Create()
    {
        var store = Services.Settings;
        SaveKeys.EnsureFirstRun(store, SaveKeys.AmVolume, SaveKeys.FirstVolume);
        var app = Services.Application;
        app.MasterVolume = store.GetInt(SaveKeys.AmVolume) != 0 ? 1f : 0f;
        MenuUi.SetPicture(amBtn, SoundPicture(app.MasterVolume != 0f));

        spaw = World.FindFirst<SpawnFight>();
        qc = World.FindFirst<QCfull>();
        if (spaw.Exists() && spaw.isTeamUp) MenuUi.Show(ChuaT, true);
        var banner = spaw.Exists() ? spaw.Rules.StartBanner : ModeRules.Banner.None;
        if (banner != ModeRules.Banner.None)
        {
            StartRoutine(MoFight(banner == ModeRules.Banner.Round ? 1 : banner == ModeRules.Banner.Stage ? 2 : 0));
        }

        if (spaw.Exists())
        {
            MenuUi.Show(partnersBtn, spaw.isTest);
            MenuUi.SetText(difficultyLabel, "Difficulty: " + DifficultyTuning.Name(spaw.Difficulty));
        }

        StoreUrl = StoreLinks.MakerApps;
        linkURL = StoreLinks.Details(app.ApplicationId);
    }

    protected override void Frame()
    {
        if (spaw.Exists() && spaw.isBattle) ShowSpeedUp();
        if (!spaw.Exists() || !spaw.isTeamUp) return;
        // PERF: the text is rebuilt only when the amount changes, not every frame.
        if (spaw.addTien == shownTien) return;
        if (spaw.addTien > shownTien) Services.Sound.Play(SoundNames.Coin);
        shownTien = spaw.addTien;
        MenuUi.SetText(ChuaT, Reward(shownTien));
    }

    private void ShowSpeedUp()
    {
        var own = spaw!.Plae[0];
        // PERF: looked up again only when the fighter it belonged to is gone.
        if (!ownStats.Exists() || ownStats!.Object != own) ownStats = own.Exists() ? own.GetComponent<ChiSo>() : null;
        var stats = ownStats;
        bool sideOut = stats is null || stats.chet || stats.Mau <= 0f;
        MenuUi.Show(speedBtn, sideOut && DaEnd == 0 && !spaw.isEnd);
    }

    /// <summary>Battle with the player's side out: run the rest of the fight three times as fast, or back at normal speed.</summary>
    public void SpeedUp()
    {
        if (!speedBtn.Exists() || !speedBtn.ActiveSelf) return;
        fast = !fast;
        if (Time.TimeScale != 0f) Time.TimeScale = Speed;
        MenuUi.SetText(MenuUi.Child(speedBtn, 0), fast ? FastLabel : FasterLabel);
    }

    private float Speed => fast ? fastScale : 1f;

    /// <summary>Coin sounds after a paid result: how many, the wait before the first and between them, seconds.</summary>
    private const int CoinTicks = 8;
    private const float CoinDelay = 0.9f;
    private const float CoinGap = 0.08f;

    /// <summary>The start banner ("MoFight": open fight): fight (0), round (1) or stage (2), shown for two seconds after one.</summary>
    public IEnumerator MoFight(int m)
    {
        yield return new Wait(BannerDelay);
        if (m == 0)
        {
            MenuUi.Show(FightMN, true);
            Services.Sound.Play(SoundNames.BannerFight);
        }
        else if (m == 2)
        {
            ShowNumber(StageMN, spaw.Exists() ? spaw.stageRound : 0);
            MenuUi.Show(StageMN, true);
            Services.Sound.Play(SoundNames.BannerStage);
        }
        else
        {
            ShowNumber(RoundMN, spaw.Exists() ? SaveKeys.AddSaturated(spaw.Round, 1) : 1);
            MenuUi.Show(RoundMN, true);
            Services.Sound.Play(SoundNames.BannerRound);
        }
        yield return new Wait(BannerTime);
        MenuUi.Show(FightMN, false);
        MenuUi.Show(StageMN, false);
        MenuUi.Show(RoundMN, false);
    }

    /// <summary>Pause: the game stands still behind the pause panel.</summary>
    public void DungGame()
    {
        // Once the result shows, the fight is over: the pause panel would open behind the result panel.
        if (DaEnd != 0) return;
        Time.TimeScale = 0f;
        MenuUi.Show(pauM, true);
    }

    /// <summary>Resume.</summary>
    public void TiepGame()
    {
        Time.TimeScale = Speed;
        MenuUi.Show(pauM, false);
    }

    /// <summary>Leave to the main menu, with an interstitial advert if one is ready.</summary>
    public void VeMain()
    {
        Time.TimeScale = 1f;
        World.LoadScene(tenMain);
        if (qc.Exists()) qc.Show();
    }

    /// <summary>Play the fight again, with an interstitial advert if one is ready.</summary>
    public void ChoiLai()
    {
        Time.TimeScale = 1f;
        World.LoadScene(tentet);
        if (qc.Exists()) qc.Show();
    }

    /// <summary>Toggle the master sound and remember the choice.</summary>
    public void AmThanh()
    {
        var app = Services.Application;
        bool on = app.MasterVolume == 0f;
        ShowSound(on);
        app.MasterVolume = on ? 1f : 0f;
        Services.Settings.SetInt(SaveKeys.AmVolume, on ? 1 : 0);
    }

    /// <summary>Shows the sound switch's state on the sound button.</summary>
    public void ShowSound(bool on) => MenuUi.SetPicture(amBtn, SoundPicture(on));

    /// <summary>Hand the player's fighter to computer control or take it back; <paramref name="nut"/>'s label names the new state.</summary>
    public void SetAuto(SceneObject? nut)
    {
        var controls = TouchControls.Find(World);
        var player = TouchControls.Player(controls);
        var fighter = player.Exists() ? player.GetComponent<Brakan>() : null;
        if (controls is null || fighter is null) return;
        fighter.isAuto = !fighter.isAuto;
        bool manual = !fighter.isAuto;
        TouchControls.SetOn(controls, manual);
        MenuUi.SetText(MenuUi.Child(nut, 0), manual ? ControlLabel : AutoLabel);
    }

    /// <summary>Training: the practice partners fight back, or stand still; <paramref name="nut"/>'s label names the new state.</summary>
    public void SetPartners(SceneObject? nut)
    {
        if (!spaw.Exists()) return;
        bool fight = false;
        var partners = spaw.eneTest;
        for (int i = 0; i < partners.Length; i++)
        {
            var partner = partners[i].Exists() ? partners[i]!.GetComponent<Brakan>() : null;
            if (partner is null) continue;
            partner.isAuto = !partner.isAuto;
            fight = partner.isAuto;
            if (!fight) partner.ThoiXoa();
        }
        MenuUi.SetText(MenuUi.Child(nut, 0), fight ? PartnersFightLabel : PartnersStillLabel);
    }

    /// <summary>Open the studio's page in the store.</summary>
    public void SetMore() => OpenLink(StoreUrl);

    /// <summary>Open this game's page in the store.</summary>
    public void SetRating() => OpenLink(linkURL);

    /// <summary>Open the store's details page of the rated app.</summary>
    public void OnRateButtonClick() => OpenLink(StoreLinks.Details(StoreLinks.RatedAppId));

    // On a desktop nothing may be there to open a link: say so on the panel rather than do nothing.
    private void OpenLink(string url)
    {
        bool opened = Services.Application.OpenLink(url);
        MenuUi.SetText(linkNote, opened ? LinkOpenedText : LinkFailedText + url);
        MenuUi.Show(linkNote, true);
    }

    /// <summary>Shows the result and pays <paramref name="tien"/> into the stored gold; only the first call of a match counts.</summary>
    public void Thuong(int tien, string? Thang)
    {
        if (DaEnd != 0) return;
        // The match is over: whatever ran sped up goes back to normal speed behind the result.
        if (fast)
        {
            fast = false;
            Time.TimeScale = 1f;
        }
        MenuUi.Show(speedBtn, false);
        MenuUi.Show(ChuaT, false);
        var texts = MenuUi.Child(TienMN, 0);
        var word = MenuUi.Child(texts, 0);
        MenuUi.SetText(word, Thang ?? "");
        var wordLabel = word.Exists() ? word.GetComponent<UILabel>() : null;
        if (wordLabel.Exists()) wordLabel.Color = Thang == SpawnFight.WinWord ? winColor : loseColor;
        MenuUi.SetText(MenuUi.Child(texts, 1), Reward(tien));
        var store = Services.Settings;
        store.SetInt(SaveKeys.Gold, SaveKeys.AddSaturated(store.GetInt(SaveKeys.Gold), tien));
        TouchControls.SetOn(TouchControls.Find(World), false);
        MenuUi.Show(TienMN, true);
        DaEnd++;
        Services.Sound.Play(Thang == SpawnFight.WinWord ? SoundNames.Win : SoundNames.Lose);
        if (tien > 0) StartRoutine(CountCoins());
    }

    /// <summary>Coins ring in after the stinger, as the reward lands in the wallet.</summary>
    private IEnumerator CountCoins()
    {
        yield return new Wait(CoinDelay);
        for (int i = 0; i < CoinTicks; i++)
        {
            Services.Sound.Play(SoundNames.Coin);
            yield return new Wait(CoinGap);
        }
    }

    /// <summary>"+ $" followed by the plain amount, as the reward label and the team-up counter show it.</summary>
    public static string Reward(int tien) => "+ $" + Number(tien);

    private Picture? SoundPicture(bool on) => amSpi.Length > (on ? 1 : 0) ? amSpi[on ? 1 : 0] : null;

    private static SceneObject? BannerLabel(SceneObject? banner) => MenuUi.Child(MenuUi.Child(banner, 0), 0);

    // Stored numbers have no upper limit: a long one shrinks to stay inside its box, clear of the
    // title that overlaps the box's left part.
    private static void ShowNumber(SceneObject? banner, int n)
    {
        var obj = BannerLabel(banner);
        string text = Number(n);
        MenuUi.SetText(obj, text);
        var label = obj.Exists() ? obj.GetComponent<UILabel>() : null;
        var rect = obj.Exists() ? obj.GetComponent<UIRect>() : null;
        if (label.Exists() && rect.Exists()) label.FontSize = CardText.FitSize(text, rect.SizeDelta.X * 0.7f, label.FontSize, 1f);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
