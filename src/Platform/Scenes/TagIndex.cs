using System.Numerics;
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
    public ReadOnlySpan<SceneObject> Active(string tag) =>
        lists.TryGetValue(tag, out var tagList) ? tagList.RefreshActive() : default;

    /// <summary>
    /// <see cref="Active"/> with their world positions, read once and kept while
    /// <paramref name="rootMoves"/> stays the same; no positions when one of the objects has a parent.
    /// </summary>
    public TaggedPositions ActiveRootPositions(string tag, long rootMoves)
    {
        if (!lists.TryGetValue(tag, out var tagList)) return default;
        var active = tagList.RefreshActive();
        if (tagList.PositionsMoves != rootMoves || tagList.PositionsOf != tagList.ActiveVersion)
        {
            // The last order along x is nearly right while the same objects move a little each frame.
            bool sameObjects = tagList.PositionsOf == tagList.ActiveVersion && tagList.PositionsMoves >= 0;
            tagList.ReadPositions(active, sameObjects);
            tagList.PositionsOf = tagList.ActiveVersion;
            tagList.PositionsMoves = rootMoves;
        }
        if (!tagList.RootsOnly) return new TaggedPositions(active, default, default);
        return new TaggedPositions(active, tagList.Positions.AsSpan(0, active.Length), tagList.Finite ? tagList.AlongX.AsSpan(0, active.Length) : default);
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
            tagList.PositionsMoves = -1;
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
        // Positions of the active list as of that list and that count of root moves.
        public Vector3[] Positions = [];
        public int[] AlongX = [];
        public long PositionsOf = -1;
        public long PositionsMoves = -1;
        public bool RootsOnly;
        public bool Finite;
        // AlongX holds an order of these same objects, perhaps out of date.
        private bool ordered;

        public ReadOnlySpan<SceneObject> RefreshActive()
        {
            if (ActiveVersion != Version)
            {
                Active.Clear();
                for (int i = 0; i < Items.Count; i++)
                {
                    if (Items[i].ActiveInHierarchy) Active.Add(Items[i]);
                }
                ActiveVersion = Version;
            }
            return CollectionsMarshal.AsSpan(Active);
        }

        public void ReadPositions(ReadOnlySpan<SceneObject> active, bool sameObjects)
        {
            int n = active.Length;
            if (Positions.Length < n)
            {
                Positions = new Vector3[Math.Max(n, Positions.Length * 2)];
                AlongX = new int[Positions.Length];
                sameObjects = false;
            }
            if (!sameObjects) ordered = false;
            RootsOnly = true;
            Finite = true;
            for (int i = 0; i < n; i++)
            {
                if (active[i].Parent is not null)
                {
                    RootsOnly = false;
                    return;
                }
                var at = active[i].Transform.Position;
                Positions[i] = at;
                if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z)) Finite = false;
            }
            if (!Finite) return;
            if (!ordered)
            {
                for (int i = 0; i < n; i++) AlongX[i] = i;
            }
            // Insertion sort: cheap on the nearly ordered list of the frame before.
            for (int k = 1; k < n; k++)
            {
                int index = AlongX[k];
                float x = Positions[index].X;
                int j = k - 1;
                while (j >= 0 && Positions[AlongX[j]].X > x)
                {
                    AlongX[j + 1] = AlongX[j];
                    j--;
                }
                AlongX[j + 1] = index;
            }
            ordered = true;
        }
    }
}
