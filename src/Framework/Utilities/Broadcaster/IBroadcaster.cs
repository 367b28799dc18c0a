using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

/// <summary>A publish/subscribe hub of integer event codes, global or scoped to one scene object.</summary>
public interface IBroadcaster
{
    void SetListener(bool isSubscribe, int eventCode, Action<EventParams> listener);

    void AddListener(int eventCode, Action<EventParams> listener);

    void AddListener(SceneObject? target, int eventCode, Action<EventParams> listener);

    void RemoveListener(int eventCode, Action<EventParams> listener);

    void RemoveListener(SceneObject? target, int eventCode, Action<EventParams> listener);

    void Invoke(int eventCode, EventParams args);

    void Invoke(SceneObject? target, int eventCode, bool requireReceiver, EventParams args);

    void Invoke(Component? target, int eventCode, bool requireReceiver, EventParams args);

    void ClearAndRemoveAllListeners();

    void PrintListenersFor(int eventCode);
}
