using System.Collections;

namespace Hallpass.Platform.Collections;

/// <summary>
/// A list in insertion order whose removal takes constant time: a removed item leaves a hole, and the holes are
/// closed (in one pass that keeps the order) the next time the list is read. Each item remembers its own slot
/// through the accessor given at construction, so that destroying many objects in a big world stays linear.
/// Reading while removing behaves as with <see cref="List{T}"/>: later items move up.
/// </summary>
public sealed class StableList<T> : IReadOnlyList<T> where T : class
{
    readonly Func<T, int> getSlot;
    readonly Action<T, int> setSlot;
    T?[] items = new T?[16];
    int used, holes, compactions;

    /// <param name="getSlot">Reads the item's slot (−1 when it is in no such list).</param>
    /// <param name="setSlot">Stores the item's slot.</param>
    public StableList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count
    {
        get
        {
            Compact();
            return used;
        }
    }

    public T this[int index]
    {
        get
        {
            Compact();
            if ((uint)index >= (uint)used) throw new ArgumentOutOfRangeException(nameof(index));
            return items[index]!;
        }
    }

    public void Add(T item)
    {
        if (used == items.Length)
        {
            Compact();
            if (used == items.Length) Array.Resize(ref items, items.Length * 2);
        }
        setSlot(item, used);
        items[used++] = item;
    }

    /// <summary>Takes the item out; false when it was not in the list.</summary>
    public bool Remove(T item)
    {
        int slot = getSlot(item);
        if ((uint)slot >= (uint)used || !ReferenceEquals(items[slot], item)) return false;
        items[slot] = null;
        setSlot(item, -1);
        holes++;
        return true;
    }

    public bool Contains(T item)
    {
        int slot = getSlot(item);
        return (uint)slot < (uint)used && ReferenceEquals(items[slot], item);
    }

    public T[] ToArray()
    {
        Compact();
        return items.AsSpan(0, used).ToArray()!;
    }

    void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < used; r++)
        {
            var item = items[r];
            if (item == null) continue;
            if (w != r)
            {
                items[w] = item;
                setSlot(item, w);
            }
            w++;
        }
        Array.Clear(items, w, used - w);
        used = w;
        holes = 0;
        compactions++;
    }

    public Enumerator GetEnumerator()
    {
        Compact();
        return new Enumerator(this);
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the items present when it started; items removed on the way are skipped, added ones are not seen.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        readonly StableList<T> list;
        readonly int end, compactions;
        int index;
        T? current;

        internal Enumerator(StableList<T> list)
        {
            this.list = list;
            end = list.used;
            compactions = list.compactions;
            index = -1;
            current = null;
        }

        public readonly T Current => current!;
        readonly object IEnumerator.Current => current!;

        public bool MoveNext()
        {
            // Slots stay put while walking and removed items read as holes; a read that closed the holes moved them.
            if (compactions != list.compactions) throw new InvalidOperationException("The list was compacted while being walked.");
            while (++index < end && index < list.used)
            {
                current = list.items[index];
                if (current != null) return true;
            }
            current = null;
            return false;
        }

        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
