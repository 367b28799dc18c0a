/*
 * Supplies the banner-specific steps to the common ad source: picking its configuration, checking
 * that a creative's pictures load, and drawing it on the shared canvas. Showing and refreshing
 * follow the same path: Fill loads the sprites into the content, the canvas draws it, and the
 * queue marks the creative as shown. When a banner's time is used up, the next ready creative
 * replaces it in place.
 */
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// The cross-promotion banner's source: a creative is ready when its picture and button load; a shown banner
/// moves on to the next ready creative each time its display time is used up, and stays when none is ready.
/// </summary>
public sealed class BannerAdsSource : CommonAdSource<BannerAdsAdContent, IBannerAdData, CrossPromoAdBannerSettings>
{
    public override string Identifier => "Banner";

    public override CrossPromoAdType AdType => CrossPromoAdType.Banner;

    /// <summary>
    /// A context of another type, or one without banner creatives, hands null to the base.
    /// </summary>
    public override void Configure(IAdSourcesConfigurationContext context, IContentProviderManager contentProviders) =>
        Configure((context as AdSourcesConfiguration)?.Banner, contentProviders);

    public override void ShowAdContent(string placement, BannerAdsAdContent content)
    {
        // Set before Fill, which copies it into the content.
        Placement = placement;
        Fill(content);
        CrossPromoAdViewCanvas.Instance?.ShowBanner(AdsSettings ?? new CrossPromoAdBannerSettings(), content);
        // The mark is stored, so the waterfall passes this creative over until its queue is reset.
        AdsQueue?.MarkAdShowStatus(content.AdData, true);
    }

    protected override void HideAdContent(BannerAdsAdContent content, Action<AdActionResultType>? callback)
    {
        CrossPromoAdViewCanvas.Instance?.HideBanner();
        callback?.Invoke(AdActionResultType.Success);
    }

    protected override void FullyWatchAdContentReaction()
    {
        // With no ready creative the current banner simply stays.
        if (CheckoutAdContentToShow(null, refresh: true) is { } content)
        {
            RefreshAdContent(content);
        }
    }

    protected override void RefreshAdContent(BannerAdsAdContent content)
    {
        Fill(content);
        CrossPromoAdViewCanvas.Instance?.RefreshBanner(content);
        AdsQueue?.MarkAdShowStatus(content.AdData, true);
        // The base runs last, once the canvas and the shown mark already reflect the new creative.
        base.RefreshAdContent(content);
    }

    protected override bool IsAdContentValid(BannerAdsAdContent content, out string error)
    {
        error = string.Empty;
        // A missing provider manager also ends here as an image error, so the next branch can use
        // it without a null check. The backdrop is not checked: a banner is valid without one.
        if (ContentProviderManager?.LoadSprite(content.AdData.ContentPath) is null)
        {
            error = "Banner image is not loaded.";
        }
        else if (ContentProviderManager.LoadSprite(content.AdData.DownloadButtonPath) is null)
        {
            error = "Banner download button image is not loaded.";
        }

        return error.Length == 0;
    }

    /// <summary>
    /// Nothing is awaited: the content starts without sprites, and the pictures are loaded in
    /// IsAdContentValid and Fill.
    /// </summary>
    protected override Task<BannerAdsAdContent?> LoadAdContentAsync(IBannerAdData data, CancellationToken cancellation) =>
        Task.FromResult<BannerAdsAdContent?>(new BannerAdsAdContent(data));

    private void Fill(BannerAdsAdContent content)
    {
        content.Placement = Placement;
        var providers = ContentProviderManager;
        var data = content.AdData;
        // An empty path gives a null sprite without asking the providers, and also clears a sprite
        // left from an earlier fill.
        content.BackgroundSprite = string.IsNullOrEmpty(data.BackgroundPath) ? null : providers?.LoadSprite(data.BackgroundPath);
        content.ContentSprite = string.IsNullOrEmpty(data.ContentPath) ? null : providers?.LoadSprite(data.ContentPath);
        content.DownloadButtonSprite = string.IsNullOrEmpty(data.DownloadButtonPath) ? null : providers?.LoadSprite(data.DownloadButtonPath);
    }
}
