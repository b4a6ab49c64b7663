namespace Skybreak.Platform.Physics;

/// <summary>
/// Broad phase: colliders sorted along X by the low edge of their swept bounds; a sweep keeps the
/// intervals still open and tests only those against each new one.
/// </summary>
internal sealed class SweepAndPrune
{
    // PERF: the bounds are copied into one flat array each step so the sweep reads memory in order
    // instead of chasing collider references; the order persists between steps, so re-sorting after
    // small moves is an almost linear insertion sort.
    private Entry[] entries = new Entry[64];
    private int count;
    private int[] open = new int[64];
    private bool hasRemovals;

    public void Add(Collider c)
    {
        if (c.InBroadPhase) return;
        c.InBroadPhase = true;
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        entries[count++] = new Entry { Collider = c, Sequence = c.Sequence };
    }

    public void MarkRemoved() => hasRemovals = true;

    public void Clear()
    {
        for (int i = 0; i < count; i++) entries[i].Collider.InBroadPhase = false;
        Array.Clear(entries, 0, count);
        count = 0;
        hasRemovals = false;
    }

    /// <summary>Every pair of valid colliders whose swept bounds overlap, not both static, into <paramref name="pairs"/>.</summary>
    public void FindPairs(List<ColliderPair> pairs)
    {
        pairs.Clear();
        if (hasRemovals) Compact();
        Load();
        Sort();
        if (open.Length < count) open = new int[entries.Length];
        int openCount = 0;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (!e.Valid) break; // invalid shapes sort last
            int kept = 0;
            for (int k = 0; k < openCount; k++)
            {
                int index = open[k];
                ref var o = ref entries[index];
                if (o.MaxX < e.MinX) continue;
                open[kept++] = index;
                if (o.Static && e.Static) continue;
                if (o.MinY > e.MaxY || o.MaxY < e.MinY || o.MinZ > e.MaxZ || o.MaxZ < e.MinZ) continue;
                pairs.Add(o.Sequence < e.Sequence ? new ColliderPair(o.Collider, e.Collider) : new ColliderPair(e.Collider, o.Collider));
            }
            openCount = kept;
            open[openCount++] = i;
        }
    }

    private void Load()
    {
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            var c = e.Collider;
            e.Valid = c.Valid;
            e.Static = c.Body is null;
            e.MinX = c.SweptMin.X;
            e.MinY = c.SweptMin.Y;
            e.MinZ = c.SweptMin.Z;
            e.MaxX = c.SweptMax.X;
            e.MaxY = c.SweptMax.Y;
            e.MaxZ = c.SweptMax.Z;
        }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var c = entries[i].Collider;
            if (c.Registered) entries[kept++] = entries[i];
            else c.InBroadPhase = false;
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;
        hasRemovals = false;
    }

    private void Sort()
    {
        for (int i = 1; i < count; i++)
        {
            if (!Before(entries[i], entries[i - 1])) continue;
            var x = entries[i];
            int j = i - 1;
            while (j >= 0 && Before(x, entries[j]))
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = x;
        }
    }

    // Invalid shapes sort last; ties go by creation order so the sweep is the same every run.
    private static bool Before(in Entry x, in Entry y)
    {
        if (x.Valid != y.Valid) return x.Valid;
        if (x.MinX != y.MinX) return x.MinX < y.MinX;
        return x.Sequence < y.Sequence;
    }

    private struct Entry
    {
        public float MinX;
        public float MaxX;
        public float MinY;
        public float MaxY;
        public float MinZ;
        public float MaxZ;
        public long Sequence;
        public Collider Collider;
        public bool Static;
        public bool Valid;
    }
}
