using Skybreak.Game.Combat;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Enemies;

/// <summary>
/// The giant: the soldier's rules on a heavy body with the reduced giant stats. It only walks at its
/// target (no side steps, no rush, no flight), strikes without a lunge and goes down where it stands.
/// </summary>
public sealed class GiantE : FootEnemy
{
    public const int Skill = 40;
    /// <summary>Rolls up to this walk the giant towards its goal point.</summary>
    public const int WalkRolls = 25;

    protected override int SkillRoll => Skill;

    protected override void Move(int a)
    {
        if (a >= 1 && a <= WalkRolls) Di();
    }

    /// <summary>Start or continue the string; the giant's velocity stays as it is.</summary>
    public override void ATTACKK()
    {
        if (hurt || die || chet || sk1) return;
        StartString();
        Nhin();
    }
}
