namespace LumoraSDK.Module.CrossPromo;

/// <summary>An in-game video creative read from the creatives text.</summary>
public sealed class InGameAdsAdData(PromotionModel promotion, ArtInfoModel art) : CrossPromoAdData(promotion, art), IInGameAdsAdData
{
}
