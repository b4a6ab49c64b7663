/*
 * Spawns one powered fighter for each ki style found in the roster, switches on its powered-up
 * objects and compares the resulting materials with the style's colours. The final check compares
 * the fighters with each other, so one colour shared by all of them would fail.
 */
using System.Numerics;
using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Custom;

/// <summary>The powered-up form shows in each fighter's own ki colours, not one stock colour.</summary>
public class PowerTintTests
{
    [Fact]
    public void Powered_form_takes_the_ki_style_colours_of_each_fighter()
    {
        var host = new HeadlessHost();
        // Fighters of the table with powered forms in different ki styles.
        var picks = Enumerable.Range(0, RosterTable.Count).Where(i => RosterTable.Entries[i].TR)
            .GroupBy(i => RosterTable.Entries[i].Moves.Ki).Select(g => g.First()).ToList();
        // Guards against an empty or tiny selection, with which the loop and the distinctness
        // check would prove little.
        Assert.True(picks.Count >= 3);
        var fighters = picks.Select(i => host.World.Spawn(FightTemplates.Shared.Roster[i], new Vector3(i * 3f, 0f, 0f), Quaternion.Identity)).ToList();
        host.Run(1);
        var auraColours = new List<Color>();
        foreach (var (fighter, index) in fighters.Zip(picks))
        {
            var vyx = fighter.GetComponent<Brakan>()!.Vyx;
            // The powered-up objects are activated first and a frame is run, so the tint is read
            // after the component has had a chance to apply it.
            foreach (var v in vyx) v.SetActive(true);
            host.Run(1);
            var tint = fighter.GetComponentInChildren<PowerTint>()!;
            var style = KiStyles.All[RosterTable.Entries[index].Moves.Ki];
            Assert.Equal(RosterTable.Entries[index].Moves.Ki, tint.Applied);
            // The copy's own parts carry the colours, not the template's.
            Assert.All(tint.hair, r => Assert.True(r.Object.IsDescendantOf(fighter)));
            var flames = tint.aura[0].Material!;
            // Compares red, green and blue only, leaving alpha free to differ.
            Assert.Equal((style.Glow.R, style.Glow.G, style.Glow.B), (flames.Color.R, flames.Color.G, flames.Color.B));
            // Hair is a blend: a hairMix of 0 would give the core colour and 1 the glow colour.
            Assert.Equal(Color.Lerp(style.Core, style.Glow, tint.hairMix), tint.hair[0].Material!.Color);
            auraColours.Add(flames.Color);
        }
        Assert.Equal(auraColours.Count, auraColours.Distinct().Count());
    }
}
