using System.Numerics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Content.Scenes;

/// <summary>A plain chase camera for the sandbox: follows the first "pla" object; Q and E orbit it.</summary>
public sealed class SandboxCamera : Component
{
    /// <summary>Distance behind the target, units.</summary>
    public float distance = 9f;
    /// <summary>Height above the target, units.</summary>
    public float height = 4f;
    /// <summary>Heading of the camera, degrees.</summary>
    public float yaw;
    /// <summary>Orbit speed, degrees per second.</summary>
    public float orbitSpeed = 90f;
    /// <summary>How quickly the camera catches up, per second.</summary>
    public float follow = 6f;

    protected override void AfterFrame()
    {
        var input = Services.Input;
        float dt = Time.UnscaledDelta;
        if (input.IsHeld(Key.Q)) yaw -= orbitSpeed * dt;
        if (input.IsHeld(Key.E)) yaw += orbitSpeed * dt;

        var target = World.FindWithTag("pla");
        if (!target.Exists()) return;
        var focus = target.Transform.Position + new Vector3(0f, 1.2f, 0f);
        var wanted = focus + Vector3.Transform(new Vector3(0f, height, -distance), Euler.ToQuaternion(0f, yaw, 0f));
        float blend = 1f - MathF.Exp(-follow * dt);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, blend);
        Transform.LookAt(focus);
    }
}
