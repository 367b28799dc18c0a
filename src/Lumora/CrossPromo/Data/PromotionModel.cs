/*
 * Receives one promotion from the creatives text; fields missing there keep their empty defaults.
 */
namespace LumoraSDK.Module.CrossPromo;

/// <summary>One promoted app's creative and the files that show it.</summary>
public sealed class PromotionModel
{
    public string CreativeName { get; set; } = string.Empty;

    /// <summary>
    /// Forms the stored shown mark together with CreativeName, so promotions equal in both share
    /// one mark.
    /// </summary>
    public string CreativeId { get; set; } = string.Empty;

    public string AppName { get; set; } = string.Empty;

    public string CampaignName { get; set; } = string.Empty;

    public string AndroidAppId { get; set; } = string.Empty;

    public string IOSAppId { get; set; } = string.Empty;

    public string StoreId { get; set; } = string.Empty;

    /// <summary>
    /// Order counts: the first entry of a wanted content type is used.
    /// </summary>
    public ArtInfoModel[] ArtInfoModels { get; set; } = [];
}
