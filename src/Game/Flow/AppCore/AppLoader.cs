using Bulwark.Engine;
using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;

namespace Cobalt7.HyperCasualTemplate.AppCore;

/// <summary>
/// The loader scene's start-up: keeps itself across the scene change, starts the loading-time telemetry,
/// shows the loader screen, loads the game scene and, once the application has initialised, hides the
/// overlay; when the overlay has faded away the loader removes its own object.
/// </summary>
public sealed class AppLoader : ScriptComponent
{
    /// <summary>The loader overlay of the loader scene.</summary>
    public LoaderScreen? loaderScreen;

    protected override void OnCreate() => StartRoutine(StartUp());

    /// <summary>Ends the loader once its overlay has faded away.</summary>
    public void LoaderScreen_OnLoaderHide() => EngineObject.Destroy(SceneObject);

    /// <summary>Makes the telemetry wrapper (it joins the SDK's service locator) and starts the start-up's group and total timer.</summary>
    public void InitializePerformanceTuner()
    {
        var tuner = new PerformanceTunerWrapper();
        tuner.StartLoadingGroup(PerformanceTunerConstants.LoadingGroupKey);
        tuner.StartLoadingTimer(PerformanceTunerConstants.TotalLoadingKey, new Annotation { GameState = GameState.Loading, LoadingStage = LoadingStage.Total });
    }

    private IEnumerator<object?> StartUp()
    {
        DontDestroyOnLoad(SceneObject);
        InitializePerformanceTuner();
        if (loaderScreen is null)
        {
            Engine.Log.Error("[AppLoader] The loader screen is not stated");
            yield break;
        }

        loaderScreen.OnLoaderHide += LoaderScreen_OnLoaderHide;
        loaderScreen.Show();
        yield return null;
        yield return Engine.Scenes.LoadAsync(AppConsts.GameProd);
        yield return null;
        yield return new WaitUntil(static () => AppCore.AppInitialized.Value);
        loaderScreen.Hide();
    }
}
