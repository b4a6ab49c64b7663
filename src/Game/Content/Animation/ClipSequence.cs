using Skybreak.Platform.Animation;

namespace Skybreak.Game.Content.Animation;

/// <summary>Extensions that write a clip as a row of timed poses.</summary>
public static class ClipSequence
{
    /// <summary>Keys <paramref name="pose"/> at <paramref name="time"/> seconds.</summary>
    public static AnimationClipBuilder Key(this AnimationClipBuilder clip, float time, Pose pose)
    {
        pose.KeyInto(clip, time);
        return clip;
    }
}
