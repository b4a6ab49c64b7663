using System.Numerics;

namespace Skybreak.Platform.Physics;

/// <summary>
/// A collider's shape in world space for one physics step, with its axis-aligned bounds.
/// Spheres and capsules are round (a segment and a radius); boxes keep centre, unit axes and half extents.
/// </summary>
internal struct ShapeData
{
    public ShapeKind Kind;

    /// <summary>Round: first end of the segment. Box: centre.</summary>
    public Vector3 P0;

    /// <summary>Round: second end of the segment (equal to P0 for a sphere).</summary>
    public Vector3 P1;

    public float Radius;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public Vector3 Min;
    public Vector3 Max;

    public static ShapeData Round(Vector3 p0, Vector3 p1, float radius)
    {
        var r = new Vector3(radius);
        return new ShapeData
        {
            Kind = ShapeKind.Round,
            P0 = p0,
            P1 = p1,
            Radius = radius,
            Min = Vector3.Min(p0, p1) - r,
            Max = Vector3.Max(p0, p1) + r,
        };
    }

    public static ShapeData Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        var extent = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        return new ShapeData
        {
            Kind = ShapeKind.Box,
            P0 = center,
            P1 = center,
            AxisX = axisX,
            AxisY = axisY,
            AxisZ = axisZ,
            Half = half,
            Min = center - extent,
            Max = center + extent,
        };
    }

    /// <summary>Smallest distance from the centre to the surface: how far the shape may move before it can skip a wall.</summary>
    public readonly float MinExtent => Kind == ShapeKind.Round ? Radius : MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z));

    public readonly bool IsFinite =>
        float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Min.Z)
        && float.IsFinite(Max.X) && float.IsFinite(Max.Y) && float.IsFinite(Max.Z);

    public void Translate(Vector3 delta)
    {
        P0 += delta;
        P1 += delta;
        Min += delta;
        Max += delta;
    }
}
