using System.Numerics;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Fighter;

public class TargetsTests
{
    // The rule as stated: the smallest distance above 0 wins, a tie goes to the later candidate.
    private static SceneObject? ByDistance(List<SceneObject> candidates, SceneObject self)
    {
        SceneObject? best = candidates.FirstOrDefault(c => c != self);
        if (best is null) return null;
        var own = self.Transform.Position;
        float nearest = Vector3.Distance(own, best.Transform.Position);
        foreach (var c in candidates)
        {
            float d = Vector3.Distance(own, c.Transform.Position);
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
            for (int i = 0; i < 8; i++)
            {
                var c = host.World.CreateObject("c" + i);
                // Half of them sit a rounding or two from one shared distance, in other directions.
                var offset = i % 2 == 0
                    ? Vector3.Transform(basis, Quaternion.CreateFromYawPitchRoll(i, 0f, 0f)) * (1f + (i - 4) * 1e-7f)
                    : new Vector3(random.NextSingle() - 0.5f, random.NextSingle(), random.NextSingle() - 0.5f) * 60f;
                c.Transform.Position = self.Transform.Position + offset;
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
        Assert.Same(far, Targets.Nearest([self, far, onTop], self));
    }
}
