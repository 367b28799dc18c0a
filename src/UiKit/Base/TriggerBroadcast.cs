using Bulwark.Engine;

namespace UIKit;

/// <summary>The running engine's one broadcast of trigger marks; listeners hear a mark in subscription order.</summary>
internal sealed class TriggerBroadcast
{
    private readonly List<Action<TriggerMark>> listeners = new();

    public static TriggerBroadcast Current => GameEngine.Current.Slot(static _ => new TriggerBroadcast());

    public void Add(Action<TriggerMark> listener) => listeners.Add(listener);

    public void Remove(Action<TriggerMark> listener) => listeners.Remove(listener);

    public void Raise(TriggerMark mark)
    {
        // A listener may unsubscribe or be destroyed while it hears the mark, so walk a snapshot.
        foreach (var listener in listeners.ToArray())
        {
            listener(mark);
        }
    }
}
