using System.Runtime.InteropServices;

namespace Skybreak.Platform.Scenes;

/// <summary>
/// Objects by tag, each list in creation order, so tag searches touch only the objects that carry
/// the tag. Destroyed objects stay in their list, skipped as inactive, until they are half of it.
/// Each list keeps the answer to "which are active" until one of its objects is added, retagged,
/// switched or destroyed, so many fighters searching the same tag in one frame gather it once.
/// </summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, TagList> lists = new(StringComparer.Ordinal);
    private readonly List<TagList> withDead = new();

    public void Add(SceneObject obj)
    {
        if (!lists.TryGetValue(obj.Tag, out var tagList))
        {
            tagList = new TagList();
            lists[obj.Tag] = tagList;
        }
        var list = tagList.Items;
        int index = list.Count;
        while (index > 0 && list[index - 1].Sequence > obj.Sequence) index--;
        list.Insert(index, obj);
        tagList.Version++;
    }

    public void Retag(SceneObject obj, string oldTag)
    {
        // PERF: a fresh copy takes its template's tag right after it was added last to the untagged list,
        // so the search runs from the end.
        if (lists.TryGetValue(oldTag, out var tagList))
        {
            int at = tagList.Items.LastIndexOf(obj);
            if (at >= 0) tagList.Items.RemoveAt(at);
            tagList.Version++;
        }
        Add(obj);
    }

    public void FindAll(string tag, List<SceneObject> results)
    {
        results.Clear();
        results.AddRange(Active(tag));
    }

    /// <summary>The active objects with the tag, in creation order; read before anything else changes.</summary>
    public ReadOnlySpan<SceneObject> Active(string tag)
    {
        if (!lists.TryGetValue(tag, out var tagList)) return default;
        if (tagList.ActiveVersion != tagList.Version)
        {
            var active = tagList.Active;
            active.Clear();
            var list = tagList.Items;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].ActiveInHierarchy) active.Add(list[i]);
            }
            tagList.ActiveVersion = tagList.Version;
        }
        return CollectionsMarshal.AsSpan(tagList.Active);
    }

    /// <summary>An object became active or inactive in the hierarchy.</summary>
    public void OnActiveChanged(SceneObject obj)
    {
        if (lists.TryGetValue(obj.Tag, out var tagList)) tagList.Version++;
    }

    public SceneObject? FindFirst(string tag)
    {
        if (!lists.TryGetValue(tag, out var tagList)) return null;
        var list = tagList.Items;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ActiveInHierarchy) return list[i];
        }
        return null;
    }

    /// <summary>Counts a destroyed object against its tag's list.</summary>
    public void NoteDestroyed(SceneObject obj)
    {
        if (!lists.TryGetValue(obj.Tag, out var tagList)) return;
        tagList.Version++;
        if (tagList.Dead++ == 0) withDead.Add(tagList);
    }

    /// <summary>Compacts the lists whose destroyed objects have grown to half of them.</summary>
    public void SweepDestroyed()
    {
        int kept = 0;
        for (int i = 0; i < withDead.Count; i++)
        {
            var tagList = withDead[i];
            if (tagList.Dead * 2 > tagList.Items.Count)
            {
                tagList.Items.RemoveAll(static o => o.IsDestroyed);
                tagList.Dead = 0;
            }
            else withDead[kept++] = tagList;
        }
        withDead.RemoveRange(kept, withDead.Count - kept);
    }

    // PERF: the lists keep their room for the next scene, which mostly holds the same kinds of objects.
    public void Clear()
    {
        foreach (var tagList in lists.Values)
        {
            tagList.Items.Clear();
            tagList.Active.Clear();
            tagList.Dead = 0;
            tagList.ActiveVersion = -1;
        }
        withDead.Clear();
    }

    private sealed class TagList
    {
        public readonly List<SceneObject> Items = new();
        public readonly List<SceneObject> Active = new();
        public int Dead;
        public long Version;
        public long ActiveVersion = -1;
    }
}
