namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Walks a queue from front to back without taking anything out.</summary>
public static class QueueExtension
{
    public static void ForEach<T>(this Queue<T> queue, Action<T> action)
    {
        foreach (var item in queue)
        {
            action(item);
        }
    }
}
