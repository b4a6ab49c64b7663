using Skybreak.Game.Content.Sounds;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Combat;

/// <summary>
/// Health and ki of a giant: the fighter stats cut down to the light hurt window and death. Every attack
/// simply opens the light window; giants do not flinch, fly back or fall over.
/// </summary>
public sealed class ChiSoE : Component, IBodyStats
{
    /// <summary>Kept for template symmetry with the fighter stats; nothing here reads it.</summary>
    public float speed;
    /// <summary>Kept for template symmetry with the fighter stats; nothing here reads it.</summary>
    public float jumpH;
    /// <summary>Kept for template symmetry; giants drive no HUD bars.</summary>
    public int kk;
    /// <summary>The model child carrying the animation controller.</summary>
    public SceneObject? Chil;
    /// <summary>Reeling from a hit ("hurt").</summary>
    public bool hurt;
    /// <summary>A hurt window is open.</summary>
    public bool hurt1;
    /// <summary>Never set: giants have no heavy window.</summary>
    public bool hurt2;
    /// <summary>Length of a light hurt window, seconds (template data; creation leaves it alone).</summary>
    public float hu1;
    /// <summary>Kept for template symmetry; giants have no heavy window.</summary>
    public float hu2;
    // No heavy timer: giants have no heavy window.
    private float ht1;
    /// <summary>Knocked down ("die"), not dead.</summary>
    public bool die;
    /// <summary>Dead ("chet").</summary>
    public bool chet;
    /// <summary>Read by the giant; nothing sets it, so it keeps its template value.</summary>
    public bool bida;
    /// <summary>Drain of the light window, health per second.</summary>
    public float dame = 1f;
    /// <summary>Health ("Mau"), points.</summary>
    public float Mau;
    /// <summary>Full health, points.</summary>
    public float MauMax;
    /// <summary>Ki ("Mana"), points.</summary>
    public float Mana;
    /// <summary>Full ki, points.</summary>
    public float ManaMax;
    /// <summary>Consecutive blows towards a knock-down ("dem": count).</summary>
    public int dem;

    protected override void Create()
    {
        dem = 0;
        dame = 1f;
        Mau = MauMax;
    }

    protected override void Frame()
    {
        float dt = Time.Delta;
        if (Mau <= 0f)
        {
            // Only the first request counts: the object goes one second after it.
            if (!chet)
            {
                World.Destroy(Object, 1f);
                Services.Sound.PlayAt(SoundNames.FighterDown, Transform.Position, 1f, FighterSounds.PitchOf(this));
            }
            chet = true;
            Tag = SceneObject.Untagged;
            Object.Layer = 0;
        }

        if (hurt1)
        {
            Mau -= dame * dt;
            ht1 += dt;
            if (ht1 > hu1)
            {
                die = false;
                ht1 = 0f;
                hurt = false;
                hurt1 = false;
            }
        }

        // After the drain, so health never ends a frame below zero.
        Mana = Math.Max(0f, Math.Min(Mana, ManaMax));
        Mau = Math.Max(0f, Math.Min(Mau, MauMax));
    }

    protected override void ContactBegin(Collider other) => OnContactBegin(other);

    protected override void ContactLasting(Collider other) => OnContactLasting(other);

    /// <summary>Any attack volume that touches opens the light window.</summary>
    internal void OnContactBegin(Collider other)
    {
        if (!other.Exists()) return;
        switch (other.Object.Tag)
        {
            case Tags.Danh:
            case Tags.Da:
            case Tags.Cau:
            case Tags.Box:
            case Tags.Kik:
            case Tags.Dan:
                Hit();
                Services.Sound.PlayAt(other.Object.Tag is Tags.Danh or Tags.Da or Tags.Dan ? SoundNames.HitLight : SoundNames.HitHeavy,
                    Transform.Position, 1f, FighterSounds.PitchOf(this));
                break;
        }
    }

    /// <summary>Holding volumes keep the window open for as long as they touch.</summary>
    internal void OnContactLasting(Collider other)
    {
        if (!other.Exists()) return;
        switch (other.Object.Tag)
        {
            case Tags.Box:
            case Tags.Cau:
            case Tags.Bay:
                Hit();
                break;
        }
    }

    private void Hit()
    {
        hurt = true;
        hurt1 = true;
    }

    float IBodyStats.Health => Mau;
    float IBodyStats.HealthMax => MauMax;
    float IBodyStats.Ki { get => Mana; set => Mana = value; }
    bool IBodyStats.Guarded => bida;
    bool IBodyStats.Hurt => hurt;
    bool IBodyStats.Down => die;
    bool IBodyStats.Dead => chet;
}
