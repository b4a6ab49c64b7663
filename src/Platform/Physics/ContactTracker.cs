using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Physics;

/// <summary>
/// Tracks which collider pairs touch and sends begin, lasting and end to both sides. Pairs stay
/// sorted by the creation order of their colliders, so events go out in the same order every run.
/// </summary>
internal sealed class ContactTracker
{
    private readonly World world;
    private readonly Dictionary<(long, long), ContactPair> byKey = new();
    private readonly List<ContactPair> pairs = new();
    // PERF: pair records are pooled; a steady scene allocates none.
    private readonly Stack<ContactPair> pool = new();
    private bool unsorted;
    // pairs[..sortedCount] is in order; later ones were appended since the last sort.
    private int sortedCount;
    private readonly List<ContactPair> merged = new();
    // PERF: colliders switched off are gathered and their pairs ended in one pass over the pairs,
    // not one pass each: a crowd of balls destroyed together costs one walk.
    private readonly List<Collider> ending = new();

    public ContactTracker(World world) => this.world = world;

    public int Count => pairs.Count;

    /// <summary>Records that the pair overlaps in this step; <paramref name="a"/> is the earlier-created collider.</summary>
    public void Touch(Collider a, Collider b, long step)
    {
        if (ending.Count > 0) ResolveEnds();
        var key = (a.Sequence, b.Sequence);
        if (byKey.TryGetValue(key, out var existing))
        {
            // An ending record still owes its end event; the pair begins afresh after it.
            if (existing.State == ContactState.Active) existing.Seen = step;
            return;
        }
        var pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
        pair.A = a;
        pair.B = b;
        pair.Seen = step;
        pair.Begun = false;
        pair.State = ContactState.Active;
        byKey.Add(key, pair);
        pairs.Add(pair);
        unsorted = true;
    }

    /// <summary>Sends begin or lasting for every pair seen in this step and end for every pair that was not.</summary>
    public void Dispatch(long step)
    {
        if (ending.Count > 0) ResolveEnds();
        if (unsorted) SortPairs();
        // Handlers may switch colliders off (pairs turn Ending) but never add pairs while we walk;
        // a scene replaced from a handler empties the list, which ends the walk.
        int count = pairs.Count;
        for (int i = 0; i < count && i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.State != ContactState.Active) continue;
            // A handler switched one of them off during this walk.
            if (pair.Seen != step || pair.A.ContactsEnding || pair.B.ContactsEnding)
            {
                pair.State = ContactState.Ending;
                continue;
            }
            if (!pair.Begun)
            {
                pair.Begun = true;
                Deliver(pair, ContactKind.Begin);
            }
            else
            {
                Deliver(pair, ContactKind.Lasting);
            }
        }
        Flush();
    }

    /// <summary>Ends every contact of a collider that was switched off or destroyed; the end events go out at the next flush.</summary>
    public void EndAllOf(Collider collider)
    {
        if (collider.ContactsEnding) return;
        collider.ContactsEnding = true;
        ending.Add(collider);
    }

    /// <summary>Ends the pairs of the colliders switched off since the last pass; call before one comes back.</summary>
    public void ResolveEnds()
    {
        if (ending.Count == 0) return;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.State == ContactState.Active && (pair.A.ContactsEnding || pair.B.ContactsEnding)) pair.State = ContactState.Ending;
        }
        for (int i = 0; i < ending.Count; i++) ending[i].ContactsEnding = false;
        ending.Clear();
    }

    /// <summary>Sends the owed end events and recycles ended records.</summary>
    public void Flush()
    {
        if (ending.Count > 0) ResolveEnds();
        bool any = false;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.State != ContactState.Ending) continue;
            pair.State = ContactState.Dead;
            any = true;
            if (pair.Begun) Deliver(pair, ContactKind.End);
        }
        if (!any) return;
        int kept = 0;
        int keptSorted = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.State == ContactState.Dead)
            {
                byKey.Remove((pair.A.Sequence, pair.B.Sequence));
                Recycle(pair);
            }
            else
            {
                if (i < sortedCount) keptSorted++;
                pairs[kept++] = pair;
            }
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
        sortedCount = keptSorted;
    }

    /// <summary>Forgets every contact without events (scene change).</summary>
    public void Clear()
    {
        for (int i = 0; i < pairs.Count; i++) Recycle(pairs[i]);
        pairs.Clear();
        byKey.Clear();
        unsorted = false;
        sortedCount = 0;
        for (int i = 0; i < ending.Count; i++) ending[i].ContactsEnding = false;
        ending.Clear();
    }

    private void Recycle(ContactPair pair)
    {
        pair.A = null!;
        pair.B = null!;
        pool.Push(pair);
    }

    private void SortPairs()
    {
        int fresh = pairs.Count - sortedCount;
        if (fresh <= 16)
        {
            // A few new pairs appended to a sorted list: an insertion sort is nearly linear.
            for (int i = sortedCount > 0 ? sortedCount : 1; i < pairs.Count; i++)
            {
                var x = pairs[i];
                int j = i - 1;
                while (j >= 0 && Compare(pairs[j], x) > 0)
                {
                    pairs[j + 1] = pairs[j];
                    j--;
                }
                pairs[j + 1] = x;
            }
        }
        else
        {
            // Many at once (a crowd meeting): sort the newcomers, then merge them in.
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pairs).Slice(sortedCount, fresh).Sort(ByColliders);
            merged.Clear();
            int a = 0, b = sortedCount;
            while (a < sortedCount || b < pairs.Count)
            {
                bool takeOld = b == pairs.Count || (a < sortedCount && Compare(pairs[a], pairs[b]) < 0);
                merged.Add(takeOld ? pairs[a++] : pairs[b++]);
            }
            pairs.Clear();
            pairs.AddRange(merged);
            merged.Clear();
        }
        sortedCount = pairs.Count;
        unsorted = false;
    }

    private static readonly Comparison<ContactPair> ByColliders = Compare;

    private static int Compare(ContactPair x, ContactPair y)
    {
        int c = x.A.Sequence.CompareTo(y.A.Sequence);
        return c != 0 ? c : x.B.Sequence.CompareTo(y.B.Sequence);
    }

    private void Deliver(ContactPair pair, ContactKind kind)
    {
        // Each side hears about the other collider: on the collider's own object and on its body's object.
        var a = pair.A;
        var b = pair.B;
        DeliverSide(a, b, kind);
        DeliverSide(b, a, kind);
    }

    private void DeliverSide(Collider self, Collider other, ContactKind kind)
    {
        var own = self.Object;
        Send(own, other, kind);
        var body = self.Body;
        if (body is not null && !body.Destroyed && body.Object != own) Send(body.Object, other, kind);
    }

    private void Send(SceneObject target, Collider other, ContactKind kind)
    {
        if (!target.ActiveInHierarchy) return;
        var components = target.Components;
        // Index loop: a handler may add components (they are not created yet and are skipped).
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Created || !c.IsLive) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.Begin: c.ContactBegin(other); break;
                    case ContactKind.Lasting: c.ContactLasting(other); break;
                    default: c.ContactEnd(other); break;
                }
            }
            catch (Exception e)
            {
                world.ReportError(c, kind == ContactKind.Begin ? "ContactBegin" : kind == ContactKind.Lasting ? "ContactLasting" : "ContactEnd", e);
            }
            if (!target.ActiveInHierarchy) return;
        }
    }
}
