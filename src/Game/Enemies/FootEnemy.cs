using System.Collections;
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Enemies;

/// <summary>
/// What the army soldier and the giant share: searching the nearest opponent, turning the model to
/// it, a random roll on nearly every frame, a string whenever the target is close, ki charging, one
/// skill, the arena square, and the bounty paid into the match director once at death. The stats
/// component differs (fighter stats for the soldier, the giant's reduced stats), so it is reached
/// through the stats' common face.
/// </summary>
public abstract class FootEnemy : Component
{
    /// <summary>Half the width of the arena square on x and z, units.</summary>
    public const float ArenaHalf = 40f;
    /// <summary>Seconds after creation before a computer enemy moves or strikes.</summary>
    public const float WarmUp = 3f;
    /// <summary>A target closer than this is struck, units.</summary>
    public const float CloseReach = 5f;
    /// <summary>Delay of every target search, seconds.</summary>
    public const float SearchDelay = 1f;
    /// <summary>Shortest pause before the next decision roll, seconds.</summary>
    public const float RollDelayMin = 0.1f;
    /// <summary>Longest pause before the next decision roll, seconds.</summary>
    public const float RollDelayMax = 0.3f;
    /// <summary>Ki per second while charging.</summary>
    public const float ChargeRate = 4f;
    /// <summary>A roll of 83 starts a charge only below this ki.</summary>
    public const float ChargeBelow = 9.5f;
    /// <summary>... and only with the target farther than this, units.</summary>
    public const float ChargeFartherThan = 10f;
    /// <summary>The skill roll fires only with the target at least this far, units.</summary>
    public const float SkillNearest = 2f;
    /// <summary>The decision roll that may start a charge.</summary>
    public const int ChargeRoll = 83;

    protected Rigidbody? mybody;
    protected Animator? myanim;
    /// <summary>Computer control; without it the enemy takes no decisions of its own.</summary>
    public bool isAuto;
    /// <summary>The model: carries the animation controller and turns to face the target.</summary>
    public SceneObject? Chil;
    /// <summary>Goal point ahead of the model; walking, rushing and lunging head for it.</summary>
    public SceneObject? Goo;
    /// <summary>Walking speed, units per second.</summary>
    public float speed;
    /// <summary>The chosen difficulty's factor on the pause before each decision; 1 plays the plain rules.</summary>
    public float decisionScale = 1f;
    /// <summary>Vertical speed of jumps, take-offs and the fall at death, units per second.</summary>
    public float jumpH;
    /// <summary>Stands on ground this frame.</summary>
    public bool ground;
    /// <summary>The air dash is used up until it lands.</summary>
    public bool doubleGround;
    /// <summary>Point at the feet where the ground test is made.</summary>
    public SceneObject? ce;
    /// <summary>Layer mask of what counts as ground.</summary>
    public int las;
    /// <summary>A melee string ("att") is in progress.</summary>
    public bool att;
    /// <summary>Seconds since the string was last pressed on.</summary>
    public float attTimer;
    /// <summary>Length of a string, seconds.</summary>
    public float MaxAttTimer;
    /// <summary>The skill holds the body still while it runs.</summary>
    public bool s1;
    /// <summary>The first energy attack ("sk1") is running.</summary>
    public bool sk1;
    private float demSkil1;
    /// <summary>Rush mode chosen by the roll.</summary>
    public bool fly;
    /// <summary>Flying ("BB"): hovering with no downward force.</summary>
    public bool BB;
    /// <summary>Seconds in the current charge; nothing reads it.</summary>
    public float St;
    /// <summary>Declared for template symmetry; not used.</summary>
    public float HetS;
    /// <summary>Length of the skill, seconds.</summary>
    public float k1;
    /// <summary>Ki cost of the skill.</summary>
    public float max1;
    /// <summary>Copy of the stats' "hurt": reeling from a hit.</summary>
    public bool hurt;
    /// <summary>Copy of the stats' "die": knocked down.</summary>
    public bool die;
    /// <summary>Copy of the stats' "chet": dead.</summary>
    public bool chet;
    /// <summary>Charging ki ("hoi").</summary>
    public bool hoi;
    private float demm;
    private float Hoii;
    private float hho;
    /// <summary>Tag of the opposing side; targets are searched by it.</summary>
    public string? doiThu;
    /// <summary>The current target, or none.</summary>
    public SceneObject? enemy;
    /// <summary>Cleared when a search finds nobody, flipped by <see cref="TimDoi"/>; nothing reads it.</summary>
    public bool see;
    private float dau;
    /// <summary>Physics layer of the launched projectiles.</summary>
    public int laySkil;
    /// <summary>The death bounty has been paid.</summary>
    public bool CongTien;
    /// <summary>Gold paid into the match money at death.</summary>
    public int Tienn;

    private enum Call : byte { Search, Roll }

    private DelayedCalls<Call>? calls;
    private ConstantForce? gravity;

    /// <summary>Searches and rolls waiting to run.</summary>
    internal int PendingCount => calls?.Count ?? 0;

    /// <summary>Length of the current charge, seconds.</summary>
    internal float ChargeLength => hho;

    // ---- the stats component ----

    // The soldier carries a fighter's stats, the giant the giant stats: both are read through one face.
    private IBodyStats? stats;

    private bool HasStats => (stats as Component).Exists();
    private float Health => HasStats ? stats!.Health : 0f;
    private float Ki => HasStats ? stats!.Ki : 0f;
    /// <summary>Knock-down protection of the stats.</summary>
    protected bool Guarded => HasStats && stats!.Guarded;

    private void AddKi(float amount)
    {
        if (HasStats) stats!.Ki += amount;
    }

    /// <summary>Copies hurt, die and chet from the stats.</summary>
    private void CopyFlags()
    {
        if (!HasStats) return;
        hurt = stats!.Hurt;
        die = stats.Down;
        chet = stats.Dead;
    }

    /// <summary>The roll that fires the skill.</summary>
    protected abstract int SkillRoll { get; }

    protected override void Create()
    {
        mybody = GetComponent<Rigidbody>();
        myanim = Chil.Exists() ? Chil.GetComponent<Animator>() : null;
        gravity = GetComponent<ConstantForce>();
        stats = GetComponent<IBodyStats>();
        calls = new DelayedCalls<Call>(this, RunCall);
        if (isAuto)
        {
            dau = WarmUp;
            demm = 0f;
        }
    }

    // Waiting routines end with the object's activity; so do these.
    protected override void Deactivated() => calls?.Clear();

    protected override void Frame()
    {
        float dt = Time.Delta;
        Aniim();

        ground = ce.Exists() && World.Physics.CheckSphere(ce.Transform.Position, 0.1f, las);
        if (ground) doubleGround = false;

        Transform.Rotation = Quaternion.Identity;
        var p = Transform.Position;
        Transform.Position = new Vector3(Dir.Clamp(p.X, -ArenaHalf, ArenaHalf), p.Y, Dir.Clamp(p.Z, -ArenaHalf, ArenaHalf));

        // Counts until past the delay, not merely up to it: frames that sum to exactly 3 s must not leave
        // the enemy frozen at demm == dau.
        if (demm <= WarmUp) demm += dt;

        if (!CongTien && HasStats && Health <= 0f) PayBounty();

        if (isAuto) AutoControl(dt);

        if (att)
        {
            AddKi(0.5f * dt);
            if (Steer.StringGoesOn(ref att, ref attTimer, MaxAttTimer, dt)) AddKi(dt);
        }

        if (fly && myanim.Exists() && myanim.IsInState(FighterAnimation.FlyState)) DiLuot();

        Steer.RunSkillTimer(mybody, ref sk1, s1, ref demSkil1, k1, dt);

        CopyFlags();
        if (hurt || die || chet)
        {
            att = false;
            hoi = false;
        }
        AfterFlags();
    }

    private void AutoControl(float dt)
    {
        if (!enemy.Exists())
        {
            enemy = null;
            hoi = false;
            att = false;
            fly = false;
            St = 0f;
        }
        else
        {
            TargetKept(enemy);
            if (hoi)
            {
                if (mybody.Exists()) mybody.Velocity = Vector3.Zero;
                Hoii += dt;
                if (hho <= Hoii)
                {
                    hoi = false;
                    Hoii = 0f;
                }
                St += dt;
                AddKi(ChargeRate * dt);
            }
            else
            {
                St = 0f;
            }
        }

        calls!.Schedule(Call.Search, SearchDelay);

        if (hurt) return;
        bool ready = demm > dau && !chet && !die && !sk1 && enemy.Exists();
        if (ready && !hoi) calls.Schedule(Call.Roll, RollDelay());
        if (ready && DistanceTo(enemy!) < CloseReach)
        {
            fly = false;
            hoi = false;
            ATTACKK();
        }
    }

    /// <summary>Each frame with a target, before the charge rule.</summary>
    protected virtual void TargetKept(SceneObject target) { }

    /// <summary>After the stats' flags are copied and the string and charge cut short.</summary>
    protected virtual void AfterFlags() { }

    private void PayBounty()
    {
        CongTien = true;
        var director = World.FindFirst<SpawnFight>();
        if (director.Exists()) director.addTien += Tienn;
        else Services.Log.Warn($"{GetType().Name} on '{Object.Name}': no match director, bounty {Tienn} not paid");
    }

    private void RunCall(Call call)
    {
        if (call == Call.Search) Search();
        else Roll();
    }

    /// <summary>Writes the animation parameters from the flags as they stand.</summary>
    public void Aniim()
    {
        if (!myanim.Exists()) return;
        myanim.SetBool(FighterAnimation.Ground, ground);
        myanim.SetBool(FighterAnimation.Att, att);
        myanim.SetBool(FighterAnimation.Skil1, sk1);
        myanim.SetBool(FighterAnimation.Hurt, hurt);
        myanim.SetBool(FighterAnimation.Die, die);
        myanim.SetBool(FighterAnimation.Hoi, hoi);
        myanim.SetBool(FighterAnimation.Chet, chet);
        var v = mybody.Exists() ? mybody.Velocity : Vector3.Zero;
        myanim.SetFloat(FighterAnimation.Speed, MathF.Abs(v.X) + MathF.Abs(v.Z));
        myanim.SetBool(FighterAnimation.BB, BB);
        myanim.SetBool(FighterAnimation.Fly, fly);
    }

    // ---- search and roll ----

    /// <summary>Target search after <paramref name="choT"/> seconds: the nearest object tagged <see cref="doiThu"/>.</summary>
    public IEnumerator TimEne(float choT)
    {
        yield return new Wait(choT);
        Search();
    }

    /// <summary>Starts a target search after <paramref name="choT"/> seconds.</summary>
    public void TimEnemyy(float choT) => StartRoutine(TimEne(choT));

    /// <summary>Flips the target lock ("tim doi": look for the opponent).</summary>
    public void TimDoi() => see = !see;

    private void Search()
    {
        enemy = Targets.Nearest(World, doiThu, Object);
        if (enemy is null) see = false;
        Nhin();
    }

    /// <summary>Turns the model to look at the target, unless the skill runs.</summary>
    public void Nhin()
    {
        if (enemy.Exists() && !sk1 && Chil.Exists()) Chil.Transform.LookAt(enemy.Transform.Position);
    }

    private float RollDelay() => Services.Random.Range(RollDelayMin, RollDelayMax) * decisionScale;

    /// <summary>The roll routine: after a short random pause, one roll from 1 to 99 and its action.</summary>
    public IEnumerator Movve()
    {
        yield return new Wait(RollDelay());
        Roll();
    }

    private void Roll() => ActOnRoll(Services.Random.Range(1, 100));

    /// <summary>What a roll does, read against the state at the moment the wait ends.</summary>
    internal void ActOnRoll(int a)
    {
        bool free = !Guarded && !att && !sk1 && !hoi && !hurt && !die;
        if (free) Move(a);
        // The target may have gone while the roll waited.
        if (!enemy.Exists()) return;
        float distance = DistanceTo(enemy);
        if (a == SkillRoll && distance >= SkillNearest && Ki >= max1)
        {
            Skill1();
        }
        else if (a == ChargeRoll && !att && Ki < ChargeBelow && distance > ChargeFartherThan)
        {
            HoiSkilAuto();
            LevelModel();
        }
    }

    /// <summary>The movement part of a roll, when the enemy is free.</summary>
    protected abstract void Move(int a);

    // ---- movement ----

    private bool Held => hurt || demm <= dau || chet || die || sk1 || hoi;

    /// <summary>Walk towards the goal point.</summary>
    public void Di()
    {
        if (Held || att || !Goo.Exists()) return;
        WalkToward(Goo.Transform.Position, 1f);
    }

    /// <summary>Side walk towards the goal point mirrored across x = 0.</summary>
    public void DiT()
    {
        if (Held || !Goo.Exists()) return;
        var g = Goo.Transform.Position;
        WalkToward(new Vector3(-g.X, g.Y, g.Z), 1.5f);
    }

    /// <summary>Side walk towards the goal point mirrored across z = 0.</summary>
    public void DiP()
    {
        if (Held || !Goo.Exists()) return;
        var g = Goo.Transform.Position;
        WalkToward(new Vector3(g.X, g.Y, -g.Z), 1.5f);
    }

    /// <summary>Rush towards the goal point at twice walking speed.</summary>
    public void DiLuot()
    {
        if (Held || att || !Goo.Exists()) return;
        WalkToward(Goo.Transform.Position, 2f);
    }

    private void WalkToward(Vector3 point, float factor) => Steer.Walk(mybody, Transform.Position, point, factor * speed);

    /// <summary>Stops the body at once ("thoi": stop).</summary>
    public void ThoiXoa()
    {
        if (mybody.Exists()) mybody.Velocity = Vector3.Zero;
    }

    /// <summary>Jump from the ground, or dash through the air once per airborne period.</summary>
    public void JummP() =>
        Steer.JumpOrDash(mybody, ground, att, ref doubleGround, jumpH, speed * 2f, Transform.Position, enemy, Goo, Chil);

    /// <summary>Vertical velocity and the constant force, for the flight routines of the kinds that fly.</summary>
    protected void SetFlight(bool airborne, float vertical, Vector3 force)
    {
        BB = airborne;
        if (mybody.Exists()) mybody.Velocity = mybody.Velocity with { Y = vertical };
        if (gravity.Exists()) gravity.Force = force;
    }

    // ---- attacks ----

    /// <summary>Start or continue the string.</summary>
    public abstract void ATTACKK();

    /// <summary>The string's common part: restart its clock.</summary>
    protected void StartString()
    {
        attTimer = 0f;
        att = true;
    }

    /// <summary>The skill: pays its ki and faces the target on the level.</summary>
    public void Skill1()
    {
        if (hurt || hoi) return;
        AddKi(-max1);
        if (enemy.Exists() && Chil.Exists())
        {
            var t = enemy.Transform.Position;
            Chil.Transform.LookAt(new Vector3(t.X, Transform.Position.Y, t.Z));
        }
        demSkil1 = 0f;
        sk1 = true;
    }

    /// <summary>Charge for 1 to 4 seconds.</summary>
    public void HoiSkilAuto()
    {
        hho = Services.Random.Range(1f, 4f);
        hoi = true;
    }

    /// <summary>Charge with the length the last charge had; the model straightens up.</summary>
    public void HoiSkil()
    {
        if (sk1) return;
        hoi = true;
        LevelModel();
    }

    /// <summary>Ends the ki charge.</summary>
    public void ThoiHoi() => hoi = false;

    private void LevelModel()
    {
        if (!Chil.Exists()) return;
        Chil.Transform.EulerAngles = new Vector3(0f, Chil.Transform.EulerAngles.Y, 0f);
    }

    protected float DistanceTo(SceneObject target) => Vector3.Distance(Transform.Position, target.Transform.Position);
}
