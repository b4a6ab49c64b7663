using System.Diagnostics;
using System.Globalization;
using System.Text;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Match;
using Skybreak.Game.Save;

namespace Skybreak.Bench.Scenarios;

/// <summary>
/// The balance report: seeded one-against-one matches of every roster fighter against every other under
/// computer control at Normal, more rounds among the free fighters, and the scripted newcomer against the
/// free fighters at each difficulty. Prints a win-rate table and the outliers, then one summary line.
/// </summary>
public static class TournamentScenario
{
    /// <summary>Matches per ordered pair of free fighters (each side once per seed).</summary>
    private const int FreeSeeds = 10;
    /// <summary>Matches of the newcomer per free opponent and difficulty.</summary>
    private const int NewcomerSeeds = 4;
    /// <summary>A fighter whose roster-wide win rate is this far from one half is listed as an outlier.</summary>
    private const double OutlierMargin = 0.2;

    public static BenchResult Run()
    {
        var clock = Stopwatch.StartNew();
        var c = CultureInfo.InvariantCulture;
        int count = RosterTable.Count;
        int free = SaveKeys.LastFreeFighter + 1;
        int matches = 0;

        // The whole roster, once each way round per pair.
        var wins = new int[count];
        var played = new int[count];
        for (int a = 0; a < count; a++)
        {
            for (int b = 0; b < count; b++)
            {
                if (a == b) continue;
                var r = MatchTrial.Play(a, b, Seed(a, b, 0), Difficulty.Normal, newcomer: false);
                Count(wins, played, a, b, r.PlayerWon);
                matches++;
            }
        }

        // The free fighters among themselves, more rounds.
        var freeWins = new int[free];
        var freePlayed = new int[free];
        for (int seed = 1; seed <= FreeSeeds; seed++)
        {
            for (int a = 0; a < free; a++)
            {
                for (int b = 0; b < free; b++)
                {
                    if (a == b) continue;
                    var r = MatchTrial.Play(a, b, Seed(a, b, seed), Difficulty.Normal, newcomer: false);
                    Count(freeWins, freePlayed, a, b, r.PlayerWon);
                    matches++;
                }
            }
        }

        // The newcomer plays each free fighter against each free fighter.
        var difficulties = new[] { Difficulty.Easy, Difficulty.Normal, Difficulty.Hard };
        var newcomerRates = new double[difficulties.Length];
        for (int d = 0; d < difficulties.Length; d++)
        {
            int won = 0, total = 0;
            for (int seed = 1; seed <= NewcomerSeeds; seed++)
            {
                for (int a = 0; a < free; a++)
                {
                    for (int b = 0; b < free; b++)
                    {
                        if (MatchTrial.Play(a, b, Seed(a, b, 100 + seed), difficulties[d], newcomer: true).PlayerWon) won++;
                        total++;
                        matches++;
                    }
                }
            }
            newcomerRates[d] = Rate(won, total);
        }

        var report = new StringBuilder();
        report.AppendLine("fighter                 roster_win_rate  free_win_rate");
        double freeMax = 0;
        for (int i = 0; i < count; i++)
        {
            string freeRate = i < free ? Rate(freeWins[i], freePlayed[i]).ToString("F2", c) : "-";
            if (i < free) freeMax = Math.Max(freeMax, Rate(freeWins[i], freePlayed[i]));
            report.AppendLine(string.Format(c, "{0,2} {1,-20} {2,15:F2}  {3,13}", i, RosterTable.Entries[i].Name.Trim(), Rate(wins[i], played[i]), freeRate));
        }
        report.AppendLine("outliers (roster win rate beyond 0.50 +/- 0.20):");
        for (int i = 0; i < count; i++)
        {
            double r = Rate(wins[i], played[i]);
            if (Math.Abs(r - 0.5) > OutlierMargin) report.AppendLine(string.Format(c, "  {0} {1:F2}", RosterTable.Entries[i].Name.Trim(), r));
        }
        for (int d = 0; d < difficulties.Length; d++)
            report.AppendLine(string.Format(c, "newcomer at {0}: {1:F2}", difficulties[d], newcomerRates[d]));
        Console.Write(report.ToString());

        return new BenchResult("tournament", "matches", matches, clock.Elapsed.TotalSeconds, 0, 0)
        {
            Line = string.Format(c, "scenario: tournament matches: {0} newcomer_easy_win_rate: {1:F2} free_max_win_rate: {2:F2}",
                matches, newcomerRates[0], freeMax),
        };
    }

    private static int Seed(int a, int b, int round) => 1 + a * 7919 + b * 104729 + round * 1299709;

    private static void Count(int[] wins, int[] played, int a, int b, bool aWon)
    {
        played[a]++;
        played[b]++;
        wins[aWon ? a : b]++;
    }

    private static double Rate(int won, int total) => total == 0 ? 0 : won / (double)total;
}
