using Skybreak.Platform.Animation;

namespace Skybreak.Game.Content.Moves;

/// <summary>
/// A move's timing as data: the animation state that plays it, its clip length and the windows in
/// which its objects (hit boxes, launchers, volumes, glows) are on. The clip is built from it, and
/// tests check a playing fighter against it.
/// </summary>
public sealed class MoveScript
{
    public MoveScript(string state, float length, bool loop, MoveCue[] cues)
    {
        State = state;
        Length = length;
        Loop = loop;
        Cues = cues;
    }

    public string State { get; }

    /// <summary>Clip length, seconds.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public MoveCue[] Cues { get; }

    /// <summary>Whether <paramref name="target"/> should be on at clip time <paramref name="t"/> within one pass.</summary>
    public bool IsOn(string target, float t)
    {
        foreach (var cue in Cues)
        {
            if (cue.Target == target && t >= cue.On && t < cue.Off) return true;
        }
        return false;
    }

    /// <summary>Seconds <paramref name="target"/> stays on in its first window; 0 when the script never switches it.</summary>
    public float Window(string target)
    {
        foreach (var cue in Cues)
        {
            if (cue.Target == target) return cue.Off - cue.On;
        }
        return 0f;
    }

    /// <summary>Every object the script switches, once each.</summary>
    public IEnumerable<string> Targets() => Cues.Select(c => c.Target).Distinct();

    /// <summary>Adds every cue to <paramref name="clip"/>: off before the first window, on and off at the window edges.</summary>
    public AnimationClipBuilder AddCues(AnimationClipBuilder clip)
    {
        foreach (var cue in Cues)
        {
            clip.Active(cue.Target, cue.On, true, initial: false);
            if (cue.Off < Length) clip.Active(cue.Target, cue.Off, false);
        }
        return clip;
    }
}
