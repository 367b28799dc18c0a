namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport.CustomAdapters;

/// <summary>A bidder that the mediation starts before itself and that may bid for each kind's first ad.</summary>
public interface IAppLovinCustomAdapter
{
    bool IsInitialized { get; }

    void Initialize();
}
