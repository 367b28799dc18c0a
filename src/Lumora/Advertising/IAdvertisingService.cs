using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

/// <summary>One mediation vendor: it starts its SDK and carries one ad module per kind it serves.</summary>
public interface IAdvertisingService : IInitializable
{
    bool IsSupportedByCurrentPlatform { get; }

    string ServiceName { get; }

    string ServiceVersion { get; }

    List<IEventAds> SupportedAdsModules { get; }

    void ValidateIntegration();
}
