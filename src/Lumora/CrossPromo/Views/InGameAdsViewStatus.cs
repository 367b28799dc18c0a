namespace LumoraSDK.Module.CrossPromo;

/// <summary>Where the in-game video panel stands with its video.</summary>
public enum InGameAdsViewStatus
{
    NoAdAvailable = 0,
    WaitingForAdAvailable = 1,
    PreparingVideoPlayer = 2,
    Ready = 3,
    Failed = 4,
    Playing = 5,
    Timeout = 6,
}
