namespace Bulwark.Engine;

/// <summary>
/// A fixed ring of values passed from one thread to one other without locks or allocation: the audio thread
/// must never wait for the main thread, nor the main thread for it.
/// </summary>
internal sealed class SingleProducerQueue<T>
    where T : struct
{
    private readonly T[] items;
    private readonly int mask;
    private long head;
    private long tail;

    public SingleProducerQueue(int capacityPowerOfTwo)
    {
        if (capacityPowerOfTwo < 2 || (capacityPowerOfTwo & (capacityPowerOfTwo - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(capacityPowerOfTwo), capacityPowerOfTwo, "The capacity is a power of two.");
        }

        items = new T[capacityPowerOfTwo];
        mask = capacityPowerOfTwo - 1;
    }

    /// <summary>Adds a value; false when the ring is full.</summary>
    public bool TryEnqueue(in T item)
    {
        var at = Volatile.Read(ref tail);
        if (at - Volatile.Read(ref head) >= items.Length)
        {
            return false;
        }

        items[at & mask] = item;

        // The value is written before the consumer may see the new tail.
        Volatile.Write(ref tail, at + 1);
        return true;
    }

    public bool TryDequeue(out T item)
    {
        var at = Volatile.Read(ref head);
        if (at == Volatile.Read(ref tail))
        {
            item = default;
            return false;
        }

        item = items[at & mask];
        items[at & mask] = default;
        Volatile.Write(ref head, at + 1);
        return true;
    }
}
