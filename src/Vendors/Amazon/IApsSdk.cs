namespace Bulwark.Vendors.Amazon;

/// <summary>How the pre-bid SDK renders rich-media ads.</summary>
public enum MraidPolicy
{
    Auto = 1,
    Dfp = 2,
    Custom = 3,
}

/// <summary>The mediation that receives the pre-bid SDK's answers.</summary>
public enum ApsAdNetwork
{
    Google = 1,
    AdMob = 2,
    Mopub = 3,
    Max = 4,
}

/// <summary>A pre-bid SDK's refusal of one request.</summary>
public sealed record ApsAdError(int Code, string Message);

/// <summary>A pre-bid SDK's bid for one slot, handed on to the mediation as it stands.</summary>
public sealed record ApsAdResponse(string SlotId, string BidId, double PricePoint);

/// <summary>One pre-bid request: it calls back once, with a bid or an error, some time after its load.</summary>
public interface IApsAdRequest
{
    event Action<ApsAdError>? OnFailure;

    event Action<ApsAdResponse>? OnSuccess;

    void LoadAd();
}

/// <summary>The pre-bid SDK as its adapter calls it: its start, its settings and its three kinds of request.</summary>
public interface IApsSdk
{
    /// <summary>The version of the SDK's native library.</summary>
    string NativeVersion { get; }

    void Initialize(string appId);

    void EnableLogging(bool enabled);

    void UseGeoLocation(bool enabled);

    void SetMraidPolicy(MraidPolicy policy);

    void SetAdNetworkInfo(ApsAdNetwork network);

    void SetMraidSupportedVersions(string[] versions);

    bool IsInitialized();

    bool IsTestMode();

    bool IsLocationEnabled();

    IApsAdRequest CreateBannerRequest(int width, int height, string slotId);

    IApsAdRequest CreateVideoRequest(int width, int height, string slotId);

    IApsAdRequest CreateInterstitialRequest(string slotId);
}
