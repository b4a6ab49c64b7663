/*
 * Checks Targets.Nearest, in its array form and its by-tag form, against ByDistance, a plain
 * search that measures the candidates one after another. Two tests build seeded random scenes full
 * of near ties, exact ties and objects on the searcher's own spot, and Assert.Same demands the
 * very object ByDistance picks. The by-tag test also changes the world between searches, so a
 * result that relies on positions or parents from an earlier search shows up as a mismatch. The
 * remaining test fixes the small cases by hand.
 */
using System.Numerics;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Fighter;

public class TargetsTests
{
    // The rule as stated: the smallest distance above 0 wins, a tie goes to the later candidate.
    private static SceneObject? ByDistance(List<SceneObject> candidates, SceneObject self)
    {
        // The first candidate other than self seeds the search. If it stands exactly on self,
        // nearest starts at 0, no later distance can be both above 0 and at most 0, and it is
        // returned.
        SceneObject? best = candidates.FirstOrDefault(c => c != self);
        if (best is null) return null;
        var own = self.Transform.Position;
        float nearest = Vector3.Distance(own, best.Transform.Position);
        foreach (var c in candidates)
        {
            float d = Vector3.Distance(own, c.Transform.Position);
            // Self measures 0 from itself, so d > 0 drops it without a separate check. The <=
            // hands a tie to the later entry: distances 5, 3, 3 give the third.
            if (d > 0f && d <= nearest) (best, nearest) = (c, d);
        }
        return best;
    }

    [Fact]
    public void The_nearest_is_chosen_as_the_distances_choose_it_even_when_they_differ_by_a_rounding()
    {
        var host = new HeadlessHost();
        var random = new Random(5);
        for (int round = 0; round < 300; round++)
        {
            var self = host.World.CreateObject("self");
            self.Transform.Position = new Vector3(random.NextSingle() * 40f, random.NextSingle() * 4f, random.NextSingle() * 40f);
            var candidates = new List<SceneObject> { self };
            var basis = new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 30f;
            // For i = 0, 2, 4, 6 the length factor is 1 - 4e-7, 1 - 2e-7, 1 and 1 + 2e-7, close to
            // the resolution of a float, so the order of the distances hangs on how they are
            // rounded.
            for (int i = 0; i < 8; i++)
            {
                var c = host.World.CreateObject("c" + i);
                // Half of them sit a rounding or two from one shared distance, in other directions.
                var offset = i % 2 == 0
                    ? Vector3.Transform(basis, Quaternion.CreateFromYawPitchRoll(i, 0f, 0f)) * (1f + (i - 4) * 1e-7f)
                    : new Vector3(random.NextSingle() - 0.5f, random.NextSingle(), random.NextSingle() - 0.5f) * 60f;
                c.Transform.Position = self.Transform.Position + offset;
                // Random insertion moves self and the near ties around the list, so both the seed
                // and the order that settles ties vary.
                candidates.Insert(random.Next(candidates.Count + 1), c);
            }
            if (round % 7 == 0) candidates.Add(candidates[^1]); // the same one twice
            Assert.Same(ByDistance(candidates, self), Targets.Nearest(candidates.ToArray(), self));
        }
    }

    [Fact]
    public void Only_the_searcher_or_nobody_gives_none_and_one_standing_on_it_is_passed_over_once_another_is_found()
    {
        var host = new HeadlessHost();
        var self = host.World.CreateObject("self");
        var onTop = host.World.CreateObject("on top");
        var far = host.World.CreateObject("far");
        far.Transform.Position = new Vector3(9, 0, 0);
        Assert.Null(Targets.Nearest([], self));
        Assert.Null(Targets.Nearest([self], self));
        // Here far seeds the search at 9, and onTop at distance 0 cannot replace it although it
        // comes later.
        Assert.Same(far, Targets.Nearest([self, far, onTop], self));
    }

    [Fact]
    public void A_search_by_tag_chooses_as_the_list_does_while_foes_move_tie_stand_on_the_searcher_or_get_a_parent()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var random = new Random(9);
        var foes = new List<SceneObject>();
        for (int i = 0; i < 40; i++)
        {
            var foe = world.CreateObject("foe" + i);
            foe.Tag = "foe";
            foes.Add(foe);
        }
        var searchers = new List<SceneObject>();
        for (int i = 0; i < 4; i++) searchers.Add(world.CreateObject("searcher" + i));
        var tagged = new List<SceneObject>();
        for (int round = 0; round < 400; round++)
        {
            var centre = new Vector3(random.Next(-3, 4), 0f, random.Next(-3, 4));
            foreach (var foe in foes)
            {
                // Roughly one foe in three moves in a round; the rest keep their old spots.
                if (random.Next(3) > 0) continue;
                // Whole-number spots mirrored about a searcher make exact ties on either side of it.
                foe.Transform.Position = centre + new Vector3(random.Next(-6, 7), random.Next(0, 2), random.Next(-6, 7));
            }
            foreach (var searcher in searchers) searcher.Transform.Position = centre + new Vector3(random.Next(-2, 3), 0f, random.Next(-2, 3));
            foreach (var searcher in searchers)
            {
                // Refilled before each search, because the switch below may have changed which
                // foes are found or where they stand.
                world.FindAllWithTag("foe", tagged);
                Assert.Same(ByDistance(tagged, searcher), Targets.Nearest(world, "foe", searcher));
                // Between two searches of one frame, something changes that the next must see.
                var foe = foes[random.Next(foes.Count)];
                switch (random.Next(5))
                {
                    case 0: if (foe.Parent is null) foe.Transform.Position = searcher.Transform.Position + new Vector3(random.Next(-2, 3), 0f, random.Next(-2, 3)); break;
                    case 1: foe.SetActive(!foe.ActiveSelf); break;
                    // Puts a foe right on the first searcher, which brings up the distance 0 rule
                    // in later searches.
                    case 2: if (foe.Parent is null) foe.Transform.Position = searchers[0].Transform.Position; break;
                    case 3: foe.SetParent(foe.Parent is null ? searchers[1] : null); break;
                    // Its children move though no root does.
                    default: searchers[1].Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(random.Next(1, 4), 0f, 0f); break;
                }
            }
            host.Frame(1f / 60f);
        }
        Assert.Null(Targets.Nearest(world, "", searchers[0]));
        Assert.Null(Targets.Nearest(world, "nobody", searchers[0]));

        // Once carried, a foe moves with its carrier, which no root move reports.
        var fresh = new HeadlessHost().World;
        var self = fresh.CreateObject("self");
        var far = fresh.CreateObject("far");
        var near = fresh.CreateObject("near");
        var carrier = fresh.CreateObject("carrier");
        far.Tag = near.Tag = "foe";
        far.Transform.Position = new Vector3(4, 0, 0);
        near.Transform.Position = new Vector3(3, 0, 0);
        carrier.Transform.Position = new Vector3(10, 0, 0);
        // This search has to come before the parenting, so that the next one must notice a change
        // made since. Near wins at 3 against 4.
        Assert.Same(near, Targets.Nearest(fresh, "foe", self));
        near.SetParent(carrier);
        // With the carrier at x = 10, half a turn leaves near further from self than far at 4,
        // though near's own position was not set again.
        carrier.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        Assert.Same(far, Targets.Nearest(fresh, "foe", self));
    }
}
