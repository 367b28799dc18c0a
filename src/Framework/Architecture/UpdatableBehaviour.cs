/*
 * Connects a derived component's three handlers to the shared update provider. Nothing is
 * subscribed automatically: the derived class calls the Subscribe methods it needs, and
 * destruction undoes those still in force. Each delegate is created on first subscription and
 * kept, so a null field means that handler was never subscribed.
 */
using Bulwark.Engine;

namespace Cobalt7.Modules.Architecture;

/// <summary>Base of a component that takes its frame, physics-step and late-frame calls from the <see cref="UpdateProvider"/>.</summary>
public abstract class UpdatableBehaviour : ScriptComponent
{
    private Action<float>? update;
    private Action? fixedUpdate;
    private Action? lateUpdate;

    protected abstract void OnProviderUpdate(float dt);

    protected abstract void OnProviderFixedUpdate();

    protected abstract void OnProviderLateUpdate();

    /// <summary>
    /// An override must call this base method, or the provider would keep the delegates and go on
    /// calling a destroyed component.
    /// </summary>
    protected override void OnDestroy()
    {
        UnsubscribeUpdate();
        UnsubscribeFixedUpdate();
        UnsubscribeLateUpdate();
    }

    protected void SubscribeUpdate() => UpdateProvider.Instance.SubscribeUpdate(update ??= OnProviderUpdate);

    protected void SubscribeFixedUpdate() => UpdateProvider.Instance.SubscribeFixedUpdate(fixedUpdate ??= OnProviderFixedUpdate);

    protected void SubscribeLateUpdate() => UpdateProvider.Instance.SubscribeLateUpdate(lateUpdate ??= OnProviderLateUpdate);

    protected void UnsubscribeUpdate()
    {
        // Reading Instance creates a provider when none exists, so IsAlive is tested first to keep
        // teardown from building one.
        if (UpdateProvider.IsAlive && update is not null)
        {
            UpdateProvider.Instance.UnSubscribeUpdate(update);
        }
    }

    protected void UnsubscribeFixedUpdate()
    {
        if (UpdateProvider.IsAlive && fixedUpdate is not null)
        {
            UpdateProvider.Instance.UnSubscribeFixedUpdate(fixedUpdate);
        }
    }

    protected void UnsubscribeLateUpdate()
    {
        if (UpdateProvider.IsAlive && lateUpdate is not null)
        {
            UpdateProvider.Instance.UnSubscribeLateUpdate(lateUpdate);
        }
    }
}
