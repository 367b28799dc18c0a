using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate.AppCore;

/// <summary>
/// The loader scene's start-up: keeps itself across the scene change, shows the loader screen and, once the
/// overlay has hidden itself, removes its own object.
/// </summary>
public sealed class AppLoader : ScriptComponent
{
    /// <summary>The loader overlay of the loader scene.</summary>
    public LoaderScreen? loaderScreen;

    protected override void OnCreate() => StartRoutine(StartUp());

    /// <summary>Ends the loader once its overlay has faded away.</summary>
    public void LoaderScreen_OnLoaderHide() => EngineObject.Destroy(SceneObject);

    private IEnumerator<object?> StartUp()
    {
        DontDestroyOnLoad(SceneObject);
        if (loaderScreen is null)
        {
            Engine.Log.Error("[AppLoader] The loader screen is not stated");
            yield break;
        }

        loaderScreen.OnLoaderHide += LoaderScreen_OnLoaderHide;
        loaderScreen.Show();
    }
}
