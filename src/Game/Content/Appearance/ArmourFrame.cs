using Skybreak.Game.Content.Rig;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// Torso measurements in reference units around the rig's armour point (the middle of the chest): what
/// armour shapes are fitted to, so one design fits every build.
/// </summary>
public readonly record struct ArmourFrame(float ChestLength, float HalfWidth, float HalfDepth, float ShoulderX, float ShoulderY, float WaistY, float Bulk)
{
    public static ArmourFrame For(RigProportions p)
    {
        var l = RigMeshes.Measure(p);
        float s = p.Scale, b = p.Bulk;
        float cl = l.ChestLength / s;
        return new ArmourFrame(
            ChestLength: cl,
            HalfWidth: p.ShoulderWidth / 2 + 0.02f * b,
            HalfDepth: 0.15f * 0.72f * MathF.Sqrt(b),
            ShoulderX: p.ShoulderWidth / 2,
            ShoulderY: 0.34f * cl,
            WaistY: -0.5f * cl - 0.01f,
            Bulk: b);
    }

    /// <summary>Top of the chest, where the neck starts.</summary>
    public float NeckY => 0.5f * ChestLength;
}
