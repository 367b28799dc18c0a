namespace LumoraSDK.Module.CrossPromo;

/// <summary>The creatives text: the promotions for the banner and for the in-game videos.</summary>
public sealed class AdSourcesConfigurationModel
{
    public PromotionModel[] CrossPromoBanner { get; set; } = [];

    public PromotionModel[] CrossPromoInGameAds { get; set; } = [];
}
