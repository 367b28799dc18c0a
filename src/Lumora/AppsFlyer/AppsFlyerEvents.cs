/*
 * Passes the vendor listener's callbacks on to static events and joins the deep link with the
 * conversion data. SetAppsFlyerListener attaches the handlers; OnDeepLinkReceived stores the link,
 * and the two conversion handlers lead to TryPublishCombined, which calls the waiting callbacks or
 * drops them. All of them share one State object kept in the engine's slot. Subscribe to
 * ConversionDataSuccess before the answer arrives: without a subscriber a successful answer is
 * ignored and nothing is merged.
 */
using Bulwark.Engine;
using Bulwark.Vendors.AppsFlyer;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// Where the attribution vendor's answers go: each is logged and republished, and a deep link that arrives before
/// the conversion answer is published once, merged with the conversion data, to the callbacks registered for it.
/// Its state belongs to the running engine and lasts as long.
/// </summary>
public static class AppsFlyerEvents
{
    public const string LogTag = "AppsFlyerEvents";

    public static event Action? SdkInitCalled
    {
        add => Hub.SdkInitCalled += value;
        remove => Hub.SdkInitCalled -= value;
    }

    public static event Action? SdkStartCalled
    {
        add => Hub.SdkStartCalled += value;
        remove => Hub.SdkStartCalled -= value;
    }

    public static event Action<string>? InviteLinkGenerated
    {
        add => Hub.InviteLinkGenerated += value;
        remove => Hub.InviteLinkGenerated -= value;
    }

    public static event Action<string>? InviteLinkGeneratedFailure
    {
        add => Hub.InviteLinkGeneratedFailure += value;
        remove => Hub.InviteLinkGeneratedFailure -= value;
    }

    public static event Action<string>? CrossPromoLinkGenerated
    {
        add => Hub.CrossPromoLinkGenerated += value;
        remove => Hub.CrossPromoLinkGenerated -= value;
    }

    public static event Action<IDictionary<string, object>>? ConversionDataSuccess
    {
        add => Hub.ConversionDataSuccess += value;
        remove => Hub.ConversionDataSuccess -= value;
    }

    public static event Action<string>? ConversionDataFail
    {
        add => Hub.ConversionDataFail += value;
        remove => Hub.ConversionDataFail -= value;
    }

    public static event Action<DeepLinkEventsArgs>? DeepLinkReceived
    {
        add => Hub.DeepLinkReceived += value;
        remove => Hub.DeepLinkReceived -= value;
    }

    /// <summary>
    /// Created on first use and looked up again at each access, so a new engine starts with no
    /// listener, subscribers or stored link.
    /// </summary>
    private static State Hub => GameEngine.Current.Slot(static _ => new State());

    /// <summary>Follows the vendor's listener; only the first one given is taken.</summary>
    public static void SetAppsFlyerListener(IAppsFlyerListener? listener)
    {
        var hub = Hub;
        if (listener is null)
        {
            Lumora.Logger.LogError(LogTag + ": AppsFlyerListener cannot be null");
            return;
        }

        // Attaching the handlers a second time would republish answers twice, even for the same
        // listener.
        if (hub.Listener is not null)
        {
            Lumora.Logger.LogWarning(LogTag + ": AppsFlyerListener is already set. Setting ignored");
            return;
        }

        hub.Listener = listener;
        listener.InviteLinkGenerated += OnInviteLinkGenerated;
        listener.InviteLinkGeneratedFailure += OnInviteLinkGeneratedFailure;
        listener.ConversionDataSuccess += OnConversionDataSuccess;
        listener.ConversionDataFail += OnConversionDataFail;
        listener.CrossPromoLinkGenerated += OnCrossPromoLinkGenerated;
        listener.DeepLinkReceived += OnDeepLinkReceived;
    }

    /// <summary>
    /// Calls <paramref name="callback"/> with the merged data: at once when they were published, once they are
    /// when no conversion answer came yet, and never when the answer came without a deep link.
    /// </summary>
    public static void RegisterCombinedDeepLinkDataCallback(Action<ICombinedDeepLinkData>? callback)
    {
        var hub = Hub;
        // Three cases: already published, so call at once; answered without a link, so drop the
        // callback; otherwise queue it until TryPublishCombined runs. Adding a null callback to
        // the queue changes nothing.
        if (hub.CombinedReady)
        {
            callback?.Invoke(hub.Combined);
        }
        else if (!hub.DeepLinkNotReceived)
        {
            hub.CombinedDeepLinkReady += callback;
        }
    }

    internal static void InvokeInitCalled()
    {
        var hub = Hub;
        var subscribers = hub.SdkInitCalled;
        // Cleared before the call, so a subscriber is called once, and one that subscribes during
        // the call is kept for the next time.
        hub.SdkInitCalled = null;
        subscribers?.Invoke();
    }

    internal static void InvokeStartCalled()
    {
        var hub = Hub;
        var subscribers = hub.SdkStartCalled;
        hub.SdkStartCalled = null;
        subscribers?.Invoke();
    }

    private static void OnInviteLinkGenerated(string link)
    {
        // A blank link is only logged; subscribers to InviteLinkGenerated never get one.
        if (string.IsNullOrWhiteSpace(link))
        {
            Lumora.Logger.LogWarning(LogTag + ": Empty Invite link generated: " + link);
            return;
        }

        Lumora.Logger.LogInfo(LogTag + ": Invite link generated: " + link);
        Hub.InviteLinkGenerated?.Invoke(link);
    }

    private static void OnInviteLinkGeneratedFailure(string error)
    {
        Lumora.Logger.LogInfo(LogTag + ": Invite link generation failed: " + error);
        Hub.InviteLinkGeneratedFailure?.Invoke(error);
    }

    private static void OnCrossPromoLinkGenerated(string link)
    {
        if (string.IsNullOrWhiteSpace(link))
        {
            Lumora.Logger.LogWarning(LogTag + ": Empty CrossPromo link generated: " + link);
            return;
        }

        Lumora.Logger.LogInfo(LogTag + ": CrossPromo link generated: " + link);
        Hub.CrossPromoLinkGenerated?.Invoke(link);
    }

    private static void OnDeepLinkReceived(DeepLinkEventsArgs? arguments)
    {
        if (arguments is null)
        {
            return;
        }

        var hub = Hub;
        // Stored whatever the status is, so a NOT_FOUND answer also counts as a deep link in
        // TryPublishCombined. A later answer replaces an earlier one. Storing it publishes nothing
        // by itself; that waits for a conversion answer.
        hub.Combined.DeepLink = arguments;
        Lumora.Logger.LogInfo(arguments.Status switch
        {
            DeepLinkStatus.FOUND => LogTag + ": Deep link received",
            DeepLinkStatus.NOT_FOUND => LogTag + ": Deep link not found",
            _ => LogTag + ": Deep link error",
        });
        hub.DeepLinkReceived?.Invoke(arguments);
    }

    private static void OnConversionDataFail(string error)
    {
        Lumora.Logger.LogInfo(LogTag + ": Conversion data error: " + error);
        Hub.ConversionDataFail?.Invoke(error);
        // A failed answer ends the wait too: with a link stored, the callbacks get it although
        // this answer brought no conversion data.
        TryPublishCombined();
    }

    private static void OnConversionDataSuccess(string conversionData)
    {
        var hub = Hub;
        // Returns before TryPublishCombined, so the waiting callbacks stay queued and a later
        // answer can still serve them.
        if (hub.ConversionDataSuccess is null || string.IsNullOrWhiteSpace(conversionData))
        {
            return;
        }

        // The block covers the subscribers as well as the parsing: an exception from either is
        // logged, and the merged data can still be published below.
        try
        {
            if (Parse(conversionData) is { Count: > 0 } map)
            {
                Lumora.Logger.LogInfo(LogTag + ": ConversionDataSuccess");
                // Stored before the subscribers are called and before TryPublishCombined, which
                // merges from it.
                hub.Combined.SetConversion(map);
                hub.ConversionDataSuccess?.Invoke(map);
            }
        }
        catch (Exception exception)
        {
            Lumora.Logger.LogError(LogTag + ": Error while parsing ConversionData! " + string.Format(System.Globalization.CultureInfo.InvariantCulture, "ConversionData: {0}; Exception: {1}", conversionData, exception));
        }

        TryPublishCombined();
    }

    /// <summary>
    /// The conversion data as a map; none for JSON of another kind. A text that is not JSON at all is a
    /// <see cref="FormatException"/>, as the vendor's own answer should never be.
    /// </summary>
    private static Dictionary<string, object>? Parse(string conversionData)
    {
        var parsed = JsonUtility.Deserialize(conversionData);
        // A null result is ambiguous, so the text itself decides: "null" is valid JSON and yields
        // no map, while any other text that gives null throws. An array such as [1, 2] parses but
        // fails the cast below and yields no map either.
        if (parsed is null && conversionData.Trim() != "null")
        {
            throw new FormatException("The conversion data are not JSON.");
        }

        return parsed as Dictionary<string, object>;
    }

    private static void TryPublishCombined()
    {
        var hub = Hub;
        var combined = hub.Combined;
        // Set anew at each conversion answer: without a link, later registrations are ignored;
        // once a link is stored, the next answer turns it back to false.
        hub.DeepLinkNotReceived = combined.DeepLink is null;
        if (combined.DeepLink is not null)
        {
            // The merged data are published once, so a further conversion answer stops here.
            if (hub.CombinedReady)
            {
                return;
            }

            // Set before the callbacks run, so that a callback registered from within one is
            // called at once instead of joining the queue that is cleared below. The merge comes
            // before the call, so they see the finished data.
            hub.CombinedReady = true;
            combined.CalculateCombinedDeepLink();
            hub.CombinedDeepLinkReady?.Invoke(combined);
        }

        // Reached after publishing and also when no link came; either way the queued callbacks are
        // finished with and are released.
        hub.CombinedDeepLinkReady = null;
    }

    /// <summary>
    /// The delegates are plain properties rather than events, because the outer class has to raise
    /// and clear them as well as add to them.
    /// </summary>
    private sealed class State
    {
        public IAppsFlyerListener? Listener { get; set; }

        /// <summary>
        /// Exists from the start, so that the link and the conversion data can each be filled in as
        /// they arrive. Callbacks receive this same instance.
        /// </summary>
        public CombinedDeepLinkData Combined { get; } = new();

        public bool CombinedReady { get; set; }

        public bool DeepLinkNotReceived { get; set; }

        public Action? SdkInitCalled { get; set; }

        public Action? SdkStartCalled { get; set; }

        public Action<string>? InviteLinkGenerated { get; set; }

        public Action<string>? InviteLinkGeneratedFailure { get; set; }

        public Action<string>? CrossPromoLinkGenerated { get; set; }

        public Action<IDictionary<string, object>>? ConversionDataSuccess { get; set; }

        public Action<string>? ConversionDataFail { get; set; }

        public Action<DeepLinkEventsArgs>? DeepLinkReceived { get; set; }

        public Action<ICombinedDeepLinkData>? CombinedDeepLinkReady { get; set; }
    }
}
