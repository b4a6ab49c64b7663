namespace Skybreak.Platform.Physics;

/// <summary>
/// Broad phase: colliders sorted along X by the low edge of their swept bounds, dealt into bands
/// along Z; in each band a sweep keeps the intervals still open and tests only those against each
/// new one. A pair that shares several bands is reported by one of them only.
/// </summary>
internal sealed class SweepAndPrune
{
    // PERF: the bounds are copied into one flat array each step so the sweep reads memory in order
    // instead of chasing collider references; the order persists between steps, so re-sorting after
    // small moves is an almost linear insertion sort.
    private Entry[] entries = new Entry[64];
    private int count;
    private int[] openStatic = new int[64];
    private int[] openMoving = new int[64];
    private int[] slots = new int[128];
    private readonly int[] bandStart = new int[MaxBands + 1];
    private readonly int[] bandFill = new int[MaxBands];
    private bool hasRemovals;

    /// <summary>Most bands along Z, and how many colliders a band should hold on average.</summary>
    private const int MaxBands = 16;
    private const int PerBand = 20;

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
        int valid = 0;
        float z0 = float.MaxValue;
        float z1 = float.MinValue;
        while (valid < count && entries[valid].Valid)
        {
            z0 = MathF.Min(z0, entries[valid].MinZ);
            z1 = MathF.Max(z1, entries[valid].MaxZ);
            valid++;
        }
        if (valid == 0) return;

        // PERF: bands along Z keep the open intervals of a sweep to the colliders nearby, where a
        // single sweep along X would carry every collider in the same X range across the arena.
        int bands = Math.Clamp(valid / PerBand, 1, MaxBands);
        float scale = z1 > z0 ? bands / (z1 - z0) : 0f;
        Array.Clear(bandStart);
        int total = 0;
        for (int i = 0; i < valid; i++)
        {
            ref var e = ref entries[i];
            e.BandLo = Band(e.MinZ, z0, scale, bands);
            e.BandHi = Band(e.MaxZ, z0, scale, bands);
            for (int b = e.BandLo; b <= e.BandHi; b++) bandStart[b + 1]++;
            total += e.BandHi - e.BandLo + 1;
        }
        for (int b = 0; b < bands; b++)
        {
            bandStart[b + 1] += bandStart[b];
            bandFill[b] = bandStart[b];
        }
        if (slots.Length < total) slots = new int[Math.Max(total, slots.Length * 2)];
        // Dealt in sorted order, so each band's slice is sorted along X too.
        for (int i = 0; i < valid; i++)
        {
            ref var e = ref entries[i];
            for (int b = e.BandLo; b <= e.BandHi; b++) slots[bandFill[b]++] = i;
        }
        if (openStatic.Length < count)
        {
            openStatic = new int[entries.Length];
            openMoving = new int[entries.Length];
        }
        for (int b = 0; b < bands; b++) Sweep(b, bandStart[b], bandStart[b + 1], z0, scale, bands, pairs);
    }

    // PERF: open intervals are kept in two lists, static and moving, both in sweep order. A static
    // collider is tested only against the moving ones: a crowd of blasts in one spot costs what it
    // meets, not the square of its size. Moving ones merge both lists, so pairs come out in the same
    // order as from a single list.
    private void Sweep(int band, int from, int to, float z0, float scale, int bands, List<ColliderPair> pairs)
    {
        int staticCount = 0;
        int movingCount = 0;
        for (int s = from; s < to; s++)
        {
            int i = slots[s];
            ref var e = ref entries[i];
            if (e.Static)
            {
                movingCount = Scan(openMoving, movingCount, ref e, band, pairs);
                openStatic[staticCount++] = i;
            }
            else
            {
                (staticCount, movingCount) = ScanBoth(staticCount, movingCount, ref e, band, pairs);
                openMoving[movingCount++] = i;
            }
        }
    }

    private int Scan(int[] list, int listCount, ref Entry e, int band, List<ColliderPair> pairs)
    {
        int kept = 0;
        for (int k = 0; k < listCount; k++)
        {
            int index = list[k];
            if (entries[index].MaxX < e.MinX) continue;
            list[kept++] = index;
            Test(index, ref e, band, pairs);
        }
        return kept;
    }

    private (int Static, int Moving) ScanBoth(int staticCount, int movingCount, ref Entry e, int band, List<ColliderPair> pairs)
    {
        int keptStatic = 0, keptMoving = 0;
        int a = 0, b = 0;
        while (a < staticCount || b < movingCount)
        {
            bool fromStatic = b == movingCount || (a < staticCount && openStatic[a] < openMoving[b]);
            int index = fromStatic ? openStatic[a++] : openMoving[b++];
            if (entries[index].MaxX < e.MinX) continue;
            if (fromStatic) openStatic[keptStatic++] = index;
            else openMoving[keptMoving++] = index;
            Test(index, ref e, band, pairs);
        }
        return (keptStatic, keptMoving);
    }

    private void Test(int index, ref Entry e, int band, List<ColliderPair> pairs)
    {
        ref var o = ref entries[index];
        if (o.MinY > e.MaxY || o.MaxY < e.MinY || o.MinZ > e.MaxZ || o.MaxZ < e.MinZ) return;
        // Both lie in every band from the higher of their low edges on: that band reports them.
        if ((o.BandLo > e.BandLo ? o.BandLo : e.BandLo) != band) return;
        pairs.Add(o.Sequence < e.Sequence ? new ColliderPair(o.Collider, e.Collider) : new ColliderPair(e.Collider, o.Collider));
    }

    private static int Band(float z, float z0, float scale, int bands) => Math.Clamp((int)((z - z0) * scale), 0, bands - 1);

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
        public int BandLo;
        public int BandHi;
        public bool Static;
        public bool Valid;
    }
}
