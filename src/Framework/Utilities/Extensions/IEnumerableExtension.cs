namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>
/// Walks, random picks and membership tests over sequences. The utilities module offers the same helpers as
/// the entity framework under its own name; both are one implementation.
/// </summary>
public static class IEnumerableExtension
{
    public static void ForEach<T>(this IEnumerable<T> source, Action<T> action) =>
        Tavrin.Extensions.IEnumerableExtension.ForEach(source, action);

    /// <summary>An element drawn evenly with the engine's random source; an empty sequence logs and raises.</summary>
    public static T GetRandomElement<T>(this IEnumerable<T> source) =>
        Tavrin.Extensions.IEnumerableExtension.GetRandomElement(source);

    public static bool ContainsAllItems<T>(this IEnumerable<T> source, IEnumerable<T> target) =>
        Tavrin.Extensions.IEnumerableExtension.ContainsAllItems(source, target);

    public static bool ContainsAnyItems<T>(this IEnumerable<T> source, IEnumerable<T> target) =>
        Tavrin.Extensions.IEnumerableExtension.ContainsAnyItems(source, target);
}
