using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Physics;

/// <summary>
/// Registered components in creation order, with cheap adds and removes: hit boxes switch on and off
/// many times a second, and each switch used to shift the whole list.
/// </summary>
// PERF: adds go to the end and removes only clear the owner's Registered flag; the next read of
// Items sweeps out removed entries, sorts the few late adds and merges them in, one linear pass.
// An entry removed and added again before that read keeps its place.
internal sealed class CreationOrderList<T> where T : Component, IOrderedMember
{
    // A comparison, not a comparer: sorting through a comparer makes a delegate on every call.
    private static readonly Comparison<T> BySequence = static (a, b) => a.Sequence.CompareTo(b.Sequence);

    private List<T> items = new();
    private List<T> spare = new();
    private readonly List<T> late = new();
    // items[..sorted] is in creation order; later entries were appended out of order.
    private int sorted;
    private bool hasRemovals;

    /// <summary>Registered members.</summary>
    public int Count { get; private set; }

    /// <summary>The registered members in creation order. Valid until the next add or remove.</summary>
    public List<T> Items
    {
        get
        {
            if (hasRemovals || sorted != items.Count) Settle();
            return items;
        }
    }

    /// <summary>Every entry in storage, removed ones included: for resetting flags on a clear.</summary>
    public List<T> Storage => items;

    /// <summary>Adds a member whose Registered flag was just set.</summary>
    public void Add(T item)
    {
        Count++;
        if (item.Listed) return;
        item.Listed = true;
        if (sorted == items.Count && (items.Count == 0 || items[^1].Sequence < item.Sequence)) sorted++;
        items.Add(item);
    }

    /// <summary>Removes a member whose Registered flag was just cleared.</summary>
    public void Removed()
    {
        Count--;
        hasRemovals = true;
    }

    public void Clear()
    {
        for (int i = 0; i < items.Count; i++) items[i].Listed = false;
        items.Clear();
        late.Clear();
        sorted = 0;
        Count = 0;
        hasRemovals = false;
    }

    private void Settle()
    {
        late.Clear();
        for (int i = sorted; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Registered) late.Add(item);
            else item.Listed = false;
        }
        if (late.Count > 1) late.Sort(BySequence);
        var merged = spare;
        merged.Clear();
        int k = 0;
        for (int i = 0; i < sorted; i++)
        {
            var item = items[i];
            if (!item.Registered)
            {
                item.Listed = false;
                continue;
            }
            while (k < late.Count && late[k].Sequence < item.Sequence) merged.Add(late[k++]);
            merged.Add(item);
        }
        while (k < late.Count) merged.Add(late[k++]);
        late.Clear();
        spare = items;
        spare.Clear();
        items = merged;
        sorted = items.Count;
        hasRemovals = false;
    }
}
