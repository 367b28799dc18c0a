/*
 * Runs the cross-promotion between its creatives client, its ad sources and the game. Initialize
 * wires the sources and the client and then connects; the client's configuration event configures
 * each affected source and starts its loading cycle, and its disconnecting event shuts the cycles
 * down. Source events flow the other way: Subscribe turns each into a record, and Raise writes the
 * journal line and passes the record to the public event. The show, hide and query methods find
 * their source through the list of managers, so they have nothing to work on until Initialize has
 * filled it.
 */
using Bulwark.Engine;
using Bulwark.Vendors.Journal;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// Starts the cross-promotion: a source for each enabled kind, the creatives client, and the canvas the banner
/// is drawn on. When the creatives arrive each kind's source is configured and starts preparing its creatives;
/// what the sources report becomes one ad record each, and a line of the ads journal.
/// </summary>
public sealed class CrossPromoService : ICrossPromoService
{
    /// <summary>The name the cross-promotion's lines carry in the ads journal.</summary>
    public const string JournalNetwork = "crosspromo";

    /// <summary>
    /// Holds at most one manager per kind, refilled by Initialize; a kind that the settings disable
    /// has no entry, which is why lookups here must cope with null.
    /// </summary>
    private readonly List<AdSourceManager> managers = new();
    private IApiClient? client;
    private IContentProviderManager? contentProviders;
    private CrossPromoSettings? settings;

    public event Action? OnInitialized;

    public event Action<ICrossPromoAdActionParams>? OnAdRespond;

    public event Action<ICrossPromoAdActionParams>? OnAdOpened;

    public event Action<ICrossPromoAdActionParams>? OnAdClosed;

    public event Action<ICrossPromoAdActionParams>? OnAdClicked;

    public event Action<ICrossPromoAdActionParams>? OnAdsFullyWatch;

    public event Action<ICrossPromoAdActionParams>? OnAdImpression;

    public event Action<ICrossPromoAdActionParams>? OnAdDataRefreshed;

    public event Action<ICrossPromoAdActionParams>? OnAdLoadingTimeout;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Resolved on first use and then kept, so a later rebinding in the locator is not seen;
    /// without a bound instance the global settings serve.
    /// </summary>
    private CrossPromoSettings Settings => settings ??= Lumora.ServiceLocator.Resolve<CrossPromoSettings>() ?? Lumora.Settings.CrossPromoSettings;

    /// <summary>
    /// The order matters: the handlers are attached and the managers added before Connect, so a
    /// configuration that arrives during Connect already finds its sources.
    /// </summary>
    public void Initialize()
    {
        contentProviders = Lumora.ServiceLocator.Resolve<IContentProviderManager>() ?? new ContentProviderManager();
        contentProviders.Initialize();
        client = new ApiClient(Settings);
        client.AdSourcesConfigurationReceived += OnAdSourcesConfigurationReceived;
        client.Disconnecting += OnDisconnecting;
        // The value is discarded; reading the property is enough to have the canvas asked for
        // before any banner is shown.
        _ = CrossPromoAdViewCanvas.Instance;
        managers.Clear();
        if (Settings.IsAdTypeEnabled(CrossPromoAdType.Banner))
        {
            managers.Add(new AdSourceManager(Subscribe(new BannerAdsSource())));
        }

        if (Settings.IsAdTypeEnabled(CrossPromoAdType.InGameAds))
        {
            var source = new InGameAdsSource();
            // Wired here and not in Subscribe because the timeout event is taken from the concrete
            // in-game source; Subscribe handles only what it reaches through IAdSource.
            source.OnAdLoadingTimeout += (kind, data, placement, attempt, timeout) =>
                Raise(OnAdLoadingTimeout, "timeout", Record(kind, data, placement, AdActionResultType.Unknown, record => record.SetTimeoutData(attempt, timeout)));
            managers.Add(new AdSourceManager(Subscribe(source)));
        }

        client.Connect();
        OnInitialized?.Invoke();
        IsInitialized = true;
    }

    /// <summary>
    /// Null for a disabled kind or before Initialize; the queries below turn that null into false
    /// or an empty placement.
    /// </summary>
    public IAdSource? GetAdSource(CrossPromoAdType type) => managers.FirstOrDefault(m => m.AdSource.AdType == type)?.AdSource;

    public bool IsAdShowing(CrossPromoAdType type) => GetAdSource(type)?.IsShowing ?? false;

    public bool IsAdAvailable(CrossPromoAdType type) => GetAdSource(type)?.IsAdAvailable ?? false;

    public string GetPlacementForAdType(CrossPromoAdType type) => GetAdSource(type)?.Placement ?? string.Empty;

    public void ShowAd(CrossPromoAdType type, string placement, Action<AdActionResultType>? callback)
    {
        var source = GetAdSource(type);
        // A kind already on screen counts as success at once, and its current placement and
        // creative stay as they are.
        if (source is { IsShowing: true })
        {
            callback?.Invoke(AdActionResultType.Success);
            return;
        }

        source?.ShowAd(placement, callback);
    }

    public void HideAd(CrossPromoAdType type, Action<AdActionResultType>? callback)
    {
        // Only a showing source is asked to hide; an idle or missing one reports NotAvailable
        // straight away.
        if (GetAdSource(type) is { IsShowing: true } source)
        {
            source.HideAd(callback);
            return;
        }

        callback?.Invoke(AdActionResultType.NotAvailable);
    }

    public AdType CrossPromoAdTypeToAdType(CrossPromoAdType type) => CrossPromoUtils.CrossPromoAdTypeToAdType(type);

    public CrossPromoAdType AdTypeToCrossPromoAdType(AdType type) => CrossPromoUtils.AdTypeToCrossPromoAdType(type);

    /// <summary>The record of one step of a creative.</summary>
    public static CrossPromoAdActionParams Record(CrossPromoAdType kind, ICrossPromoAdData data, string placement, AdActionResultType result, Action<CrossPromoAdActionParams>? more = null)
    {
        var record = new CrossPromoAdActionParams();
        // A blank placement is not set, so the record keeps its own default.
        if (!string.IsNullOrWhiteSpace(placement))
        {
            record.SetPlacement(placement);
        }

        record.SetCrossPromoAdType(kind);
        record.SetAdType(CrossPromoUtils.CrossPromoAdTypeToAdType(kind));
        record.SetActionResultType(result);
        record.SetCreativeName(data.CreativeName);
        record.SetCreativeId(data.CreativeId);
        record.SetAppName(data.AppName);
        record.SetCampaignName(data.CampaignName);
        record.SetPlatformAppId(data.AndroidAppId);
        // Reduces the source to where the file lives: a path with the atlas prefix becomes Atlas
        // and is recorded as "local", while a path with no known prefix becomes None and is
        // recorded as "unknown".
        record.SetSourceType(data.SourceType switch
        {
            ContentSourceType.Resources or ContentSourceType.Atlas => "local",
            ContentSourceType.Url => "remote",
            _ => "unknown",
        });
        // Runs last, so the extra step can add to or overwrite what was set above, as the timeout
        // and error records do with their own data.
        more?.Invoke(record);
        return record;
    }

    /// <summary>
    /// The handlers read the public events when a source raises, not when this runs, so listeners
    /// added after Initialize are still reached.
    /// </summary>
    private IAdSource Subscribe(IAdSource source)
    {
        source.OnAdRespond += (k, d, p) => Raise(OnAdRespond, "fill", Record(k, d, p, AdActionResultType.Success));
        source.OnAdOpened += (k, d, p) => Raise(OnAdOpened, "show", Record(k, d, p, AdActionResultType.Success));
        // A failed play has no public event of its own: it goes out through OnAdOpened, and
        // listeners tell it from a real opening by the Error result.
        source.OnAdPlayError += (k, d, p, message) => Raise(OnAdOpened, "show_failed", Record(k, d, p, AdActionResultType.Error, record => record.SetError(-1, message)));
        source.OnAdFullyWatched += (k, d, p) => Raise(OnAdsFullyWatch, "watched", Record(k, d, p, AdActionResultType.Unknown));
        // Journalled as "show", like an opening, because a refresh puts another creative on
        // screen; only the public event and the result differ.
        source.OnAdDataRefreshed += (k, d, p) => Raise(OnAdDataRefreshed, "show", Record(k, d, p, AdActionResultType.Unknown));
        source.OnAdClicked += (k, d, p) => Raise(OnAdClicked, "click", Record(k, d, p, AdActionResultType.Unknown));
        // The null name keeps impressions out of the journal while listeners still get the record.
        source.OnAdImpression += (k, d, p) => Raise(OnAdImpression, null, Record(k, d, p, AdActionResultType.Unknown));
        source.OnAdClosed += (k, d, p, result) => Raise(OnAdClosed, "close", Record(k, d, p, result));
        return source;
    }

    // Each step of a creative also goes into the ads journal beside the ad networks' own, by creative and placement.
    private static void Raise(Action<ICrossPromoAdActionParams>? handlers, string? journalled, CrossPromoAdActionParams record)
    {
        // The journal line is written before the handlers run, so a handler that throws cannot
        // lose it.
        if (journalled is not null)
        {
            AdsJournal.Of(GameEngine.Current).Write(JournalNetwork, journalled, record.AdTypeName, record.CreativeId, ("creative", record.CreativeName), ("placement", record.Placement), ("result", record.ActionResultType.ToString()));
        }

        handlers?.Invoke(record);
    }

    private void OnAdSourcesConfigurationReceived(IAdSourcesConfigurationContext context)
    {
        Lumora.Logger.LogInfo("[CrossPromoService] Ad sources configuration data received.");
        foreach (var kind in context.AffectedAdTypes)
        {
            // A kind can have creatives and yet be disabled in the settings; it then has no
            // manager and is skipped without stopping the other kinds.
            var manager = managers.FirstOrDefault(m => m.AdSource.AdType == kind);
            if (manager is null)
            {
                Lumora.Logger.LogInfo($"[CrossPromoService] Missing ad source with type '{kind}'");
                continue;
            }

            Lumora.Logger.LogInfo($"[CrossPromoService] Received data for ad source of type: {kind}");
            // Configured before the cycle starts, so a new cycle begins with this configuration;
            // if one is already running, StartLoadingCycle leaves it running. The providers are
            // not null here, as Initialize sets them before attaching this handler.
            manager.AdSource.Configure(context, contentProviders!);
            manager.StartLoadingCycle();
        }
    }

    private async void OnDisconnecting(IApiClient sender)
    {
        Lumora.Logger.LogInfo("[CrossPromoService] Disconnecting.");
        // Works on a copy because the loop awaits between managers, and an Initialize in that time
        // would change the list and break its enumeration. Each cycle is cancelled and awaited
        // before the next one is cancelled.
        foreach (var manager in managers.ToArray())
        {
            await manager.ShutdownLoadingCycle();
        }
    }
}
