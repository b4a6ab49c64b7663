namespace Skybreak.Platform.Animation;

/// <summary>
/// A shared, immutable clip: joint rotations and root offsets keyed over time, active-flag tracks and
/// timed calls. Build one with <see cref="AnimationClipBuilder"/>.
/// </summary>
public sealed class AnimationClip
{
    internal AnimationClip(string name, float length, bool loop, RotationTrack[] rotations, PositionTrack[] positions,
        ActiveTrack[] actives, AnimationEvent[] events)
    {
        Name = name;
        Length = length;
        Loop = loop;
        RotationTracks = rotations;
        PositionTracks = positions;
        ActiveTracks = actives;
        Events = events;
    }

    public string Name { get; }

    /// <summary>Length of one pass in seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    internal RotationTrack[] RotationTracks { get; }
    internal PositionTrack[] PositionTracks { get; }
    internal ActiveTrack[] ActiveTracks { get; }

    /// <summary>Timed calls, sorted by time.</summary>
    internal AnimationEvent[] Events { get; }

    public IReadOnlyList<RotationTrack> Rotations => RotationTracks;
    public IReadOnlyList<PositionTrack> Positions => PositionTracks;

    public override string ToString() => $"{Name} ({Length:0.##} s{(Loop ? ", loop" : "")})";
}
