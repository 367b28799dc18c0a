/*
 * Describes a mediation SDK as a set of calls keyed by ad unit id, with one callback group per
 * format. Full-screen formats go through load, a readiness check and show, while a banner is
 * created at a position and then shown, hidden or destroyed. The calls that act on an ad return
 * nothing, so their outcome has to be learnt from the callbacks or the readiness checks.
 */
namespace Bulwark.Vendors.AppLovin;

/// <summary>Where the mediation SDK draws its banner.</summary>
public enum MaxBannerPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    /// <summary>
    /// The middle row starts with its centre, so a value is not row times three plus column:
    /// CenterLeft would be 3 by that sum but is 4.
    /// </summary>
    Centered = 3,
    CenterLeft = 4,
    CenterRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}

/// <summary>The mediation SDK as the advertising module calls it: start, load, show and the per-format callbacks.</summary>
public interface IMaxSdk
{
    event Action<MaxSdkConfiguration>? OnSdkInitializedEvent;

    string Version { get; }

    MaxAdCallbacks Interstitial { get; }

    MaxAdCallbacks Rewarded { get; }

    MaxAdCallbacks Banner { get; }

    void SetHasUserConsent(bool hasUserConsent);

    void SetDoNotSell(bool doNotSell);

    void SetSdkKey(string sdkKey);

    void SetVerboseLogging(bool enabled);

    void SetCreativeDebuggerEnabled(bool enabled);

    void InitializeSdk(IReadOnlyList<string> adUnitIds);

    MaxSdkConfiguration GetSdkConfiguration();

    void ShowMediationDebugger();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string placement);

    void SetInterstitialLocalExtraParameter(string adUnitId, string key, object? value);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string placement);

    void SetRewardedAdLocalExtraParameter(string adUnitId, string key, object? value);

    void CreateBanner(string adUnitId, MaxBannerPosition position);

    void SetBannerPlacement(string adUnitId, string placement);

    void SetBannerBackgroundColor(string adUnitId, string color);

    void SetBannerLocalExtraParameter(string adUnitId, string key, object? value);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);
}
