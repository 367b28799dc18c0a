/*
 * Copies a promotion and its chosen art file into read-only properties, so that later changes to
 * the models do not reach a creative already in a queue. Derived classes add what their kind
 * needs.
 */
namespace LumoraSDK.Module.CrossPromo;

/// <summary>The promotion's part of a creative's data, common to both kinds.</summary>
public abstract class CrossPromoAdData : ICrossPromoAdData
{
    protected CrossPromoAdData(PromotionModel promotion, ArtInfoModel art)
    {
        CreativeName = promotion.CreativeName;
        CreativeId = promotion.CreativeId;
        AppName = promotion.AppName;
        CampaignName = promotion.CampaignName;
        AndroidAppId = promotion.AndroidAppId;
        IOSAppId = promotion.IOSAppId;
        StoreId = promotion.StoreId;
        ContentPath = art.ContentPath;
        // Derived from the path's prefix, not read from the text; the waterfall relies on it to
        // pass over Url creatives while offline.
        SourceType = CrossPromoUtils.GetContentTypeForCurrentPath(art.ContentPath);
    }

    public string CreativeName { get; }

    public string CreativeId { get; }

    public string AppName { get; }

    public string CampaignName { get; }

    public string AndroidAppId { get; }

    public string IOSAppId { get; }

    public string StoreId { get; }

    public string ContentPath { get; }

    public ContentSourceType SourceType { get; }
}
