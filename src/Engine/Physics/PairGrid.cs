namespace Bulwark.Engine;

/// <summary>
/// The physics step's broadphase, kept from one step to the next: an item is filed into its cells again only when
/// it reaches into other cells than before, so what stands still costs a comparison a step and nothing more. Pairs
/// come out in the order a grid filled afresh in item order would give them: cells by the first item in them and
/// that item's walk over its cells, then item by item within a cell, then the items too large for the grid (kept
/// aside and weighed against every other item) in item order.
/// </summary>
internal sealed class PairGrid
{
    /// <summary>The group of an item that may pair with any other.</summary>
    public const int NoGroup = -1;

    private const int MaximumCellsPerItem = 64;
    private const int CoordinateBias = 1 << 20;
    private const int InitialBuckets = 512;

    private readonly Dictionary<long, int> cellToBucket = new(InitialBuckets);
    private readonly List<Bucket> buckets = new(InitialBuckets);
    private readonly Stack<int> freeBuckets = new(InitialBuckets);

    // The buckets holding items of more than one group, the only ones with pairs to test, and the same sorted
    // into the order of a fresh filling for the step's walk.
    private readonly List<int> mixed = new(64);
    private readonly List<long> order = new(64);

    // The items too large for the grid, in item order.
    private readonly List<int> large = new(16);
    private Bounds[] bounds = new Bounds[64];
    private Placement[] placements = new Placement[64];
    private float cellSize = 2f;
    private float inverseCellSize = 0.5f;
    private int count;

    /// <summary>Buckets are made ahead for a busy scene, so that objects moving into new cells need no allocation.</summary>
    public PairGrid()
    {
        for (var i = 0; i < InitialBuckets; i++)
        {
            buckets.Add(new Bucket());
            freeBuckets.Push(InitialBuckets - 1 - i);
        }
    }

    /// <summary>The edge of a cell in world units; changing it files every item again at the next update.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A cell must be larger than zero.");
            inverseCellSize = 1f / value;
            for (var item = 0; item < count; item++)
            {
                Unfile(item);
            }
        }
    }

    /// <summary>How many pairs of items had their bounds compared since the counter was last reset.</summary>
    public int PairTests { get; set; }

    /// <summary>
    /// Sets an item's bounds and group for this step. Items are numbered from zero with no gaps; items of one group
    /// (zero or more) never pair with each other.
    /// </summary>
    public void Update(int item, Bounds itemBounds, int group)
    {
        EnsureCapacity(item + 1);
        count = Math.Max(count, item + 1);
        bounds[item] = itemBounds;
        ref var placement = ref placements[item];
        var (min, max) = CellRange(itemBounds);
        var cellCount = (long)(max.X - min.X + 1) * (max.Y - min.Y + 1) * (max.Z - min.Z + 1);
        var isLarge = cellCount > MaximumCellsPerItem;
        if (placement.Filed && placement.Group == group && placement.Large == isLarge && (isLarge || (placement.Min == min && placement.Max == max)))
        {
            return;
        }

        Unfile(item);
        placement.Group = group;
        placement.Large = isLarge;
        placement.Min = min;
        placement.Max = max;
        placement.Filed = true;
        if (isLarge)
        {
            var at = large.BinarySearch(item);
            large.Insert(~at, item);
            return;
        }

        if (placement.Buckets is null || placement.Buckets.Length < cellCount)
        {
            placement.Buckets = new int[Math.Max((int)cellCount, 8)];
        }

        var filed = 0;
        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    var bucket = BucketOf(x, y, z);
                    var items = buckets[bucket].Items;
                    items.Insert(~items.BinarySearch(item), item);
                    Regroup(bucket);
                    placement.Buckets[filed++] = bucket;
                }
            }
        }

        placement.BucketCount = filed;
    }

    /// <summary>Forgets the items from <paramref name="newCount"/> on, after the world lost some.</summary>
    public void Truncate(int newCount)
    {
        for (var item = newCount; item < count; item++)
        {
            Unfile(item);
        }

        count = Math.Min(count, newCount);
    }

    /// <summary>Hands every pair whose bounds overlap to the sink once, after the sink's filter.</summary>
    public void FindPairs<TSink>(ref TSink sink)
        where TSink : struct, IPairSink
    {
        SortMixed();
        for (var m = 0; m < order.Count; m++)
        {
            var bucket = buckets[(int)order[m]];
            var list = bucket.Items;
            for (var i = 0; i < list.Count; i++)
            {
                var first = list[i];
                var group = placements[first].Group;
                for (var j = i + 1; j < list.Count; j++)
                {
                    var second = list[j];
                    if (group == NoGroup || group != placements[second].Group)
                    {
                        TestPair(ref sink, first, second, bucket, inCell: true);
                    }
                }
            }
        }

        for (var i = 0; i < large.Count; i++)
        {
            var item = large[i];
            var group = placements[item].Group;
            for (var other = 0; other < count; other++)
            {
                // Two large items meet once, from the earlier of the two.
                if (other == item || (placements[other].Large && other < item) || (group != NoGroup && group == placements[other].Group))
                {
                    continue;
                }

                TestPair(ref sink, item, other, null, inCell: false);
            }
        }
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x + CoordinateBias) << 42) | ((long)(y + CoordinateBias) << 21) | (long)(z + CoordinateBias);

    private int Floor(float value) => (int)MathF.Floor(value * inverseCellSize);

    private ((int X, int Y, int Z) Min, (int X, int Y, int Z) Max) CellRange(Bounds box)
    {
        var low = box.Min;
        var high = box.Max;
        return ((Floor(low.X), Floor(low.Y), Floor(low.Z)), (Floor(high.X), Floor(high.Y), Floor(high.Z)));
    }

    /// <summary>
    /// Puts the mixed buckets in the order a fresh filling would first have used them: by the first item in each, and
    /// among the buckets of one first item, by that item's walk over its cells (x, then y, then z).
    /// </summary>
    private void SortMixed()
    {
        order.Clear();
        for (var m = 0; m < mixed.Count; m++)
        {
            var index = mixed[m];
            var bucket = buckets[index];
            var first = bucket.Items[0];
            ref var placement = ref placements[first];
            var rank = (((bucket.X - placement.Min.X) * (placement.Max.Y - placement.Min.Y + 1)) + (bucket.Y - placement.Min.Y)) * (placement.Max.Z - placement.Min.Z + 1)
                + (bucket.Z - placement.Min.Z);

            // First item and rank in the high half, the bucket in the low: sorting the keys sorts the buckets.
            var key = ((((long)first * MaximumCellsPerItem) + rank) << 32) | (uint)index;
            var at = order.Count;
            order.Add(key);
            while (at > 0 && order[at - 1] > key)
            {
                order[at] = order[at - 1];
                at--;
            }

            order[at] = key;
        }

        for (var m = 0; m < order.Count; m++)
        {
            order[m] &= uint.MaxValue;
        }
    }

    private void TestPair<TSink>(ref TSink sink, int first, int second, Bucket? cell, bool inCell)
        where TSink : struct, IPairSink
    {
        if (!sink.Accepts(first, second))
        {
            return;
        }

        PairTests++;
        var a = bounds[first];
        var b = bounds[second];
        if (!a.Intersects(b))
        {
            return;
        }

        if (inCell)
        {
            // A pair shares several cells when both are large enough; only the cell holding the low corner of
            // their overlap reports it.
            var corner = System.Numerics.Vector3.Max(a.Min, b.Min);
            if (Floor(corner.X) != cell!.X || Floor(corner.Y) != cell.Y || Floor(corner.Z) != cell.Z)
            {
                return;
            }
        }

        sink.Touch(first, second);
    }

    /// <summary>Takes an item out of its cells, or out of the large ones.</summary>
    private void Unfile(int item)
    {
        ref var placement = ref placements[item];
        if (!placement.Filed)
        {
            return;
        }

        placement.Filed = false;
        if (placement.Large)
        {
            large.Remove(item);
            return;
        }

        for (var i = 0; i < placement.BucketCount; i++)
        {
            var index = placement.Buckets![i];
            var items = buckets[index].Items;
            items.RemoveAt(items.BinarySearch(item));
            Regroup(index);
        }

        placement.BucketCount = 0;
    }

    /// <summary>The bucket of a cell, made (or taken from the emptied ones) when the cell is first filled.</summary>
    private int BucketOf(int x, int y, int z)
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
            buckets.Add(new Bucket());
        }

        var bucket = buckets[index];
        bucket.Key = key;
        (bucket.X, bucket.Y, bucket.Z) = (x, y, z);
        cellToBucket[key] = index;
        return index;
    }

    /// <summary>After a bucket gained or lost an item: whether it has pairs to test, and whether it is empty and can go.</summary>
    private void Regroup(int index)
    {
        var bucket = buckets[index];
        var items = bucket.Items;
        if (items.Count == 0)
        {
            SetMixed(index, bucket, false);
            cellToBucket.Remove(bucket.Key);
            freeBuckets.Push(index);
            return;
        }

        var group = placements[items[0]].Group;
        var isMixed = false;
        for (var i = 0; i < items.Count && !isMixed; i++)
        {
            var other = placements[items[i]].Group;
            isMixed = other == NoGroup || other != group;
        }

        SetMixed(index, bucket, isMixed && items.Count > 1);
    }

    private void SetMixed(int index, Bucket bucket, bool isMixed)
    {
        if (isMixed == bucket.MixedAt >= 0)
        {
            return;
        }

        if (isMixed)
        {
            bucket.MixedAt = mixed.Count;
            mixed.Add(index);
            return;
        }

        var last = mixed[^1];
        mixed[bucket.MixedAt] = last;
        buckets[last].MixedAt = bucket.MixedAt;
        mixed.RemoveAt(mixed.Count - 1);
        bucket.MixedAt = -1;
    }

    private void EnsureCapacity(int size)
    {
        if (size <= bounds.Length)
        {
            return;
        }

        var grown = Math.Max(size, bounds.Length * 2);
        Array.Resize(ref bounds, grown);
        Array.Resize(ref placements, grown);
    }

    /// <summary>Where an item is filed: its group, its cells and their buckets in the order it walked them.</summary>
    private struct Placement
    {
        public int[]? Buckets;
        public int BucketCount;
        public (int X, int Y, int Z) Min;
        public (int X, int Y, int Z) Max;
        public int Group;
        public bool Large;
        public bool Filed;
    }

    /// <summary>One cell's items in item order.</summary>
    private sealed class Bucket
    {
        public readonly List<int> Items = new(4);
        public long Key;
        public int X;
        public int Y;
        public int Z;
        public int MixedAt = -1;
    }
}
