/*
 * Answers pre-bid requests on the machine itself by rolling for a bid after a delay. A create call
 * only wraps a format and a slot in a request; LoadAd hands that request to Answer, which journals
 * it and sets a timer. When the timer fires, the outcome is journalled first and then raised
 * through the request's own events, so handlers have to be subscribed by then. The settings calls
 * change nothing.
 */
using System.Globalization;
using Bulwark.Engine;
using Bulwark.Vendors.Journal;

namespace Bulwark.Vendors.Amazon;

/// <summary>
/// The pre-bid SDK's local stand-in: a small exchange that answers each request after a delay with a bid or a
/// refusal drawn from the shared random source, refuses everything while offline, and journals each request and
/// answer in <see cref="AdsJournal"/> by its slot, never by the application's id.
/// </summary>
public sealed class LocalApsSdk(GameEngine engine, LocalApsOptions options) : IApsSdk
{
    public const string JournalNetwork = "prebid";

    private bool initialized;
    private int bids;

    public string NativeVersion => "9.10.0-local";

    public void Initialize(string appId)
    {
        // The id is only tested for being empty and is not kept; a later call with a null or empty
        // id turns the flag back to false.
        initialized = !string.IsNullOrEmpty(appId);
        AdsJournal.Of(engine).Write(JournalNetwork, "initialize", "sdk", string.Empty, ("initialized", initialized));
    }

    public void EnableLogging(bool enabled)
    {
    }

    public void UseGeoLocation(bool enabled)
    {
    }

    public void SetMraidPolicy(MraidPolicy policy)
    {
    }

    public void SetAdNetworkInfo(ApsAdNetwork network)
    {
    }

    public void SetMraidSupportedVersions(string[] versions)
    {
    }

    public bool IsInitialized() => initialized;

    public bool IsTestMode() => false;

    public bool IsLocationEnabled() => false;

    /// <summary>
    /// Width and height are dropped, so a slot's size has no effect on its answer.
    /// </summary>
    public IApsAdRequest CreateBannerRequest(int width, int height, string slotId) => new Request(this, "banner", slotId);

    public IApsAdRequest CreateVideoRequest(int width, int height, string slotId) => new Request(this, "video", slotId);

    public IApsAdRequest CreateInterstitialRequest(string slotId) => new Request(this, "interstitial", slotId);

    private void Answer(Request request)
    {
        var journal = AdsJournal.Of(engine);
        journal.Write(JournalNetwork, "request", request.Format, request.SlotId);
        EngineTimers.Of(engine).Schedule(options.AnswerDelaySeconds, TimerClock.Real, () =>
        {
            // Reachability is read when the timer fires, not when the request is made, so a
            // connection lost during the delay still ends in a refusal.
            if (engine.Application.InternetReachability == NetworkReachability.NotReachable)
            {
                journal.Write(JournalNetwork, "failure", request.Format, request.SlotId, ("code", LocalApsOptions.NoNetworkCode));
                request.Fail(new ApsAdError(LocalApsOptions.NoNetworkCode, "No Network"));
            }
            else if (engine.Random.Range(0f, 1f) >= options.BidRate)
            {
                // With a rate of 0.7, a draw of 0.65 bids and one of 0.75 lands here. This refusal
                // uses one draw of the shared source, a bid uses two and an offline answer none,
                // which shifts what later users of the source get.
                journal.Write(JournalNetwork, "failure", request.Format, request.SlotId, ("code", LocalApsOptions.NoBidCode));
                request.Fail(new ApsAdError(LocalApsOptions.NoBidCode, "No Bid"));
            }
            else
            {
                // One counter serves every format, so ids run bid-1, bid-2 and so on within this
                // instance.
                bids++;
                var price = Math.Round(engine.Random.Range(0.5f, 3f), 2);
                journal.Write(JournalNetwork, "fill", request.Format, request.SlotId, ("price", price));
                request.Succeed(new ApsAdResponse(request.SlotId, "bid-" + bids.ToString(CultureInfo.InvariantCulture), price));
            }
        });
    }

    private sealed class Request(LocalApsSdk sdk, string format, string slotId) : IApsAdRequest
    {
        public event Action<ApsAdError>? OnFailure;

        public event Action<ApsAdResponse>? OnSuccess;

        public string Format { get; } = format;

        public string SlotId { get; } = slotId;

        public void LoadAd() => sdk.Answer(this);

        public void Fail(ApsAdError error) => OnFailure?.Invoke(error);

        public void Succeed(ApsAdResponse response) => OnSuccess?.Invoke(response);
    }
}
