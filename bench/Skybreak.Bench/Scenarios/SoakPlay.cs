namespace Skybreak.Bench.Scenarios;

/// <summary>What one soak match counted, and the signature that a second play must repeat.</summary>
internal sealed class SoakPlay
{
    public int Frames;
    public ulong Signature;
    public int HookFailures;
    public int NanPositions;
    public int OutsideArena;
    public bool Capped;

    /// <summary>The first hook failure, for the report.</summary>
    public string? FirstError;
}
