using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Animation;

/// <summary>Collects keys for a clip. Keys may come in any order; each track is sorted when built.</summary>
public sealed class AnimationClipBuilder
{
    private readonly Dictionary<string, SortedList<float, Quaternion>> rotations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SortedList<float, Vector3>> positions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (bool Initial, SortedList<float, bool> Keys)> actives = new(StringComparer.Ordinal);
    private readonly List<string> order = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClipBuilder(string name, float length, bool loop)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0 ? length : 1f;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Keys a joint's rotation (Euler degrees: pitch X, yaw Y, roll Z) relative to its rest rotation.</summary>
    public AnimationClipBuilder Rotate(string joint, float time, float pitch, float yaw, float roll) =>
        Rotate(joint, time, Euler.ToQuaternion(pitch, yaw, roll));

    public AnimationClipBuilder Rotate(string joint, float time, Quaternion rotation)
    {
        if (!rotations.TryGetValue(joint, out var keys))
        {
            keys = new SortedList<float, Quaternion>();
            rotations[joint] = keys;
            order.Add(joint);
        }
        keys[ClampTime(time)] = rotation;
        return this;
    }

    /// <summary>Keys a joint's offset from its rest position (the root: bobbing, crouching, falling).</summary>
    public AnimationClipBuilder Offset(string joint, float time, Vector3 offset)
    {
        if (!positions.TryGetValue(joint, out var keys))
        {
            keys = new SortedList<float, Vector3>();
            positions[joint] = keys;
        }
        keys[ClampTime(time)] = offset;
        return this;
    }

    /// <summary>Switches the active flag of a named descendant at <paramref name="time"/>.</summary>
    /// <param name="initial">The flag before its first key; by default the opposite of the first key added.</param>
    public AnimationClipBuilder Active(string target, float time, bool active, bool? initial = null)
    {
        if (!actives.TryGetValue(target, out var track))
        {
            track = (initial ?? !active, new SortedList<float, bool>());
            actives[target] = track;
        }
        else if (initial is not null)
        {
            actives[target] = track = (initial.Value, track.Keys);
        }
        track.Keys[ClampTime(time)] = active;
        return this;
    }

    /// <summary>Calls a public method with no argument on the animated object or an ancestor.</summary>
    public AnimationClipBuilder Call(float time, string method, Type? componentType = null) =>
        AddEvent(new AnimationEvent(ClampTime(time), method, componentType, null, null));

    /// <summary>Calls a public method with one argument (int, float, bool or string).</summary>
    public AnimationClipBuilder Call(float time, string method, object argument, Type? componentType = null) =>
        AddEvent(new AnimationEvent(ClampTime(time), method, componentType, argument, null));

    /// <summary>Calls a delegate with the animator (resolve per-instance targets from it).</summary>
    public AnimationClipBuilder Call(float time, Action<Animator> callback) =>
        AddEvent(new AnimationEvent(ClampTime(time), null, null, null, callback));

    public AnimationClip Build()
    {
        var rot = new RotationTrack[order.Count];
        for (int i = 0; i < order.Count; i++)
        {
            var keys = rotations[order[i]];
            int n = LoopKeyCount(keys.Keys);
            rot[i] = new RotationTrack(order[i], [.. keys.Keys.Take(n)], [.. keys.Values.Take(n)], Loop, Length);
        }
        var pos = new List<PositionTrack>();
        foreach (var (joint, keys) in positions)
        {
            int n = LoopKeyCount(keys.Keys);
            pos.Add(new PositionTrack(joint, [.. keys.Keys.Take(n)], [.. keys.Values.Take(n)], Loop, Length));
        }
        // PERF: the poses of a clip key every joint at the same moments; one table lets a pose find its spot once.
        var tables = new List<float[]>();
        foreach (var track in rot) track.ShareTimes(tables);
        foreach (var track in pos) track.ShareTimes(tables);
        var act = new List<ActiveTrack>();
        foreach (var (target, track) in actives) act.Add(new ActiveTrack(target, track.Initial, [.. track.Keys.Keys], [.. track.Keys.Values]));
        var ev = events.ToArray();
        // Stable by time: calls at the same moment keep the order they were added in.
        var sorted = ev.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToArray();
        return new AnimationClip(Name, Length, Loop, rot, [.. pos], [.. act], sorted);
    }

    /// <summary>A looping track wraps to its first key by itself: a closing key at the very end that repeats it goes.</summary>
    private int LoopKeyCount(IList<float> times)
    {
        int n = times.Count;
        if (Loop && n > 1 && times[0] <= 1e-5f && times[n - 1] >= Length - 1e-5f) n--;
        return n;
    }

    private AnimationClipBuilder AddEvent(AnimationEvent e)
    {
        events.Add(e);
        return this;
    }

    private float ClampTime(float time) => float.IsFinite(time) ? Math.Clamp(time, 0f, Length) : 0f;
}
