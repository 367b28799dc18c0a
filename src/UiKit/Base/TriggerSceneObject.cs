using Bulwark.Engine;

namespace UIKit;

/// <summary>An event trigger of the interface with the kit's cached lookups of its object, transform, character controller and animator.</summary>
public abstract class TriggerSceneObject : ScriptComponent
{
    private Transform? _transform;
    private Animator? _animator;
    private CharacterController? _characterController;

    public SceneObject CachedGameObject => SceneObject;

    public Transform CachedTransform => _transform ??= Transform;

    public CharacterController? CachedCharacterController => _characterController.Alive() ?? (_characterController = GetComponent<CharacterController>());

    public Animator? CachedAnimator => _animator.Alive() ?? (_animator = GetComponent<Animator>());

    /// <summary>The pointer events of the object, bound to callbacks in the template.</summary>
    public EventTrigger Trigger => GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();
}
