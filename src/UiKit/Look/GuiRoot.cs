using Bulwark.Engine;
using Cobalt7.Modules.Architecture.Pool;

namespace UIKit;

/// <summary>
/// Builds the interface's roots: the static canvas with its fade cover, the dynamic canvas with its two
/// containers, the pool "GuiPool" holding the kit's templates and the screens' own, and the GUI manager.
/// </summary>
public static class GuiRoot
{
    /// <summary>The sorting order of the static canvas, the base of every dialog's order.</summary>
    public const int StaticCanvasOrder = 10;

    /// <summary>The instances of each screen template built ahead of use.</summary>
    public const int Preload = 1;

    /// <summary>Builds the roots with the given screen templates; the manager starts before its first frame.</summary>
    public static GuiManager Create(IEnumerable<Template> screens) => Create(screens, out _);

    /// <summary>Builds the roots as <see cref="Create(IEnumerable{Template})"/> and hands out the pool of screens.</summary>
    public static GuiManager Create(IEnumerable<Template> screens, out SpawnPool screenPool)
    {
        var staticCanvas = StaticRoot();
        var dynamicCanvas = DynamicRoot();
        var pool = new SceneObject(GuiFactory.PoolName).AddComponent<SpawnPool>();
        pool.PoolName = GuiFactory.PoolName;
        EngineObject.DontDestroyOnLoad(pool.SceneObject);
        pool.AddTemplate(KitTemplates.Modal(), Preload);
        pool.AddTemplate(KitTemplates.ScreenMessage(), Preload);
        foreach (var screen in screens)
        {
            pool.AddTemplate(screen, Preload);
        }

        screenPool = pool;
        var holder = new SceneObject(nameof(GuiManager));
        EngineObject.DontDestroyOnLoad(holder);
        var manager = holder.AddComponent<GuiManager>();
        manager.StaticCanvas = staticCanvas;
        manager.DynamicCanvas = dynamicCanvas;
        return manager;
    }

    private static StaticCanvas StaticRoot()
    {
        var canvas = Canvas.Create(nameof(StaticCanvas), StaticCanvasOrder);
        canvas.SceneObject.AddComponent<CanvasGroup>();
        var root = canvas.SceneObject.AddComponent<StaticCanvas>();
        var cover = KitLook.Fill("FadeCover", canvas.Transform);
        cover.SceneObject.AddComponent<Image>().Color = KitLook.Cover;
        var group = cover.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        root.FadeCanvasGroup = group;
        return root;
    }

    private static DynamicCanvas DynamicRoot()
    {
        var canvas = Canvas.Create(nameof(DynamicCanvas), StaticCanvasOrder + 100);
        var root = canvas.SceneObject.AddComponent<DynamicCanvas>();
        root.PersistentContainer = KitLook.Fill("PersistentContainer", canvas.Transform);
        root.TemporaryContainer = KitLook.Fill("TemporaryContainer", canvas.Transform);
        return root;
    }
}
