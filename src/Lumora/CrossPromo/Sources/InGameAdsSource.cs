/*
 * Supplies the in-game video steps of the CommonAdSource cycle: LoadAdContentAsync builds the
 * content, IsAdContentValid decides whether it may become the next one, and the show and hide
 * steps only do bookkeeping and signalling. Playing the video is left to whoever receives the
 * checked-out content.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// The in-game videos' source: a creative that ships with the game is ready once its clip loads, one from a file
/// address is handed to the player as it stands. The game's video panel plays what this source hands out.
/// </summary>
public sealed class InGameAdsSource : CommonAdSource<InGameAdsAdContent, IInGameAdsAdData, CrossPromoInGameAdsSettings>
{
    public override string Identifier => "InGameAds";

    public override CrossPromoAdType AdType => CrossPromoAdType.InGameAds;

    /// <summary>
    /// A context of another type turns into null here, which the base Configure logs and refuses.
    /// </summary>
    public override void Configure(IAdSourcesConfigurationContext context, IContentProviderManager contentProviders) =>
        Configure((context as AdSourcesConfiguration)?.InGameAds, contentProviders);

    public override void ShowAdContent(string placement, InGameAdsAdContent content)
    {
        // Only records the placement and marks the creative as shown in the queue; OnAdOpened
        // follows when the content's OnAdShow is raised.
        Placement = placement;
        AdsQueue?.MarkAdShowStatus(content.AdData, true);
    }

    protected override void HideAdContent(InGameAdsAdContent content, Action<AdActionResultType>? callback)
    {
        // The callback runs before the close, so IsShowing is still true inside it; the close then
        // reaches OnContentClosed, which empties the current slot.
        callback?.Invoke(AdActionResultType.Success);
        content.InvokeOnAdClose(AdActionResultType.Success);
    }

    protected override void FullyWatchAdContentReaction()
    {
    }

    protected override bool IsAdContentValid(InGameAdsAdContent content, out string error)
    {
        // Only a Resources creative can fail, when its clip is null. A file address passes
        // unchecked, so a bad one shows up only at playback.
        error = content.ContentSourceType == ContentSourceType.Resources && content.VideoClip is null ? "Video is not loaded." : string.Empty;
        return error.Length == 0;
    }

    protected override Task<InGameAdsAdContent?> LoadAdContentAsync(IInGameAdsAdData data, CancellationToken cancellation)
    {
        // Returning null makes the loading cycle remove this data from the queue.
        if (data is not InGameAdsAdData)
        {
            Lumora.Logger.LogError("[CrossPromo] Incorrect type of adData for " + Identifier);
            return Task.FromResult<InGameAdsAdContent?>(null);
        }

        InGameAdsAdContent? content;
        switch (data.SourceType)
        {
            case ContentSourceType.Resources:
                // A missing provider manager also leaves the clip null, which IsAdContentValid
                // then rejects.
                content = new InGameAdsAdContent(data) { VideoClip = ContentProviderManager?.LoadVideo(ContentSourceType.Resources, data.ContentPath) };
                break;
            case ContentSourceType.None:
            case ContentSourceType.Url:
            case ContentSourceType.Atlas:
                content = new InGameAdsAdContent(data) { VideoFilePath = data.ContentPath };
                break;
            default:
                Lumora.Logger.LogError($"[CrossPromo] LoadAdContentAsync Unknown source type {data.SourceType}!");
                content = null;
                break;
        }

        return Task.FromResult(content);
    }
}
