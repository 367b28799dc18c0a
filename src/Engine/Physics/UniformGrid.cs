using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The queries' broadphase: world space cut into equal cubic cells, each listing the items whose bounds reach into
/// it, filled afresh from the shapes when a query finds them moved. Queries only visit the cells they cross, so
/// their work grows with what lies near them rather than with everything. Items too large for the grid (a ground
/// plate, say) are kept aside and visited by every query.
/// </summary>
internal sealed class UniformGrid
{
    private const int MaximumCellsPerItem = 64;
    private const int CoordinateBias = 1 << 20;
    private const int InitialBuckets = 512;

    /// <summary>How many times more cells than a filling uses may be remembered before they are all forgotten.</summary>
    private const int ForgetBeyond = 4;

    // A cell keeps its bucket from one filling to the next, so that a scene whose objects stay in the same
    // region finds every cell already known; a bucket counts as empty unless it was used in this filling.
    private readonly Dictionary<long, int> cellToBucket = new(InitialBuckets);
    private readonly List<List<int>> buckets = new(InitialBuckets);
    private readonly List<int> used = new(InitialBuckets);
    private readonly List<int> large = new(16);
    private readonly List<int> items = new(256);
    private Bounds[] bounds = new Bounds[64];
    private int[] stamps = new int[64];
    private int[] bucketFillings = new int[InitialBuckets];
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
        large.Clear();
        items.Clear();
        hasOccupied = false;
    }

    /// <summary>Adds an item with its bounds.</summary>
    public void Insert(int item, Bounds itemBounds)
    {
        EnsureCapacity(item + 1);
        bounds[item] = itemBounds;
        items.Add(item);
        CellRange(itemBounds, out var min, out var max);
        var cellCount = (long)(max.X - min.X + 1) * (max.Y - min.Y + 1) * (max.Z - min.Z + 1);
        if (cellCount > MaximumCellsPerItem)
        {
            large.Add(item);
            return;
        }

        GrowOccupied(itemBounds);
        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    Bucket(x, y, z).Add(item);
                }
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

    private List<int> Bucket(int x, int y, int z)
    {
        var key = Key(x, y, z);
        if (!cellToBucket.TryGetValue(key, out var index))
        {
            if (knownBuckets == buckets.Count)
            {
                buckets.Add(new List<int>(4));
            }

            if (knownBuckets == bucketFillings.Length)
            {
                Array.Resize(ref bucketFillings, bucketFillings.Length * 2);
            }

            index = knownBuckets++;
            cellToBucket[key] = index;
        }

        var list = buckets[index];
        if (bucketFillings[index] != filling)
        {
            bucketFillings[index] = filling;
            list.Clear();
            used.Add(index);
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
    }
}
