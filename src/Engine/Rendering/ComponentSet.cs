namespace Bulwark.Engine;

/// <summary>A component that remembers its place in a <see cref="ComponentSet{T}"/>.</summary>
internal interface ISetMember
{
    int SetIndex { get; set; }
}

/// <summary>
/// The enabled components of one kind, with removal in constant time by moving the last into the hole. Walk it
/// from the end: a member that leaves during the walk is then replaced by one already visited.
/// </summary>
internal sealed class ComponentSet<T>
    where T : class, ISetMember
{
    private T[] items = new T[64];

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
        }

        item.SetIndex = Count;
        items[Count++] = item;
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
        last.SetIndex = index;
        items[Count] = null!;
        item.SetIndex = -1;
    }
}
