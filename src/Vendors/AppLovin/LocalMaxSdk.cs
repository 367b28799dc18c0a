/*
 * Keeps one record per ad unit id and moves it through request, fill or failure, show and close,
 * with timers in place of network time. Load schedules Answer, which stores the filled ad on the
 * unit or goes to Fail. ShowFullScreen takes that ad off the unit and hands it to a
 * LocalFullScreenAd, whose delegates lead back into Click, Reward and Close. A banner keeps its ad
 * while it shows, and Fail schedules new tries for it. State changes before the matching callback
 * is raised, so a handler can load or show again from inside it.
 */
using System.Globalization;
using Bulwark.Engine;
using Bulwark.Vendors.Journal;

namespace Bulwark.Vendors.AppLovin;

/// <summary>
/// The mediation SDK's local stand-in: a small ad network. Each ad unit loads after a delay and fills or not by
/// the shared random source; a fill carries a network, a format, a revenue and the country, as a real impression
/// would, and a pre-bid answer handed in as an extra parameter raises the price. Full-screen ads are painted over
/// the game with a countdown and a close button and pause the game's sound; a rewarded ad pays once its countdown
/// has run and closing it sooner forfeits the reward. The banner sits in the bottom 150 units. While the device
/// is offline nothing loads. Everything it is asked and answers is a line of <see cref="AdsJournal"/>.
/// </summary>
public sealed class LocalMaxSdk : IMaxSdk
{
    public const string JournalNetwork = "mediation";

    /// <summary>Real seconds before a created banner that did not fill asks again.</summary>
    public const double BannerRetrySeconds = 10;

    private static readonly string[] Networks = ["Meadow Exchange", "Harbor Bidding", "Lantern Ads"];

    private readonly GameEngine engine;
    private readonly LocalAdNetworkOptions options;
    /// <summary>
    /// Holds units of all formats under one case-sensitive id; Unit adds a record the first time an
    /// id is used.
    /// </summary>
    private readonly Dictionary<string, AdUnit> units = new(StringComparer.Ordinal);
    private bool initialized;
    private int creativeCounter;

    public LocalMaxSdk(GameEngine engine, LocalAdNetworkOptions options)
    {
        this.engine = engine;
        this.options = options;
    }

    public event Action<MaxSdkConfiguration>? OnSdkInitializedEvent;

    public string Version => "13.0.0-local";

    public MaxAdCallbacks Interstitial { get; } = new();

    public MaxAdCallbacks Rewarded { get; } = new();

    public MaxAdCallbacks Banner { get; } = new();

    /// <summary>The full-screen ad on screen, or none.</summary>
    public LocalFullScreenAd? ShowingAd { get; private set; }

    /// <summary>Whether the banner is drawn now.</summary>
    public bool IsBannerVisible => bannerView is { IsVisible: true };

    /// <summary>
    /// Stays null until the first ShowBanner that has an ad; DestroyBanner hides the view but keeps
    /// it for the next show.
    /// </summary>
    private LocalBannerView? bannerView;

    private bool IsOnline => engine.Application.InternetReachability != NetworkReachability.NotReachable;

    private AdsJournal Journal => AdsJournal.Of(engine);

    public void SetHasUserConsent(bool hasUserConsent)
    {
    }

    public void SetDoNotSell(bool doNotSell)
    {
    }

    public void SetSdkKey(string sdkKey)
    {
        // The key is only checked to be there; it is never written down.
    }

    public void SetVerboseLogging(bool enabled)
    {
    }

    public void SetCreativeDebuggerEnabled(bool enabled)
    {
    }

    /// <summary>
    /// The ids are only journaled here, since units come into being on first use. The answer waits
    /// for a connection through WhenOnline, so an offline start is late and raises no failure.
    /// </summary>
    public void InitializeSdk(IReadOnlyList<string> adUnitIds)
    {
        Journal.Write(JournalNetwork, "initialize", "sdk", string.Join(",", adUnitIds));
        WhenOnline(options.InitializeDelaySeconds, () =>
        {
            // Set before the event, because the configuration handed to the handlers reads this
            // flag.
            initialized = true;
            Journal.Write(JournalNetwork, "initialized", "sdk", string.Empty, ("country", options.CountryCode));
            OnSdkInitializedEvent?.Invoke(GetSdkConfiguration());
        });
    }

    public MaxSdkConfiguration GetSdkConfiguration() => new(initialized, initialized ? options.CountryCode : string.Empty);

    public void ShowMediationDebugger() => engine.Log.Info($"Local ad network {Version}: {units.Count} ad units, fill rate {options.FillRate.ToString(CultureInfo.InvariantCulture)}");

    public void LoadInterstitial(string adUnitId) => Load(Unit(adUnitId, AdFormat.Interstitial), Interstitial);

    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId);

    public void ShowInterstitial(string adUnitId, string placement) => ShowFullScreen(Unit(adUnitId, AdFormat.Interstitial), Interstitial, placement);

    public void SetInterstitialLocalExtraParameter(string adUnitId, string key, object? value) => SetExtra(Unit(adUnitId, AdFormat.Interstitial), key, value);

    public void LoadRewardedAd(string adUnitId) => Load(Unit(adUnitId, AdFormat.Rewarded), Rewarded);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId);

    public void ShowRewardedAd(string adUnitId, string placement) => ShowFullScreen(Unit(adUnitId, AdFormat.Rewarded), Rewarded, placement);

    public void SetRewardedAdLocalExtraParameter(string adUnitId, string key, object? value) => SetExtra(Unit(adUnitId, AdFormat.Rewarded), key, value);

    public void CreateBanner(string adUnitId, MaxBannerPosition position)
    {
        var unit = Unit(adUnitId, AdFormat.Banner);
        unit.Created = true;
        Load(unit, Banner);
    }

    public void SetBannerPlacement(string adUnitId, string placement) => Unit(adUnitId, AdFormat.Banner).Placement = placement;

    public void SetBannerBackgroundColor(string adUnitId, string color)
    {
    }

    public void SetBannerLocalExtraParameter(string adUnitId, string key, object? value) => SetExtra(Unit(adUnitId, AdFormat.Banner), key, value);

    /// <summary>
    /// Shows the banner only if it was created and holds an ad. A call made before the fill is
    /// dropped and not remembered, so the caller has to show again once the loaded event arrives.
    /// </summary>
    public void ShowBanner(string adUnitId)
    {
        var unit = Unit(adUnitId, AdFormat.Banner);
        if (!unit.Created || unit.Loaded is not { } info)
        {
            return;
        }

        // The click delegate passes no ad, so Click reads whatever the unit holds at the moment of
        // the tap.
        bannerView ??= new LocalBannerView(engine, () => Click(unit, Banner));
        bannerView.Show(info.NetworkName);
        Journal.Write(JournalNetwork, "show", unit.FormatName, unit.Id, ("placement", unit.Placement), ("adNetwork", info.NetworkName), ("revenue", info.Revenue));
        Banner.RaiseRevenuePaid(unit.Id, info with { Placement = unit.Placement });
    }

    public void HideBanner(string adUnitId)
    {
        if (bannerView is { IsVisible: true })
        {
            bannerView.Hide();
            Journal.Write(JournalNetwork, "hide", AdFormat.Banner.Name(), adUnitId);
        }
    }

    public void DestroyBanner(string adUnitId)
    {
        HideBanner(adUnitId);
        var unit = Unit(adUnitId, AdFormat.Banner);
        // A retry timer from Fail that finds this flag cleared does nothing, which ends the
        // banner's own reloading.
        unit.Created = false;
        unit.Loaded = null;
    }

    /// <summary>
    /// Looks the id up without Unit, so that asking about an unknown id does not create a record.
    /// The answer turns false as soon as the ad is shown, because showing takes it off the unit.
    /// </summary>
    private bool IsReady(string adUnitId) => units.TryGetValue(adUnitId, out var unit) && unit.Loaded is not null;

    /// <summary>
    /// The first call for an id fixes its format; the format argument is ignored once the record
    /// exists.
    /// </summary>
    private AdUnit Unit(string id, AdFormat format)
    {
        if (!units.TryGetValue(id, out var unit))
        {
            unit = new AdUnit(id, format);
            units.Add(id, unit);
        }

        return unit;
    }

    private void SetExtra(AdUnit unit, string key, object? value)
    {
        // Null removes the key instead of storing it, since the pre-bid test only asks whether the
        // key is present.
        if (value is null)
        {
            unit.Extras.Remove(key);
        }
        else
        {
            unit.Extras[key] = value;
        }
    }

    private void Load(AdUnit unit, MaxAdCallbacks callbacks)
    {
        // One request per unit runs at a time; a second one returns with no journal line and no
        // callback, and its caller hears the first one's answer. An ad already held stays ready in
        // the meantime.
        if (unit.Loading)
        {
            return;
        }

        var prebid = unit.Extras.ContainsKey(PrebidResponseKey);
        Journal.Write(JournalNetwork, "request", unit.FormatName, unit.Id, ("prebid", prebid));
        if (!IsOnline)
        {
            // Offline, the failure is raised before Load returns, so the handler runs inside the
            // caller's own call.
            Fail(unit, callbacks, LocalAdNetworkOptions.NoNetworkCode);
            return;
        }

        unit.Loading = true;
        EngineTimers.Of(engine).Schedule(options.LoadDelaySeconds, TimerClock.Real, () => Answer(unit, callbacks));
    }

    private void Answer(AdUnit unit, MaxAdCallbacks callbacks)
    {
        // Cleared first, so that a handler raised below can request this unit again without being
        // stopped by the guard in Load.
        unit.Loading = false;
        if (!IsOnline)
        {
            Fail(unit, callbacks, LocalAdNetworkOptions.NoNetworkCode);
            return;
        }

        var random = engine.Random;
        // With the default rate of 0.85 a draw of 0.5 fills and a draw of 0.9 fails. A fill takes
        // three draws from the shared random source, a failure one or two and an offline answer
        // none, so changing the draws here shifts the values later users of that source get.
        if (random.Range(0f, 1f) >= options.FillRate)
        {
            var codes = options.FailureCodes;
            Fail(unit, callbacks, codes.Count == 0 ? LocalAdNetworkOptions.NoFillCode : codes[random.Range(0, codes.Count)]);
            return;
        }

        var network = Networks[random.Range(0, Networks.Length)];
        // The extra is read now, not at request time, so one set while the load was running still
        // counts. A draw of 0.01 becomes 0.015 with a pre-bid answer and stays 0.01 without.
        var revenue = Math.Round(random.Range(0.002f, 0.02f) * (unit.Extras.ContainsKey(PrebidResponseKey) ? 1.5 : 1.0), 5);
        creativeCounter++;
        var info = new MaxAdInfo(unit.Id, unit.FormatName.ToUpperInvariant(), network, network + "-" + unit.FormatName, unit.Placement, "house-" + creativeCounter.ToString(CultureInfo.InvariantCulture), revenue);
        unit.Loaded = info;
        Journal.Write(JournalNetwork, "fill", unit.FormatName, unit.Id, ("adNetwork", network), ("revenue", revenue));
        callbacks.RaiseLoaded(unit.Id, info);
    }

    private void Fail(AdUnit unit, MaxAdCallbacks callbacks, int code)
    {
        // A failed load also drops an ad the unit still held from an earlier fill.
        unit.Loaded = null;
        var message = LocalAdNetworkOptions.MessageOf(code);
        Journal.Write(JournalNetwork, "failure", unit.FormatName, unit.Id, ("code", code), ("message", message));
        callbacks.RaiseLoadFailed(unit.Id, new MaxErrorInfo(code, message));
        // Tested after the callback, so a handler that destroys the banner prevents the retry.
        if (unit.Format == AdFormat.Banner && unit.Created)
        {
            // A created banner keeps trying on its own, as a network's refresh does.
            EngineTimers.Of(engine).Schedule(BannerRetrySeconds, TimerClock.Real, () =>
            {
                // Checked again when the timer fires, as the banner may have been destroyed or
                // filled within those ten seconds.
                if (unit.Created && unit.Loaded is null)
                {
                    Load(unit, callbacks);
                }
            });
        }
    }

    private void ShowFullScreen(AdUnit unit, MaxAdCallbacks callbacks, string placement)
    {
        // One full-screen ad shows at a time, across interstitial and rewarded units. When both
        // reasons hold, the ad on screen decides the error code, and an ad this unit holds is kept
        // for a later try.
        if (unit.Loaded is not { } loaded || ShowingAd is not null)
        {
            var code = ShowingAd is not null ? LocalAdNetworkOptions.InternalErrorCode : LocalAdNetworkOptions.NoFillCode;
            var error = new MaxErrorInfo(code, ShowingAd is not null ? "Another ad is showing" : "Ad not ready");
            Journal.Write(JournalNetwork, "show_failed", unit.FormatName, unit.Id, ("placement", placement), ("code", error.Code));
            callbacks.RaiseDisplayFailed(unit.Id, error, new MaxAdInfo(unit.Id, unit.FormatName.ToUpperInvariant(), string.Empty, string.Empty, placement, string.Empty, 0));
            return;
        }

        var info = loaded with { Placement = placement };
        // A fill is good for one show; the unit needs a new load before it is ready again.
        unit.Loaded = null;
        var rewarded = unit.Format == AdFormat.Rewarded;
        var seconds = rewarded ? options.RewardedSeconds : options.InterstitialSeconds;
        ShowingAd = new LocalFullScreenAd(engine, info, rewarded, seconds, () => Click(unit, callbacks, info), () => Reward(unit, callbacks, info), () => Close(unit, callbacks, info));
        Journal.Write(JournalNetwork, "show", unit.FormatName, unit.Id, ("placement", placement), ("adNetwork", info.NetworkName), ("revenue", info.Revenue));
        callbacks.RaiseDisplayed(unit.Id, info);
        callbacks.RaiseRevenuePaid(unit.Id, info);
    }

    private void Reward(AdUnit unit, MaxAdCallbacks callbacks, MaxAdInfo info)
    {
        Journal.Write(JournalNetwork, "reward", unit.FormatName, unit.Id, ("placement", info.Placement));
        callbacks.RaiseReceivedReward(unit.Id, info);
    }

    /// <summary>
    /// Full-screen ads pass their own info because their unit was emptied when they were shown; the
    /// banner leaves it out and falls back to the ad still on the unit.
    /// </summary>
    private void Click(AdUnit unit, MaxAdCallbacks callbacks, MaxAdInfo? info = null)
    {
        var shown = info ?? unit.Loaded;
        if (shown is null)
        {
            return;
        }

        Journal.Write(JournalNetwork, "click", unit.FormatName, unit.Id, ("placement", shown.Placement));
        callbacks.RaiseClicked(unit.Id, shown);
    }

    private void Close(AdUnit unit, MaxAdCallbacks callbacks, MaxAdInfo info)
    {
        // Both values are read before ShowingAd is cleared, and it is cleared before the hidden
        // callback, so that a handler can show the next ad at once. A rewarded ad closed after 3
        // of its 5 seconds is journaled with rewarded false, as is an interstitial.
        var rewarded = ShowingAd?.IsRewarded == true;
        var paid = ShowingAd?.HasPaid == true;
        ShowingAd = null;
        Journal.Write(JournalNetwork, "close", unit.FormatName, unit.Id, ("placement", info.Placement), ("rewarded", rewarded && paid));
        callbacks.RaiseHidden(unit.Id, info);
    }

    /// <summary>
    /// Waits the delay, then tests the connection and tries again each second until it is there.
    /// With a delay of 0.5 and a connection that returns after 2 seconds, the tests fall at about
    /// 0.5, 1.5 and 2.5, and the last one runs the action.
    /// </summary>
    private void WhenOnline(double delay, Action action)
    {
        EngineTimers.Of(engine).Schedule(delay, TimerClock.Real, () =>
        {
            if (IsOnline)
            {
                action();
            }
            else
            {
                WhenOnline(1.0, action);
            }
        });
    }

    /// <summary>The extra parameter under which a pre-bid answer reaches the network.</summary>
    public const string PrebidResponseKey = "amazon_ad_response";

    private sealed class AdUnit(string id, AdFormat format)
    {
        public string Id { get; } = id;

        public AdFormat Format { get; } = format;

        public string FormatName => Format.Name();

        public string Placement { get; set; } = string.Empty;

        public bool Loading { get; set; }

        public bool Created { get; set; }

        /// <summary>
        /// The filled ad waiting to be shown, or for a banner the one on display; null means not
        /// ready.
        /// </summary>
        public MaxAdInfo? Loaded { get; set; }

        public Dictionary<string, object> Extras { get; } = new(StringComparer.Ordinal);
    }
}
