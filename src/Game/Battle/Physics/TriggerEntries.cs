using Bulwark.Engine;
using R3;

namespace Cobalt7.Quarnel;

/// <summary>
/// The colliders that enter the triggers of one scene object, as a stream. A system subscribes once per life of
/// the object and ties the subscription to that life, or once for good and tells the lives apart itself, so a
/// re-used object never carries two handlers.
/// </summary>
public sealed class TriggerEntries : ScriptComponent, ITriggerListener
{
    private readonly Subject<Collider> entered = new();

    /// <summary>Each collider in the first physics step in which it overlaps one of the object's triggers.</summary>
    public Observable<Collider> Entered => entered;

    /// <summary>The entries of <paramref name="sceneObject"/>, listening from now on.</summary>
    public static Observable<Collider> Of(SceneObject sceneObject) =>
        (sceneObject.GetComponent<TriggerEntries>() ?? sceneObject.AddComponent<TriggerEntries>()).Entered;

    void ITriggerListener.OnTriggerEnter(Collider other) => entered.OnNext(other);

    protected override void OnDestroy() => entered.Dispose();
}
