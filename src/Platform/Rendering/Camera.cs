using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Rendering;

/// <summary>A perspective camera. The one on the object tagged "MainCamera" draws the scene.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    /// <summary>Near clip plane distance in units.</summary>
    public float Near = 0.1f;

    /// <summary>Far clip plane distance in units.</summary>
    public float Far = 500f;

    /// <summary>World-space offset added to the view when it is drawn (a shake); the object itself stays put.</summary>
    public Vector3 ViewOffset;

    /// <summary>Where the view is drawn from: the object's position plus <see cref="ViewOffset"/>.</summary>
    public Vector3 ViewPosition => Transform.Position + ViewOffset;

    /// <summary>
    /// Projects a world point to screen pixels (origin top left, y down) on a screen of the given
    /// size; Z of the result is the distance in front of the camera (negative when behind it).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world, float screenWidth, float screenHeight)
    {
        var local = Transform.InverseTransformPoint(world);
        var scale = Transform.LossyScale;
        local *= scale; // undo the object's scale: the camera measures in world units
        float depth = local.Z;
        float f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = screenWidth / Math.Max(1f, screenHeight);
        float safe = MathF.Abs(depth) < 1e-5f ? 1e-5f : MathF.Abs(depth);
        float ndcX = local.X * f / aspect / safe;
        float ndcY = local.Y * f / safe;
        return new Vector3((ndcX + 1f) * 0.5f * screenWidth, (1f - ndcY) * 0.5f * screenHeight, depth);
    }

    /// <summary>The first active camera whose object is tagged "MainCamera".</summary>
    public static Camera? FindMain(World world) => world.FindWithTag(MainTag)?.GetComponent<Camera>();
}
