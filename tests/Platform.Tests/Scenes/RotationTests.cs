/*
 * Checks the conventions for Euler angles in degrees: which way each axis turns, the order they
 * combine in, how they read back, and how they are interpolated. Most tests turn angles into a
 * quaternion and compare a direction or the angles read back, using the tolerance helper from the
 * scene object tests. Forward is +Z and up is +Y throughout.
 */
using System.Numerics;
using Skybreak.Platform.Scenes;
using static Skybreak.Platform.Tests.Scenes.SceneObjectTests;

namespace Skybreak.Platform.Tests.Scenes;

public class RotationTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // positive yaw turns forward towards +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, -1, 0)]    // positive pitch tips forward down
    [InlineData(0, 0, 90, 0, 0, 1)]     // roll leaves forward alone
    public void EulerAnglesTurnForwardAsTheAxesSay(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(x, y, z));
        AssertNear(new Vector3(fx, fy, fz), forward);
    }

    [Fact]
    public void YawIsAppliedBeforePitchAndRoll()
    {
        // Yaw 90 then pitch 30: forward lies in the X-Y plane, tipped down; roll then turns "up" about it.
        var q = Euler.ToQuaternion(30, 90, 45);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        // Pitch acts about the axis already turned by yaw, giving (0.866, -0.5, 0); about the
        // world X axis it would leave forward at (1, 0, 0). Roll turns about forward and so does
        // not show here.
        AssertNear(new Vector3(MathF.Cos(MathF.PI / 6), -0.5f, 0), forward);
    }

    /// <summary>
    /// Each pitch is within 90 degrees of level (350 is -10), because past that the same rotation
    /// can also be written with other angles.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 0, 300)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        // This compares plain numbers, not angles, so a zero that came back as 359.99 would fail
        // even though the rotation is the same.
        AssertNear(new Vector3(x, y, z), back, 0.01f);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void NegativeAnglesReadBackWrapped()
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(0, -90, 0));
        AssertNear(new Vector3(0, 270, 0), back, 0.01f);
    }

    /// <summary>
    /// The last target is almost straight overhead, where forward and world up nearly coincide and
    /// the sideways axis is hardest to determine.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(-4, -2, 1)]
    [InlineData(0, 10, 0.001f)]
    public void LookAtAimsForwardAndKeepsWorldUpUp(float tx, float ty, float tz)
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("eye");
        obj.Transform.Position = new Vector3(0, 0, 0);
        var target = new Vector3(tx, ty, tz);
        obj.Transform.LookAt(target);
        AssertNear(Vector3.Normalize(target), obj.Transform.Forward);
        Assert.True(obj.Transform.Up.Y >= -1e-4f, "up must not tip below the horizon");
        Assert.True(MathF.Abs(obj.Transform.Right.Y) < 1e-4f, "no roll: right stays level");
    }

    [Theory]
    [InlineData(350, 10, 0.5f, 0)]
    [InlineData(10, 350, 0.5f, 0)]
    [InlineData(0, 90, 0.5f, 45)]
    [InlineData(0, 270, 0.5f, -45)]
    public void AngleInterpolationTakesTheShortWay(float a, float b, float t, float expected)
    {
        // Both sides are wrapped so that equal angles compare equal, such as -45 and 315. From 350
        // to 10 the short way is 20 degrees, and half of that lands on 0.
        Assert.Equal(Euler.Wrap360(expected), Euler.Wrap360(Euler.LerpAngle(a, b, t)), 3);
    }

    [Fact]
    public void SlerpRunsBetweenRotations()
    {
        var from = Euler.ToQuaternion(0, 0, 0);
        var to = Euler.ToQuaternion(0, 90, 0);
        AssertNear(new Vector3(0, 45, 0), Euler.FromQuaternion(Euler.Slerp(from, to, 0.5f)), 0.01f);
        // The angle between rotations is in degrees, like the Euler values.
        Assert.Equal(90f, Euler.Angle(from, to), 2);
    }
}
