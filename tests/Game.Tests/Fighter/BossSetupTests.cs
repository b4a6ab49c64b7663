/*
 * Checks that a fighter marked as boss picks a random look and loadout 0.2 seconds after creation,
 * and that an unmarked one keeps what it had. The flag is set on the template before spawning, so
 * it is already there when the fighter is created.
 */
using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Game.Tests.Custom;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Fighter;

public class BossSetupTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Boss_draws_a_look_and_a_loadout_a_fifth_of_a_second_after_creation(bool boss)
    {
        var template = DressedFighter.Template(FighterLook.Custom);
        template.GetComponent<Brakan>()!.isBoss = boss;
        SceneObject? fighter = null;
        var host = new HeadlessHost().Build(w => fighter = DressedFighter.Spawn(w, template));
        host.Run(1);
        var look = fighter!.GetComponent<CharCustom>()!;
        var loadout = fighter.GetComponent<SkillCustom>()!;
        // Out-of-range marks that only a fresh draw replaces.
        look.giapChon = 99;
        loadout.special2 = 99;
        loadout.ultimate2 = 99;

        host.RunSeconds(0.15f);
        Assert.Equal(99, look.giapChon);
        Assert.Equal(99, loadout.special2);

        host.RunSeconds(0.1f);
        // A drawn index lies below the array length, while an untouched 99 does not, so each
        // comparison must equal the boss flag.
        Assert.Equal(boss, look.giapChon < look.Giap.Length);
        Assert.Equal(boss, loadout.special2 < loadout.specialIcon.Length);
        Assert.Equal(boss, loadout.ultimate2 < loadout.ultimateIcon.Length);
    }
}
