using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Logger;

namespace Cobalt7.Modules.Utilities;

/// <summary>
/// The engine's event hub: listeners of an event code are called in the order they were added, the same
/// listener as often as it was added. Scoped listeners are kept by the object's instance id.
/// </summary>
public sealed class Broadcaster : IBroadcaster
{
    private readonly Dictionary<int, List<Action<EventParams>>> m_DefaultEventCollection = new();
    private readonly Dictionary<int, Dictionary<int, List<Action<EventParams>>>> m_SceneObjectEventCollection = new();

    private Broadcaster()
    {
    }

    /// <summary>The running engine's hub, made on first use.</summary>
    public static Broadcaster Instance => GameEngine.Current.Slot(static _ => new Broadcaster());

    public void SetListener(bool isSubscribe, int eventCode, Action<EventParams> listener)
    {
        if (isSubscribe)
        {
            AddListener(eventCode, listener);
        }
        else
        {
            RemoveListener(eventCode, listener);
        }
    }

    public void AddListener(int eventCode, Action<EventParams> listener) => Add(m_DefaultEventCollection, eventCode, listener);

    public void AddListener(SceneObject? target, int eventCode, Action<EventParams> listener)
    {
        if (target.Alive() is null)
        {
            KelmLog.LogError("Trying to add listener, but target game object in null");
            return;
        }

        if (!m_SceneObjectEventCollection.TryGetValue(target!.InstanceId, out var events))
        {
            events = new Dictionary<int, List<Action<EventParams>>>();
            m_SceneObjectEventCollection.Add(target.InstanceId, events);
        }

        Add(events, eventCode, listener);
    }

    public void RemoveListener(int eventCode, Action<EventParams> listener) => Remove(m_DefaultEventCollection, eventCode, listener);

    public void RemoveListener(SceneObject? target, int eventCode, Action<EventParams> listener)
    {
        if (target.Alive() is null)
        {
            KelmLog.LogError("Trying to remove listener, but target game object in null");
            return;
        }

        if (!m_SceneObjectEventCollection.TryGetValue(target!.InstanceId, out var events))
        {
            return;
        }

        Remove(events, eventCode, listener);
        if (events.Count == 0)
        {
            m_SceneObjectEventCollection.Remove(target.InstanceId);
        }
    }

    public void Invoke(int eventCode, EventParams args) => Call(m_DefaultEventCollection, eventCode, args);

    public void Invoke(SceneObject? target, int eventCode, bool requireReceiver, EventParams args)
    {
        if (target.Alive() is null)
        {
            KelmLog.LogError("Target game object is null");
            return;
        }

        if (m_SceneObjectEventCollection.TryGetValue(target!.InstanceId, out var events))
        {
            if (!Call(events, eventCode, args) && requireReceiver)
            {
                KelmLog.LogErrorFormat("Unable to find any event with code {0} that is registered for game object {1}", eventCode, target.Name);
            }
        }
        else if (requireReceiver)
        {
            KelmLog.LogErrorFormat("Target game object {0} doesn't registered", target.Name);
        }
    }

    public void Invoke(Component? target, int eventCode, bool requireReceiver, EventParams args)
    {
        if (target.Alive() is null)
        {
            KelmLog.LogError("Target component is null");
            return;
        }

        Invoke(target!.SceneObject, eventCode, requireReceiver, args);
    }

    public void ClearAndRemoveAllListeners()
    {
        m_DefaultEventCollection.Clear();
        foreach (var events in m_SceneObjectEventCollection.Values)
        {
            events.Clear();
        }

        m_SceneObjectEventCollection.Clear();
    }

    public void PrintListenersFor(int eventCode)
    {
        if (!m_DefaultEventCollection.TryGetValue(eventCode, out var listeners))
        {
            KelmLog.LogErrorFormat("No listeners for event with code {0}", eventCode);
            return;
        }

        foreach (var listener in listeners)
        {
            KelmLog.LogErrorFormat("{0}.{1}", listener.Method.DeclaringType?.FullName, listener.Method.Name);
        }
    }

    private static void Add(Dictionary<int, List<Action<EventParams>>> collection, int eventCode, Action<EventParams> listener)
    {
        if (!collection.TryGetValue(eventCode, out var listeners))
        {
            listeners = new List<Action<EventParams>>();
            collection.Add(eventCode, listeners);
        }

        listeners.Add(listener);
    }

    private static void Remove(Dictionary<int, List<Action<EventParams>>> collection, int eventCode, Action<EventParams> listener)
    {
        if (!collection.TryGetValue(eventCode, out var listeners))
        {
            return;
        }

        var index = listeners.LastIndexOf(listener);
        if (index >= 0)
        {
            listeners.RemoveAt(index);
        }

        if (listeners.Count == 0)
        {
            collection.Remove(eventCode);
        }
    }

    private static bool Call(Dictionary<int, List<Action<EventParams>>> collection, int eventCode, EventParams args)
    {
        if (!collection.TryGetValue(eventCode, out var listeners))
        {
            return false;
        }

        // A listener may add or remove listeners of this code; walk the list as it stood.
        foreach (var listener in listeners.ToArray())
        {
            listener(args);
        }

        return true;
    }
}
