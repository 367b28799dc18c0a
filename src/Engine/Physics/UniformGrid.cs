using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The queries' broadphase: world space cut into equal cubic cells, each listing in item order the items whose bounds
/// reach into it. It is kept from one query to the next: an item is filed into its cells again only when it reaches
/// into other cells than before, so a query after a few moves costs those moves and not a filling of everything.
/// Queries only visit the cells they cross, so their work grows with what lies near them rather than with everything.
/// Items too large for the grid (a ground plate, say) are kept aside and visited by every query.
/// </summary>
internal sealed class UniformGrid
{
    private const int MaximumCellsPerItem = 64;

    private readonly GridCells<NoTag> buckets = new();

    // The items too large for the grid, in item order.
    private readonly List<int> large = new(16);
    private Bounds[] bounds = new Bounds[64];
    private Placement[] placements = new Placement[64];

    // Whether each item's bounds make it too large for the grid, as set, whether or not it has been filed since.
    private bool[] larges = new bool[64];
    private int[] stamps = new int[64];
    private int stamp;
    private int count;

    // The box round the items filed in cells, worked out again for the next ray after any of them changed.
    private bool occupiedStale;
    private bool hasOccupied;
    private Vector3 occupiedMin;
    private Vector3 occupiedMax;

    /// <summary>The edge of a cell in world units; changing it files every item again at its next update.</summary>
    public float CellSize
    {
        get => buckets.CellSize;
        set
        {
            buckets.CellSize = value;
            for (var item = 0; item < count; item++)
            {
                Unfile(item);
            }
        }
    }

    /// <summary>
    /// Sets an item's bounds, which every query sees at once through its test of each item's bounds and the box round
    /// the items; the cells it is filed in follow at <see cref="File"/>. Items are numbered from zero with no gaps.
    /// </summary>
    public void SetBounds(int item, Bounds itemBounds)
    {
        EnsureCapacity(item + 1);
        count = Math.Max(count, item + 1);
        bounds[item] = itemBounds;
        var isLarge = IsLarge(itemBounds);
        larges[item] = isLarge;
        occupiedStale |= !isLarge;
    }

    /// <summary>Files an item into the cells its bounds reach, unless it is filed there already.</summary>
    public void File(int item)
    {
        ref var placement = ref placements[item];
        var isLarge = larges[item];
        var (min, max) = buckets.CellRange(bounds[item]);
        if (placement.Filed && placement.Large == isLarge && (isLarge || (placement.Min == min && placement.Max == max)))
        {
            return;
        }

        if (placement.Filed && !placement.Large && !isLarge)
        {
            Shift(item, ref placement, min, max);
            return;
        }

        Unfile(item);
        placement.Filed = true;
        placement.Large = isLarge;
        placement.Min = min;
        placement.Max = max;
        if (isLarge)
        {
            large.Insert(~large.BinarySearch(item), item);
            return;
        }

        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    buckets.Join(buckets.Open(x, y, z), item);
                }
            }
        }
    }

    /// <summary>Sets an item's bounds and files it into its cells.</summary>
    public void Update(int item, Bounds itemBounds)
    {
        SetBounds(item, itemBounds);
        File(item);
    }

    /// <summary>Makes the items from zero to <paramref name="newCount"/> the ones there are, forgetting those beyond.</summary>
    public void SetCount(int newCount)
    {
        for (var item = newCount; item < count; item++)
        {
            Unfile(item);
        }

        EnsureCapacity(newCount);
        count = newCount;
    }

    /// <summary>Every item whose bounds overlap the box, each once.</summary>
    public void Query(Bounds box, List<int> results)
    {
        NextStamp();
        for (var i = 0; i < large.Count; i++)
        {
            Visit(large[i], box, results);
        }

        var (min, max) = buckets.CellRange(box);
        var cellCount = (long)(max.X - min.X + 1) * (max.Y - min.Y + 1) * (max.Z - min.Z + 1);
        if (cellCount > count)
        {
            for (var item = 0; item < count; item++)
            {
                Visit(item, box, results);
            }

            return;
        }

        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    if (buckets.TryFind(x, y, z, out var bucket))
                    {
                        var list = buckets.Items(bucket);
                        for (var i = 0; i < list.Length; i++)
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

        RefreshOccupied();
        if (!hasOccupied || !Clip(origin, direction, maxDistance, out var enter, out var exit))
        {
            return;
        }

        var start = origin + (direction * enter);
        var cell = new Vector3(MathF.Floor(start.X * buckets.InverseCellSize), MathF.Floor(start.Y * buckets.InverseCellSize), MathF.Floor(start.Z * buckets.InverseCellSize));
        int x = (int)cell.X, y = (int)cell.Y, z = (int)cell.Z;
        int stepX = Math.Sign(direction.X), stepY = Math.Sign(direction.Y), stepZ = Math.Sign(direction.Z);
        var nextX = NextBoundary(origin.X, direction.X, x, stepX);
        var nextY = NextBoundary(origin.Y, direction.Y, y, stepY);
        var nextZ = NextBoundary(origin.Z, direction.Z, z, stepZ);
        var deltaX = stepX == 0 ? float.MaxValue : buckets.CellSize / MathF.Abs(direction.X);
        var deltaY = stepY == 0 ? float.MaxValue : buckets.CellSize / MathF.Abs(direction.Y);
        var deltaZ = stepZ == 0 ? float.MaxValue : buckets.CellSize / MathF.Abs(direction.Z);
        for (var guard = 0; guard < 1_000_000; guard++)
        {
            if (buckets.TryFind(x, y, z, out var bucket))
            {
                var list = buckets.Items(bucket);
                for (var i = 0; i < list.Length; i++)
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

    private float NextBoundary(float origin, float direction, int cell, int step)
    {
        if (step == 0)
        {
            return float.MaxValue;
        }

        var boundary = (cell + (step > 0 ? 1 : 0)) * buckets.CellSize;
        return (boundary - origin) / direction;
    }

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

    /// <summary>
    /// Moves a filed item from the cells it covered to those from <paramref name="min"/> to <paramref name="max"/>: out of
    /// the cells it left and into those it reached, the cells it still covers untouched.
    /// </summary>
    private void Shift(int item, ref Placement placement, (int X, int Y, int Z) min, (int X, int Y, int Z) max)
    {
        occupiedStale = true;
        var (oldMin, oldMax) = (placement.Min, placement.Max);
        for (var x = oldMin.X; x <= oldMax.X; x++)
        {
            for (var y = oldMin.Y; y <= oldMax.Y; y++)
            {
                for (var z = oldMin.Z; z <= oldMax.Z; z++)
                {
                    if (!Within(x, y, z, min, max))
                    {
                        buckets.TryFind(x, y, z, out var bucket);
                        buckets.Leave(bucket, item);
                    }
                }
            }
        }

        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    if (!Within(x, y, z, oldMin, oldMax))
                    {
                        buckets.Join(buckets.Open(x, y, z), item);
                    }
                }
            }
        }

        placement.Min = min;
        placement.Max = max;
    }

    private static bool Within(int x, int y, int z, (int X, int Y, int Z) min, (int X, int Y, int Z) max) =>
        x >= min.X && x <= max.X && y >= min.Y && y <= max.Y && z >= min.Z && z <= max.Z;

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
            large.RemoveAt(large.BinarySearch(item));
            return;
        }

        occupiedStale = true;
        var (min, max) = (placement.Min, placement.Max);
        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    buckets.TryFind(x, y, z, out var bucket);
                    buckets.Leave(bucket, item);
                }
            }
        }
    }

    private bool IsLarge(Bounds box)
    {
        var (min, max) = buckets.CellRange(box);
        return (long)(max.X - min.X + 1) * (max.Y - min.Y + 1) * (max.Z - min.Z + 1) > MaximumCellsPerItem;
    }

    private void RefreshOccupied()
    {
        if (!occupiedStale)
        {
            return;
        }

        occupiedStale = false;
        hasOccupied = false;
        for (var item = 0; item < count; item++)
        {
            if (larges[item])
            {
                continue;
            }

            var box = bounds[item];
            if (!hasOccupied)
            {
                occupiedMin = box.Min;
                occupiedMax = box.Max;
                hasOccupied = true;
                continue;
            }

            occupiedMin = Vector3.Min(occupiedMin, box.Min);
            occupiedMax = Vector3.Max(occupiedMax, box.Max);
        }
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
        Array.Resize(ref placements, size);
        Array.Resize(ref larges, size);
        Array.Resize(ref stamps, size);
    }

    /// <summary>The cells an item is filed in, or that it is among the large ones.</summary>
    private struct Placement
    {
        public (int X, int Y, int Z) Min;
        public (int X, int Y, int Z) Max;
        public bool Large;
        public bool Filed;
    }

    /// <summary>The queries' cells need nothing beside their items.</summary>
    private struct NoTag
    {
    }
}
