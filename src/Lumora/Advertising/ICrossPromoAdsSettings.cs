namespace LumoraSDK.Module.Advertising;

/// <summary>Marks that the cross-promotion source is present.</summary>
public interface ICrossPromoAdsSettings
{
}

/// <summary>The cross-promotion source's start settings; it needs none yet.</summary>
public sealed class CrossPromoAdsSettings : ICrossPromoAdsSettings
{
}
