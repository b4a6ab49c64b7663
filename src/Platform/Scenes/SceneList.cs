using System.Collections;
using System.Runtime.CompilerServices;

namespace Skybreak.Platform.Scenes;

/// <summary>An object's children or its components, in order, read live: a view, not a copy.</summary>
public readonly struct SceneList<T> : IReadOnlyList<T> where T : class
{
    private readonly SceneObject owner;
    // Which of the owner's lists; only the owner makes views, and pairs this with T.
    private readonly bool ofComponents;

    internal SceneList(SceneObject owner, bool ofComponents)
    {
        this.owner = owner;
        this.ofComponents = ofComponents;
    }

    public int Count => ofComponents ? owner.ComponentCount : owner.ChildCount;

    public T this[int index] => Unsafe.As<T>(ofComponents ? owner.ComponentAt(index) : owner.GetChild(index));

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly SceneList<T> list;
        private int index;

        internal Enumerator(SceneList<T> list)
        {
            this.list = list;
            index = -1;
        }

        public readonly T Current => list[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < list.Count;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}
