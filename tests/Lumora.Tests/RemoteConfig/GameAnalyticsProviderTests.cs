/*
 * Checks the GameAnalytics remote-config provider against a scripted vendor whose start and
 * readiness follow engine time. One test drives the provider directly through its events, and the
 * other reads through the LumoraRemoteConfig facade bound to the same provider. Both set the
 * vendor's Origin just before the fetch can begin, since until then the vendor reports neither a
 * start nor values. Frames must be stepped for time to pass, so outcomes are awaited with
 * StepUntil.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.GameAnalytics;
using LumoraSDK.Module.GameAnalytics.RemoteConfig;
using LumoraSDK.Module.RemoteConfig;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.RemoteConfig;

public sealed class GameAnalyticsProviderTests
{
    // The default time-out of 5 s counts from the fetch, the vendor's own start included.
    [Theory]
    [InlineData(3.0, 6.0, "Timeout")]
    [InlineData(3.0, 4.5, "Remotes")]
    [InlineData(0.0, 4.5, "Remotes")]
    [InlineData(0.0, 5.5, "Timeout")]
    public void The_time_out_counts_from_the_fetch_start_and_not_from_the_vendors_start(double initialisedAfter, double readyAfter, string outcome)
    {
        // With 3.0 and 6.0 a limit counted from the vendor's start would end at 8 s and let the
        // values in; counted from the fetch it ends at 5 s, so Timeout is expected.
        var vendor = new ScriptedVendor(initialisedAfter, readyAfter);
        using var game = TestEngine.Start(configure: o => o.Provide<IGameAnalyticsSdk>(vendor));
        _ = Sdk.Instance;
        var provider = new GameAnalyticsRemoteConfigService();
        provider.Initialize(new Dictionary<string, ConfigValue>());
        string? result = null;
        // Both handlers write through ??=, so the first outcome wins and a later vendor update
        // can't overwrite a time-out.
        provider.Fetched += () => result ??= provider.Status.ToString();
        provider.FetchError += error => result ??= error.ErrorType.ToString();

        // Origin and the fetch share one instant, which makes the row's seconds offsets from the
        // fetch.
        vendor.Origin = Time.UnscaledTime;
        provider.Fetch();
        game.StepUntil(() => result is not null, maxFrames: 900, what: "the fetch's outcome");

        Assert.Equal(outcome, result);
    }

    [Fact]
    public void Remote_content_that_cannot_be_read_leaves_the_previous_snapshot_and_records_with_one_error_line()
    {
        var vendor = new ScriptedVendor(0, 0);
        using var game = TestEngine.Start(configure: o => o.Provide<IGameAnalyticsSdk>(vendor));
        _ = Sdk.Instance;
        Sdk.ServiceLocator.Bind<IRemoteConfigService>()!.FromInstance(new GameAnalyticsRemoteConfigService());
        vendor.Origin = Time.UnscaledTime;
        // The default differs from the vendor's "v", so the wait below ends on the delivered value
        // and not on the default.
        var facade = new LumoraRemoteConfig(Sdk.ServiceLocator, Sdk.Logger, new RemoteConfigDefaults { Pairs = { new KeyValue { Key = "k", Value = "default" } } });
        facade.Initialize();
        game.StepUntil(() => facade.GetString("k") == "v", what: "the remote value");

        // An array is not a key-value object and "k" has no colon, so neither form of the content
        // yields a pair.
        vendor.Json = "[1]";
        vendor.Text = "k";
        vendor.Update();

        // Update raises the event synchronously, so the result is checked without stepping a
        // frame.
        Assert.Equal("v", facade.GetString("k"));
        Assert.Single(game.Messages(LogLevel.Error), m => m.Contains("The previous values stay.", StringComparison.Ordinal) && m.Contains("\"k\"", StringComparison.Ordinal));
    }

    /// <summary>A vendor that starts and has its values set times after <see cref="Origin"/>, on the real clock.</summary>
    private sealed class ScriptedVendor(double initialisedAfter, double readyAfter) : IGameAnalyticsSdk
    {
        public event Action? OnRemoteConfigsUpdatedEvent;

        public string Json { get; set; } = """{"k":"v"}""";

        public string Text { get; set; } = "k:v";

        /// <summary>
        /// The maximum value makes Elapsed hugely negative, so even a vendor with a delay of 0
        /// counts as not started until a test sets this.
        /// </summary>
        public double Origin { get; set; } = double.MaxValue;

        public bool IsInitialized => Elapsed >= initialisedAfter;

        public bool InfoLogBuild { get; set; }

        private double Elapsed => Time.UnscaledTime - Origin;

        public void Initialize()
        {
        }

        public void SubscribeMaxImpressions()
        {
        }

        public void NewProgressionEvent(GameAnalyticsProgressionStatus status, string progression01, IDictionary<string, object>? fields, bool mergeFields)
        {
        }

        public void NewAdEvent(GameAnalyticsAdAction action, GameAnalyticsAdType type, string sdkName, string placement, IDictionary<string, object>? fields, bool mergeFields)
        {
        }

        public void NewBusinessEventGooglePlay(string currency, int amount, string itemType, string itemId, string cartType, string receipt, string signature)
        {
        }

        /// <summary>
        /// Readiness needs both delays to have passed; with 3.0 and 4.5 the vendor is started but
        /// still without values between those times.
        /// </summary>
        public bool IsRemoteConfigsReady() => IsInitialized && Elapsed >= readyAfter;

        public string? GetRemoteConfigsContentAsJSON() => IsRemoteConfigsReady() ? Json : null;

        public string? GetRemoteConfigsContentAsString() => IsRemoteConfigsReady() ? Text : null;

        public string? GetRemoteConfigsValueAsString(string key) => null;

        public string? GetABTestingId() => null;

        public string? GetABTestingVariantId() => null;

        public void Update() => OnRemoteConfigsUpdatedEvent?.Invoke();
    }
}
