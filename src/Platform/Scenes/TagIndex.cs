namespace Skybreak.Platform.Scenes;

/// <summary>
/// Objects by tag, each list in creation order, so tag searches touch only the objects that carry
/// the tag. Destroyed objects are swept out once per frame, not searched for one by one.
/// </summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> lists = new(StringComparer.Ordinal);

    public void Add(SceneObject obj)
    {
        if (!lists.TryGetValue(obj.Tag, out var list))
        {
            list = new List<SceneObject>();
            lists[obj.Tag] = list;
        }
        int index = list.Count;
        while (index > 0 && list[index - 1].Sequence > obj.Sequence) index--;
        list.Insert(index, obj);
    }

    public void Retag(SceneObject obj, string oldTag)
    {
        // PERF: a fresh copy takes its template's tag right after it was added last to the untagged list,
        // so the search runs from the end.
        if (lists.TryGetValue(oldTag, out var list))
        {
            int at = list.LastIndexOf(obj);
            if (at >= 0) list.RemoveAt(at);
        }
        Add(obj);
    }

    public void FindAll(string tag, List<SceneObject> results)
    {
        results.Clear();
        if (!lists.TryGetValue(tag, out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ActiveInHierarchy) results.Add(list[i]);
        }
    }

    public SceneObject? FindFirst(string tag)
    {
        if (!lists.TryGetValue(tag, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ActiveInHierarchy) return list[i];
        }
        return null;
    }

    public void SweepDestroyed()
    {
        foreach (var list in lists.Values) list.RemoveAll(static o => o.IsDestroyed);
    }

    public void Clear() => lists.Clear();
}
