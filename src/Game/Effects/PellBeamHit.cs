/*
 * Looks up two particle systems and a flash among its children once, at creation, remembers their
 * emission rates and starts with them off. SetViewPat then switches between those rates and zero,
 * while Frame copies the tint to the parts whether or not they show. PellBeam drives it from Draw,
 * writing col and calling SetViewPat(false).
 */
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Effects;

/// <summary>A beam's impact effect: two particle systems and a flash, switched on and off together and tinted every frame.</summary>
public sealed class PellBeamHit : Component
{
    public const string ParticleAName = "PellParticleA";
    public const string ParticleBName = "PellParticleB";
    public const string FlashName = "BeamFlash";

    private SceneObject? ParticleA;
    private SceneObject? ParticleB;
    private SceneObject? HitFlash;
    private float PatA_rate;
    private float PatB_rate;
    private ParticleSystem? PatA;
    private ParticleSystem? PatB;
    private MeshRenderer? flashRenderer;

    /// <summary>Tint of the impact effect.</summary>
    public Color col = Color.White;

    protected override void Create()
    {
        col = Color.White;
        ParticleA = Child(ParticleAName);
        ParticleB = Child(ParticleBName);
        HitFlash = Child(FlashName);
        PatA = ParticleA?.GetComponent<ParticleSystem>();
        PatB = ParticleB?.GetComponent<ParticleSystem>();
        flashRenderer = HitFlash?.GetComponent<MeshRenderer>();
        PatA_rate = PatA?.EmissionRate ?? 0f;
        PatB_rate = PatB?.EmissionRate ?? 0f;
        // Must follow the reading of the rates: switching off first would store 0, and
        // SetViewPat(true) could not bring the particles back.
        SetViewPat(false);
    }

    /// <summary>True: the particles emit at their template rates and the flash shows; false: both off.</summary>
    public void SetViewPat(bool b)
    {
        if (PatA is not null) PatA.EmissionRate = b ? PatA_rate : 0f;
        if (PatB is not null) PatB.EmissionRate = b ? PatB_rate : 0f;
        if (flashRenderer is not null) flashRenderer.Enabled = b;
    }

    protected override void Frame()
    {
        if (PatA is not null) PatA.StartColor = col;
        if (PatB is not null) PatB.StartColor = col;
        var material = flashRenderer?.Material;
        // Alpha is scaled too. PellBeam has already doubled its colour into col, so a beam red of
        // 0.5 arrives as 1 and reaches the flash as 1.5.
        if (material is not null) material.Color = new Color(col.R * 1.5f, col.G * 1.5f, col.B * 1.5f, col.A * 1.5f);
    }

    private SceneObject? Child(string name)
    {
        var child = Object.FindChild(name);
        // The null returned here passes through the callers' null checks, so the remaining parts
        // still work.
        if (child is null) Services.Log.Warn($"'{Object.Name}' has no '{name}'; that part of the impact is skipped");
        return child;
    }
}
