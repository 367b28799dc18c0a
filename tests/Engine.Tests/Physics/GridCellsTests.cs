using System.Runtime.InteropServices;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.PhysicsSimulation;

public sealed class GridCellsTests
{
    /// <summary>
    /// Items joining and leaving cells at random, checked after every change against plain sorted lists: each cell holding
    /// items is found with them in item order, and a cell left empty is not found. The cells lie packed in a small block,
    /// so that many keys crowd the same stretch of the table and forgetting one must move the others back; the last case
    /// holds more cells at once than the store starts with.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 400, 10)]
    [InlineData(12, 40, 6000, 200)]
    [InlineData(24, 40, 3000, 600)]
    public void Cells_hold_their_items_in_order_and_are_forgotten_when_emptied(int side, int items, int changes, int leastBusiest)
    {
        var busiest = 0;
        var cells = new GridCells<int>();
        var model = new Dictionary<(int X, int Y, int Z), List<int>>();
        var random = new RandomSource(side);
        for (var change = 0; change < changes; change++)
        {
            var at = (random.Range(0, side), random.Range(-1, 1), random.Range(-side, 0));
            var item = random.Range(0, items);
            var list = model.TryGetValue(at, out var found) ? found : model[at] = [];
            var index = cells.Open(at.Item1, at.Item2, at.Item3);
            if (list.Contains(item))
            {
                Assert.Equal(list.Count == 1, cells.Leave(index, item));
                list.Remove(item);
            }
            else
            {
                cells.Join(index, item);
                list.Add(item);
                list.Sort();
            }

            // A forgotten key moves others back, so every cell is looked at now and then, not only the one changed.
            Check(cells, at, list);
            if (change % 20 == 0)
            {
                foreach (var (place, expected) in model)
                {
                    Check(cells, place, expected);
                }
            }

            if (list.Count == 0)
            {
                model.Remove(at);
            }

            busiest = Math.Max(busiest, model.Count);
        }

        Assert.InRange(busiest, leastBusiest, int.MaxValue);
    }

    private static void Check(GridCells<int> cells, (int X, int Y, int Z) place, List<int> expected)
    {
        Assert.Equal(expected.Count > 0, cells.TryFind(place.X, place.Y, place.Z, out var cell));
        if (expected.Count > 0)
        {
            Assert.Equal(place, (cells[cell].X, cells[cell].Y, cells[cell].Z));

            // Compared without a copy, so that the check itself does not keep the collector busy beside other tests.
            if (!cells.Items(cell).SequenceEqual(CollectionsMarshal.AsSpan(expected)))
            {
                Assert.Equal(expected, cells.Items(cell).ToArray());
            }
        }
    }
}
