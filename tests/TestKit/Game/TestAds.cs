using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace Bulwark.TestKit;

/// <summary>
/// An advertising manager for stories that need ads: it offers the kinds a test makes available, records every
/// show the game asks for, and answers a show with <see cref="Answer"/> when one is set (else never, like a
/// show still on screen). It raises no ad events of its own.
/// </summary>
public sealed class TestAds : IAdvertisingManager
{
#pragma warning disable CS0067 // The interface's ad events: this manager never raises them.
    public event Action<IAdActionParams>? OnAdRequest;

    public event Action<IAdActionParams>? OnAdRespond;

    public event Action<IAdActionParams>? OnAdTryShow;

    public event Action<IAdActionParams>? OnAdOpened;

    public event Action<IAdActionParams>? OnAdClosed;

    public event Action<IAdActionParams>? OnAdClicked;

    public event Action<IAdActionParams>? OnAdsFullyWatch;
#pragma warning restore CS0067

    /// <summary>The kinds of ad ready to show, for every placement.</summary>
    public AdType Available { get; set; }

    /// <summary>What a show answers with; none leaves the caller waiting.</summary>
    public AdActionResultType? Answer { get; set; }

    /// <summary>The shows the game asked for, in order, as "kind placement".</summary>
    public List<string> Shows { get; } = new();

    public IMediationAdsManager? MediationAdsManager => null;

    public ICrossPromoAdsManager? CrossPromoAdsManager => null;

    public bool IsInitialized => true;

    public bool IsFullScreenAdShowing => false;

    public bool IsBannerShowing => false;

    public Task Initialize() => Task.CompletedTask;

    public bool IsAdTypeAvailable(AdType type, string placement) => (Available & type) != 0;

    public string GetPlacementForAdType(AdType type) => string.Empty;

    public void TryShowAdByModule(AdType type, string placement, Action<AdActionResultType>? callback)
    {
        Shows.Add($"{type} {placement}");
        if (Answer is { } answer)
        {
            callback?.Invoke(answer);
        }
    }

    public void TryHideAdByModule(AdType type, Action<AdActionResultType>? callback)
    {
    }

    public void LockAd(AdType type, string reason)
    {
    }

    public void UnlockAd(AdType type, string reason)
    {
    }
}
