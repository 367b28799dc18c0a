/*
 * Draws one item by weight, walking the items once to total the weights and again to find the
 * pick. Sequences without indexed access are first copied to a list.
 */
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Weighted random choice: each item with probability weight / total; a weight of 0 is never chosen.</summary>
public static class WeightExtension
{
    public static T GetRandomWeight<T>(this IEnumerable<T> items)
        where T : IWeighted => Choose(items as IReadOnlyList<T> ?? items.ToList());

    public static T GetRandomWeight<T>(this T[] items)
        where T : IWeighted => Choose(items);

    private static T Choose<T>(IReadOnlyList<T> items)
        where T : IWeighted
    {
        var total = 0;
        for (var i = 0; i < items.Count; i++)
        {
            total += items[i].Weight;
        }

        var remaining = RandomSource.Shared.Range(0, total);
        var index = -1;
        // Weights 2, 0, 3 total 5: draws 0 and 1 stop at the first item, 2 to 4 at the third.
        while (remaining >= 0)
        {
            index++;
            remaining -= items[index].Weight;
        }

        return items[index];
    }
}
