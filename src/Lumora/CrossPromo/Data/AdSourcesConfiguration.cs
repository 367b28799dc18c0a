using Bulwark.Engine.Data;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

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
