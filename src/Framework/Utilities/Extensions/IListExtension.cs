/*
 * Index-based walks, end access, random draws and shuffling for lists, with randomness taken from
 * the shared engine source. The walks pass items to a callback, while the draws and the shuffle
 * pick indexes whose upper bound is exclusive. Only the removing draw and the shuffle handle an
 * empty list themselves; the end accessors and the plain draw index straight into it, so callers
 * check first.
 */
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Index walks, ends, random picks and the shuffle of indexed lists; the count is read before each step.</summary>
public static class IListExtension
{
    public static void For<T>(this IList<T> list, Action<T, int> action)
    {
        for (var index = 0; index < list.Count; index++)
        {
            action(list[index], index);
        }
    }

    public static void ForEach<T>(this IList<T> list, Action<T> action)
    {
        for (var index = 0; index < list.Count; index++)
        {
            action(list[index]);
        }
    }

    public static T GetFirst<T>(this IList<T> list) => list[0];

    public static T GetLast<T>(this IList<T> list) => list[list.Count - 1];

    public static T RandomElement<T>(this IList<T> list) => list[RandomSource.Shared.Range(0, list.Count)];

    public static T? GetRandomAndRemove<T>(this IList<T> list)
    {
        if (list.Count == 0)
        {
            Log.Warning("Trying to get random from empty collection!");
            return default;
        }

        var index = RandomSource.Shared.Range(0, list.Count);
        var item = list[index];
        // Removal goes by index, so an equal item elsewhere in the list stays.
        list.RemoveAt(index);
        return item;
    }

    /// <summary>An in-place forward Fisher-Yates shuffle with the engine's random source.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var count = list.Count;
        if (count < 2)
        {
            return;
        }

        var random = RandomSource.Shared;
        for (var i = 0; i < count - 1; i++)
        {
            // Starting at i lets an item keep its place and leaves earlier slots final: with count
            // 4 and i 1, j is 1, 2 or 3.
            var j = random.Range(i, count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
