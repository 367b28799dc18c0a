namespace Bulwark.Vendors.Amazon;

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
