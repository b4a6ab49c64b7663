using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Effects;

/// <summary>
/// Shakes the view of the camera on its object after heavy blows and blasts: kicks add up to a
/// trauma of 1 that wears off in game time, and the view is offset (never the camera's own place, so
/// the camera's following is undisturbed) by a smooth wobble that grows with the square of the trauma.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Trauma a knock-down blow adds.</summary>
    public const float KnockDown = 0.45f;

    /// <summary>Largest view offset, units.</summary>
    public float MaxOffset = 0.35f;

    /// <summary>Trauma lost per second.</summary>
    public float Recovery = 2.2f;

    /// <summary>Wobbles per second.</summary>
    public float Frequency = 22f;

    private Camera? view;
    private float trauma;
    private float phase;

    /// <summary>Current trauma, 0 to 1.</summary>
    public float Trauma => trauma;

    /// <summary>Kicks the main camera's shake; nothing happens where it has none.</summary>
    public static void Kick(World world, float strength) => world.FindWithTag(Camera.MainTag)?.GetComponent<CameraShake>()?.Add(strength);

    public void Add(float strength)
    {
        if (strength > 0f) trauma = Math.Min(1f, trauma + strength);
    }

    protected override void Create() => view = GetComponent<Camera>();

    protected override void Frame()
    {
        if (view is null) return;
        float dt = Time.Delta;
        if (dt <= 0f) return;
        trauma = Math.Max(0f, trauma - Recovery * dt);
        phase += dt * Frequency;
        float k = trauma * trauma * MaxOffset;
        // Three sines at unrelated rates: a wobble that does not repeat visibly, with no random draws.
        view.ViewOffset = k == 0f ? Vector3.Zero : new Vector3(
            MathF.Sin(phase * 1.00f) * 0.8f + MathF.Sin(phase * 2.31f) * 0.2f,
            MathF.Sin(phase * 1.37f + 1.1f) * 0.8f + MathF.Sin(phase * 2.87f) * 0.2f,
            MathF.Sin(phase * 0.83f + 2.3f) * 0.5f) * k;
    }
}
