using System.Collections;
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Enemies;

/// <summary>
/// The enemy fighter: always computer-controlled, a leaner sibling of the fighter controller. It
/// strikes anything within 8 units a moment late, rolls its own decisions, may take off and follow a
/// target into the air (<see cref="Survi"/>), and powers up whenever its ki is above 9, with no charge
/// and no loadout. Health, ki and hit reactions are the fighter stats on the same object.
/// </summary>
public sealed class BrakanE : Component
{
    /// <summary>Lowest height the enemy fighter keeps, units.</summary>
    public const float Floor = -30f;
    /// <summary>Highest height the enemy fighter keeps, units.</summary>
    public const float Ceiling = 6f;
    /// <summary>Seconds after creation before it moves or strikes.</summary>
    public const float WarmUp = 3f;
    /// <summary>A target closer than this is struck, units.</summary>
    public const float CloseReach = 8f;
    /// <summary>Ki above which the powered-up form is on.</summary>
    public const float PowerKi = 9f;
    /// <summary>Ki above which a charge stops.</summary>
    public const float FullKi = 9.5f;
    /// <summary>Seconds the form lasts once ki stays at 9 or below.</summary>
    public const float PowerTime = 10f;
    /// <summary>Ki per second the form feeds.</summary>
    public const float PowerFeed = 0.3f;
    public const float ChargeRate = 4f;
    /// <summary>Lunge of the delayed string, times speed squared.</summary>
    public const float Lunge = 0.06f;
    /// <summary>Seconds between target searches.</summary>
    public const float SearchDelay = 1f;
    /// <summary>Shortest pause before the next decision roll, seconds.</summary>
    public const float DelayMin = 0.1f;
    /// <summary>Longest pause before the next decision roll, seconds.</summary>
    public const float DelayMax = 0.3f;

    private Rigidbody? mybody;
    private Animator? myanim;
    /// <summary>1: takes off at creation and may fly up during the fight; any other value keeps it on foot.</summary>
    public int Survi;
    /// <summary>The model: carries the animation controller and turns to face targets.</summary>
    public SceneObject? Chil;
    /// <summary>Goal point ahead of the model.</summary>
    public SceneObject? Goo;
    /// <summary>Walking speed, units per second.</summary>
    public float speed;
    /// <summary>The chosen difficulty's factor on the pause before each decision; 1 plays the plain rules.</summary>
    public float decisionScale = 1f;
    /// <summary>Vertical speed of jumps and flight, units per second.</summary>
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
    /// <summary>How long the string goes on after the last press, seconds.</summary>
    public float MaxAttTimer;
    /// <summary>Has a powered-up form; also gates the "Ov" parameter.</summary>
    public bool TR;
    /// <summary>In the powered-up form ("Ov").</summary>
    public bool Ov;
    /// <summary>The energy attacks that pin the body while they run.</summary>
    public bool s1;
    /// <summary>The second energy attack pins the body while it runs.</summary>
    public bool s2;
    /// <summary>The third energy attack pins the body while it runs.</summary>
    public bool s3;
    /// <summary>The first energy attack ("sk1") is running.</summary>
    public bool sk1;
    /// <summary>The second energy attack is running.</summary>
    public bool sk2;
    /// <summary>The third energy attack is running.</summary>
    public bool sk3;
    private float demSkil1;
    private float demSkil2;
    private float demSkil3;
    /// <summary>The second energy attack fires at any distance (otherwise only beyond 4 units).</summary>
    public bool gan2;
    /// <summary>The third energy attack fires at any distance (otherwise only beyond 3 units).</summary>
    public bool gan3;
    /// <summary>Dash mode; here it only drives the "fly" parameter.</summary>
    public bool fly;
    /// <summary>Flying ("BB"): hovering with no downward force.</summary>
    public bool BB;
    /// <summary>Seconds in the current charge.</summary>
    public float St;
    /// <summary>Seconds in the powered-up form.</summary>
    public float HetS;
    /// <summary>Durations of the energy attacks, seconds.</summary>
    public float k1;
    /// <summary>Duration of the second energy attack, seconds.</summary>
    public float k2;
    /// <summary>Duration of the third energy attack, seconds.</summary>
    public float k3;
    /// <summary>Ki costs of the energy attacks.</summary>
    public float max1;
    /// <summary>Ki cost of the second energy attack.</summary>
    public float max2;
    /// <summary>Ki cost of the third energy attack.</summary>
    public float max3;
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
    /// <summary>Tag of its opponents.</summary>
    public string? doiThu;
    /// <summary>The current target, or none.</summary>
    public SceneObject? enemy;
    private float dau;

    private enum Call : byte { Search, Decision, Strike }

    private DelayedCalls<Call>? calls;
    private ChiSo? stats;
    private ConstantForce? gravity;

    /// <summary>Searches, decisions and strikes waiting to run.</summary>
    internal int PendingCount => calls?.Count ?? 0;

    protected override void Create()
    {
        demm = 0f;
        dau = WarmUp;
        mybody = GetComponent<Rigidbody>();
        myanim = Chil.Exists() ? Chil.GetComponent<Animator>() : null;
        stats = GetComponent<ChiSo>();
        gravity = GetComponent<ConstantForce>();
        calls = new DelayedCalls<Call>(this, RunCall);
        BayLen();
    }

    // Waiting routines end with the object's activity; so do these.
    protected override void Deactivated() => calls?.Clear();

    protected override void Frame()
    {
        float dt = Time.Delta;
        var p = Transform.Position;
        Transform.Position = p with { Y = Dir.Clamp(p.Y, Floor, Ceiling) };

        if (TR && Ki > PowerKi) Ov = true;
        if (Ov)
        {
            HetS += dt;
            AddKi(PowerFeed * dt);
            if (HetS > PowerTime && !hoi && !sk1 && !sk2 && !sk3)
            {
                Ov = false;
                HetS = 0f;
            }
        }

        if (hoi)
        {
            if (mybody.Exists()) mybody.Velocity = Vector3.Zero;
            Hoii += dt;
            if (Hoii >= hho)
            {
                hoi = false;
                Hoii = 0f;
            }
            HetS = 0f;
            St += dt;
            AddKi(ChargeRate * dt);
        }
        else
        {
            St = 0f;
        }
        if (Ki > FullKi)
        {
            hoi = false;
            Hoii = 0f;
        }

        // Counts until past the delay: frames that sum to exactly 3 s must not leave it frozen.
        if (demm <= WarmUp) demm += dt;

        Aniim();

        if (!sk3) calls!.Schedule(Call.Search, SearchDelay);
        bool ready = !hurt && demm > dau && !chet && !die && !sk1 && !sk2 && !sk3 && enemy.Exists();
        if (ready && !hoi) calls!.Schedule(Call.Decision, DecisionDelay());

        ground = ce.Exists() && World.Physics.CheckSphere(ce.Transform.Position, 0.3f, las);
        if (ground) doubleGround = false;

        if (ready && Vector3.Distance(Transform.Position, enemy!.Transform.Position) < CloseReach)
        {
            fly = false;
            hoi = false;
            calls!.Schedule(Call.Strike, DecisionDelay());
        }

        if (att)
        {
            AddKi(0.5f * dt);
            if (Steer.StringGoesOn(ref att, ref attTimer, MaxAttTimer, dt)) AddKi(dt);
        }

        RunSkillTimer(ref sk1, s1, ref demSkil1, k1, dt);
        RunSkillTimer(ref sk2, s2, ref demSkil2, k2, dt);
        RunSkillTimer(ref sk3, s3, ref demSkil3, k3, dt);

        if (stats.Exists())
        {
            hurt = stats.hurt;
            die = stats.die;
            chet = stats.chet;
        }
        if (hurt || die || chet)
        {
            att = false;
            hoi = false;
        }
        // A knocked-down enemy fighter drops too, not only a dead one.
        if (die || chet) BayXg();
    }

    private void RunSkillTimer(ref bool running, bool pins, ref float timer, float duration, float dt)
    {
        if (!running)
        {
            timer = 0f;
            return;
        }
        if (pins && mybody.Exists()) mybody.IsKinematic = true;
        timer += dt;
        if (timer > duration)
        {
            if (pins && mybody.Exists()) mybody.IsKinematic = false;
            timer = 0f;
            running = false;
        }
    }

    private void RunCall(Call call)
    {
        switch (call)
        {
            case Call.Search:
                Search();
                break;
            case Call.Decision:
                Decide(Services.Random.Range(1, 100));
                break;
            default:
                Strike();
                break;
        }
    }

    private float Ki => stats.Exists() ? stats.Mana : 0f;

    private void AddKi(float amount)
    {
        if (stats.Exists()) stats.Mana += amount;
    }

    /// <summary>Writes the animation parameters from the flags as they stand.</summary>
    public void Aniim()
    {
        if (!myanim.Exists()) return;
        myanim.SetBool(FighterAnimation.Ground, ground);
        myanim.SetBool(FighterAnimation.Att, att);
        myanim.SetBool(FighterAnimation.Skil1, sk1);
        myanim.SetBool(FighterAnimation.Skil2, sk2);
        myanim.SetBool(FighterAnimation.Skil3, sk3);
        myanim.SetBool(FighterAnimation.Hurt, hurt);
        myanim.SetBool(FighterAnimation.Die, die);
        myanim.SetBool(FighterAnimation.Hoi, hoi);
        myanim.SetBool(FighterAnimation.Chet, chet);
        var v = mybody.Exists() ? mybody.Velocity : Vector3.Zero;
        myanim.SetFloat(FighterAnimation.Speed, MathF.Abs(v.X) + MathF.Abs(v.Z));
        myanim.SetBool(FighterAnimation.BB, BB);
        myanim.SetBool(FighterAnimation.Fly, fly);
        if (TR) myanim.SetBool(FighterAnimation.Ov, Ov);
    }

    // ---- routines ----

    /// <summary>The delayed string: starts a moment after it is asked for.</summary>
    public IEnumerator Danhh()
    {
        yield return new Wait(DecisionDelay());
        Strike();
    }

    private void Strike()
    {
        if (!hurt && !die && !chet && !sk1 && !sk2 && !sk3)
        {
            attTimer = 0f;
            att = true;
            if (mybody.Exists() && Goo.Exists())
                mybody.Velocity = Dir.Toward(Transform.Position, Goo.Transform.Position) * speed * speed * Lunge;
        }
        // The target may have gone while the strike waited.
        if (enemy.Exists() && !sk1 && !sk2 && !sk3 && Chil.Exists()) Chil.Transform.LookAt(enemy.Transform.Position);
    }

    private float DecisionDelay() => Services.Random.Range(DelayMin, DelayMax) * decisionScale;

    /// <summary>The decision routine: after a short random pause, one roll from 1 to 99 and its action.</summary>
    public IEnumerator Movve()
    {
        yield return new Wait(DecisionDelay());
        Decide(Services.Random.Range(1, 100));
    }

    /// <summary>What a decision roll does, read against the state at the moment the wait ends.</summary>
    internal void Decide(int roll)
    {
        bool hasTarget = enemy.Exists();
        float distance = hasTarget ? Vector3.Distance(Transform.Position, enemy!.Transform.Position) : 0f;
        if (att && hasTarget && distance < 1f && mybody.Exists()) mybody.Velocity = Vector3.Zero;

        if (roll >= 1 && roll <= 3)
        {
            fly = false;
            Di();
        }
        else if (roll >= 4 && roll <= 7)
        {
            fly = false;
            DiT();
        }
        else if (roll >= 8 && roll <= 10)
        {
            fly = false;
            DiP();
        }
        else if (roll >= 11 && roll <= 20)
        {
            fly = true;
        }

        if (Survi == 1)
        {
            if (roll == 12 && !BB) BayLen();
            // It follows a target into the air.
            if (hasTarget && enemy!.Transform.Position.Y > 1f && !BB) BayLen();
        }

        if (roll == 21)
        {
            if (Ki >= max1) Skill1();
        }
        else if (roll == 83 && !att && Ki < FullKi && hasTarget && distance > 10f)
        {
            HoiSkil();
            LevelModel();
        }

        if (!hasTarget || fly) return;
        if (roll >= 30 && roll <= 33 && (gan2 || distance > 4f) && Ki >= max2) Skill2();
        else if (roll >= 40 && roll <= 44 && (gan3 || distance > 3f) && Ki >= max3) Skill3();
    }

    /// <summary>Target search after a second: the nearest object tagged <see cref="doiThu"/>.</summary>
    public IEnumerator TimEne()
    {
        yield return new Wait(SearchDelay);
        Search();
    }

    private void Search()
    {
        enemy = Targets.Nearest(World, doiThu, Object);
        if (enemy is null)
        {
            // Nobody left: stand, level, keeping the heading.
            LevelModel();
            fly = false;
            if (mybody.Exists()) mybody.Velocity = Vector3.Zero;
        }
        Nhin();
    }

    // ---- movement ----

    private bool Held => hurt || chet || die || sk1 || sk2 || sk3 || hoi || demm <= dau;

    /// <summary>Walk towards the goal point; a string does not stop it.</summary>
    public void Di()
    {
        if (Held || !Goo.Exists()) return;
        WalkToward(Goo.Transform.Position, 1f);
    }

    /// <summary>Side walk: heads for the goal point mirrored across x = 0.</summary>
    public void DiT()
    {
        if (Held || !Goo.Exists()) return;
        var g = Goo.Transform.Position;
        WalkToward(new Vector3(-g.X, g.Y, g.Z), 1.5f);
    }

    /// <summary>Side walk: heads for the goal point mirrored across z = 0.</summary>
    public void DiP()
    {
        if (Held || !Goo.Exists()) return;
        var g = Goo.Transform.Position;
        WalkToward(new Vector3(g.X, g.Y, -g.Z), 1.5f);
    }

    private void WalkToward(Vector3 point, float factor) => Steer.Walk(mybody, Transform.Position, point, factor * speed);

    /// <summary>Stops the body at once ("thoi": stop).</summary>
    public void ThoiXoa()
    {
        if (mybody.Exists()) mybody.Velocity = Vector3.Zero;
    }

    /// <summary>Jump from the ground, or dash through the air at walking speed once per airborne period.</summary>
    public void JummP() =>
        Steer.JumpOrDash(mybody, ground, att, ref doubleGround, jumpH, speed, Transform.Position, enemy, Goo, Chil);

    /// <summary>Take off and hover. Only a flying kind (<see cref="Survi"/> 1) does.</summary>
    public void BayLen()
    {
        if (Survi != 1) return;
        BB = true;
        if (mybody.Exists()) mybody.Velocity = mybody.Velocity with { Y = jumpH };
        if (gravity.Exists()) gravity.Force = Vector3.Zero;
    }

    /// <summary>Drop: the fighter's own gravity comes back.</summary>
    public void BayXg()
    {
        BB = false;
        if (mybody.Exists()) mybody.Velocity = mybody.Velocity with { Y = -jumpH };
        if (gravity.Exists()) gravity.Force = Brakan.OwnGravity;
    }

    /// <summary>Turn the model to look at the target, unless an energy attack runs.</summary>
    public void Nhin()
    {
        if (!enemy.Exists() || sk1 || sk2 || sk3 || !Chil.Exists()) return;
        Chil.Transform.LookAt(enemy.Transform.Position);
    }

    // ---- attacks ----

    /// <summary>The string, a moment late.</summary>
    public void ATTACKK() => StartRoutine(Danhh());

    /// <summary>The quick shot. The timer is not restarted: a repeat while it runs pays again without lasting longer.</summary>
    public void Skill1()
    {
        if (hurt || sk2 || sk3 || hoi) return;
        AddKi(-max1);
        FaceTarget();
        sk1 = true;
    }

    /// <summary>Fires the second energy attack when nothing forbids it.</summary>
    public void Skill2()
    {
        if (hurt || sk1 || sk2 || sk3 || hoi) return;
        AddKi(-max2);
        FaceTarget();
        sk2 = true;
    }

    /// <summary>Fires the third energy attack when nothing forbids it.</summary>
    public void Skill3()
    {
        if (hurt || sk1 || sk2 || sk3 || hoi) return;
        AddKi(-max3);
        FaceTarget();
        sk3 = true;
    }

    /// <summary>The computer charge: 1 to 4 seconds.</summary>
    public void HoiSkil()
    {
        hho = Services.Random.Range(1f, 4f);
        hoi = true;
    }

    /// <summary>Ends the ki charge.</summary>
    public void ThoiHoi() => hoi = false;

    private void FaceTarget()
    {
        if (enemy.Exists() && Chil.Exists()) Chil.Transform.LookAt(enemy.Transform.Position);
    }

    private void LevelModel()
    {
        if (!Chil.Exists()) return;
        Chil.Transform.EulerAngles = new Vector3(0f, Chil.Transform.EulerAngles.Y, 0f);
    }
}
