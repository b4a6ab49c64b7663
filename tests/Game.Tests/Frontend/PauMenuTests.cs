/*
 * Checks the in-fight menu: sound, opening banners, pause, speed, automatic play, links and the
 * payout at the end. FightFixture builds a fight for a given mode and store, and the tests call
 * the menu's methods directly and let time run with Run or Seconds. Sound and gold live in the
 * settings store, while pause and speed both work through the world's time scale, so resuming,
 * leaving and finishing must each put that scale right. Much of the menu depends on the touch
 * controls, which are not there yet in the first frame.
 */
using Skybreak.Game.Combat;
using Skybreak.Game.Fighter;
using Skybreak.Game.Frontend;
using Skybreak.Game.Save;
using Skybreak.Game.Tests.Match;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Frontend;

public class PauMenuTests
{
    /// <summary>
    /// Player picks [0] face opponent picks [1]. The extra store values go in through Picks, before
    /// the fight is created, and one frame has run on return.
    /// </summary>
    private static FightFixture Fight(int mode, Action<ISettingsStore>? more = null) =>
        new FightFixture(mode, store: FightFixture.Picks([0], [1], more)).Run();

    private static HeadlessApplication App(FightFixture f) => (HeadlessApplication)f.Host.Services.Application;

    /// <summary>
    /// The test stores no sound value itself, so the 1 found here comes from starting the fight.
    /// </summary>
    [Fact]
    public void First_fight_turns_sound_on_and_shows_the_sound_on_picture()
    {
        var f = Fight(1);
        Assert.Equal(1, f.Store.GetInt(SaveKeys.AmVolume));
        Assert.Equal(1f, App(f).MasterVolume);
        Assert.Same(FightFixture.SoundOn, MenuUi.Picture(f.Menu.amBtn));
    }

    [Fact]
    public void Sound_off_survives_into_the_next_fight()
    {
        var f = Fight(1);
        f.Menu.AmThanh();
        Assert.Equal(0, f.Store.GetInt(SaveKeys.AmVolume));
        Assert.Equal(0f, App(f).MasterVolume);
        Assert.Same(FightFixture.SoundOff, MenuUi.Picture(f.Menu.amBtn));
        // The platform volume is global; put it back to show the new scene reapplies the stored switch.
        App(f).MasterVolume = 1f;
        f.Menu.ChoiLai();
        f.Run(2);
        Assert.Equal(0f, App(f).MasterVolume);
        Assert.Same(FightFixture.SoundOff, MenuUi.Picture(f.Menu.amBtn));
        // A further press switches the sound back on, which shows that the reloaded menu toggles
        // from the stored value.
        f.Menu.AmThanh();
        Assert.Equal(1, f.Store.GetInt(SaveKeys.AmVolume));
        Assert.Equal(1f, App(f).MasterVolume);
    }

    /// <summary>
    /// The stored round is 2 and the banner shows 3, one more; the stored stage 7 is shown as it
    /// is. Mode 0 has no banner.
    /// </summary>
    [Theory]
    [InlineData(1, "fight", null)]
    [InlineData(2, "fight", null)]
    [InlineData(4, "fight", null)]
    [InlineData(5, "fight", null)]
    [InlineData(3, "round", "3")]
    [InlineData(6, "stage", "7")]
    [InlineData(0, null, null)]
    public void Start_banner_by_mode_from_second_one_to_second_three(int mode, string? banner, string? number)
    {
        var f = Fight(mode, s =>
        {
            s.SetInt(SaveKeys.RoundFight, 2);
            s.SetInt(SaveKeys.StageChon, 7);
        });
        var m = f.Menu;
        SceneObject?[] all = [m.FightMN, m.RoundMN, m.StageMN];
        // Time adds up to 0.9, 1.1, 2.9 and 3.1 seconds, so each change is checked just before and
        // just after it is due.
        f.Seconds(0.9f);
        Assert.All(all, b => Assert.False(b!.ActiveSelf));
        f.Seconds(0.2f);
        // With a null banner no name matches, so this line then demands that all three stay
        // hidden.
        foreach (var b in all) Assert.Equal(b!.Name == banner, b.ActiveSelf);
        if (number is not null)
        {
            var shown = Array.Find(all, b => b!.Name == banner);
            Assert.Equal(number, FightFixture.Label(shown!.GetChild(0).GetChild(0)));
        }
        f.Seconds(1.8f);
        foreach (var b in all) Assert.Equal(b!.Name == banner, b.ActiveSelf);
        f.Seconds(0.2f);
        Assert.All(all, b => Assert.False(b!.ActiveSelf));
    }

    [Fact]
    public void Team_up_counter_shows_from_the_start()
    {
        var f = Fight(4);
        Assert.True(f.Menu.ChuaT!.ActiveSelf);
        Assert.Equal("+ $0", FightFixture.Label(f.Menu.ChuaT));
        // A versus fight serves as the counterpart: there the counter stays hidden.
        Assert.False(Fight(1).Menu.ChuaT!.ActiveSelf);
    }

    [Fact]
    public void Pause_stops_time_and_resume_restarts_it()
    {
        var f = Fight(1);
        f.Menu.DungGame();
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(f.Menu.pauM!.ActiveSelf);
        f.Menu.TiepGame();
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(f.Menu.pauM.ActiveSelf);
    }

    [Fact]
    public void Leaving_from_pause_loads_the_main_menu_at_normal_speed_and_asks_for_an_advert()
    {
        var f = Fight(1);
        f.Menu.DungGame();
        // The menu is left with time stopped, so VeMain has to restore the scale, or the main menu
        // would come up frozen.
        f.Menu.VeMain();
        f.Run();
        Assert.Equal(FightFixture.MainScene, f.World.SceneName);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.True(f.Host.Log!.Contains("QC show"));
    }

    [Fact]
    public void Result_is_shown_and_paid_once()
    {
        var f = Fight(1, s => s.SetInt(SaveKeys.Gold, 10));
        var m = f.Menu;
        m.Thuong(5000, "Win");
        // The second result must be ignored: gold is 10 + 5000 = 5010, and the word and reward
        // text stay those of the first.
        m.Thuong(3000, "Lose");
        Assert.Equal(5010, f.Gold);
        Assert.Equal("Win", f.ResultWord);
        Assert.Equal("+ $5000", f.RewardText);
        Assert.Equal(1, m.DaEnd);
        Assert.True(f.ResultShown);
    }

    /// <summary>
    /// A plain int addition would wrap round in both rows, since the first is only 10 below the
    /// largest value and the second 10 above the smallest.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 5000, int.MaxValue)] // a rich player never wraps into debt
    [InlineData(int.MinValue + 10, -5000, int.MinValue)]
    public void Result_payout_saturates_at_the_ends_of_the_stored_range(int gold, int reward, int expected)
    {
        var f = Fight(1, s => s.SetInt(SaveKeys.Gold, gold));
        f.Menu.Thuong(reward, "Win");
        Assert.Equal(expected, f.Gold);
    }

    [Fact]
    public void Result_payout_without_a_stored_gold_becomes_the_whole_gold()
    {
        var f = Fight(1);
        // With no gold stored the payout counts from zero, not from the wallet's starting 40,000.
        // A null word is shown as an empty text.
        f.Menu.Thuong(2000, null);
        Assert.Equal(2000, f.Gold);
        Assert.Equal("", f.ResultWord);
    }

    [Fact]
    public void Result_switches_the_touch_controls_off()
    {
        // The controls are looked up after 2.1 seconds, when the fight has them; in the first
        // frame there would be none to find.
        var f = Fight(1).Seconds(2.1f);
        var controls = f.World.FindFirst<DKdemo>()!;
        f.Menu.Thuong(0, "Lose");
        Assert.False(controls.Enabled);
        Assert.False(controls.Chan!.ActiveSelf);
    }

    [Fact]
    public void Pause_cannot_open_once_the_result_shows()
    {
        var f = Fight(1).Seconds(2.1f);
        // Pausing works before the result, so the refusal further down can only be due to the
        // result.
        f.Menu.DungGame();
        Assert.True(f.Menu.pauM!.ActiveSelf);
        f.Menu.TiepGame();
        f.Menu.Thuong(0, "Lose");
        f.Menu.DungGame();
        Assert.False(f.Menu.pauM!.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.True(f.ResultShown);
    }

    [Fact]
    public void Battle_with_the_player_out_can_run_the_rest_sped_up()
    {
        var f = Fight(5).Seconds(2.1f);
        var speed = f.World.CreateObject("speed");
        f.World.CreateObject("label", speed).Add<UILabel>();
        // The fixture's menu is handed a button built here, with its label as first child; the
        // frame that follows lets the menu hide it.
        f.Menu.speedBtn = speed;
        f.Run(1);
        Assert.False(speed.ActiveSelf); // the player still stands
        f.Menu.SpeedUp();
        Assert.Equal(1f, f.World.Time.TimeScale);

        // Emptying Mau puts the player out of the fight, and the menu notices it in the frames
        // that follow.
        f.Director.Plae[0]!.GetComponent<ChiSo>()!.Mau = 0f;
        f.Run(2);
        Assert.True(speed.ActiveSelf);
        f.Menu.SpeedUp();
        Assert.Equal(3f, f.World.Time.TimeScale);
        Assert.Equal(PauMenu.FastLabel, MenuUi.Text(speed.GetChild(0)));
        f.Menu.DungGame();
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.Menu.TiepGame();
        Assert.Equal(3f, f.World.Time.TimeScale); // resuming keeps the chosen speed
        // The result ends the fast run: the scale returns to 1 and the button goes away, even
        // though speed 3 was chosen.
        f.Menu.Thuong(1000, "Lose");
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(speed.ActiveSelf);
    }

    [Fact]
    public void Auto_toggle_names_the_new_state_and_switches_the_controls()
    {
        var f = Fight(1).Seconds(2.1f);
        var controls = f.World.FindFirst<DKdemo>()!;
        var fighter = controls.player!.GetComponent<Brakan>()!;
        var button = f.World.CreateObject("auto");
        f.World.CreateObject("label", button).AddComponent<UILabel>();

        // One call changes three things together: the fighter's isAuto, the touch controls and the
        // label on the button passed in. The second call must undo all of them.
        f.Menu.SetAuto(button);
        Assert.True(fighter.isAuto);
        Assert.False(controls.Enabled);
        Assert.False(controls.Chan!.ActiveSelf);
        Assert.Equal(PauMenu.AutoLabel, FightFixture.Label(button.GetChild(0)));

        f.Menu.SetAuto(button);
        Assert.False(fighter.isAuto);
        Assert.True(controls.Enabled);
        Assert.True(controls.Chan.ActiveSelf);
        Assert.Equal(PauMenu.ControlLabel, FightFixture.Label(button.GetChild(0)));
    }

    [Fact]
    public void Auto_toggle_before_the_controls_exist_does_nothing()
    {
        // Only one frame has run, so the controls are missing; the call must return without
        // failing on the null button and leave isAuto alone.
        var f = Fight(1);
        var fighter = f.Director.Plae[0]!.GetComponent<Brakan>()!;
        f.Menu.SetAuto(null);
        Assert.False(fighter.isAuto);
    }

    [Fact]
    public void Store_buttons_open_https_links_only()
    {
        var f = Fight(1);
        f.Menu.SetMore();
        f.Menu.SetRating();
        f.Menu.OnRateButtonClick();
        var links = App(f).OpenedLinks;
        Assert.Equal(3, links.Count);
        Assert.All(links, l => Assert.StartsWith("https://", l));
        // The links are kept in call order, so index 1 is the rating page, which ends with the
        // application's own id.
        Assert.EndsWith(App(f).ApplicationId, links[1]);
        Assert.Equal(PauMenu.LinkOpenedText, FightFixture.Label(f.Menu.linkNote));
        f.Menu.StoreUrl = "javascript:alert(1)";
        f.Menu.SetMore();
        // An address that does not start with https is not opened: the count stays at 3 and the
        // note reports the failure.
        Assert.Equal(3, links.Count);
        Assert.StartsWith(PauMenu.LinkFailedText, FightFixture.Label(f.Menu.linkNote));

        // No browser on the machine: the panel says so and names the page.
        App(f).CanOpenLinks = false;
        f.Menu.SetRating();
        Assert.Equal(PauMenu.LinkFailedText + f.Menu.linkURL, FightFixture.Label(f.Menu.linkNote));
        Assert.True(f.Menu.linkNote!.ActiveSelf);
    }

    /// <summary>
    /// No thousands separators here, unlike the wallet's "$ 40,000".
    /// </summary>
    [Theory]
    [InlineData(0, "+ $0")]
    [InlineData(5000, "+ $5000")]
    [InlineData(1234567, "+ $1234567")]
    public void Reward_text_is_the_plain_number(int amount, string text) => Assert.Equal(text, PauMenu.Reward(amount));
}
