using Bulwark.Engine;
using Cobalt7.Bulwark;
using Cobalt7.Bulwark.Managers;
using Cobalt7.Bulwark.Utils;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data;
using Ostrand.Common.Modules;
using R3;
using Tavrin.Core;
using UIKit;
using Contracts = Ostrand.Common.Modules.Modules;

namespace Cobalt7.HyperCasualTemplate.AppCore;

/// <summary>
/// The game scene's start-up: once the SDK has initialised it waits for every manager and system, warms the
/// shaders, marks the application initialised (the loader then hides), fades the lobby in, and sends a player
/// who has not yet won a level straight into the first round.
/// </summary>
public sealed class AppCore : ScriptComponent
{
    private const float FadeOutSeconds = 0.5f;
    private const double CoveredSeconds = 0.5;

    /// <summary>The scene object with the local-notification units; inactive until start-up activates it.</summary>
    public SceneObject? _notificationObject;

    private PerformanceTunerWrapper? _performanceTuner;

    /// <summary>True once start-up has finished; never false again.</summary>
    public static ReactiveProperty<bool> AppInitialized => GameEngine.Current.Slot(static _ => new ReactiveProperty<bool>(false));

    /// <summary>Binds the game's privacy-window texts, made on the SDK's first request for them.</summary>
    public void SetLumoraPrivacyPolicyTexts() =>
        Lumora.ServiceLocator.Bind<PrivacyPolicyTexts>()?.AsSingleton<MPrivacyPolicyTexts>(lazy: true);

    public void SetAppParameters() => Time.TargetFrameRate = 60;

    /// <summary>The start-up proper; the SDK runs it once it has initialised.</summary>
    public void OnInitialized() => Initialize().Forget();

    protected override void OnCreate()
    {
        DontDestroyOnLoad(SceneObject);
        _performanceTuner = Lumora.ServiceLocator.Resolve<PerformanceTunerWrapper>();
        _performanceTuner?.StartLoadingTimer(PerformanceTunerConstants.GameLoadingKey, new Annotation { GameState = GameState.Loading, LoadingStage = LoadingStage.Game });
        SetLumoraPrivacyPolicyTexts();
        Lumora.InvokeAfterInitialize(OnInitialized);
        Input.MultiTouchEnabled = false;
        Engine.Application.NeverSleep = true;
    }

    private async Task Initialize()
    {
        RequestNotificationPermission();
        _notificationObject?.SetActive(true);
        SetAppParameters();
        await Managers.AllManagersRegistration();
        await Systems.AllSystemsInitialization();
        var world = await Require<MWorld>();
        var warmUp = await Require<MShadersWarmUpHelper>();
        warmUp.WarmUpShaders.Execute();
        if (AppParameters.LoadLevelInMenu)
        {
            await world.LoadLevel();
        }

        AppInitialized.Value = true;
        Application.ReportStarted();
        var gui = await Contracts.All.ResolveAsync<CGUI>();
        gui.DoFadeIn.Execute((0f, null));
        await EngineAwait.Seconds(CoveredSeconds, TimerClock.Scaled);
        gui.DoFadeOut.Execute((FadeOutSeconds, null));
        var screens = gui.GuiManager.Value!;
        screens.TryGetOrCreate<LobbyScreen>(DisplayMode.Screen);
        world.OnLobbyLoaded.Execute();
        if (Engine.Application.IsDevelopmentBuild)
        {
            CheatLogic.Instance.Init().Forget();
            screens.TryGetOrCreate<CheatsScreen>(DisplayMode.Persistent);
        }

        var game = await Require<MGame>();
        var data = await Require<MData>();
        if (data.Level.Value < 1)
        {
            game.LaunchRound().Forget();
        }
        else
        {
            screens.TryGetOrCreate<LobbyScreen>(DisplayMode.Screen);
        }

        StopTelemetry();
    }

    /// <summary>Asks for the notification permission where the system needs it; the answer is not awaited.</summary>
    private static void RequestNotificationPermission()
    {
        var system = PlatformServices.Of(GameEngine.Current).System;
        if (TargetApi.GetTargetApi() > 32 && !system.HasPermission(NotificationConst.PERMISSION_POST_NOTIFICATIONS))
        {
            system.RequestPermission(NotificationConst.PERMISSION_POST_NOTIFICATIONS);
        }
    }

    /// <summary>A manager the start-up cannot go on without; its absence stops the start-up with an error.</summary>
    private static async Task<T> Require<T>()
        where T : Manager =>
        await Managers.ResolveAsync<T>() ?? throw new InvalidOperationException($"[AppCore] The start-up stopped: {typeof(T).Name} did not register.");

    private void StopTelemetry()
    {
        if (_performanceTuner is not { } tuner)
        {
            return;
        }

        tuner.StopLoadingTimer(PerformanceTunerConstants.GameLoadingKey);
        tuner.StopLoadingTimer(PerformanceTunerConstants.TotalLoadingKey);
        tuner.StopLoadingGroup(PerformanceTunerConstants.LoadingGroupKey);
        tuner.StopAllLoading();
    }
}
