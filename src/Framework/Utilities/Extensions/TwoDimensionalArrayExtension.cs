/*
 * Reads rectangular arrays through integer coordinates, where x indexes the first dimension and y
 * the second, in the size as well as in access. The random pick rejects an empty array before
 * drawing.
 */
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Access, size and random picks of rectangular arrays by <see cref="Int2"/> coordinates.</summary>
public static class TwoDimensionalArrayExtension
{
    public static T Get<T>(this T[,] array, Int2 coords) => array[coords.x, coords.y];

    public static Int2 GetSize<T>(this T[,] array) => new(array.GetLength(0), array.GetLength(1));

    public static T GetRandomElement<T>(this T[,] array)
    {
        var first = array.GetLength(0);
        var second = array.GetLength(1);
        // One zero dimension is enough to leave no cells, as in a 0 by 5 array.
        if (first == 0 || second == 0)
        {
            Log.Error("Couldn't get random element. Source array is empty.");
#pragma warning disable CA2201 // Callers expect the index error an empty source has always raised.
            throw new IndexOutOfRangeException("The array is empty.");
#pragma warning restore CA2201
        }

        // Two independent draws make cells equally likely: 1/3 × 1/4 = 1/12 in a 3 by 4 array.
        var random = RandomSource.Shared;
        var x = random.Range(0, first);
        return array[x, random.Range(0, second)];
    }
}
