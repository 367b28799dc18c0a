using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

public static partial class SceneObjectExtensions
{
    /// <summary>Releases the object's own copies of materials, then destroys it.</summary>
    public static void DestroyWithMaterials(this SceneObject sceneObject)
    {
        ClearMaterials(sceneObject, isShared: false);
        EngineObject.Destroy(sceneObject);
    }

    public static void ClearMaterials(this SceneObject sceneObject) => ClearMaterials(sceneObject, isShared: false);

    public static void ClearSharedMaterials(this SceneObject sceneObject) => ClearMaterials(sceneObject, isShared: true);

    /// <summary>True for a material copied for one object, which nothing else draws with.</summary>
    public static bool checkMaterialIsCloneOrInstance(Material? material) =>
        material is not null && (material.Name.Contains("(Clone)", StringComparison.Ordinal) || material.Name.Contains("(Instance)", StringComparison.Ordinal));

    private static void ClearMaterials(SceneObject sceneObject, bool isShared)
    {
        ClearRendererMaterials(sceneObject.GetComponent<Renderer>(), isShared);
        foreach (var renderer in sceneObject.GetComponentsInChildren<Renderer>())
        {
            ClearRendererMaterials(renderer, isShared);
        }
    }

    // A renderer draws with one material, which is also the one its copies share, so both kinds clear the same
    // slot. Releasing a copy leaves the renderer without one until it is given another.
    private static void ClearRendererMaterials(Renderer? renderer, bool isShared)
    {
        _ = isShared;
        if (renderer.Alive() is { } alive && checkMaterialIsCloneOrInstance(alive.Material))
        {
            alive.Material = null;
        }
    }
}
