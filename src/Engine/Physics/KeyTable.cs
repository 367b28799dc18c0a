using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// An open table from whole-number keys to places in an array of the owner's. Each slot holds a key and one more than
/// its place, or nought when free; a key sits at or after the slot it hashes to, with no free slot between, so a look-up
/// reads a line or two and taking a key out moves back the keys after it instead of leaving a mark.
/// </summary>
internal sealed class KeyTable
{
    private Slot[] slots;
    private int shift;
    private int occupied;

    /// <summary>A table that holds <paramref name="capacity"/> keys (a power of two) before it first grows.</summary>
    public KeyTable(int capacity)
    {
        slots = new Slot[capacity * 2];
        shift = 64 - BitOperations.Log2((uint)slots.Length);
    }

    /// <summary>The place of a key, or minus one when the table does not hold it.</summary>
    public int Find(long key)
    {
        var mask = slots.Length - 1;
        for (var slot = Home(key); ; slot = (slot + 1) & mask)
        {
            ref var entry = ref slots[slot];
            if (entry.Place == 0 || entry.Key == key)
            {
                return entry.Place - 1;
            }
        }
    }

    /// <summary>Adds a key the table does not hold, at a place.</summary>
    public void Add(long key, int place)
    {
        var mask = slots.Length - 1;
        var slot = Home(key);
        while (slots[slot].Place != 0)
        {
            slot = (slot + 1) & mask;
        }

        slots[slot] = new Slot(key, place + 1);
        if (++occupied * 2 > slots.Length)
        {
            Grow();
        }
    }

    /// <summary>Takes out a key the table holds, moving back the keys after it that would no longer be found past the gap.</summary>
    public void Remove(long key)
    {
        var mask = slots.Length - 1;
        var gap = Home(key);
        while (slots[gap].Key != key || slots[gap].Place == 0)
        {
            gap = (gap + 1) & mask;
        }

        for (var slot = (gap + 1) & mask; slots[slot].Place != 0; slot = (slot + 1) & mask)
        {
            // A key whose home lies cyclically after the gap and up to its slot is still found without the gap filled.
            var home = Home(slots[slot].Key);
            if (((slot - home) & mask) >= ((slot - gap) & mask))
            {
                slots[gap] = slots[slot];
                gap = slot;
            }
        }

        slots[gap] = default;
        occupied--;
    }

    public void Clear()
    {
        Array.Clear(slots);
        occupied = 0;
    }

    private int Home(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> shift);

    private void Grow()
    {
        var old = slots;
        slots = new Slot[old.Length * 2];
        shift--;
        var mask = slots.Length - 1;
        for (var i = 0; i < old.Length; i++)
        {
            if (old[i].Place == 0)
            {
                continue;
            }

            var slot = Home(old[i].Key);
            while (slots[slot].Place != 0)
            {
                slot = (slot + 1) & mask;
            }

            slots[slot] = old[i];
        }
    }

    private readonly record struct Slot(long Key, int Place);
}
