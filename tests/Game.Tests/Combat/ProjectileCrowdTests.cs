/*
 * Drops two opposing 24-ball crowds into one small patch of a headless world and steps it for 120
 * frames, tracking how many blast objects exist at once. The peak has to show that the balls
 * really went off without exceeding one blast per ball and contact, and by the last frame only the
 * two owners may remain.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Moves;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Combat;

/// <summary>The worst case of energy attacks: both sides' blast-bursting balls meeting in one spot at once.</summary>
public class ProjectileCrowdTests
{
    [Fact]
    public void A_crowd_of_balls_meeting_goes_off_once_per_contact_and_leaves_nothing_behind()
    {
        const int perSide = 24;
        var ball = MoveEffects.Ball("Clash", MoveLooks.KiShot, 0.5f, MoveEffects.KikBlast("Clash Blast", MoveLooks.KiShot, 2f), rank: 2, stray: 3f);
        var host = new HeadlessHost();
        Layers.Configure(host.World.Physics.Layers);
        var world = host.World;
        for (int side = 0; side < 2; side++)
        {
            var owner = world.CreateObject("owner " + side);
            for (int k = 0; k < perSide; k++)
            {
                // Integer division and remainder lay each side out as the same 6 by 4 grid, so
                // both crowds coincide: k = 8 lands at x 0.10, z 0.05 on either side.
                var copy = world.Spawn(ball, new Vector3(k % 6 * 0.05f, 1f, k / 6 * 0.05f), Quaternion.Identity);
                Level.SetLayerTree(copy, side == 0 ? Layers.AttackPla : Layers.AttackEne);
                // Set on each copy, so one template can serve two owners.
                copy.GetComponent<ChamNo>()!.bo = owner;
            }
        }

        // The peak is kept because the last frame has no blasts left to count.
        int peakBlasts = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            host.Frame(1f / 60f);
            int blasts = 0;
            foreach (var o in world.Objects)
            {
                if (o.Name == "Clash Blast") blasts++;
            }
            peakBlasts = Math.Max(peakBlasts, blasts);
        }

        // Every ball touches every ball of the other side: at most one blast per ball and contact.
        Assert.InRange(peakBlasts, perSide, 2 * perSide * perSide);
        Assert.Equal(0, world.Physics.ContactCount);
        Assert.All(world.Objects, o => Assert.StartsWith("owner", o.Name));
    }
}
