using System.Numerics;

namespace Skybreak.Game.Combat;

/// <summary>Direction helpers that never produce NaN: a zero vector stays zero.</summary>
public static class Dir
{
    public static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector3.Zero;
    }

    /// <summary>Normalised direction from <paramref name="from"/> to <paramref name="to"/>, or zero when they coincide.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to) => Normalized(to - from);

    /// <summary>The horizontal part of a vector, normalised.</summary>
    public static Vector3 Flat(Vector3 v) => Normalized(new Vector3(v.X, 0f, v.Z));

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
}
