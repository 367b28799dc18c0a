namespace LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

/// <summary>The ad kinds the publisher's own cross-promotion serves.</summary>
[Flags]
public enum CrossPromoAdType
{
    None = 0,
    Banner = 4,
    InGameAds = 8,
}
