using System.Diagnostics;
using System.Globalization;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Fighter;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Bench.Scenarios;

/// <summary>
/// Plays whole seeded matches headless, the computer controlling every fighter, over every mode with
/// random rosters, stages, rounds and gold (optionally with random keys as well), and counts what must
/// never happen: hook failures, positions that are not numbers, fighters outside the arena, matches
/// that never end, and a match that plays differently when played again with the same seed (every
/// match is played twice; frames counts the first plays).
/// </summary>
public static class SoakScenario
{
    /// <summary>Matches to play.</summary>
    public static int Matches { get; set; } = 100;

    /// <summary>Seed of the whole run; each match draws its own seed from it.</summary>
    public static int Seed { get; set; } = 1;

    /// <summary>Random keys pressed and released on top of computer control.</summary>
    public static bool RandomInput { get; set; }

    private const float FrameTime = 1f / 60f;

    /// <summary>Five minutes of game time: a match still going then counts as capped.</summary>
    private const int FrameCap = 60 * 60 * 5;

    /// <summary>Training has no result: it plays this long and ends.</summary>
    private const int TrainingFrames = 60 * 20;

    private const int SignatureEvery = 30;
    private const int CheckEvery = 5;
    private const float Margin = 1f;

    public static BenchResult Run()
    {
        var registry = GameScenes.CreateRegistry();
        int roster = FightTemplates.Shared.Roster.Length;
        var totals = new SoakTotals();
        long baseline = 0;
        var watch = Stopwatch.StartNew();
        for (int m = 0; m < Matches; m++)
        {
            var match = SoakMatch.Draw(Seed, m, roster);
            var played = Play(registry, match);
            totals.Add(played);
            if (played.FirstError is { } error) Console.Error.WriteLine($"soak: {match}: {error}");
            if (played.Capped) Console.Error.WriteLine($"soak: {match}: no result after {FrameCap} frames");
            // Every match is played twice: the same seed must give the same match.
            var again = Play(registry, match);
            if (again.Signature != played.Signature)
            {
                totals.Mismatches++;
                Console.Error.WriteLine($"soak: {match}: played again, it went differently ({played.Frames} then {again.Frames} frames)");
            }
            // The first match fills the caches that last the whole run; growth is counted after it.
            if (m == 0) baseline = SettledMemory();
        }
        watch.Stop();
        long growth = Matches > 0 ? SettledMemory() - baseline : 0;
        var c = CultureInfo.InvariantCulture;
        string line = string.Format(c,
            "scenario: soak matches: {0} frames: {1} hook_failures: {2} nan_positions: {3} outside_arena: {4} capped: {5} determinism_mismatches: {6} memory_growth_bytes: {7} seconds: {8:F1} frames_per_second: {9:F0}",
            Matches, totals.Frames, totals.HookFailures, totals.NanPositions, totals.OutsideArena, totals.Capped, totals.Mismatches,
            growth, watch.Elapsed.TotalSeconds, 2 * totals.Frames / Math.Max(watch.Elapsed.TotalSeconds, 1e-9));
        return new BenchResult("soak", "frames", totals.Frames, watch.Elapsed.TotalSeconds, 0, 0)
        {
            Line = line,
            Failed = totals.HookFailures + totals.NanPositions + totals.OutsideArena + totals.Capped + totals.Mismatches > 0,
        };
    }

    private static SoakPlay Play(SceneRegistry registry, SoakMatch match)
    {
        var host = new HeadlessHost(registry, GameServices.Headless(match.Seed)) { FailOnError = false };
        match.Write(host.Services.Settings);
        host.World.LoadSceneNow(FightModes.Of(match.Mode).Scene);
        var director = host.World.FindFirst<SpawnFight>()!;
        director.Object.AddComponent<HandOver>();
        if (RandomInput) director.Object.AddComponent<RandomKeys>().Seed = match.Seed;
        var menu = host.World.FindFirst<PauMenu>();
        bool training = FightModes.Of(match.Mode).Training;

        var result = new SoakPlay();
        var flagged = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        ulong signature = 14695981039346656037UL;
        int frame = 0;
        while (true)
        {
            host.Frame(FrameTime);
            frame++;
            if (frame % CheckEvery == 0) Check(host.World, match, flagged, result);
            if (frame % SignatureEvery == 0) signature = Sign(host.World, signature);
            if (training ? frame >= TrainingFrames : menu is not null && menu.DaEnd > 0) break;
            if (frame >= FrameCap)
            {
                result.Capped = !training;
                break;
            }
        }
        Check(host.World, match, flagged, result);
        var store = host.Services.Settings;
        signature = Mix(signature, (ulong)frame);
        signature = Mix(signature, (ulong)(menu?.DaEnd ?? 0));
        signature = Mix(signature, (ulong)store.GetInt(SaveKeys.Gold));
        signature = Mix(signature, (ulong)store.GetInt(SaveKeys.RoundFight));
        signature = Mix(signature, (ulong)store.GetInt(SaveKeys.Stage));
        result.Frames = frame;
        result.Signature = signature;
        result.HookFailures = host.World.FailureCount;
        result.FirstError = host.World.Errors.Count > 0 ? host.World.Errors[0] : null;
        return result;
    }

    // Every root object must sit at a real position; every fighter and enemy inside the arena box.
    private static void Check(World world, SoakMatch match, HashSet<SceneObject> flagged, SoakPlay result)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || obj.Parent is not null || flagged.Contains(obj)) continue;
            var p = obj.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                flagged.Add(obj);
                result.NanPositions++;
                Console.Error.WriteLine($"soak: {match}, frame {world.Time.FrameCount}: '{obj.Name}' stands at {p}");
                continue;
            }
            if (obj.GetComponent<ChiSo>() is null && obj.GetComponent<ChiSoE>() is null) continue;
            if (MathF.Abs(p.X) > Brakan.ArenaHalf + Margin || MathF.Abs(p.Z) > Brakan.ArenaHalf + Margin
                || p.Y < -Margin || p.Y > Brakan.ArenaTop + Margin)
            {
                flagged.Add(obj);
                result.OutsideArena++;
                Console.Error.WriteLine($"soak: {match}, frame {world.Time.FrameCount}: '{obj.Name}' is outside the arena at {p}");
            }
        }
    }

    private static ulong Sign(World world, ulong signature)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || obj.Parent is not null || obj.GetComponent<ChiSo>() is null && obj.GetComponent<ChiSoE>() is null) continue;
            var p = obj.Transform.Position;
            signature = Mix(signature, BitConverter.SingleToUInt32Bits(p.X));
            signature = Mix(signature, BitConverter.SingleToUInt32Bits(p.Y));
            signature = Mix(signature, BitConverter.SingleToUInt32Bits(p.Z));
        }
        return signature;
    }

    // FNV-1a over the value's bytes: stable from run to run, unlike the framework's hash codes.
    private static ulong Mix(ulong hash, ulong value)
    {
        for (int b = 0; b < 8; b++)
        {
            hash ^= (value >> (8 * b)) & 0xFF;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
