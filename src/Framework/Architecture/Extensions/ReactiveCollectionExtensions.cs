namespace Cobalt7.Modules.Architecture.Extensions;

/// <summary>Walks a list by index, reading its count again before each step, so that it may change meanwhile.</summary>
public static class ReactiveCollectionExtensions
{
    public static void ForEach<T>(this IReadOnlyList<T> collection, Action<T> action)
    {
        for (var i = 0; i < collection.Count; i++)
        {
            action(collection[i]);
        }
    }

    /// <summary>Every pair of indexes i &lt; j, i outer and j inner, both ascending.</summary>
    public static void ForEachPair<T>(this IReadOnlyList<T> collection, Action<T, T> action)
    {
        for (var i = 0; i < collection.Count; i++)
        {
            for (var j = i + 1; j < collection.Count; j++)
            {
                action(collection[i], collection[j]);
            }
        }
    }
}
