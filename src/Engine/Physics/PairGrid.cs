using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Bulwark.Engine;

/// <summary>
/// The physics step's broadphase, kept from one step to the next: an item is filed into its cells again only when
/// it reaches into other cells than before, so what stands still costs a comparison a step and nothing more. Pairs
/// come out in the order a grid filled afresh in item order would give them: cells by the first item in them and
/// that item's walk over its cells, then item by item within a cell, then the items too large for the grid (kept
/// aside, each with the items that reach into its cells, which are all it is weighed against) in item order.
/// </summary>
internal sealed class PairGrid
{
    /// <summary>The group of an item that may pair with any other.</summary>
    public const int NoGroup = -1;

    private const int MaximumCellsPerItem = 64;

    // How many groups of a bucket the look at its layers keeps apart.
    private const int GatheredGroups = 4;

    private readonly GridCells<Mix> buckets = new();

    // The buckets holding items of more than one group, the only ones with pairs to test, and the same sorted
    // into the order of a fresh filling for the step's walk. Each mixed bucket notes whether the layers of its items
    // let any two of them pair at all, worked out again only when its items or their layers change: a line across the
    // road with the shots flying over it is mixed by groups but holds no pair the filter would let through.
    private readonly List<MixedBucket> mixed = new(64);
    private readonly List<long> order = new(64);

    // The places in a cell's list of the items outside its crowd, for the pair walk of that cell.
    private int[] others = new int[64];

    // The items too large for the grid, in item order, and for each of them the others that reach into its cells and
    // may pair with it by group and layers, in item order: a ground or a wall then meets only what stands on it or
    // against it and is on a layer it meets, not the crowd that walks over it.
    private readonly List<int> large = new(16);
    private Reach?[] reached = new Reach?[64];

    private Placement[] placements = new Placement[64];

    // Each item's box by its corners, set at each update, side by side for the pair tests: the boxes of the items
    // moved this step are still at hand when their cells are walked, and two share a line of memory.
    private Box[] boxes = new Box[64];

    // Each item's layer bit and the mask of the layers it meets, as the pair walk's look at a bucket's layers reads them.
    private ItemLayers[] layers = new ItemLayers[64];

    // The cells of each small item in the order it walked them, a run of the most an item may have for each.
    private int[] itemCells = new int[64 * MaximumCellsPerItem];

    // Each item's group and whether it is large, as the pair walk reads them item after item.
    private int[] groups = new int[64];
    private bool[] larges = new bool[64];
    private int count;

    /// <summary>The edge of a cell in world units; changing it files every item again at the next update.</summary>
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

    /// <summary>How many pairs of items had their bounds compared since the counter was last reset.</summary>
    public int PairTests { get; set; }

    /// <summary>
    /// Sets an item's bounds, group and layers for this step. Items are numbered from zero with no gaps; items of one
    /// group (zero or more) never pair with each other. The layers are a bit for the item's own and a mask of those it
    /// meets: the sink's filter must turn down a first item whose mask misses the second's bit, so only what passes
    /// that is handed to it.
    /// </summary>
    public void Update(int item, Bounds itemBounds, int group, int layerBit, int touchedLayerMask)
    {
        EnsureCapacity(item + 1);
        count = Math.Max(count, item + 1);
        var low = itemBounds.Min.AsVector128();
        var high = itemBounds.Max.AsVector128();
        ref var placement = ref placements[item];
        boxes[item] = new Box(low, high);
        var inverse = Vector128.Create(buckets.InverseCellSize);
        var lowCell = Vector128.Floor(low * inverse);
        var highCell = Vector128.Floor(high * inverse);
        var sameKind = placement.Group == group && placement.LayerBit == layerBit && placement.TouchedLayers == touchedLayerMask;
        var stays = placement.Filed && !placement.Large && sameKind;
        if (stays && Vector128.EqualsAll(lowCell, placement.LowCell) && Vector128.EqualsAll(highCell, placement.HighCell))
        {
            // Most movers stay within their cells from one step to the next, and the same floors make the same cells.
            return;
        }

        placement.LowCell = lowCell;
        placement.HighCell = highCell;
        var min = ((int)lowCell.GetElement(0), (int)lowCell.GetElement(1), (int)lowCell.GetElement(2));
        var max = ((int)highCell.GetElement(0), (int)highCell.GetElement(1), (int)highCell.GetElement(2));
        if (stays && placement.Min == min && placement.Max == max)
        {
            return;
        }

        var (wasFiled, wasLarge, wasMin, wasMax) = (placement.Filed, placement.Large, placement.Min, placement.Max);
        var known = wasFiled && sameKind;
        placement.LayerBit = layerBit;
        placement.TouchedLayers = touchedLayerMask;
        layers[item] = new ItemLayers(layerBit, touchedLayerMask);
        File(item, min, max, group);
        if (wasFiled && !sameKind)
        {
            // The buckets it stayed in must look at its layers again.
            LookAgainAtLayers(item);
        }

        if (known && wasLarge == placement.Large && wasMin == placement.Min && wasMax == placement.Max)
        {
            return;
        }

        // The large items are weighed against what reaches into their cells and may pair with them; only a change of
        // cells, group or layers changes that.
        if (placement.Large)
        {
            FillReach(item);
        }

        // Each reach holds just the items whose cells meet the large item's and that may pair with it, so one known as it
        // was is in a reach as its old cells met the large item's, and that reach need only be told when its new cells do
        // otherwise.
        for (var i = 0; i < large.Count; i++)
        {
            var other = large[i];
            if (other == item)
            {
                continue;
            }

            ref var largePlacement = ref placements[other];
            var meets = CellsMeet(largePlacement, placement.Min, placement.Max);
            if (!known || meets != CellsMeet(largePlacement, wasMin, wasMax))
            {
                reached[other]!.Set(item, meets && MayPair(other, item));
            }
        }
    }

    /// <summary>Forgets the items from <paramref name="newCount"/> on, after the world lost some.</summary>
    public void Truncate(int newCount)
    {
        for (var item = newCount; item < count; item++)
        {
            for (var i = 0; i < large.Count; i++)
            {
                reached[large[i]]!.Set(item, false);
            }
        }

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
            PairsIn(ref sink, (int)order[m]);
        }

        for (var i = 0; i < large.Count; i++)
        {
            var item = large[i];
            var near = reached[item]!.Items;
            for (var k = 0; k < near.Count; k++)
            {
                // Two large items meet once, from the earlier of the two.
                var other = near[k];
                if (larges[other] && other < item)
                {
                    continue;
                }

                TestPair(ref sink, item, other, -1);
            }
        }
    }

    /// <summary>Files an item into the cells from <paramref name="min"/> to <paramref name="max"/>, or among the large ones.</summary>
    private void File(int item, (int X, int Y, int Z) min, (int X, int Y, int Z) max, int group)
    {
        ref var placement = ref placements[item];
        var cellCount = (long)(max.X - min.X + 1) * (max.Y - min.Y + 1) * (max.Z - min.Z + 1);
        var isLarge = cellCount > MaximumCellsPerItem;
        // A small item that kept its cells never gets here (the update returned first); a large one stays large.
        if (placement.Filed && placement.Group == group && placement.Large && isLarge)
        {
            (placement.Min, placement.Max) = (min, max);
            return;
        }

        if (placement.Filed && !placement.Large && !isLarge && placement.Group == group)
        {
            Shift(item, ref placement, min, max);
            return;
        }

        Unfile(item);
        placement.Group = group;
        placement.Large = isLarge;
        placement.Filed = true;
        groups[item] = group;
        larges[item] = isLarge;
        if (isLarge)
        {
            placement.Min = min;
            placement.Max = max;
            var at = large.BinarySearch(item);
            large.Insert(~at, item);
            return;
        }

        placement.CellCount = 0;
        placement.Min = (0, 0, 0);
        placement.Max = (-1, -1, -1);
        Shift(item, ref placement, min, max);
    }

    /// <summary>Notes every other item that reaches into a large item's cells and may pair with it.</summary>
    private void FillReach(int item)
    {
        var reach = reached[item] ??= new Reach();
        reach.Clear();
        ref var placement = ref placements[item];
        for (var other = 0; other < count; other++)
        {
            if (other != item && placements[other].Filed && CellsMeet(placement, placements[other]) && MayPair(item, other))
            {
                reach.Set(other, true);
            }
        }
    }

    /// <summary>Whether a large item may pair with another by their groups and layers, as the large one reports it.</summary>
    private bool MayPair(int largeItem, int other)
    {
        ref var placement = ref placements[largeItem];
        ref var otherPlacement = ref placements[other];
        var group = placement.Group;
        return (placement.TouchedLayers & otherPlacement.LayerBit) != 0 && (group == NoGroup || group != otherPlacement.Group);
    }

    private static bool CellsMeet(in Placement a, in Placement b) => CellsMeet(a, b.Min, b.Max);

    // Asked twice for every large item at each filing of a mover, which costs more as a call than the comparisons do.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool CellsMeet(in Placement a, (int X, int Y, int Z) min, (int X, int Y, int Z) max) =>
        a.Min.X <= max.X && a.Max.X >= min.X && a.Min.Y <= max.Y && a.Max.Y >= min.Y && a.Min.Z <= max.Z && a.Max.Z >= min.Z;

    /// <summary>
    /// The pairs of one cell, item by item and each with the later ones of another group. A crowd of one group (shots
    /// round a tower, say) is walked only against the few others among it, which keeps a crowded cell from costing the
    /// square of its crowd.
    /// </summary>
    private void PairsIn<TSink>(ref TSink sink, int cell)
        where TSink : struct, IPairSink
    {
        var list = buckets.Items(cell);
        var crowd = CrowdGroup(list);
        if (others.Length < list.Length)
        {
            others = new int[Math.Max(list.Length, others.Length * 2)];
        }

        var otherCount = 0;
        for (var k = 0; k < list.Length; k++)
        {
            if (crowd == NoGroup || groups[list[k]] != crowd)
            {
                others[otherCount++] = k;
            }
        }

        var next = 0;
        for (var i = 0; i < list.Length; i++)
        {
            var first = list[i];
            var group = groups[first];
            if (group == crowd && crowd != NoGroup)
            {
                // A member of the crowd pairs with none of it: only the later others.
                while (next < otherCount && others[next] <= i)
                {
                    next++;
                }

                for (var k = next; k < otherCount; k++)
                {
                    TestPair(ref sink, first, list[others[k]], cell);
                }

                continue;
            }

            for (var j = i + 1; j < list.Length; j++)
            {
                var second = list[j];
                if (group == NoGroup || group != groups[second])
                {
                    TestPair(ref sink, first, second, cell);
                }
            }
        }
    }

    /// <summary>The group most of the items are in, when one is (by a single pass of majority vote), else any group.</summary>
    private int CrowdGroup(ReadOnlySpan<int> items)
    {
        var candidate = NoGroup;
        var lead = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var group = groups[items[i]];
            if (lead == 0)
            {
                candidate = group;
                lead = 1;
            }
            else
            {
                lead += group == candidate ? 1 : -1;
            }
        }

        return candidate;
    }

    /// <summary>
    /// Puts the mixed buckets in the order a fresh filling would first have used them: by the first item in each, and
    /// among the buckets of one first item, by that item's walk over its cells (x, then y, then z).
    /// </summary>
    private void SortMixed()
    {
        order.Clear();
        var mixedBuckets = CollectionsMarshal.AsSpan(mixed);
        for (var m = 0; m < mixedBuckets.Length; m++)
        {
            ref var entry = ref mixedBuckets[m];
            var index = entry.Index;
            if (entry.LayersStale)
            {
                entry.LayersStale = false;
                entry.LayersPair = LayersPair(buckets.Items(index));
            }

            if (!entry.LayersPair)
            {
                // The filter would turn down every pair in it.
                continue;
            }

            ref var bucket = ref buckets[index];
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

    /// <summary>
    /// Whether two of the items, the first earlier, may pair by group and the first meets the second's layer: the sink's
    /// filter turns down every other pair, so a bucket with none hands nothing on. Each item is weighed against the
    /// layers met by the earlier items of other groups, gathered group by group; a bucket of more groups than are
    /// gathered is taken to have a pair.
    /// </summary>
    private bool LayersPair(ReadOnlySpan<int> items)
    {
        Span<int> seenGroups = stackalloc int[GatheredGroups];
        Span<int> seenMasks = stackalloc int[GatheredGroups];
        var seen = 0;
        var ungrouped = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var group = groups[item];
            var (bit, touched) = layers[item];

            // What the earlier items of other groups, or of none, meet.
            var met = ungrouped;
            var own = -1;
            for (var k = 0; k < seen; k++)
            {
                if (group != NoGroup && seenGroups[k] == group)
                {
                    own = k;
                }
                else
                {
                    met |= seenMasks[k];
                }
            }

            if ((met & bit) != 0)
            {
                return true;
            }

            if (group == NoGroup)
            {
                ungrouped |= touched;
            }
            else if (own >= 0)
            {
                seenMasks[own] |= touched;
            }
            else if (seen < GatheredGroups)
            {
                seenGroups[seen] = group;
                seenMasks[seen++] = touched;
            }
            else
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Has each mixed bucket of an item look at its items' layers again before its next walk.</summary>
    private void LookAgainAtLayers(int item)
    {
        ref var placement = ref placements[item];
        if (placement.Large)
        {
            return;
        }

        var cells = itemCells.AsSpan(item * MaximumCellsPerItem, placement.CellCount);
        for (var i = 0; i < cells.Length; i++)
        {
            MarkLayersStale(ref buckets[cells[i]].Tag);
        }
    }

    private void MarkLayersStale(ref Mix mix)
    {
        if (mix.MixedAt > 0)
        {
            CollectionsMarshal.AsSpan(mixed)[mix.MixedAt - 1].LayersStale = true;
        }
    }

    /// <summary>Hands a pair to the sink when it passes the filter and its bounds overlap, and, when found in a cell, that cell is the one to report it.</summary>
    private void TestPair<TSink>(ref TSink sink, int first, int second, int cell)
        where TSink : struct, IPairSink
    {
        if (!sink.Accepts(first, second))
        {
            return;
        }

        PairTests++;
        ref var a = ref boxes[first];
        ref var b = ref boxes[second];

        // The fourth lanes are nought on both sides, so they never part a pair.
        if (!Vector128.LessThanOrEqualAll(a.Min, b.Max) || !Vector128.LessThanOrEqualAll(b.Min, a.Max))
        {
            return;
        }

        if (cell >= 0)
        {
            // A pair shares several cells when both are large enough; only the cell holding the low corner of
            // their overlap reports it.
            var corner = Vector3.Max(a.Min.AsVector3(), b.Min.AsVector3());
            ref var bucket = ref buckets[cell];
            if (buckets.Floor(corner.X) != bucket.X || buckets.Floor(corner.Y) != bucket.Y || buckets.Floor(corner.Z) != bucket.Z)
            {
                return;
            }
        }

        sink.Touch(first, second);
    }

    /// <summary>
    /// Moves a filed item from the cells it covered to those from <paramref name="min"/> to <paramref name="max"/>: out of
    /// the cells it left, into those it reached, and the cells it still covers untouched.
    /// </summary>
    private void Shift(int item, ref Placement placement, (int X, int Y, int Z) min, (int X, int Y, int Z) max)
    {
        var cells = itemCells.AsSpan(item * MaximumCellsPerItem, MaximumCellsPerItem);
        var kept = 0;
        for (var i = 0; i < placement.CellCount; i++)
        {
            var index = cells[i];
            ref var bucket = ref buckets[index];
            if (Within(bucket.X, bucket.Y, bucket.Z, min, max))
            {
                cells[kept++] = index;
            }
            else
            {
                Leave(index, item, placement.Group);
            }
        }

        var (oldMin, oldMax) = (placement.Min, placement.Max);
        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    if (!Within(x, y, z, oldMin, oldMax))
                    {
                        var index = buckets.Open(x, y, z);
                        Join(index, item, placement.Group);
                        cells[kept++] = index;
                    }
                }
            }
        }

        placement.CellCount = kept;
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
            large.Remove(item);
            reached[item]!.Clear();
            return;
        }

        var cells = itemCells.AsSpan(item * MaximumCellsPerItem, placement.CellCount);
        for (var i = 0; i < cells.Length; i++)
        {
            Leave(cells[i], item, placement.Group);
        }

        placement.CellCount = 0;
    }

    private void Join(int index, int item, int group)
    {
        buckets.Join(index, item);
        ref var bucket = ref buckets[index];
        ref var mix = ref bucket.Tag;
        if (group == NoGroup)
        {
            mix.Ungrouped++;
        }
        else if (mix.FirstGroupCount == 0)
        {
            mix.FirstGroup = group;
            mix.FirstGroupCount = 1;
        }
        else if (group == mix.FirstGroup)
        {
            mix.FirstGroupCount++;
        }

        SetMixed(index, ref mix, mix.HasPairs(bucket.Count));
        MarkLayersStale(ref mix);
    }

    private void Leave(int index, int item, int group)
    {
        if (buckets.Leave(index, item))
        {
            // The cell is forgotten, but its tag stays until the cell is opened again.
            SetMixed(index, ref buckets[index].Tag, false);
            return;
        }

        ref var bucket = ref buckets[index];
        ref var mix = ref bucket.Tag;
        if (group == NoGroup)
        {
            mix.Ungrouped--;
        }
        else if (group == mix.FirstGroup && --mix.FirstGroupCount == 0 && mix.Ungrouped < bucket.Count)
        {
            // The group counted is gone but others stay: count one of theirs instead.
            var items = bucket.Items;
            for (var i = 0; i < items.Length; i++)
            {
                var other = groups[items[i]];
                if (other == NoGroup)
                {
                    continue;
                }

                if (mix.FirstGroupCount == 0)
                {
                    mix.FirstGroup = other;
                }

                if (other == mix.FirstGroup)
                {
                    mix.FirstGroupCount++;
                }
            }
        }

        SetMixed(index, ref mix, mix.HasPairs(bucket.Count));
        MarkLayersStale(ref mix);
    }

    private void SetMixed(int index, ref Mix mix, bool isMixed)
    {
        if (isMixed == mix.MixedAt > 0)
        {
            return;
        }

        if (isMixed)
        {
            mixed.Add(new MixedBucket { Index = index, LayersStale = true });
            mix.MixedAt = mixed.Count;
            return;
        }

        var last = mixed[^1];
        mixed[mix.MixedAt - 1] = last;
        buckets[last.Index].Tag.MixedAt = mix.MixedAt;
        mixed.RemoveAt(mixed.Count - 1);
        mix.MixedAt = 0;
    }

    private void EnsureCapacity(int size)
    {
        if (size <= placements.Length)
        {
            return;
        }

        var grown = Math.Max(size, placements.Length * 2);
        Array.Resize(ref placements, grown);
        Array.Resize(ref itemCells, grown * MaximumCellsPerItem);
        Array.Resize(ref groups, grown);
        Array.Resize(ref larges, grown);
        Array.Resize(ref boxes, grown);
        Array.Resize(ref layers, grown);
        Array.Resize(ref reached, grown);
    }

    /// <summary>
    /// Where an item is filed: the floors of its box's corners in cells, which name its cells while they stay the same,
    /// its group and layers, its cells and how many of them it has in its run. What an update that keeps the cells reads
    /// comes first.
    /// </summary>
    private struct Placement
    {
        public Vector128<float> LowCell;
        public Vector128<float> HighCell;
        public int Group;
        public bool Large;
        public bool Filed;
        public int LayerBit;
        public int TouchedLayers;
        public int CellCount;
        public (int X, int Y, int Z) Min;
        public (int X, int Y, int Z) Max;
    }

    /// <summary>An item's layer bit and the mask of the layers it meets.</summary>
    private readonly record struct ItemLayers(int Bit, int Touched);

    /// <summary>A bucket among the mixed, and whether the layers of its items let any two pair, as last worked out.</summary>
    private struct MixedBucket
    {
        public int Index;
        public bool LayersStale;
        public bool LayersPair;
    }

    /// <summary>An item's box by its corners, with nought in the fourth lanes.</summary>
    private readonly record struct Box(Vector128<float> Min, Vector128<float> Max);

    /// <summary>The items that reach into a large item's cells, in item order, and for each item whether it is among them.</summary>
    private sealed class Reach
    {
        public readonly List<int> Items = new(32);
        private bool[] has = new bool[64];

        public void Set(int item, bool reaches)
        {
            if (item >= has.Length)
            {
                if (!reaches)
                {
                    return;
                }

                Array.Resize(ref has, Math.Max(item + 1, has.Length * 2));
            }

            if (has[item] == reaches)
            {
                return;
            }

            has[item] = reaches;
            var at = CollectionsMarshal.AsSpan(Items).BinarySearch(item);
            if (reaches)
            {
                Items.Insert(~at, item);
            }
            else
            {
                Items.RemoveAt(at);
            }
        }

        public void Clear()
        {
            for (var i = 0; i < Items.Count; i++)
            {
                has[Items[i]] = false;
            }

            Items.Clear();
        }
    }

    /// <summary>Enough of the groups of a cell's items to tell whether any two of them may pair, and its place among the mixed.</summary>
    private struct Mix
    {
        /// <summary>One more than the cell's place among the mixed cells, or nought when it is not one of them.</summary>
        public int MixedAt;

        /// <summary>How many items pair with any other.</summary>
        public int Ungrouped;

        /// <summary>One group of the items and how many are in it; while that is all of them, none pair.</summary>
        public int FirstGroup;
        public int FirstGroupCount;

        public readonly bool HasPairs(int count) => count > 1 && (Ungrouped > 0 || FirstGroupCount < count);
    }
}
