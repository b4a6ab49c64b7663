namespace Skybreak.Platform.Scenes;

/// <summary>
/// The components of one phase, kept sorted by order number, then creation order. Additions happen
/// only between frames and removals are compacted at the end of a frame, so a frame that is under
/// way never sees its order change. Callers skip removed entries as not live.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component> items = new();
    private int removed;

    public int Count => items.Count;
    public Component this[int index] => items[index];

    public void Add(Component component)
    {
        // Components usually arrive in creation order, so the search mostly lands at the end.
        int order = HookTable.For(component.GetType()).Order;
        int index = items.Count;
        while (index > 0 && Compare(items[index - 1], order, component.Sequence) > 0) index--;
        items.Insert(index, component);
    }

    public void NoteRemoved() => removed++;

    /// <summary>Drops removed entries once they are a quarter of the list: the cost follows the removals.</summary>
    public void Compact()
    {
        if (removed * 4 <= items.Count) return;
        items.RemoveAll(static c => c.Destroyed);
        removed = 0;
    }

    public void Clear()
    {
        items.Clear();
        removed = 0;
    }

    private static int Compare(Component a, int order, long sequence)
    {
        int ao = HookTable.For(a.GetType()).Order;
        if (ao != order) return ao.CompareTo(order);
        return a.Sequence.CompareTo(sequence);
    }
}
