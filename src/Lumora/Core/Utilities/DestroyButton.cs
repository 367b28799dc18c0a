using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>A button that destroys its target object when clicked, such as the close button of an SDK window.</summary>
public sealed class DestroyButton : Button
{
    /// <summary>The object destroyed by a click.</summary>
    public SceneObject? Target { get; set; }

    protected override void OnCreate() => Clicked += DestroyTarget;

    protected override void OnDestroy() => Clicked -= DestroyTarget;

    private void DestroyTarget()
    {
        if (Target is { IsDestroyed: false } target)
        {
            EngineObject.Destroy(target);
        }
    }
}
