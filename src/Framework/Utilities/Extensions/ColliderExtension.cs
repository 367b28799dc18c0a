using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Layer tests of colliders by layer name.</summary>
public static class ColliderExtension
{
    public static bool IsLayer(this Collider collider, string layerName) =>
        collider.SceneObject.Layer == collider.Engine.Layers.NameToLayer(layerName);

    /// <summary>True when the collider is on one of the named layers, tested in order.</summary>
    public static bool IsAnyOfLayer(this Collider collider, string[] layerNames)
    {
        foreach (var layerName in layerNames)
        {
            if (collider.IsLayer(layerName))
            {
                return true;
            }
        }

        return false;
    }
}
