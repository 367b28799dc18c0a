using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A component that remembers its place in a <see cref="ComponentSet{T}"/>.</summary>
internal interface ISetMember
{
    int SetIndex { get; set; }
}

/// <summary>
/// The enabled components of one kind, with removal in constant time by moving the last into the hole. Walk it
/// from the end: a member that leaves during the walk is then replaced by one already visited. Each place keeps a
/// mark that moves with its member, so a walk can pass over most members without reading them; the marks lie in
/// the bits of words, so that it passes over sixty-four unmarked places at a time.
/// </summary>
internal sealed class ComponentSet<T>
    where T : class, ISetMember
{
    private T[] items = new T[64];
    private ulong[] marks = new ulong[1];

    public int Count { get; private set; }

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.SetIndex >= 0)
        {
            return;
        }

        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref marks, items.Length / 64);
        }

        item.SetIndex = Count;
        SetMark(Count, false);
        items[Count++] = item;
    }

    /// <summary>The mark of the member at <paramref name="index"/>; false until one is set.</summary>
    public bool IsMarked(int index) => (marks[index >> 6] & (1UL << index)) != 0;

    /// <summary>The place of the last marked member before <paramref name="index"/>; -1 when there is none.</summary>
    public int LastMarkedBefore(int index)
    {
        var last = index - 1;
        if (last < 0)
        {
            return -1;
        }

        var word = last >> 6;
        var bits = marks[word] & (ulong.MaxValue >> (63 - (last & 63)));
        while (bits == 0)
        {
            if (--word < 0)
            {
                return -1;
            }

            bits = marks[word];
        }

        return (word << 6) + 63 - BitOperations.LeadingZeroCount(bits);
    }

    /// <summary>Sets the mark of <paramref name="item"/>; nothing when it is not a member.</summary>
    public void Mark(T item, bool value)
    {
        if (item.SetIndex >= 0)
        {
            SetMark(item.SetIndex, value);
        }
    }

    public void Remove(T item)
    {
        var index = item.SetIndex;
        if (index < 0)
        {
            return;
        }

        var last = items[--Count];
        items[index] = last;
        SetMark(index, IsMarked(Count));
        last.SetIndex = index;
        items[Count] = null!;
        SetMark(Count, false);
        item.SetIndex = -1;
    }

    private void SetMark(int index, bool value)
    {
        ref var word = ref marks[index >> 6];
        word = value ? word | (1UL << index) : word & ~(1UL << index);
    }
}
