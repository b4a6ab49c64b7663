using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Animation;

/// <summary>Advances every live animator once per frame, after routines and before after-frame hooks.</summary>
public sealed class AnimationSystem
{
    private readonly World world;

    internal AnimationSystem(World world) => this.world = world;

    internal void Update(float dt)
    {
    }

    internal void Clear()
    {
    }
}
