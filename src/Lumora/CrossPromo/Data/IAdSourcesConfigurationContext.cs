using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>What a configuration tells the service: the kinds it has creatives for.</summary>
public interface IAdSourcesConfigurationContext
{
    CrossPromoAdType[] AffectedAdTypes { get; }
}
