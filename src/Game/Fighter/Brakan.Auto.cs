using System.Collections;
using System.Numerics;
using Skybreak.Game.Custom;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Fighter;

// Computer control: keep the nearest opponent as the target, strike it when close, and on nearly every
// frame make a delayed random decision to walk, side-step, dash, charge or fire an energy attack.
public sealed partial class Brakan
{
    /// <summary>A computer fighter strikes a target closer than this, units.</summary>
    public const float CloseReach = 5f;
    /// <summary>Computer charge, ki per second.</summary>
    public const float AutoChargeRate = 4f;
    /// <summary>Ki at which a computer charge ends (and a fighter with a powered-up form transforms).</summary>
    public const float FullKi = 10f;
    /// <summary>Delay of a computer fighter's target search, seconds.</summary>
    public const float AutoSearchDelay = 1f;
    /// <summary>Shortest pause before a decision roll, seconds.</summary>
    public const float DecisionDelayMin = 0.1f;
    /// <summary>Longest pause before a decision roll, seconds.</summary>
    public const float DecisionDelayMax = 0.3f;
    /// <summary>Delay of a boss's random appearance and loadout after its creation, seconds.</summary>
    public const float BossDressDelay = 0.2f;

    private enum PendingCall : byte { Search, Decision }

    private DelayedCalls<PendingCall>? pending;
    // Slower than the rules (an easy opponent): each close string waits its own decision pause.
    private bool wasStriking;
    private double strikeReady;

    /// <summary>Length of the current computer charge, seconds.</summary>
    internal float ChargeLength => hho;

    /// <summary>Searches and decisions waiting to run.</summary>
    internal int PendingCount => pending?.Count ?? 0;

    // Waiting routines end with the object's activity; so do these.
    protected override void Deactivated() => pending?.Clear();

    /// <summary>The computer-control steps of the update.</summary>
    private void AutoControl(float dt)
    {
        bool hasTarget = enemy.Exists();
        if (!hasTarget)
        {
            enemy = null;
            hoi = false;
            att = false;
            fly = false;
            St = 0f;
        }
        else if (hoi)
        {
            if (mybody.Exists()) mybody.Velocity = Vector3.Zero;
            Hoii += dt;
            if (Hoii >= hho)
            {
                hoi = false;
                Hoii = 0f;
            }
            St += dt;
            AddKi(AutoChargeRate * dt);
        }
        else
        {
            St = 0f;
        }

        if (Ki >= FullKi)
        {
            if (TR && hoi) EnterPoweredUp();
            hoi = false;
            Hoii = 0f;
        }

        if (!sk2 && !sk3) Schedule(PendingCall.Search, AutoSearchDelay);

        if (hurt) return;
        bool free = demm > dau && !chet && !die && !sk1 && !sk2 && !sk3;
        if (free && !hoi && hasTarget) Schedule(PendingCall.Decision, DecisionDelay());
        if (free && hasTarget && DistanceTo(enemy!) < CloseReach && StrikeReady())
        {
            // The close attack cuts a charge short.
            fly = false;
            hoi = false;
            ATTACKK();
        }
    }

    /// <summary>The decision routine: after a short random pause, one roll from 1 to 99 and its action.</summary>
    public IEnumerator Movve()
    {
        yield return new Wait(DecisionDelay());
        Decide();
    }

    /// <summary>
    /// At the rules' pace (factor 1 or quicker) the close attack presses on every frame. A slower pace
    /// lets each string run out and waits a decision pause before the next, so a player it floors can
    /// get up and act.
    /// </summary>
    private bool StrikeReady()
    {
        if (decisionScale <= 1f) return true;
        if (wasStriking && !att) strikeReady = Time.Now + Services.Random.Range(DecisionDelayMin, DecisionDelayMax) * (decisionScale - 1f);
        wasStriking = att;
        return !att && Time.Now >= strikeReady;
    }

    // A factor of exactly 1 leaves the draw untouched: Normal is the plain rules.
    private float DecisionDelay() => Services.Random.Range(DecisionDelayMin, DecisionDelayMax) * decisionScale;

    /// <summary>Dresses a boss and gives it a random loadout shortly after its creation.</summary>
    public IEnumerator RandomBoss()
    {
        yield return new Wait(BossDressDelay);
        var look = GetComponent<CharCustom>();
        if (look.Exists()) look.RandomEve();
        var loadout = GetComponent<SkillCustom>();
        if (loadout.Exists()) loadout.RandomSkill();
    }

    private void Decide() => ActOnRoll(Services.Random.Range(1, 100));

    /// <summary>What a decision roll does, read against the fighter's state at the moment of the roll.</summary>
    internal void ActOnRoll(int roll)
    {
        if (roll >= 1 && roll <= 15 && MovementAllowed)
        {
            if (roll <= 8)
            {
                fly = false;
                Di();
            }
            else if (roll <= 10)
            {
                fly = false;
                DiT();
            }
            else if (roll <= 12)
            {
                fly = false;
                DiP();
            }
            else
            {
                fly = true;
            }
        }

        if (!enemy.Exists()) return;
        float distance = DistanceTo(enemy);
        if (roll == 21 && distance >= 2f && Ki >= max1)
        {
            Skill1();
        }
        else if (roll == 83 && !att && Ki < 9.5f && distance > 10f)
        {
            HoiSkilAuto();
            LevelModel();
        }

        if (fly || distance > 30f) return;
        if (roll >= 30 && roll <= 33 && InRange(distance, gan2) && Ki >= max2) Skill2();
        else if (roll >= 40 && roll <= 44 && InRange(distance, gan3) && Ki >= max3) Skill3();
    }

    /// <summary>Energy attacks keep a distance of 2; a close-range one also needs the target within 8.</summary>
    private static bool InRange(float distance, bool closeRange) => distance >= 2f && (!closeRange || distance < 8f);

    private bool MovementAllowed =>
        !(stats.Exists() && stats.bida) && !att && !sk1 && !sk2 && !sk3 && !hoi && !hurt && !die;

    private float DistanceTo(SceneObject target) => Vector3.Distance(Transform.Position, target.Transform.Position);

    private void Schedule(PendingCall call, float delay)
    {
        pending ??= new DelayedCalls<PendingCall>(this, RunPending);
        pending.Schedule(call, delay);
    }

    private void RunPending(PendingCall call)
    {
        if (call == PendingCall.Search) Search();
        else Decide();
    }
}
