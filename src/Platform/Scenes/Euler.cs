using System.Numerics;

namespace Skybreak.Platform.Scenes;

/// <summary>
/// Euler angles in degrees as (pitch X, yaw Y, roll Z), applied yaw first, then pitch, then roll.
/// Positive yaw turns +Z towards +X; positive pitch tips the forward axis down.
/// </summary>
public static class Euler
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Rad, degrees.X * Rad, degrees.Z * Rad);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries (column-vector convention) that the yaw-pitch-roll order needs.
        float r02 = 2f * (q.X * q.Z + q.W * q.Y);
        float r22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        float r12 = 2f * (q.Y * q.Z - q.W * q.X);
        float r10 = 2f * (q.X * q.Y + q.W * q.Z);
        float r11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        float pitch, yaw, roll;
        if (MathF.Abs(r12) > 0.99999f)
        {
            // Looking straight up or down: fold roll into yaw.
            pitch = r12 > 0 ? -MathF.PI / 2 : MathF.PI / 2;
            float r00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            float r20 = 2f * (q.X * q.Z - q.W * q.Y);
            yaw = MathF.Atan2(-r20, r00);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(-r12);
            yaw = MathF.Atan2(r02, r22);
            roll = MathF.Atan2(r10, r11);
        }
        return new Vector3(Wrap360(pitch * Deg), Wrap360(yaw * Deg), Wrap360(roll * Deg));
    }

    /// <summary>A rotation whose forward axis points along <paramref name="direction"/>, with no roll.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        float horizontal = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        float yaw = horizontal > 1e-6f ? MathF.Atan2(direction.X, direction.Z) : 0f;
        float pitch = -MathF.Atan2(direction.Y, horizontal);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>Angle in degrees wrapped into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        // Rounding can land exactly on 360 for tiny negatives.
        return r >= 360f ? 0f : r;
    }

    /// <summary>Shortest signed difference b - a in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = Wrap360(b - a);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Interpolates between two angles in degrees along the shorter way round.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Math.Clamp(t, 0f, 1f);

    /// <summary>Spherical interpolation with t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Angle between two rotations in degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * Deg;
    }
}
