using Bulwark.Engine;

namespace UIKit;

/// <summary>Marks an object made by a kit pool and knows that pool.</summary>
public sealed class PoolComponent : ScriptComponent
{
    public Pool? Pool { get; internal set; }

    /// <summary>Gives the object back to its pool.</summary>
    public void Unspawn() => Pool?.Unspawn(SceneObject);
}
