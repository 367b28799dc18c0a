using Bulwark.Engine.Data;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>What a configuration tells the service: the kinds it has creatives for.</summary>
public interface IAdSourcesConfigurationContext
{
    CrossPromoAdType[] AffectedAdTypes { get; }
}

/// <summary>One kind's creatives and settings, and the queue that deals them out.</summary>
public interface IAdSourceConfiguration
{
    CrossPromoAdType AdType { get; }

    object AdsSettings { get; }

    IAdsQueue CreateAdsQueue();
}

/// <summary>The banner's creatives and settings.</summary>
public sealed class BannerAdSourceConfiguration(IReadOnlyList<BannerAdData> data, CrossPromoAdBannerSettings settings) : IAdSourceConfiguration
{
    public CrossPromoAdType AdType => CrossPromoAdType.Banner;

    public IReadOnlyList<BannerAdData> AdData { get; } = data;

    public CrossPromoAdBannerSettings AdsSettings { get; } = settings;

    object IAdSourceConfiguration.AdsSettings => AdsSettings;

    public IAdsQueue CreateAdsQueue() => new AdsWaterfall(AdData);
}

/// <summary>The in-game videos' creatives and settings.</summary>
public sealed class InGameAdsAdSourceConfiguration(IReadOnlyList<InGameAdsAdData> data, CrossPromoInGameAdsSettings settings) : IAdSourceConfiguration
{
    public CrossPromoAdType AdType => CrossPromoAdType.InGameAds;

    public IReadOnlyList<InGameAdsAdData> AdData { get; } = data;

    public CrossPromoInGameAdsSettings AdsSettings { get; } = settings;

    object IAdSourceConfiguration.AdsSettings => AdsSettings;

    public IAdsQueue CreateAdsQueue() => new AdsWaterfall(AdData);
}

/// <summary>
/// The creatives text read into each kind's creatives. A promotion of this very app, or one without an Android
/// id, is left out; a banner takes the promotion's first picture (else its first video), an in-game ad its first
/// video. A text that cannot be read is one error line and no kind.
/// </summary>
public sealed class AdSourcesConfiguration : IAdSourcesConfigurationContext
{
    public AdSourcesConfiguration(string text, CrossPromoSettings settings, string fileName = Constants.DefaultLocalCrossPromoDataFileName)
    {
        try
        {
            var model = AuthoredData.Read<AdSourcesConfigurationModel>(fileName, text);
            var kinds = new List<CrossPromoAdType>();
            var banners = Creatives(model.CrossPromoBanner, [Constants.Image, Constants.Video], static (p, a) => new BannerAdData(p, a));
            if (banners.Count > 0)
            {
                Banner = new BannerAdSourceConfiguration(banners, settings.BannerSettings);
                kinds.Add(CrossPromoAdType.Banner);
            }

            var videos = Creatives(model.CrossPromoInGameAds, [Constants.Video], static (p, a) => new InGameAdsAdData(p, a));
            if (videos.Count > 0)
            {
                InGameAds = new InGameAdsAdSourceConfiguration(videos, settings.InGameAdsSettings);
                kinds.Add(CrossPromoAdType.InGameAds);
            }

            AffectedAdTypes = kinds.ToArray();
        }
        catch (AuthoredDataException failure)
        {
            Lumora.Logger.LogError(failure.Message);
        }
    }

    public BannerAdSourceConfiguration? Banner { get; }

    public InGameAdsAdSourceConfiguration? InGameAds { get; }

    public CrossPromoAdType[] AffectedAdTypes { get; } = [];

    private static List<T> Creatives<T>(PromotionModel[] promotions, string[] contentTypes, Func<PromotionModel, ArtInfoModel, T> make)
    {
        var result = new List<T>();
        foreach (var promotion in promotions)
        {
            if (CrossPromoUtils.IsCreativeForThisApp(promotion.AndroidAppId, promotion.IOSAppId) || string.IsNullOrWhiteSpace(promotion.AndroidAppId))
            {
                continue;
            }

            var art = contentTypes.Select(type => promotion.ArtInfoModels.FirstOrDefault(a => a.ContentType == type)).FirstOrDefault(static a => a is not null);
            if (art is not null)
            {
                result.Add(make(promotion, art));
            }
        }

        return result;
    }
}
