using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>Destroys its own scene object a set time of game time after it starts.</summary>
public sealed class DestroyAfter : ScriptComponent
{
    public float destroyAfter = 5f;

    protected override void OnStart() => Destroy(SceneObject, destroyAfter);
}
