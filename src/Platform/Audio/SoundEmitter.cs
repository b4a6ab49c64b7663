using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Audio;

/// <summary>
/// Sound of a scene object: <see cref="Sound"/> plays at its place each time it becomes active, and
/// <see cref="Loop"/> sounds while it stays active, following it, and fades when it goes.
/// </summary>
public sealed class SoundEmitter : Component
{
    /// <summary>Played once on each activation; none for silence.</summary>
    public string? Sound;

    /// <summary>Looped while active; none for no loop.</summary>
    public string? Loop;

    /// <summary>Level of both, 0..1.</summary>
    public float Gain = 1f;

    private int loop;
    private bool looping;

    protected internal override void Activated()
    {
        var at = Transform.Position;
        if (Sound is not null) Services.Sound.PlayAt(Sound, at, Gain);
        if (Loop is null || looping) return;
        looping = true;
        loop = Services.Sound.StartLoop(Loop, at, Gain);
    }

    protected internal override void Frame()
    {
        if (!looping || Loop is null) return;
        loop = Services.Sound.KeepLoop(loop, Loop, Transform.Position, Gain);
    }

    protected internal override void Deactivated() => StopLoop();

    protected internal override void Removed() => StopLoop();

    protected internal override void Cloned(CloneMap map)
    {
        loop = 0;
        looping = false;
    }

    private void StopLoop()
    {
        looping = false;
        Services.Sound.StopLoop(loop);
        loop = 0;
    }
}
