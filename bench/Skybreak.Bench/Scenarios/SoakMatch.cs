using System.Globalization;
using Skybreak.Game.Save;
using Skybreak.Platform.Services;

namespace Skybreak.Bench.Scenarios;

/// <summary>One soak match as the menus would hand it to the fight scene: mode, picks, stage, round, gold.</summary>
internal sealed record SoakMatch(int Index, int Seed, int Mode, int[] Pick, int[] Vs, int Stage, int Round, int Gold)
{
    private const int Modes = 7;

    /// <summary>Match <paramref name="index"/> of the run seeded <paramref name="runSeed"/>; the same pair gives the same match.</summary>
    public static SoakMatch Draw(int runSeed, int index, int roster)
    {
        int seed = unchecked(runSeed * 1_000_003 + index * 7919 + 17);
        var r = new Random(seed);
        int mode = r.Next(Modes);
        var pick = Fighters(r, roster, r.Next(1, 4));
        var vs = Fighters(r, roster, r.Next(0, 4));
        // Now and then a stored value far outside its usual range, as an old or damaged save holds.
        int stage = r.Next(10) == 0 ? r.Next(-5, 100) : r.Next(1, 21);
        int round = r.Next(20) == 0 ? int.MaxValue - r.Next(3) : r.Next(0, 30);
        int gold = r.Next(10) == 0 ? int.MaxValue - r.Next(10_000) : r.Next(0, 200_000);
        return new SoakMatch(index, seed, mode, pick, vs, stage, round, gold);
    }

    /// <summary>Stores the hand-over keys and the progress the fight reads.</summary>
    public void Write(ISettingsStore store)
    {
        store.SetInt(SaveKeys.FightMode, Mode);
        for (int slot = 0; slot < 3; slot++)
        {
            store.SetInt(SaveKeys.ChonP(slot), slot < Pick.Length ? Pick[slot] + 1 : 0);
            store.SetInt(SaveKeys.ChonE(slot), slot < Vs.Length ? Vs[slot] + 1 : 0);
        }
        store.SetInt(SaveKeys.StageChon, Stage);
        store.SetInt(SaveKeys.Stage, Math.Max(Stage, 1));
        store.SetInt(SaveKeys.RoundFight, Round);
        store.SetInt(SaveKeys.Gold, Gold);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"match {Index} (seed {Seed}: mode {Mode}, pick {string.Join(',', Pick)}, vs {string.Join(',', Vs)}, stage {Stage}, round {Round}, gold {Gold})");

    private static int[] Fighters(Random r, int roster, int count)
    {
        var picks = new int[count];
        for (int i = 0; i < count; i++) picks[i] = r.Next(roster);
        return picks;
    }
}
