using System.Collections;
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Animation;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Fighter;

/// <summary>
/// The fighter controller: the whole action state as flags and timers, movement by setting the body's
/// velocity, the arena bounds, the animation parameters, and player control. The root never turns;
/// only the model <see cref="Chil"/> does. Attacks and the ki economy live in Brakan.Attacks.cs,
/// computer control in Brakan.Auto.cs.
/// </summary>
public sealed partial class Brakan : Component
{
    /// <summary>Half the width of the arena box on x and z, units.</summary>
    public const float ArenaHalf = 40f;
    /// <summary>Ceiling of the arena box, units.</summary>
    public const float ArenaTop = 50f;
    /// <summary>Warm-up clock stops counting here, seconds.</summary>
    public const float WarmUpEnd = 3f;
    /// <summary>Radius of the confined arena circle unless the match director sets another, units.</summary>
    public const float DefaultRadius = 40f;
    /// <summary>How long the powered-up form lasts before it can end, seconds.</summary>
    public const float PoweredUpTime = 30f;
    /// <summary>The fighter's own gravity, the constant force on its body while it does not fly, units per second squared.</summary>
    public static readonly Vector3 OwnGravity = new(0f, -5f, 0f);

    private Rigidbody? mybody;
    private Animator? myanim;
    /// <summary>Leave the animation parameters alone (another driver owns them).</summary>
    public bool isMulti;
    /// <summary>Computer control when set, player control otherwise.</summary>
    public bool isAuto;
    /// <summary>The chosen difficulty's factor on the pause before each decision roll; 1 plays the plain rules.</summary>
    public float decisionScale = 1f;
    /// <summary>Boss: draws a random look and loadout shortly after creation.</summary>
    public bool isBoss;
    /// <summary>Confined arena: non-zero holds the fighter inside <see cref="Radd"/> of <see cref="btCenter"/> and forbids flying up.</summary>
    public int battle;
    /// <summary>The model: carries the animation controller and turns to face targets.</summary>
    public SceneObject? Chil;
    /// <summary>Goal point ahead of the model; walking and dashing head for it.</summary>
    public SceneObject? Goo;
    /// <summary>Walking speed, units per second.</summary>
    public float speed;
    /// <summary>Vertical speed of a jump and of flying up or down, units per second.</summary>
    public float jumpH;
    /// <summary>Stands on ground this frame.</summary>
    public bool ground;
    /// <summary>The air dash is used up until the fighter lands.</summary>
    public bool doubleGround;
    /// <summary>Point at the feet where the ground test is made.</summary>
    public SceneObject? ce;
    /// <summary>Layer mask of what counts as ground.</summary>
    public int las;
    /// <summary>A melee string ("att") is in progress.</summary>
    public bool att;
    /// <summary>Seconds since the last attack press.</summary>
    public float attTimer;
    /// <summary>How long the string goes on after the last press, seconds.</summary>
    public float MaxAttTimer;
    /// <summary>Has a powered-up form.</summary>
    public bool TR;
    /// <summary>In the powered-up form ("Ov").</summary>
    public bool Ov;
    /// <summary>The first energy attack pins the body while it runs.</summary>
    public bool s1;
    /// <summary>The second energy attack pins the body while it runs.</summary>
    public bool s2;
    /// <summary>The third energy attack pins the body while it runs.</summary>
    public bool s3;
    /// <summary>The first energy attack ("sk1", the quick throw) is running.</summary>
    public bool sk1;
    /// <summary>The second energy attack (a special) is running.</summary>
    public bool sk2;
    /// <summary>The third energy attack (an ultimate) is running.</summary>
    public bool sk3;
    private float demSkil1;
    private float demSkil2;
    private float demSkil3;
    /// <summary>The second energy attack is close-range.</summary>
    public bool gan2;
    /// <summary>The third energy attack is close-range.</summary>
    public bool gan3;
    /// <summary>Dash mode: glide toward the goal point while the dash animation plays.</summary>
    public bool fly;
    /// <summary>Flying: hovering with no downward force.</summary>
    public bool BB;
    /// <summary>Seconds in the current ki charge.</summary>
    public float St;
    /// <summary>Seconds in the powered-up form.</summary>
    public float HetS;
    /// <summary>Duration of the first energy attack, seconds.</summary>
    public float k1;
    /// <summary>Duration of the second energy attack, seconds.</summary>
    public float k2;
    /// <summary>Duration of the third energy attack, seconds.</summary>
    public float k3;
    /// <summary>Ki cost of the first energy attack.</summary>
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
    /// <summary>Warm-up clock ("demm"): seconds since creation, stops counting past the warm-up.</summary>
    private float demm;
    /// <summary>Seconds of the current computer-controlled charge.</summary>
    private float Hoii;
    /// <summary>Length of the current computer-controlled charge, seconds.</summary>
    private float hho;
    /// <summary>Tag of this fighter's opponents.</summary>
    public string? doiThu;
    /// <summary>The current target, or none.</summary>
    public SceneObject? enemy;
    /// <summary>Target lock of a player-controlled fighter.</summary>
    public bool see;
    /// <summary>Warm-up delay ("dau"): the fighter moves and acts only once demm exceeds it, seconds.</summary>
    private float dau;
    /// <summary>Physics layer of the fighter's launched projectiles.</summary>
    public int laySkil;
    /// <summary>The melee hit-box objects (tag "danh").</summary>
    public SceneObject[] atkk = [];
    /// <summary>First holder of the second energy attack's objects ("ski2k1": skill 2, holder 1).</summary>
    public SceneObject? ski2k1;
    /// <summary>Second holder of the second energy attack's objects.</summary>
    public SceneObject? ski2k2;
    /// <summary>First holder of the third energy attack's objects.</summary>
    public SceneObject? ski3k1;
    /// <summary>Second holder of the third energy attack's objects.</summary>
    public SceneObject? ski3k2;
    /// <summary>Visuals of the normal form.</summary>
    public SceneObject[] Thg = [];
    /// <summary>Visuals of the powered-up form.</summary>
    public SceneObject[] Vyx = [];
    /// <summary>Centre of the confined arena circle.</summary>
    public SceneObject? btCenter;
    /// <summary>Radius of the confined arena, units; the match director writes it before creation.</summary>
    public float Radd = DefaultRadius;

    private ChiSo? stats;
    private ConstantForce? gravity;

    protected override void Create()
    {
        mybody = GetComponent<Rigidbody>();
        myanim = Chil.Exists() ? Chil.GetComponent<Animator>() : null;
        stats = GetComponent<ChiSo>();
        gravity = GetComponent<ConstantForce>();
        pending = new DelayedCalls<PendingCall>(this, RunPending);
        if (isAuto)
        {
            dau = WarmUpEnd;
            demm = 0f;
        }
        if (isBoss) StartRoutine(RandomBoss());
    }

    protected override void Frame()
    {
        float dt = Time.Delta;
        if (!isMulti) Aniim();

        ground = ce.Exists() && World.Physics.CheckSphere(ce.Transform.Position, 0.1f, las);
        if (ground) doubleGround = false;

        Transform.Rotation = Quaternion.Identity;

        var p = Transform.Position;
        Transform.Position = new Vector3(
            Dir.Clamp(p.X, -ArenaHalf, ArenaHalf), Dir.Clamp(p.Y, 0f, ArenaTop), Dir.Clamp(p.Z, -ArenaHalf, ArenaHalf));
        if (battle != 0) OGiua();

        if (Ov)
        {
            HetS += dt;
            if (HetS > PoweredUpTime && !hoi && !sk1 && !sk2 && !sk3)
            {
                Ov = false;
                HetS = 0f;
                ShowAll(Vyx, false);
                ShowAll(Thg, true);
            }
        }

        // Counts until past the delay, not merely up to it: frames that sum to exactly 3 s must not leave a
        // computer fighter frozen at demm == dau.
        if (demm <= WarmUpEnd) demm += dt;

        if (isAuto) AutoControl(dt);
        else PlayerControl(dt);

        if (att)
        {
            AddKi(0.5f * dt);
            if (Steer.StringGoesOn(ref att, ref attTimer, MaxAttTimer, dt)) AddKi(dt);
        }

        if (fly && myanim.Exists() && myanim.IsInState(FighterAnimation.FlyState)) DiLuot();

        Steer.RunSkillTimer(mybody, ref sk1, s1, ref demSkil1, k1, dt);
        Steer.RunSkillTimer(mybody, ref sk2, s2, ref demSkil2, k2, dt);
        Steer.RunSkillTimer(mybody, ref sk3, s3, ref demSkil3, k3, dt);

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

        if (chet) BayXg();
    }

    private void PlayerControl(float dt)
    {
        if (!see)
        {
            enemy = null;
        }
        else if (!enemy.Exists())
        {
            enemy = null;
            StartRoutine(TimEne(0f));
        }
        else if (TargetIsDead(enemy))
        {
            enemy = null;
            StartRoutine(TimEne(0f));
        }
        else if (att && Vector3.Distance(Transform.Position, enemy.Transform.Position) > 4f)
        {
            // During a string the lock moves to the nearest opponent.
            StartRoutine(TimEne(0f));
        }

        if (TR && stats.Exists() && stats.Mana >= FullKi && hoi) EnterPoweredUp();

        if (hoi)
        {
            St += dt;
            AddKi(3f * dt);
        }
        else
        {
            St = 0f;
        }

        if (Services.Input.WentDown(Key.V)) ATTACKK();
    }

    private static bool TargetIsDead(SceneObject target)
    {
        var anim = target.GetComponentInChildren<Animator>();
        return anim is not null && anim.GetBool(FighterAnimation.Chet);
    }

    private void EnterPoweredUp()
    {
        Ov = true;
        HetS = 0f;
        ShowAll(Thg, false);
        ShowAll(Vyx, true);
    }

    private void AddKi(float amount)
    {
        if (stats.Exists()) stats.Mana += amount;
    }

    private static void ShowAll(SceneObject[]? objects, bool show)
    {
        if (objects is null) return;
        for (int i = 0; i < objects.Length; i++)
        {
            if (objects[i].Exists()) objects[i].SetActive(show);
        }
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
    }

    /// <summary>Holds the fighter inside the circle of radius <see cref="Radd"/> around <see cref="btCenter"/>.</summary>
    public void OGiua()
    {
        if (!btCenter.Exists()) return;
        var centre = btCenter.Transform.Position;
        var position = Transform.Position;
        float dx = position.X - centre.X;
        float dz = position.Z - centre.Z;
        if (MathF.Sqrt(dx * dx + dz * dz) < Radd) return;
        var offset = position - centre;
        float length = offset.Length();
        if (length > Radd) offset *= Radd / length;
        Transform.Position = new Vector3(centre.X + offset.X, Dir.Clamp(position.Y, 0f, ArenaTop), centre.Z + offset.Z);
    }

    private bool Held => hurt || chet || die || sk1 || sk2 || sk3 || hoi || demm <= dau;

    /// <summary>Walk toward the goal point at walking speed.</summary>
    public void Di()
    {
        if (Held || att || !Goo.Exists()) return;
        WalkToward(Goo.Transform.Position, 1f);
    }

    /// <summary>Side walk toward the goal point mirrored across x = 0.</summary>
    public void DiT()
    {
        if (Held || !Goo.Exists()) return;
        var g = Goo.Transform.Position;
        WalkToward(new Vector3(-g.X, g.Y, g.Z), 1.5f);
    }

    /// <summary>Side walk toward the goal point mirrored across z = 0.</summary>
    public void DiP()
    {
        if (Held || !Goo.Exists()) return;
        var g = Goo.Transform.Position;
        WalkToward(new Vector3(g.X, g.Y, -g.Z), 1.5f);
    }

    /// <summary>Dash glide toward the goal point at three times walking speed.</summary>
    public void DiLuot()
    {
        if (Held || att || !Goo.Exists()) return;
        WalkToward(Goo.Transform.Position, 3f);
    }

    private void WalkToward(Vector3 point, float factor) => Steer.Walk(mybody, Transform.Position, point, factor * speed);

    /// <summary>Stop dead, the vertical speed included.</summary>
    public void ThoiXoa()
    {
        if (mybody.Exists()) mybody.Velocity = Vector3.Zero;
    }

    /// <summary>Jump from the ground, or dash through the air once per airborne period.</summary>
    public void JummP() =>
        Steer.JumpOrDash(mybody, ground, att, ref doubleGround, jumpH, speed * 3f, Transform.Position, enemy, Goo, Chil);

    /// <summary>Fly up: hover with no downward force. Not in a confined arena.</summary>
    public void BayLen()
    {
        if (battle != 0) return;
        BB = true;
        if (mybody.Exists()) mybody.Velocity = mybody.Velocity with { Y = jumpH };
        if (gravity.Exists()) gravity.Force = Vector3.Zero;
    }

    /// <summary>Fly down: restore the fighter's own gravity.</summary>
    public void BayXg()
    {
        BB = false;
        if (mybody.Exists()) mybody.Velocity = mybody.Velocity with { Y = -jumpH };
        if (gravity.Exists()) gravity.Force = OwnGravity;
    }

    /// <summary>Turn the model to look at the target, unless an energy attack runs.</summary>
    public void Nhin()
    {
        if (!enemy.Exists() || sk1 || sk2 || sk3 || !Chil.Exists()) return;
        Chil.Transform.LookAt(enemy.Transform.Position);
    }

    /// <summary>Target search after <paramref name="choT"/> seconds: the nearest object tagged <see cref="doiThu"/>.</summary>
    public IEnumerator TimEne(float choT)
    {
        if (choT > 0f) yield return new Wait(choT);
        else yield return null;
        Search();
    }

    /// <summary>The search itself: the nearest other object tagged <see cref="doiThu"/> becomes the target.</summary>
    private void Search()
    {
        enemy = Targets.Nearest(World, doiThu, Object);
        if (enemy is null) see = false;
        Nhin();
    }

    /// <summary>Starts a target search after <paramref name="choT"/> seconds.</summary>
    public void TimEnemyy(float choT) => StartRoutine(TimEne(choT));

    /// <summary>Toggle the target lock.</summary>
    public void TimDoi() => see = !see;
}
