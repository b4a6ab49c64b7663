namespace Skybreak.Platform.Timing;

/// <summary>Orders pending waits by wake time, then by start order, so equal waits resume in order.</summary>
internal sealed class WakeOrder : IComparer<(double Wake, long Sequence)>
{
    public static readonly WakeOrder Instance = new();

    public int Compare((double Wake, long Sequence) x, (double Wake, long Sequence) y)
    {
        if (x.Wake < y.Wake) return -1;
        if (x.Wake > y.Wake) return 1;
        return x.Sequence < y.Sequence ? -1 : x.Sequence > y.Sequence ? 1 : 0;
    }
}
