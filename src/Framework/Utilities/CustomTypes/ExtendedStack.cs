namespace Cobalt7.Modules.Utilities;

/// <summary>A stack with a size bound that forgets its oldest items (or, when added at the bottom, its newest).</summary>
public sealed class ExtendedStack<T> : IEnumerable<T>
{
    private readonly int m_MaxSize;
    private readonly LinkedList<T> m_InternalCollection = new();

    public ExtendedStack()
        : this(int.MaxValue)
    {
    }

    public ExtendedStack(int maxSize)
    {
        m_MaxSize = maxSize;
    }

    public int Count => m_InternalCollection.Count;

    public void Push(T item)
    {
        m_InternalCollection.AddFirst(item);
        if (m_InternalCollection.Count > m_MaxSize)
        {
            m_InternalCollection.RemoveLast();
        }
    }

    /// <summary>Puts the item at the bottom; over the bound, the top item goes.</summary>
    public void Add(T item)
    {
        m_InternalCollection.AddLast(item);
        if (m_InternalCollection.Count > m_MaxSize)
        {
            m_InternalCollection.RemoveFirst();
        }
    }

    public T? Peek() => m_InternalCollection.First is { } top ? top.Value : default;

    public T Pop()
    {
        var top = m_InternalCollection.First ?? throw new InvalidOperationException("The stack is empty.");
        m_InternalCollection.RemoveFirst();
        return top.Value;
    }

    public void PushOverride(T item)
    {
        var top = m_InternalCollection.First ?? throw new InvalidOperationException("The stack is empty.");
        top.Value = item;
    }

    /// <summary>Removes the occurrence nearest the top.</summary>
    public void Remove(T item) => m_InternalCollection.Remove(item);

    public bool Contains(T item) => m_InternalCollection.Contains(item);

    public void Clear() => m_InternalCollection.Clear();

    /// <summary>Removes every item the predicate holds for, tested on a snapshot from the top; none clears.</summary>
    public void RemoweAll(Predicate<T>? predicate)
    {
        if (predicate is null)
        {
            Clear();
            return;
        }

        foreach (var item in m_InternalCollection.ToArray())
        {
            if (predicate(item))
            {
                m_InternalCollection.Remove(item);
            }
        }
    }

    /// <summary>The items from top to bottom.</summary>
    public T[] ToArray() => m_InternalCollection.ToArray();

    public IEnumerator<T> GetEnumerator() => m_InternalCollection.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
