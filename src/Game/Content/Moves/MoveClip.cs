using Skybreak.Game.Content.Animation;
using Skybreak.Platform.Animation;

namespace Skybreak.Game.Content.Moves;

/// <summary>Builds a one-shot move clip from a script and a row of timed key poses.</summary>
public static class MoveClip
{
    public static AnimationClip Build(MoveScript script, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClipBuilder(script.State, script.Length, script.Loop);
        foreach (var (time, pose) in keys) clip.Key(time, pose);
        return script.AddCues(clip).Build();
    }
}
