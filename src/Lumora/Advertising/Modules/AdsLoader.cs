using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Advertising.Implementation.Modules;

/// <summary>
/// Base of every ad module: a load is asked for, waits frame by frame until the kind may load, and then hands
/// over to the vendor's request. A second ask while the first still waits is ignored.
/// </summary>
public abstract class AdsLoader : IResolvable
{
    private RoutineHandle? loading;

    public abstract AdType AdType { get; }

    protected ICoroutineRunner? Runner { get; private set; }

    protected AdvertisingSettings? AdvertisingSettings { get; private set; }

    public virtual void Initialize()
    {
        InitializeModule();
        LoadAd();
    }

    public virtual void ResolveDependencies(IServiceLocator locator)
    {
        Runner = locator.Resolve<ICoroutineRunner>();
        AdvertisingSettings = locator.Resolve<AdvertisingSettings>() ?? Lumora.Settings.AdvertisingSettings;
    }

    public virtual void InitializeModule()
    {
    }

    public virtual void LoadAd()
    {
        var name = GetType().Name;
        if (loading is { IsRunning: true })
        {
            Lumora.Logger.LogInfo(name + " LoadAd already was requested");
            return;
        }

        Lumora.Logger.LogInfo(name + " LoadAd requested");
        loading = Runner?.Run(async token =>
        {
            while (!IsAdCanBeLoaded())
            {
                await EngineAwait.NextFrame(token);
            }

            StartLoadingAd();
        });
    }

    public virtual void StartLoadingAd() =>
        Lumora.Logger.LogInfo($"{GetType().Name} LoadAd {AdType} loading available => mediation request");

    public virtual bool IsAdCanBeLoaded()
    {
        var settings = AdvertisingSettings;
        return settings is not null && (settings.IsAdAutoLoadingEnabled || (settings.ActiveLoadingAdModules & AdType) == AdType);
    }
}
