using Bulwark.Engine;
using Cobalt7.Modules.Architecture.Pool;
using Cobalt7.Modules.Utilities.Logger;

namespace UIKit;

/// <summary>Takes controllers and the backdrop from the named pool "GuiPool" by their template names.</summary>
public sealed class GuiFactory
{
    /// <summary>The name of the pool that holds the screens' templates.</summary>
    public const string PoolName = "GuiPool";

    /// <summary>The name of the backdrop's template.</summary>
    public const string ModalTemplateName = "Modal";

    public GuiFactory()
    {
        Pool = SpawnPool.Find(PoolName);
    }

    public SpawnPool? Pool { get; }

    /// <summary>The template name of a controller class: its full name after the last '.'.</summary>
    public static string TemplateName(Type type)
    {
        var fullName = type.FullName ?? type.Name;
        return fullName[(fullName.LastIndexOf('.') + 1)..];
    }

    /// <summary>True when the pool holds a template for the class.</summary>
    public bool HasTemplate(Type type) => Pool?.FindTemplate(TemplateName(type)) is not null;

    public SceneObject? CreateGuiObject<T>()
        where T : GuiControllerBase => CreateGuiObject(typeof(T));

    public SceneObject? CreateGuiObject(Type type)
    {
        var spawned = Pool?.Spawn(TemplateName(type));
        if (spawned is null)
        {
            KelmLog.LogErrorFormat("No such gui in GuiPool: {0}", type.FullName);
            return null;
        }

        return spawned.SceneObject;
    }

    public SceneObject? CreateModalObject() => Pool?.Spawn(ModalTemplateName)?.SceneObject;
}
