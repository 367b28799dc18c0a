namespace LumoraSDK.Module.CrossPromo;

/// <summary>What every cross-promotion creative carries: the promoted app and the creative's main file.</summary>
public interface ICrossPromoAdData
{
    string CreativeName { get; }

    string CreativeId { get; }

    string AppName { get; }

    string CampaignName { get; }

    string AndroidAppId { get; }

    string IOSAppId { get; }

    string StoreId { get; }

    string ContentPath { get; }

    ContentSourceType SourceType { get; }
}
