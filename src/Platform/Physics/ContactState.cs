namespace Skybreak.Platform.Physics;

internal enum ContactState : byte
{
    Active,

    /// <summary>Overlap stopped or a side was switched off: the end event goes out at the next flush.</summary>
    Ending,

    /// <summary>Ended; the record goes back to the pool.</summary>
    Dead,
}
