namespace Skybreak.Platform.Scenes;

/// <summary>
/// The live components of one phase, kept sorted by order number, then creation order. A component
/// leaves while it is not live (object inactive, component disabled) and comes back to its place when
/// it is live again, so a frame walks only what runs. Changes during a walk keep the walk's place:
/// an entry put back ahead of it runs this frame, one behind it waits for the next, as if it had been
/// skipped. Destroyed entries stay until a frame's end drops them; callers skip them as not live.
/// </summary>
internal sealed class HookList
{
    private Component[] items = new Component[16];
    private int[] orders = new int[16];
    private long[] sequences = new long[16];
    private int count;
    private int removed;

    public int Count => count;
    public Component this[int index] => items[index];

    /// <summary>
    /// Index of the entry being run while a caller walks the list (from 0 while below <see cref="Count"/>),
    /// else -1. Entries that come or go ahead of it move it with them.
    /// </summary>
    public int Cursor { get; set; } = -1;

    /// <summary>Puts a component in its place; <paramref name="order"/> is its type's hook order.</summary>
    public void Add(Component component, int order)
    {
        long sequence = component.Sequence;
        // Components usually arrive in creation order, so the place is mostly the end.
        int index = count;
        if (index > 0 && Compare(index - 1, order, sequence) > 0) index = Find(order, sequence);
        Grow();
        if (index < count)
        {
            Array.Copy(items, index, items, index + 1, count - index);
            Array.Copy(orders, index, orders, index + 1, count - index);
            Array.Copy(sequences, index, sequences, index + 1, count - index);
        }
        items[index] = component;
        orders[index] = order;
        sequences[index] = sequence;
        count++;
        if (Cursor >= 0 && index <= Cursor) Cursor++;
    }

    public void Remove(Component component, int order)
    {
        int index = Find(order, component.Sequence);
        if (index >= count || items[index] != component) return;
        count--;
        if (index < count)
        {
            Array.Copy(items, index + 1, items, index, count - index);
            Array.Copy(orders, index + 1, orders, index, count - index);
            Array.Copy(sequences, index + 1, sequences, index, count - index);
        }
        items[count] = null!;
        if (Cursor >= 0 && index <= Cursor) Cursor--;
    }

    public void NoteRemoved() => removed++;

    /// <summary>Drops destroyed entries once they are a quarter of the list: the cost follows the removals.</summary>
    public void Compact()
    {
        if (removed * 4 <= count) return;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (items[i].Destroyed) continue;
            items[kept] = items[i];
            orders[kept] = orders[i];
            sequences[kept] = sequences[i];
            kept++;
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
        removed = 0;
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        removed = 0;
    }

    // First index whose entry does not sort before (order, sequence).
    private int Find(int order, long sequence)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Compare(mid, order, sequence) < 0) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private int Compare(int index, int order, long sequence)
    {
        if (orders[index] != order) return orders[index].CompareTo(order);
        return sequences[index].CompareTo(sequence);
    }

    private void Grow()
    {
        if (count < items.Length) return;
        int size = items.Length * 2;
        Array.Resize(ref items, size);
        Array.Resize(ref orders, size);
        Array.Resize(ref sequences, size);
    }
}
