namespace Bulwark.Engine;

/// <summary>A component that remembers its place in a <see cref="ComponentSet{T}"/>.</summary>
internal interface ISetMember
{
    int SetIndex { get; set; }
}

/// <summary>
/// The enabled components of one kind, with removal in constant time by moving the last into the hole. Walk it
/// from the end: a member that leaves during the walk is then replaced by one already visited. Each place keeps a
/// mark that moves with its member, so a walk can pass over most members without reading them.
/// </summary>
internal sealed class ComponentSet<T>
    where T : class, ISetMember
{
    private T[] items = new T[64];
    private bool[] marks = new bool[64];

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
            Array.Resize(ref marks, items.Length);
        }

        item.SetIndex = Count;
        marks[Count] = false;
        items[Count++] = item;
    }

    /// <summary>The mark of the member at <paramref name="index"/>; false until one is set.</summary>
    public bool IsMarked(int index) => marks[index];

    /// <summary>Sets the mark of <paramref name="item"/>; nothing when it is not a member.</summary>
    public void Mark(T item, bool value)
    {
        if (item.SetIndex >= 0)
        {
            marks[item.SetIndex] = value;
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
        marks[index] = marks[Count];
        last.SetIndex = index;
        items[Count] = null!;
        marks[Count] = false;
        item.SetIndex = -1;
    }
}
