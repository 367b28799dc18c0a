using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Walks and random picks over linked lists.</summary>
public static class ILinkedListExtension
{
    public static void ForEach<T>(this LinkedList<T> list, Action<T> action)
    {
        for (var node = list.First; node is not null; node = node.Next)
        {
            action(node.Value);
        }
    }

    /// <summary>A value drawn evenly; an empty list warns and gives the default.</summary>
    public static T? RandomElement<T>(this LinkedList<T> list)
    {
        if (list.Count == 0)
        {
            Log.Warning("Trying to get random from empty collection!");
            return default;
        }

        var position = RandomSource.Shared.Range(0, list.Count);
        var node = list.First;
        for (var i = 0; i < position && node is not null; i++)
        {
            node = node.Next;
        }

        if (node is null)
        {
            Log.Warning("Couldn't get random element.'");
            return default;
        }

        return node.Value;
    }

    /// <summary>A value drawn evenly, then the first node holding that value is removed.</summary>
    public static T? GetRandomAndRemove<T>(this LinkedList<T> list)
    {
        if (list.Count == 0)
        {
            Log.Warning("Trying to get random from empty collection!");
            return default;
        }

        var value = list.RandomElement();
        list.Remove(value!);
        return value;
    }
}
