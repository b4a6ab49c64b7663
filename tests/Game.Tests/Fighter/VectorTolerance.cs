/*
 * Gives assertions an equality for vectors that accepts a difference on each axis up to the
 * tolerance, bound included.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Skybreak.Game.Tests.Fighter;

/// <summary>Compares vectors part by part within a tolerance.</summary>
public sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public static VectorTolerance Within(float tolerance) => new(tolerance);

    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors that count as equal can differ in their bits, so they must share one hash.
    /// </summary>
    public int GetHashCode([DisallowNull] Vector3 v) => 0;
}
