using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Fighter;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Match;

/// <summary>How one trial match ended: who won, whether a fall decided it (else health at the time limit), and when.</summary>
public readonly record struct TrialResult(bool PlayerWon, bool Decided, float Seconds);

/// <summary>
/// One seeded one-against-one versus match in the real fight scene, headless, for balance reports:
/// the player's side is computer-controlled or played by the <see cref="Newcomer"/>. The same seed gives
/// the same match.
/// </summary>
public static class MatchTrial
{
    /// <summary>Seconds of game time after which the match goes to the fighter with more health left.</summary>
    public const float TimeLimit = 120f;
    public const float FrameTime = 1f / 60f;

    public static TrialResult Play(int player, int opponent, int seed, Difficulty difficulty, bool newcomer)
    {
        var launch = new FightLaunch { Mode = FightModes.Versus, Pick = [player, -1, -1], Vs = [opponent, -1, -1] };
        var host = new HeadlessHost(GameScenes.CreateRegistry(), GameServices.Headless(seed)) { FailOnError = false, FrameTime = FrameTime };
        GameOptions.SetDifficulty(host.Settings!, difficulty);
        host.World.LoadSceneNow(launch.Write(host.Settings!));
        var director = host.World.FindFirst<SpawnFight>()!;
        if (newcomer) director.Object.AddComponent<Newcomer>();

        int limit = (int)(TimeLimit / FrameTime);
        for (int frame = 1; frame <= limit; frame++)
        {
            var own = director.Plae[0];
            var foe = director.EneE[0];
            if (!newcomer && own.Exists()) own.GetComponent<Brakan>()!.isAuto = true;
            host.Frame(FrameTime);
            // Nobody stands before the first frame, and the sides are set only once the controls come in.
            if (frame * FrameTime <= SpawnFight.ControlsDelay) continue;
            bool ownDown = Down(own), foeDown = Down(foe);
            if (ownDown || foeDown) return new TrialResult(!ownDown, true, frame * FrameTime);
        }
        return new TrialResult(Health(director.Plae[0]) > Health(director.EneE[0]), false, TimeLimit);
    }

    private static bool Down(SceneObject? fighter)
    {
        if (!fighter.Exists()) return true;
        var stats = fighter.GetComponent<ChiSo>();
        return stats is not null && (stats.chet || stats.Mau <= 0f);
    }

    private static float Health(SceneObject? fighter)
    {
        var stats = fighter.Exists() ? fighter.GetComponent<ChiSo>() : null;
        return stats is null || stats.MauMax <= 0f ? 0f : stats.Mau / stats.MauMax;
    }
}
