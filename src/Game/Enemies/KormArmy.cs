using System.Collections;
using Skybreak.Game.Combat;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Enemies;

/// <summary>
/// The army soldier: a computer-controlled foot enemy brought in by the wave spawner. It hands its
/// target to the disabled fighter controller on the same object, so that the launchers of its skill
/// aim where it aims, and a boss soldier draws a random look, armour and loadout as it arrives.
/// </summary>
public sealed class KormArmy : FootEnemy
{
    /// <summary>Lunge of a computer string press, times speed squared.</summary>
    public const float AutoLunge = 0.03f;
    /// <summary>Lunge of a string press under outside control, times speed squared.</summary>
    public const float HandLunge = 0.1f;
    /// <summary>Seconds from creation to a boss soldier's random look.</summary>
    public const float BossDressDelay = 0.2f;
    public const int Skill = 21;

    /// <summary>Boss soldier: random look, armour and loadout at creation.</summary>
    public bool isBoss;
    /// <summary>Take-off lock: <see cref="BayLen"/> acts only while this is 0.</summary>
    public int battle;
    /// <summary>Armour pieces a boss soldier chooses from (indices into the wardrobe's armour list).</summary>
    public int[] giap = [];

    private Brakan? brain;

    protected override int SkillRoll => Skill;

    protected override void Create()
    {
        base.Create();
        brain = GetComponent<Brakan>();
        if (isBoss) StartRoutine(RandomBoss());
    }

    // The launchers of the skill read the target from the fighter controller.
    protected override void TargetKept(SceneObject target)
    {
        if (brain.Exists()) brain.enemy = target;
    }

    protected override void AfterFlags()
    {
        if (chet) BayXg();
    }

    protected override void Move(int a)
    {
        if (a >= 1 && a <= 8)
        {
            fly = false;
            Di();
        }
        else if (a == 9 || a == 10)
        {
            fly = false;
            DiT();
        }
        else if (a == 11 || a == 12)
        {
            fly = false;
            DiP();
        }
        else if (a >= 13 && a <= 15)
        {
            fly = true;
        }
    }

    public override void ATTACKK()
    {
        if (Guarded || hurt || die || chet || sk1) return;
        StartString();
        if (mybody.Exists() && Goo.Exists())
        {
            float lunge = speed * speed * (isAuto ? AutoLunge : HandLunge);
            mybody.Velocity = Dir.Toward(Transform.Position, Goo.Transform.Position) * lunge;
        }
        Nhin();
    }

    /// <summary>Fly up: hover with no downward force. Only while <see cref="battle"/> is 0.</summary>
    public void BayLen()
    {
        if (battle == 0) SetFlight(true, jumpH, System.Numerics.Vector3.Zero);
    }

    /// <summary>Drop: the downward force comes back; a dead soldier falls until it is removed.</summary>
    public void BayXg() => SetFlight(false, -jumpH, Brakan.OwnGravity);

    /// <summary>A boss soldier's look, armour and loadout, drawn shortly after it arrives.</summary>
    public IEnumerator RandomBoss()
    {
        yield return new Wait(BossDressDelay);
        var look = GetComponent<CharCustom>();
        if (look.Exists())
        {
            look.RandomEve();
            if (giap.Length > 0) look.ChonGiap(giap[Services.Random.Range(0, giap.Length)], 0, 0);
            else Services.Log.Warn($"KormArmy on '{Object.Name}': no armour to choose from, armour left as drawn");
        }
        var loadout = GetComponent<SkillCustom>();
        if (loadout.Exists()) loadout.RandomSkill();
    }
}
