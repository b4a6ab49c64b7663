using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Menus;

/// <summary>A slow orbit of the menu camera round a point, rising and sinking a little as it goes.</summary>
public sealed class MenuCameraDrift : Component
{
    /// <summary>The point looked at.</summary>
    public Vector3 target = new(0f, 1.3f, 0f);

    /// <summary>Orbit radius, units.</summary>
    public float radius = 6.5f;

    /// <summary>Height above the target, units.</summary>
    public float height = 0.5f;

    /// <summary>Orbit speed, degrees per second.</summary>
    public float speed = 4f;

    /// <summary>How far the view looks past the target to its left, units: the target shows right of centre.</summary>
    public float shift = 3.3f;

    /// <summary>Start angle, degrees from +Z towards +X.</summary>
    public float angle = 200f;

    protected override void Create() => Place();

    protected override void Frame()
    {
        angle += speed * Time.UnscaledDelta;
        Place();
    }

    private void Place()
    {
        float a = angle * MathF.PI / 180f;
        float bob = 0.25f * MathF.Sin(a * 2.3f);
        Transform.Position = target + new Vector3(MathF.Sin(a) * radius, height + bob, MathF.Cos(a) * radius);
        var toTarget = target - Transform.Position;
        var left = Vector3.Normalize(new Vector3(-toTarget.Z, 0f, toTarget.X));
        Transform.LookAt(target + left * shift);
    }
}
