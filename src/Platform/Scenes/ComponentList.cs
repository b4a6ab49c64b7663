/*
 * Reads an object's components through the owning object at every access, by index or in a
 * foreach, and stores nothing but that owner.
 */
using System.Collections;

namespace Skybreak.Platform.Scenes;

/// <summary>An object's components in the order they were added, read live: a view, not a copy.</summary>
public readonly struct ComponentList : IReadOnlyList<Component>
{
    private readonly SceneObject owner;

    internal ComponentList(SceneObject owner) => this.owner = owner;

    public int Count => owner.ComponentCount;

    public Component this[int index] => owner.ComponentAt(index);

    /// <summary>
    /// A foreach over the struct itself binds here and allocates nothing; the interface versions
    /// box the enumerator.
    /// </summary>
    public Enumerator GetEnumerator() => new(owner);

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Component>
    {
        private readonly SceneObject owner;
        private int index;

        internal Enumerator(SceneObject owner)
        {
            this.owner = owner;
            index = -1;
        }

        public readonly Component Current => owner.ComponentAt(index);

        readonly object IEnumerator.Current => Current;

        /// <summary>
        /// The count is read anew each step, so components appended mid-walk are reached. Removing
        /// A at index 0 of A, B, C shifts B to 0, and the walk goes on with C.
        /// </summary>
        public bool MoveNext() => ++index < owner.ComponentCount;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}
