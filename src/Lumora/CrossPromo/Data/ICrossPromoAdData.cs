using Bulwark.Engine;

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

/// <summary>A banner creative: its picture, backdrop, button and backdrop colour.</summary>
public interface IBannerAdData : ICrossPromoAdData
{
    string BackgroundPath { get; }

    string DownloadButtonPath { get; }

    Color BackgroundColor { get; }
}

/// <summary>An in-game video creative.</summary>
public interface IInGameAdsAdData : ICrossPromoAdData
{
}
