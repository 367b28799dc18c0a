namespace LumoraSDK.Module.Advertising;

/// <summary>What the mediation source needs to know at its start.</summary>
public interface IMediationAdsSettings
{
    bool IsTrackingEnabled { get; }
}

/// <summary>The mediation source's start settings.</summary>
public sealed class MediationAdsSettings(bool isTrackingEnabled) : IMediationAdsSettings
{
    public bool IsTrackingEnabled { get; } = isTrackingEnabled;
}
