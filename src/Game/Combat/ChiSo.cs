using System.Collections;
using System.Numerics;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Sounds;
using Skybreak.Game.Effects;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Combat;

/// <summary>
/// Health and ki of a fighter. Damage is time-based: a hit opens a hurt window and health drains for
/// as long as one is open; the fourth strong blow in a row knocks the fighter down.
/// </summary>
public sealed class ChiSo : Component, IBodyStats
{
    /// <summary>Knock-back speed factor (units per second per unit of push).</summary>
    public float speed;
    /// <summary>Kept for template symmetry with the controller; nothing reads it.</summary>
    public float jumpH;
    /// <summary>1 on the player's own fighter: this component then drives the HUD bars.</summary>
    public int kk;
    /// <summary>The model child whose animation controller this component reads and plays.</summary>
    public SceneObject? Chil;
    /// <summary>Reeling from a hit ("hurt"): a hurt window is open.</summary>
    public bool hurt;
    /// <summary>A light hurt window is open.</summary>
    public bool hurt1;
    /// <summary>A heavy hurt window is open.</summary>
    public bool hurt2;
    /// <summary>Length of a light hurt window, seconds.</summary>
    public float hu1;
    /// <summary>Length of a heavy hurt window, seconds.</summary>
    public float hu2;
    private float ht1;
    private float ht2;
    /// <summary>Knocked down ("die"), not dead.</summary>
    public bool die;
    /// <summary>Dead ("chet").</summary>
    public bool chet;
    /// <summary>Knock-down protection: every incoming hit is ignored while set.</summary>
    public bool bida;
    /// <summary>Drain of a light window, health per second; a heavy window drains twice this.</summary>
    public float dame = 1f;
    /// <summary>The chosen difficulty's factor on the health hurt windows drain; 1 plays the plain rules.</summary>
    public float hurtScale = 1f;
    /// <summary>Health ("Mau"), points.</summary>
    public float Mau;
    /// <summary>Full health, points.</summary>
    public float MauMax;
    /// <summary>Ki ("Mana"), points.</summary>
    public float Mana;
    /// <summary>Full ki, points.</summary>
    public float ManaMax;
    /// <summary>HUD health bar, scaled horizontally.</summary>
    public SceneObject? MauIm;
    /// <summary>HUD ki bar, scaled horizontally.</summary>
    public SceneObject? ManaIm;
    /// <summary>Consecutive "danh"/"cau" blows towards a knock-down.</summary>
    public int dem;
    /// <summary>Name of the fighter's portrait picture.</summary>
    public string? spi;
    /// <summary>Practice: going down is not the end; the fighter lies down, then gets back up at full health.</summary>
    public bool getsUp;
    /// <summary>Seconds a practice fighter stays down before it gets back up.</summary>
    public float getUpDelay = 3f;

    // Health shown while down: above 0, so nothing takes the fighter for dead.
    private const float DownHealth = 0.01f;
    private float downFor = -1f;

    private Animator? anim;
    private Rigidbody? body;

    protected override void Create()
    {
        dem = 0;
        dame = 1f;
        Mau = MauMax;
        hu1 = 0.5f;
        hu2 = 1.5f;
        anim = Chil.Exists() ? Chil.GetComponent<Animator>() : null;
        body = GetComponent<Rigidbody>();
    }

    protected override void Frame()
    {
        float dt = Time.Delta;
        if (getsUp && (Mau <= 0f || downFor >= 0f))
        {
            StayDown(dt);
            return;
        }
        if (Mau <= 0f)
        {
            // Only the first request counts: the object goes one second after it.
            if (!chet)
            {
                World.Destroy(Object, 1f);
                Sound(SoundNames.FighterDown);
            }
            chet = true;
            Tag = SceneObject.Untagged;
            Object.Layer = 0;
        }

        if (kk == 1 && MauIm.Exists())
        {
            MauIm.Transform.LocalScale = new Vector3(Fraction(Mau, MauMax), 1f, 1f);
            if (ManaIm.Exists()) ManaIm.Transform.LocalScale = new Vector3(Fraction(Mana, ManaMax), 1f, 1f);
        }

        Mana = Math.Max(0f, Math.Min(Mana, ManaMax));
        Mau = Math.Max(0f, Math.Min(Mau, MauMax));

        if (hurt1)
        {
            Mau -= dame * hurtScale * dt;
            ht1 += dt;
            if (ht1 > hu1)
            {
                die = false;
                ht1 = 0f;
                CloseWindows();
            }
        }

        if (hurt2)
        {
            Mau -= 2f * dame * hurtScale * dt;
            ht2 += dt;
            // A fighter hit in the air must fall even if an energy attack pinned it.
            if (body.Exists() && !(AnimatorRef?.GetBool(FighterAnimation.Ground) ?? false)) body.IsKinematic = false;
            if (ht2 > hu2)
            {
                die = false;
                ht2 = 0f;
                CloseWindows();
                return;
            }
        }

        if (!hurt1 && !hurt2)
        {
            hurt = false;
            die = false;
        }
    }

    /// <summary>True while a practice fighter lies down waiting to get up.</summary>
    public bool IsDown => downFor >= 0f;

    private void StayDown(float dt)
    {
        if (downFor < 0f)
        {
            downFor = 0f;
            CloseWindows();
            dem = 0;
            AnimDie();
        }
        downFor += dt;
        Mau = DownHealth;
        hurt = true;
        die = true;
        bida = true;
        if (kk == 1 && MauIm.Exists()) MauIm.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        if (downFor <= getUpDelay) return;
        downFor = -1f;
        Mau = MauMax;
        hurt = false;
        die = false;
        // A moment's protection so the fighter is not floored again the instant it stands.
        StartRoutine(HuyBiDa());
    }

    private static float Fraction(float value, float max) => value < 0f || max <= 0f ? 0f : value / max;

    private void CloseWindows()
    {
        hurt = false;
        hurt1 = false;
        hurt2 = false;
    }

    private Animator? AnimatorRef => anim.Exists() ? anim : null;

    protected override void ContactBegin(Collider other) => OnContactBegin(other);

    protected override void ContactLasting(Collider other) => OnContactLasting(other);

    /// <summary>The hit table for a contact that just began.</summary>
    internal void OnContactBegin(Collider other)
    {
        if (bida || !other.Exists()) return;
        switch (other.Object.Tag)
        {
            case Tags.Danh:
                if (dem < 3)
                {
                    AnimHut();
                    Push(Away(other, 1f), 1f);
                    hurt1 = true;
                    dem++;
                    Sound(SoundNames.HitLight);
                }
                else
                {
                    bida = true;
                    hurt2 = true;
                    Push(Away(other, 2f), 10f);
                    AnimDie();
                    CameraShake.Kick(World, CameraShake.KnockDown);
                    dem = 0;
                    StartRoutine(HuyBiDa());
                    KnockedDown();
                }
                break;
            case Tags.Da:
                if (IsOwn(other)) return;
                AnimHut();
                hurt1 = true;
                Push(Travel(other) * 3f, CurrentVertical);
                Sound(SoundNames.HitLight);
                break;
            case Tags.Cau:
                if (IsOwn(other)) return;
                if (dem < 3)
                {
                    AnimHut();
                    hurt2 = true;
                    Push(Away(other, 1f), 1f);
                    dem++;
                    Sound(SoundNames.HitHeavy);
                }
                else
                {
                    hurt2 = true;
                    bida = true;
                    StartRoutine(HuyBiDa());
                    AnimDie();
                    CameraShake.Kick(World, CameraShake.KnockDown);
                    Push(MovesFlat(other) ? Travel(other) * 3f : Away(other, 2f), 10f);
                    dem = 0;
                    KnockedDown();
                }
                break;
            case Tags.Box:
                if (IsOwn(other)) return;
                AnimHut();
                hurt2 = true;
                SetVelocity(Vector3.Zero);
                Sound(SoundNames.Grip);
                break;
            case Tags.Kik:
                if (IsOwn(other)) return;
                hurt2 = true;
                AnimDie();
                Push(MovesFlat(other) ? Travel(other) * 3f : Vector3.Zero, 10f);
                Sound(SoundNames.HitHeavy);
                Sound(SoundNames.Throw);
                break;
            case Tags.Dan:
                hurt1 = true;
                Push(Away(other, 1f), 1f);
                Sound(SoundNames.HitLight);
                break;
        }
    }

    /// <summary>A blow's sound at this fighter: every hit that counts is heard, whatever struck it.</summary>
    private void Sound(string name) => Services.Sound.PlayAt(name, Transform.Position, 1f, FighterSounds.PitchOf(this));

    // The thud comes from the fall itself, when the body lands (the fighter's movement sounds).
    private void KnockedDown() => Sound(SoundNames.HitHeavy);

    /// <summary>The hold table, every physics step while a contact lasts.</summary>
    internal void OnContactLasting(Collider other)
    {
        if (bida || !other.Exists()) return;
        switch (other.Object.Tag)
        {
            case Tags.Box:
                if (IsOwn(other)) return;
                AnimHut();
                hurt2 = true;
                SetVelocity(Vector3.Zero);
                break;
            case Tags.Cau:
            case Tags.Bay:
                if (IsOwn(other)) return;
                AnimHut();
                hurt2 = true;
                Push(Away(other, 0.3f), CurrentVertical);
                break;
        }
    }

    /// <summary>Light hit reaction.</summary>
    public void AnimHut()
    {
        var a = AnimatorRef;
        a?.SetBool(FighterAnimation.Hoi, false);
        if (die) return;
        if (a is not null && !a.GetBool(FighterAnimation.Skil2) && !a.GetBool(FighterAnimation.Skil3) && !chet) a.Play(FighterAnimation.HurtState);
        hurt = true;
    }

    /// <summary>Knock-down reaction.</summary>
    public void AnimDie()
    {
        var a = AnimatorRef;
        a?.SetBool(FighterAnimation.Hoi, false);
        var controller = GetComponent<Brakan>();
        if (controller is not null) controller.att = false;
        if (a is not null && !a.GetBool(FighterAnimation.Skil2) && !a.GetBool(FighterAnimation.Skil3) && !chet) a.Play(FighterAnimation.DieState);
        die = true;
    }

    /// <summary>Ends knock-down protection after 1.5 seconds.</summary>
    public IEnumerator HuyBiDa()
    {
        yield return new Wait(1.5f);
        bida = false;
    }

    /// <summary>A volume of one of this fighter's own projectiles.</summary>
    private bool IsOwn(Collider other)
    {
        var projectile = other.Object.GetComponent<ChamNo>();
        return projectile is not null && Chil.Exists() && projectile.bo == Chil;
    }

    /// <summary>Away from the other volume, times <see cref="speed"/> and <paramref name="k"/>.</summary>
    private Vector3 Away(Collider other, float k) =>
        Dir.Toward(other.Transform.Position, Transform.Position) * speed * k;

    private static Vector3 Travel(Collider other)
    {
        var otherBody = other.AttachedBody;
        return otherBody.Exists() ? Dir.Flat(otherBody.Velocity) : Vector3.Zero;
    }

    private static bool MovesFlat(Collider other)
    {
        var otherBody = other.AttachedBody;
        return otherBody.Exists() && (otherBody.Velocity.X != 0f || otherBody.Velocity.Z != 0f);
    }

    private float CurrentVertical => body.Exists() ? body.Velocity.Y : 0f;

    /// <summary>Sets the own velocity to the horizontal part of <paramref name="flat"/> and the given vertical speed.</summary>
    private void Push(Vector3 flat, float vertical) => SetVelocity(new Vector3(flat.X, vertical, flat.Z));

    private void SetVelocity(Vector3 v)
    {
        if (body.Exists()) body.Velocity = v;
    }

    float IBodyStats.Health => Mau;
    float IBodyStats.HealthMax => MauMax;
    float IBodyStats.Ki { get => Mana; set => Mana = value; }
    bool IBodyStats.Guarded => bida;
    bool IBodyStats.Hurt => hurt;
    bool IBodyStats.Down => die;
    bool IBodyStats.Dead => chet;
}
