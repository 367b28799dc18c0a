namespace Bulwark.Vendors.Amazon;

/// <summary>One pre-bid request: it calls back once, with a bid or an error, some time after its load.</summary>
public interface IApsAdRequest
{
    event Action<ApsAdError>? OnFailure;

    event Action<ApsAdResponse>? OnSuccess;

    void LoadAd();
}
