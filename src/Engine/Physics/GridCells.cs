namespace Bulwark.Engine;

/// <summary>
/// One cell of a broadphase grid: where it lies and its items in item order, held in the cell itself so that a walk
/// over the cells reads each one's items without a further object.
/// </summary>
internal class GridCell
{
    private int[] items = new int[4];
    private int count;

    public long Key;
    public int X;
    public int Y;
    public int Z;

    /// <summary>Whether the bucket stands for its cell now, rather than waiting to be given one.</summary>
    public bool Known;

    /// <summary>The items in item order.</summary>
    public ReadOnlySpan<int> Items => new(items, 0, count);

    public int Count => count;

    /// <summary>Puts an item among the others in item order.</summary>
    public void Add(int item)
    {
        var at = ~Items.BinarySearch(item);
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
        }

        items.AsSpan(at, count - at).CopyTo(items.AsSpan(at + 1));
        items[at] = item;
        count++;
    }

    /// <summary>Takes an item out, keeping the others in order.</summary>
    public void Remove(int item)
    {
        var at = Items.BinarySearch(item);
        items.AsSpan(at + 1, count - at - 1).CopyTo(items.AsSpan(at));
        count--;
    }
}

/// <summary>
/// The cells of a broadphase grid by where they lie. A cell keeps its bucket while it is known, emptied or not, so
/// that an item coming back finds it at once; when far more cells are known empty than hold items (after the path of
/// a fast projectile, say), the empty ones are forgotten together and their buckets are used again.
/// </summary>
internal sealed class GridCells<TCell>
    where TCell : GridCell, new()
{
    private const int CoordinateBias = 1 << 20;
    private const int InitialBuckets = 512;

    /// <summary>How many times more empty cells than occupied ones may be remembered before the empty are all forgotten.</summary>
    private const int ForgetBeyond = 4;

    private readonly Dictionary<long, int> cellToBucket = new(InitialBuckets);
    private readonly List<TCell> buckets = new(InitialBuckets);
    private readonly Stack<int> freeBuckets = new(InitialBuckets);
    private int emptyKnown;
    private float cellSize = 2f;

    /// <summary>Buckets are made ahead for a busy scene, so that objects moving into new cells need no allocation.</summary>
    public GridCells()
    {
        for (var i = 0; i < InitialBuckets; i++)
        {
            buckets.Add(new TCell());
            freeBuckets.Push(InitialBuckets - 1 - i);
        }
    }

    public TCell this[int index] => buckets[index];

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

    /// <summary>The cell a coordinate lies in along one axis.</summary>
    public int Floor(float value) => (int)MathF.Floor(value * InverseCellSize);

    /// <summary>The first and the last cell a box reaches along each axis.</summary>
    public ((int X, int Y, int Z) Min, (int X, int Y, int Z) Max) CellRange(Bounds box)
    {
        var low = box.Min;
        var high = box.Max;
        return ((Floor(low.X), Floor(low.Y), Floor(low.Z)), (Floor(high.X), Floor(high.Y), Floor(high.Z)));
    }

    /// <summary>The bucket of a known cell, empty or not.</summary>
    public bool TryFind(int x, int y, int z, out int index) => cellToBucket.TryGetValue(Key(x, y, z), out index);

    /// <summary>The bucket of a cell, made (or taken from the forgotten ones) when the cell is first filled.</summary>
    public int Open(int x, int y, int z)
    {
        var key = Key(x, y, z);
        if (cellToBucket.TryGetValue(key, out var index))
        {
            return index;
        }

        if (freeBuckets.Count > 0)
        {
            index = freeBuckets.Pop();
        }
        else
        {
            index = buckets.Count;
            buckets.Add(new TCell());
        }

        var bucket = buckets[index];
        bucket.Key = key;
        bucket.Known = true;
        (bucket.X, bucket.Y, bucket.Z) = (x, y, z);
        cellToBucket[key] = index;
        emptyKnown++;
        return index;
    }

    /// <summary>Puts an item among a bucket's items in item order.</summary>
    public void Join(int index, int item)
    {
        var bucket = buckets[index];
        if (bucket.Count == 0)
        {
            emptyKnown--;
        }

        bucket.Add(item);
    }

    /// <summary>Takes an item out of a bucket; true when that left it empty.</summary>
    public bool Leave(int index, int item)
    {
        var bucket = buckets[index];
        bucket.Remove(item);
        if (bucket.Count > 0)
        {
            return false;
        }

        if (++emptyKnown > Math.Max(InitialBuckets, ForgetBeyond * (cellToBucket.Count - emptyKnown)))
        {
            ForgetEmpty();
        }

        return true;
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x + CoordinateBias) << 42) | ((long)(y + CoordinateBias) << 21) | (long)(z + CoordinateBias);

    private void ForgetEmpty()
    {
        for (var i = 0; i < buckets.Count; i++)
        {
            var bucket = buckets[i];
            if (bucket.Known && bucket.Count == 0)
            {
                cellToBucket.Remove(bucket.Key);
                bucket.Known = false;
                freeBuckets.Push(i);
            }
        }

        emptyKnown = 0;
    }
}
