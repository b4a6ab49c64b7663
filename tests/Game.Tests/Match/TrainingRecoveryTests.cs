/*
 * Runs headless fights to check what happens when a fighter's health reaches zero, and what the
 * partners button on the pause panel does. `Training` loads a mode 0 fight and advances it; each
 * test then takes live components from the world, changes health or presses the button, and reads
 * them back. The health tests must run simulated time between the change and the check, because
 * the fall and the recovery play out over later frames. The last test repeats the fall in mode 1,
 * where the outcome differs.
 */
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Fighter;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Match;

public class TrainingRecoveryTests
{
    private static HeadlessHost Training()
    {
        var launch = new FightLaunch { Mode = 0 };
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.Load(launch.Write(host.Settings!));
        // The tests use the director's fighters as soon as this returns, so they must be in the
        // scene by then.
        host.RunSeconds(1f);
        return host;
    }

    [Fact]
    public void AFighterOfEitherSideThatGoesDownGetsBackUpAtFullHealth()
    {
        var host = Training();
        var director = host.World.FindFirst<SpawnFight>()!;
        var player = director.CauT!;
        var partner = director.eneTest[0]!;
        string partnerTag = partner.Tag;
        foreach (var fighter in new[] { player, partner }) fighter.GetComponent<ChiSo>()!.Mau = 0f;
        host.RunSeconds(1.5f);

        foreach (var fighter in new[] { player, partner })
        {
            var stats = fighter.GetComponent<ChiSo>()!;
            Assert.True(stats.IsDown);
            Assert.False(stats.chet);
            Assert.True(fighter.GetComponent<Brakan>()!.die); // lying down: no moves meanwhile
        }
        Assert.True(host.World.FindFirst<DKdemo>()!.Enabled); // the controls wait for the player to stand
        // Brackets the recovery: still down 1.5 s after health was zeroed, standing by 3.5 s.
        host.RunSeconds(2f);

        foreach (var fighter in new[] { player, partner })
        {
            var stats = fighter.GetComponent<ChiSo>()!;
            Assert.True(fighter.Exists());
            Assert.False(stats.IsDown);
            Assert.Equal(stats.MauMax, stats.Mau);
        }
        Assert.Equal(partnerTag, partner.Tag);
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void ThePausePanelMakesThePartnersStandStillOrFightBack()
    {
        var host = Training();
        var menu = host.World.FindFirst<PauMenu>()!;
        var director = host.World.FindFirst<SpawnFight>()!;
        Assert.True(menu.partnersBtn!.ActiveSelf);
        // The same call toggles: the first press clears `isAuto` on every partner, the second sets
        // it again, and the label follows.
        menu.SetPartners(menu.partnersBtn);
        Assert.All(director.eneTest, p => Assert.False(p!.GetComponent<Brakan>()!.isAuto));
        Assert.Equal(PauMenu.PartnersStillLabel, MenuUi.Text(menu.partnersBtn.GetChild(0)));
        menu.SetPartners(menu.partnersBtn);
        Assert.All(director.eneTest, p => Assert.True(p!.GetComponent<Brakan>()!.isAuto));
        Assert.Equal(PauMenu.PartnersFightLabel, MenuUi.Text(menu.partnersBtn.GetChild(0)));
    }

    [Fact]
    public void OutsideTrainingThePartnersButtonStaysHiddenAndTheFallenStayDown()
    {
        var launch = new FightLaunch { Mode = 1, Pick = [0, -1, -1], Vs = [1, -1, -1] };
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.Load(launch.Write(host.Settings!));
        host.RunSeconds(2.5f);
        Assert.False(host.World.FindFirst<PauMenu>()!.partnersBtn!.ActiveSelf);
        var foe = host.World.FindFirst<SpawnFight>()!.EneE[0]!;
        foe.GetComponent<ChiSo>()!.Mau = 0f;
        host.RunSeconds(1.5f);
        // After the same 1.5 s a training fighter still lies in the scene; here the fallen one no
        // longer exists.
        Assert.False(foe.Exists());
    }
}
