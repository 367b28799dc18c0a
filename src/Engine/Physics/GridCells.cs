using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bulwark.Engine;

/// <summary>
/// The cells of a broadphase grid by where they lie, each with its items in item order and a tag of the grid's own.
/// The cells are held side by side in one array and found through an open table of their keys, so filing an item
/// reads a few lines of memory rather than a chain of objects; a cell left empty is forgotten at once and its place
/// is used again by the next cell opened. A cell's first few items live in the cell itself, and a crowd spills into
/// an array the cell keeps for when it is crowded again.
/// </summary>
internal sealed class GridCells<TTag>
    where TTag : struct
{
    private const int CoordinateBias = 1 << 20;
    private const int InitialCells = 512;

    private Cell[] cells = new Cell[InitialCells];
    private int[] freeCells = new int[InitialCells];
    private int freeCount;
    private int cellsUsed;

    // The cells that hold items by their keys.
    private readonly KeyTable table = new(InitialCells);
    private float cellSize = 2f;

    /// <summary>The edge of a cell in world units.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A cell must be larger than zero.");
            InverseCellSize = 1f / value;
        }
    }

    public float InverseCellSize { get; private set; } = 0.5f;

    /// <summary>A cell by its place, valid until the next cell is opened.</summary>
    public ref Cell this[int index] => ref cells[index];

    /// <summary>The cell a coordinate lies in along one axis.</summary>
    public int Floor(float value) => (int)MathF.Floor(value * InverseCellSize);

    /// <summary>The first and the last cell a box reaches along each axis.</summary>
    public ((int X, int Y, int Z) Min, (int X, int Y, int Z) Max) CellRange(Bounds box)
    {
        var low = box.Min;
        var high = box.Max;
        return ((Floor(low.X), Floor(low.Y), Floor(low.Z)), (Floor(high.X), Floor(high.Y), Floor(high.Z)));
    }

    /// <summary>The items of a cell in item order.</summary>
    public ReadOnlySpan<int> Items(int index) => cells[index].Items;

    /// <summary>The place of a cell that holds items, if it does.</summary>
    public bool TryFind(int x, int y, int z, out int index)
    {
        index = table.Find(Key(x, y, z));
        return index >= 0;
    }

    /// <summary>The place of a cell, taken up empty with a fresh tag when it holds nothing yet.</summary>
    public int Open(int x, int y, int z)
    {
        var key = Key(x, y, z);
        var found = table.Find(key);
        if (found >= 0)
        {
            return found;
        }

        var index = freeCount > 0 ? freeCells[--freeCount] : TakeNewCell();
        ref var cell = ref cells[index];
        cell.Key = key;
        (cell.X, cell.Y, cell.Z) = (x, y, z);
        cell.Tag = default;
        table.Add(key, index);
        return index;
    }

    /// <summary>Puts an item among a cell's items in item order.</summary>
    public void Join(int index, int item) => cells[index].Add(item);

    /// <summary>Takes an item out of a cell; true when that left it empty, which forgets the cell but not its tag.</summary>
    public bool Leave(int index, int item)
    {
        ref var cell = ref cells[index];
        cell.Remove(item);
        if (cell.Count > 0)
        {
            return false;
        }

        table.Remove(cell.Key);
        freeCells[freeCount++] = index;
        return true;
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x + CoordinateBias) << 42) | ((long)(y + CoordinateBias) << 21) | (long)(z + CoordinateBias);

    private int TakeNewCell()
    {
        if (cellsUsed == cells.Length)
        {
            Array.Resize(ref cells, cells.Length * 2);
            Array.Resize(ref freeCells, cells.Length);
        }

        return cellsUsed++;
    }

    /// <summary>One cell: where it lies, its items in item order and the grid's tag.</summary>
    public struct Cell
    {
        private const int InlineCount = 4;

        public long Key;
        public int X;
        public int Y;
        public int Z;
        public TTag Tag;
        private int count;

        // The items while they fit in the cell, else the spill holds them all.
        private InlineItems inline;
        private int[]? spill;

        public readonly int Count => count;

        /// <summary>The items in item order.</summary>
        [UnscopedRef]
        public ReadOnlySpan<int> Items => count <= InlineCount ? MemoryMarshal.CreateReadOnlySpan(ref inline[0], count) : spill!.AsSpan(0, count);

        /// <summary>Puts an item among the others in item order.</summary>
        public void Add(int item)
        {
            if (count < InlineCount)
            {
                Insert(inline[..], count, item);
            }
            else
            {
                if (spill is null || spill.Length == count)
                {
                    Array.Resize(ref spill, Math.Max(count * 2, 8));
                }

                if (count == InlineCount)
                {
                    ((ReadOnlySpan<int>)inline).CopyTo(spill);
                }

                Insert(spill, count, item);
            }

            count++;
        }

        /// <summary>Takes an item out, keeping the others in order.</summary>
        public void Remove(int item)
        {
            if (count <= InlineCount)
            {
                Delete(inline[..], count, item);
            }
            else
            {
                Delete(spill!, count, item);
                if (count == InlineCount + 1)
                {
                    spill!.AsSpan(0, InlineCount).CopyTo(inline);
                }
            }

            count--;
        }

        // A cell holds a few items, so each is moved along one by one rather than searched for and copied as a block.
        private static void Insert(Span<int> items, int count, int item)
        {
            var at = count;
            for (; at > 0 && items[at - 1] > item; at--)
            {
                items[at] = items[at - 1];
            }

            items[at] = item;
        }

        private static void Delete(Span<int> items, int count, int item)
        {
            var at = items[..count].IndexOf(item);
            for (; at < count - 1; at++)
            {
                items[at] = items[at + 1];
            }
        }
    }

    [InlineArray(4)]
    private struct InlineItems
    {
        private int first;
    }
}
