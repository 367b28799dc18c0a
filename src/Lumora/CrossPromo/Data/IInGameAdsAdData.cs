namespace LumoraSDK.Module.CrossPromo;

/// <summary>An in-game video creative.</summary>
public interface IInGameAdsAdData : ICrossPromoAdData
{
}
