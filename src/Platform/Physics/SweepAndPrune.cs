namespace Skybreak.Platform.Physics;

/// <summary>
/// Broad phase: colliders sorted along X by the low edge of their swept bounds; a sweep keeps the
/// intervals still open and tests only those against each new one.
/// </summary>
internal sealed class SweepAndPrune
{
    // PERF: the order persists between steps, so re-sorting moved colliders is an almost linear insertion sort.
    private Collider[] order = new Collider[64];
    private int count;
    private Collider[] open = new Collider[64];
    private bool hasRemovals;

    public void Add(Collider c)
    {
        if (c.InBroadPhase) return;
        c.InBroadPhase = true;
        if (count == order.Length) Array.Resize(ref order, count * 2);
        order[count++] = c;
    }

    public void MarkRemoved() => hasRemovals = true;

    public void Clear()
    {
        for (int i = 0; i < count; i++) order[i].InBroadPhase = false;
        Array.Clear(order, 0, count);
        count = 0;
        hasRemovals = false;
    }

    /// <summary>Every pair of valid colliders whose swept bounds overlap, not both static, into <paramref name="pairs"/>.</summary>
    public void FindPairs(List<ColliderPair> pairs)
    {
        pairs.Clear();
        if (hasRemovals) Compact();
        Sort();
        if (open.Length < count) open = new Collider[order.Length];
        int openCount = 0;
        for (int i = 0; i < count; i++)
        {
            var c = order[i];
            if (!c.Valid) continue;
            float minX = c.SweptMin.X;
            int kept = 0;
            for (int k = 0; k < openCount; k++)
            {
                var o = open[k];
                if (o.SweptMax.X < minX) continue;
                open[kept++] = o;
                if (o.Body is null && c.Body is null) continue;
                if (o.SweptMin.Y > c.SweptMax.Y || o.SweptMax.Y < c.SweptMin.Y) continue;
                if (o.SweptMin.Z > c.SweptMax.Z || o.SweptMax.Z < c.SweptMin.Z) continue;
                pairs.Add(o.Sequence < c.Sequence ? new ColliderPair(o, c) : new ColliderPair(c, o));
            }
            for (int k = kept; k < openCount; k++) open[k] = null!;
            openCount = kept;
            open[openCount++] = c;
        }
        Array.Clear(open, 0, openCount);
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var c = order[i];
            if (c.Registered) order[kept++] = c;
            else c.InBroadPhase = false;
        }
        Array.Clear(order, kept, count - kept);
        count = kept;
        hasRemovals = false;
    }

    private void Sort()
    {
        for (int i = 1; i < count; i++)
        {
            var x = order[i];
            int j = i - 1;
            while (j >= 0 && Before(x, order[j]))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = x;
        }
    }

    // Invalid shapes sort last; ties go by creation order so the sweep is the same every run.
    private static bool Before(Collider x, Collider y)
    {
        if (x.Valid != y.Valid) return x.Valid;
        float kx = x.SweptMin.X;
        float ky = y.SweptMin.X;
        if (kx != ky) return kx < ky;
        return x.Sequence < y.Sequence;
    }
}
