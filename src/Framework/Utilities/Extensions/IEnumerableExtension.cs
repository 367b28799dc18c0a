using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Walks, random picks and membership tests over sequences.</summary>
public static class IEnumerableExtension
{
    public static void ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var item in source)
        {
            action(item);
        }
    }

    /// <summary>An element drawn evenly with the engine's random source; the sequence is walked twice.</summary>
    public static T GetRandomElement<T>(this IEnumerable<T> source)
    {
        var count = 0;
        foreach (var _ in source)
        {
            count++;
        }

        if (count == 0)
        {
            Log.Error("Couldn't get random element. Source IEnumerable is empty.");
            throw new IndexOutOfRangeException("The sequence is empty.");
        }

        var position = RandomSource.Shared.Range(0, count);
        var index = 0;
        foreach (var item in source)
        {
            if (index++ == position)
            {
                return item;
            }
        }

        Log.Error("Couldn't get random element. Reason = unknown.");
        throw new KeyNotFoundException("The sequence changed while an element was drawn from it.");
    }

    public static bool ContainsAllItems<T>(this IEnumerable<T> source, IEnumerable<T> target)
    {
        foreach (var item in target)
        {
            if (!source.Contains(item))
            {
                return false;
            }
        }

        return true;
    }

    public static bool ContainsAnyItems<T>(this IEnumerable<T> source, IEnumerable<T> target)
    {
        foreach (var item in target)
        {
            if (source.Contains(item))
            {
                return true;
            }
        }

        return false;
    }
}
