using Bulwark.Engine;

namespace Tavrin.Extensions;

/// <summary>Sequence helpers of the entity framework: walks, membership tests and a random pick.</summary>
public static class IEnumerableExtension
{
    public static void ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var item in source)
        {
            action(item);
        }
    }

    /// <summary>True when <paramref name="source"/> contains every element of <paramref name="target"/>; an empty target is met.</summary>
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

    /// <summary>True at the first element of <paramref name="target"/> that <paramref name="source"/> contains.</summary>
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

    /// <summary>An element drawn evenly with the engine's random source.</summary>
    public static T GetRandomElement<T>(this IEnumerable<T> source)
    {
        var count = source.Count();
        if (count == 0)
        {
            Log.Error("Couldn't get random element. Source IEnumerable is empty.");
#pragma warning disable CA2201 // Callers expect the index error an empty source has always raised.
            throw new IndexOutOfRangeException("The sequence is empty.");
#pragma warning restore CA2201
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
}
