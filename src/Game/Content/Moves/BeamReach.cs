using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Effects;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Moves;

/// <summary>
/// Keeps a beam's hurting volume on the beam the player sees: from the root to the end of what has
/// grown in, along the chord of a bent beam, as wide as the drawn line, and off once it has narrowed
/// away. An optional tip glow rides on that end, and where the beam bears on a fighter of the other
/// side it throws impact flashes at a steady beat.
/// </summary>
[HookOrder(10)] // after the beam has placed its points this frame
public sealed class BeamReach : Component
{
    /// <summary>Drawn width below which the beam no longer hurts, as a fraction of its full width.</summary>
    public float HurtsAbove = 0.25f;

    /// <summary>Glow that sits on the beam's end; optional.</summary>
    public SceneObject? tip;

    /// <summary>Flash spawned where the beam bears on a fighter; optional.</summary>
    public SceneObject? impact;

    /// <summary>Seconds between two impact flashes.</summary>
    public float ImpactGap = 0.12f;

    private PellBeam? beam;
    private ChamNo? owner;
    private double lastImpact = double.NegativeInfinity;
    private CapsuleCollider? volume;
    private float fullWidth;

    protected override void Create()
    {
        beam = Object.Parent?.GetComponent<PellBeam>();
        volume = GetComponent<CapsuleCollider>();
        owner = GetComponent<ChamNo>();
        if (beam is null || volume is null) Services.Log.Warn($"'{Object.Name}' is not a beam's volume; it stays where it is");
    }

    protected override void Frame()
    {
        if (beam is null || volume is null) return;
        if (fullWidth <= 0f || beam.NowLength <= 0f) fullWidth = beam.DrawnWidth;
        var start = beam.Point(0);
        var end = RevealedEnd(beam);
        var reach = end - start;
        float length = reach.Length();
        bool hurts = length > 0.05f && beam.DrawnWidth > fullWidth * HurtsAbove;
        volume.Enabled = hurts;
        if (tip.Exists()) tip.Transform.Position = end;
        if (!hurts) return;
        Transform.SetPositionAndRotation(start, Euler.LookRotation(reach));
        volume.Direction = 2;
        volume.Radius = beam.DrawnWidth * 0.5f;
        volume.Height = length + volume.Radius * 2f;
        volume.Center = new Vector3(0f, 0f, length * 0.5f);
    }

    protected override void ContactBegin(Collider other) => Bear(other);

    protected override void ContactLasting(Collider other) => Bear(other);

    private void Bear(Collider other)
    {
        if (!impact.Exists() || volume is null || !volume.Enabled || Time.Now - lastImpact < ImpactGap) return;
        if (owner is null || !owner.CountsAgainst(other) || other.Object.GetComponentInParent<ChiSo>() is null) return;
        lastImpact = Time.Now;
        // On the beam's line, level with the fighter it bears on.
        var start = Transform.Position;
        var along = Transform.Forward;
        float t = Math.Clamp(Vector3.Dot(other.Transform.Position + Vector3.UnitY - start, along), 0f, volume.Height);
        World.Spawn(impact, start + along * t, Quaternion.Identity);
    }

    /// <summary>The point the reveal has reached, measured along the line as the drawing measures it.</summary>
    public static Vector3 RevealedEnd(PellBeam beam)
    {
        float along = beam.NowLength * (PellBeam.Points - 1);
        int i = Math.Clamp((int)along, 0, PellBeam.Points - 2);
        return Vector3.Lerp(beam.Point(i), beam.Point(i + 1), Math.Clamp(along - i, 0f, 1f));
    }
}
