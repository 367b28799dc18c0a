using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The broadphase: world space cut into equal cubic cells, each listing the items whose bounds reach into it.
/// Pairs are only tested inside a cell, and queries only visit the cells they cross, so the work grows with
/// the items near each other rather than with the square of all of them. Items too large for the grid (a
/// ground plate, say) are kept aside and tested against everything.
/// </summary>
internal sealed class UniformGrid
{
    private const int MaximumCellsPerItem = 64;
    private const int CoordinateBias = 1 << 20;
    private const int InitialBuckets = 512;

    /// <summary>The group of an item that may pair with any other.</summary>
    public const int NoGroup = -1;

    private const int Mixed = int.MinValue;

    /// <summary>How many times more cells than a filling uses may be remembered before they are all forgotten.</summary>
    private const int ForgetBeyond = 4;

    // A cell keeps its bucket from one filling to the next, so that a scene whose objects stay in the same
    // region finds every cell already known; a bucket counts as empty unless it was used in this filling.
    private readonly Dictionary<long, int> cellToBucket = new(InitialBuckets);
    private readonly List<List<int>> buckets = new(InitialBuckets);
    private readonly List<(int X, int Y, int Z)> bucketCells = new(InitialBuckets);
    private readonly List<int> used = new(InitialBuckets);
    private readonly List<int> large = new(16);
    private readonly List<int> items = new(256);
    private Bounds[] bounds = new Bounds[64];
    private int[] stamps = new int[64];
    private bool[] largeFlags = new bool[64];
    private int[] bucketFillings = new int[InitialBuckets];
    private int[] groups = new int[64];

    // The group all items of a bucket share, or Mixed: a bucket of one group has no pair to test.
    private int[] bucketGroups = new int[InitialBuckets];
    private int stamp;
    private int filling = 1;
    private int knownBuckets;
    private float cellSize = 2f;
    private float inverseCellSize = 0.5f;
    private bool hasOccupied;
    private Vector3 occupiedMin;
    private Vector3 occupiedMax;

    /// <summary>Cells are made ahead for a busy scene, so that objects moving into new cells need no allocation.</summary>
    public UniformGrid()
    {
        for (var i = 0; i < InitialBuckets; i++)
        {
            buckets.Add(new List<int>(4));
            bucketCells.Add(default);
        }
    }

    /// <summary>The edge of a cell in world units; best about twice the size of a typical moving object.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A cell must be larger than zero.");
            inverseCellSize = 1f / value;
        }
    }

    /// <summary>How many pairs of items had their bounds compared since the counter was last reset.</summary>
    public int PairTests { get; set; }

    public void Clear()
    {
        filling++;
        if (filling == int.MaxValue || knownBuckets > Math.Max(InitialBuckets, ForgetBeyond * used.Count))
        {
            // Cells once visited and long left (the path of a fast projectile, say) are forgotten together.
            cellToBucket.Clear();
            Array.Clear(bucketFillings);
            knownBuckets = 0;
            filling = 1;
        }

        used.Clear();
        for (var i = 0; i < large.Count; i++)
        {
            largeFlags[large[i]] = false;
        }

        large.Clear();
        items.Clear();
        hasOccupied = false;
    }

    /// <summary>
    /// Adds an item with its bounds. Items of one <paramref name="group"/> (zero or more) never pair with each other,
    /// so that a crowd that passes through itself costs no test of its neighbours.
    /// </summary>
    public void Insert(int item, Bounds itemBounds, int group = NoGroup)
    {
        EnsureCapacity(item + 1);
        bounds[item] = itemBounds;
        groups[item] = group;
        items.Add(item);
        CellRange(itemBounds, out var min, out var max);
        var cellCount = (long)(max.X - min.X + 1) * (max.Y - min.Y + 1) * (max.Z - min.Z + 1);
        if (cellCount > MaximumCellsPerItem)
        {
            large.Add(item);
            largeFlags[item] = true;
            return;
        }

        GrowOccupied(itemBounds);
        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    Bucket(x, y, z, group).Add(item);
                }
            }
        }
    }

    /// <summary>Hands every pair whose bounds overlap to the sink once, after the sink's filter.</summary>
    public void FindPairs<TSink>(ref TSink sink)
        where TSink : struct, IPairSink
    {
        for (var u = 0; u < used.Count; u++)
        {
            var b = used[u];
            if (bucketGroups[b] != Mixed)
            {
                continue;
            }

            var list = buckets[b];
            var cell = bucketCells[b];
            for (var i = 0; i < list.Count; i++)
            {
                var first = list[i];
                var group = groups[first];
                for (var j = i + 1; j < list.Count; j++)
                {
                    var second = list[j];
                    if (group == NoGroup || group != groups[second])
                    {
                        TestPair(ref sink, first, second, cell, inCell: true);
                    }
                }
            }
        }

        for (var i = 0; i < large.Count; i++)
        {
            var item = large[i];
            var group = groups[item];
            for (var j = 0; j < items.Count; j++)
            {
                var other = items[j];

                // Two large items meet once, from the earlier of the two.
                if (other == item || (IsLarge(other) && other < item) || (group != NoGroup && group == groups[other]))
                {
                    continue;
                }

                TestPair(ref sink, item, other, default, inCell: false);
            }
        }
    }

    /// <summary>Every item whose bounds overlap the box, each once.</summary>
    public void Query(Bounds box, List<int> results)
    {
        NextStamp();
        for (var i = 0; i < large.Count; i++)
        {
            Visit(large[i], box, results);
        }

        CellRange(box, out var min, out var max);
        var cellCount = (long)(max.X - min.X + 1) * (max.Y - min.Y + 1) * (max.Z - min.Z + 1);
        if (cellCount > items.Count)
        {
            for (var i = 0; i < items.Count; i++)
            {
                Visit(items[i], box, results);
            }

            return;
        }

        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    if (TryBucket(x, y, z, out var bucket))
                    {
                        var list = buckets[bucket];
                        for (var i = 0; i < list.Count; i++)
                        {
                            Visit(list[i], box, results);
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Walks the cells along a ray in order and hands each item found to the visitor once; stops when the visitor's
    /// nearest hit lies before the cell being left.
    /// </summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        NextStamp();
        for (var i = 0; i < large.Count; i++)
        {
            stamps[large[i]] = stamp;
            visitor.Visit(large[i]);
        }

        if (!hasOccupied || !Clip(origin, direction, maxDistance, out var enter, out var exit))
        {
            return;
        }

        var start = origin + (direction * enter);
        var cell = new Vector3(MathF.Floor(start.X * inverseCellSize), MathF.Floor(start.Y * inverseCellSize), MathF.Floor(start.Z * inverseCellSize));
        int x = (int)cell.X, y = (int)cell.Y, z = (int)cell.Z;
        int stepX = Math.Sign(direction.X), stepY = Math.Sign(direction.Y), stepZ = Math.Sign(direction.Z);
        var nextX = NextBoundary(origin.X, direction.X, x, stepX);
        var nextY = NextBoundary(origin.Y, direction.Y, y, stepY);
        var nextZ = NextBoundary(origin.Z, direction.Z, z, stepZ);
        var deltaX = stepX == 0 ? float.MaxValue : cellSize / MathF.Abs(direction.X);
        var deltaY = stepY == 0 ? float.MaxValue : cellSize / MathF.Abs(direction.Y);
        var deltaZ = stepZ == 0 ? float.MaxValue : cellSize / MathF.Abs(direction.Z);
        for (var guard = 0; guard < 1_000_000; guard++)
        {
            if (TryBucket(x, y, z, out var bucket))
            {
                var list = buckets[bucket];
                for (var i = 0; i < list.Count; i++)
                {
                    var item = list[i];
                    if (stamps[item] != stamp)
                    {
                        stamps[item] = stamp;
                        visitor.Visit(item);
                    }
                }
            }

            var leave = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            if (leave > exit || visitor.NearestDistance <= leave)
            {
                return;
            }

            if (nextX <= nextY && nextX <= nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else if (nextY <= nextZ)
            {
                y += stepY;
                nextY += deltaY;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
        }
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x + CoordinateBias) << 42) | ((long)(y + CoordinateBias) << 21) | (long)(z + CoordinateBias);

    private float NextBoundary(float origin, float direction, int cell, int step)
    {
        if (step == 0)
        {
            return float.MaxValue;
        }

        var boundary = (cell + (step > 0 ? 1 : 0)) * cellSize;
        return (boundary - origin) / direction;
    }

    private void TestPair<TSink>(ref TSink sink, int first, int second, (int X, int Y, int Z) cell, bool inCell)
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
            var corner = Vector3.Max(a.Min, b.Min);
            if (Floor(corner.X) != cell.X || Floor(corner.Y) != cell.Y || Floor(corner.Z) != cell.Z)
            {
                return;
            }
        }

        sink.Touch(first, second);
    }

    private bool IsLarge(int item) => largeFlags[item];

    private int Floor(float value) => (int)MathF.Floor(value * inverseCellSize);

    private void Visit(int item, Bounds box, List<int> results)
    {
        if (stamps[item] == stamp)
        {
            return;
        }

        stamps[item] = stamp;
        if (bounds[item].Intersects(box))
        {
            results.Add(item);
        }
    }

    private void NextStamp()
    {
        stamp++;
        if (stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    private void CellRange(Bounds box, out (int X, int Y, int Z) min, out (int X, int Y, int Z) max)
    {
        var low = box.Min;
        var high = box.Max;
        min = (Floor(low.X), Floor(low.Y), Floor(low.Z));
        max = (Floor(high.X), Floor(high.Y), Floor(high.Z));
    }

    /// <summary>The bucket of a cell that holds items in this filling.</summary>
    private bool TryBucket(int x, int y, int z, out int bucket) =>
        cellToBucket.TryGetValue(Key(x, y, z), out bucket) && bucketFillings[bucket] == filling;

    private List<int> Bucket(int x, int y, int z, int group)
    {
        var key = Key(x, y, z);
        if (!cellToBucket.TryGetValue(key, out var index))
        {
            if (knownBuckets == buckets.Count)
            {
                buckets.Add(new List<int>(4));
                bucketCells.Add(default);
            }

            if (knownBuckets == bucketFillings.Length)
            {
                Array.Resize(ref bucketFillings, bucketFillings.Length * 2);
                Array.Resize(ref bucketGroups, bucketGroups.Length * 2);
            }

            index = knownBuckets++;
            bucketCells[index] = (x, y, z);
            cellToBucket[key] = index;
        }

        var list = buckets[index];
        if (bucketFillings[index] != filling)
        {
            bucketFillings[index] = filling;
            bucketGroups[index] = group == NoGroup ? Mixed : group;
            list.Clear();
            used.Add(index);
        }
        else if (bucketGroups[index] != group)
        {
            bucketGroups[index] = Mixed;
        }

        return list;
    }

    private void GrowOccupied(Bounds box)
    {
        if (!hasOccupied)
        {
            occupiedMin = box.Min;
            occupiedMax = box.Max;
            hasOccupied = true;
            return;
        }

        occupiedMin = Vector3.Min(occupiedMin, box.Min);
        occupiedMax = Vector3.Max(occupiedMax, box.Max);
    }

    /// <summary>The stretch of the ray inside the occupied cells.</summary>
    private bool Clip(Vector3 origin, Vector3 direction, float maxDistance, out float enter, out float exit)
    {
        enter = 0f;
        exit = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var low = occupiedMin[axis];
            var high = occupiedMax[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < low || o > high)
                {
                    return false;
                }

                continue;
            }

            var t1 = (low - o) / d;
            var t2 = (high - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        return true;
    }

    private void EnsureCapacity(int count)
    {
        if (count <= bounds.Length)
        {
            return;
        }

        var size = Math.Max(count, bounds.Length * 2);
        Array.Resize(ref bounds, size);
        Array.Resize(ref stamps, size);
        Array.Resize(ref largeFlags, size);
        Array.Resize(ref groups, size);
    }
}
