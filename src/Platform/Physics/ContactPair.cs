namespace Skybreak.Platform.Physics;

/// <summary>One tracked contact between two colliders; A is always the earlier-created one. Pooled.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;

    /// <summary>Number of the last physics step that found the pair overlapping.</summary>
    public long Seen;

    /// <summary>The begin event went out, so an end event is owed.</summary>
    public bool Begun;

    public ContactState State;
}
