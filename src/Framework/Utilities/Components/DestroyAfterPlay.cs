using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

/// <summary>Destroys its own scene object once the particle system beside it has finished playing.</summary>
public sealed class DestroyAfterPlay : ScriptComponent
{
    private ParticleSystem? _ps;

    protected override void OnStart() => _ps = GetComponent<ParticleSystem>();

    protected override void OnFrame()
    {
        if (_ps.Alive() is { } particles && !particles.IsAlive())
        {
            Destroy(SceneObject);
        }
    }
}
