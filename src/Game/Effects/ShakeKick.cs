using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Effects;

/// <summary>Kicks the camera shake once, when the effect carrying it appears (a blast, a heavy impact).</summary>
public sealed class ShakeKick : Component
{
    /// <summary>Trauma added, 0 to 1 (0.3 a solid hit, 0.7 a big blast).</summary>
    public float Strength = 0.4f;

    protected override void Create() => CameraShake.Kick(World, Strength);
}
