/*
 * Checks the WispAnalytics client against a recording plugin, so that both of its outputs can be
 * compared as text: the lines it logs and the calls it makes on the plugin. Each test starts an
 * engine with the plugin provided to it, takes a client from the SDK's static entry points, acts
 * on it, then reads the engine's log and the recorder's list. The engine has to be started first,
 * because a client belongs to the engine running when it is asked for. Making a client already
 * records a setLibraryName call, which the assertions have to allow for.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.WispAnalytics;
using WispAnalyticsSDK;

namespace Bulwark.WispAnalytics.Tests;

public sealed class WispAnalyticsTests
{
    [Fact]
    public void The_default_instance_is_one_object_whose_calls_carry_no_name_and_a_named_one_carries_its_name()
    {
        // The recorder is kept in a local because its list is the only way to see the calls after
        // the engine has taken the plugin.
        var plugin = new RecordingPlugin();
        using var game = Start(plugin, developmentBuild: true);

        var client = WispAnalyticsSDK.WispAnalytics.Instance;
        Assert.Same(client, WispAnalyticsSDK.WispAnalytics.Instance);
        Assert.Same(client, WispAnalyticsSDK.WispAnalytics.GetInstance(string.Empty));
        // The named client sends before the default one, the reverse of the order they were made
        // in, so the expected list shows that each event carries its own client's name.
        WispAnalyticsSDK.WispAnalytics.GetInstance("second").SendEvent("e");
        client.SendEvent("e");

        // The whole list is compared: one setLibraryName for each client shows that the repeated
        // lookups of the default one made nothing new.
        Assert.Equal(["setLibraryName(null, wispanalytics-orvane)", "setLibraryName(second, wispanalytics-orvane)", "logEvent(second, e)", "logEvent(null, e)"], plugin.Calls);
    }

    [Fact]
    public void A_new_engine_has_a_new_default_instance()
    {
        // Declared outside the block so that the reference outlives its engine, which is disposed
        // before the second one starts.
        WispAnalyticsSDK.WispAnalytics first;
        using (var game = Start(new RecordingPlugin(), developmentBuild: true))
        {
            first = WispAnalyticsSDK.WispAnalytics.Instance;
        }

        using var again = Start(new RecordingPlugin(), developmentBuild: true);
        Assert.NotSame(first, WispAnalyticsSDK.WispAnalytics.Instance);
    }

    /// <summary>
    /// Each row holds an operation, the log line it must write (null for none) and the plugin call
    /// it must end with. Passing null properties is not the same as leaving them out: the first
    /// sends "{}" through the longer overload, the second takes the overload without properties.
    /// The lines are matched exactly, double spaces included.
    /// </summary>
    public static TheoryData<Action<WispAnalyticsSDK.WispAnalytics>, string?, string> Operations() => new()
    {
        { c => c.SendEvent("level_up", null), "WISPANALYTICS sendEvent level_up with properties {}", "logEvent(null, level_up, {})" },
        { c => c.SendEvent("level_up", new Dictionary<string, object> { ["n"] = 2 }), "WISPANALYTICS sendEvent level_up with properties {\"n\":2}", "logEvent(null, level_up, {\"n\":2})" },
        { c => c.SendEvent("ping", null, true), "WISPANALYTICS sendEvent ping with properties {} and outOfSession True", "logEvent(null, ping, {}, True)" },
        { c => c.SendEvent("bare"), "WISPANALYTICS sendEvent bare", "logEvent(null, bare)" },
        { c => c.SetAbProperties("GA", new Dictionary<string, string> { ["grp"] = "b" }), "WISPANALYTICS: set ab properties for GA with properties {\"grp\":\"b\"}", "setAbProperties(null, GA, {\"grp\":\"b\"})" },
        { c => c.RemoveAbProperties(), "WISPANALYTICS: Remove Ab Properties", "clearAbProperties(null)" },
        { c => c.SetServer("EU1"), "WISPANALYTICS:  SetServer EU1", "setServer(null, EU1)" },
        { c => c.SetMinTimeBetweenSessionsMillis(30000), "WISPANALYTICS:  minTimeBetweenSessionsMillis 30000", "setMinTimeBetweenSessionsMillis(null, 30000)" },
        { c => c.SetPrivacyRestrictionCoppa(true), "WISPANALYTICS: COPPA enabled", "enableCoppaControl(null)" },
        { c => c.SetPrivacyRestrictionCoppa(false), "WISPANALYTICS: disableCoppaControl", "disableCoppaControl(null)" },
        { c => c.SetAppsFlyerId("af-1"), "WISPANALYTICS: Set AppsFlyerId: af-1", "setAppsFlyerId(null, af-1)" },
        { c => c.ForceSendEvents(), null, "forceSendEvents(null)" },
        { c => c.EnableLog(false), "WISPANALYTICS: EnableLog False", "setDebug(null, False)" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_writes_its_line_and_makes_its_plugin_call(Action<WispAnalyticsSDK.WispAnalytics> operation, string? line, string call)
    {
        var plugin = new RecordingPlugin();
        using var game = Start(plugin, developmentBuild: true);
        var client = WispAnalyticsSDK.WispAnalytics.Instance;
        // Counted after the client is made, so that only what the operation itself writes is
        // compared.
        var before = InfoLines(game).Count;

        operation(client);

        Assert.Equal(line is null ? [] : [line], InfoLines(game).Skip(before));
        // Only the last call is checked, since making the client has already put setLibraryName in
        // the list.
        Assert.Equal(call, plugin.Calls[^1]);
    }

    [Fact]
    public void Init_tells_both_versions_hands_the_key_only_to_the_plugin_and_starts_foreground_tracking()
    {
        var plugin = new RecordingPlugin();
        using var game = Start(plugin, developmentBuild: true);

        WispAnalyticsSDK.WispAnalytics.Instance.Init("secret-key");

        Assert.Equal(["WISPANALYTICS Orvane package version: 1.9.0", "WISPANALYTICS Native library version: 7.7.7"], InfoLines(game));
        // Skip(1) drops the setLibraryName call made with the client. The rest fixes the order:
        // version read, init, then foreground tracking.
        Assert.Equal(["getLibraryVersion(null)", "init(null, secret-key)", "enableForegroundTracking(null)"], plugin.Calls.Skip(1));
        // Searches the engine's lines at every level, not just the Info lines the other assertions
        // read.
        Assert.DoesNotContain(game.Lines, l => l.Message.Contains("secret-key", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_follows_the_build_until_switched_and_the_switch_is_told_under_the_old_setting()
    {
        using (var release = Start(new RecordingPlugin(), developmentBuild: false))
        {
            var client = WispAnalyticsSDK.WispAnalytics.Instance;
            client.SendEvent("quiet");
            // Writes no line of its own, because the log is still off when the switch is told;
            // only "heard" follows.
            client.EnableLog(true);
            client.SendEvent("heard");
            Assert.Equal(["WISPANALYTICS sendEvent heard"], InfoLines(release));
        }

        using var debug = Start(new RecordingPlugin(), developmentBuild: true);
        var debugClient = WispAnalyticsSDK.WispAnalytics.Instance;
        // The opposite case: the log is still on when the switch is told, so this line appears and
        // the event after it does not.
        debugClient.EnableLog(false);
        debugClient.SendEvent("quiet");
        Assert.Equal(["WISPANALYTICS: EnableLog False"], InfoLines(debug));
    }

    [Fact]
    public void Without_a_plugin_on_the_platform_the_client_cannot_be_made()
    {
        // The factory is registered but yields null, so the failure comes when the client is asked
        // for, not when the engine starts.
        using var game = TestEngine.Start(configure: o => o.Provide<IWispAnalyticsPlugin>(_ => null!));
        Assert.Throws<InvalidOperationException>(() => WispAnalyticsSDK.WispAnalytics.Instance);
    }

    /// <summary>
    /// The caller owns the engine returned and must dispose it.
    /// </summary>
    private static TestEngine Start(RecordingPlugin plugin, bool developmentBuild) =>
        TestEngine.Start(configure: options =>
        {
            options.IsDevelopmentBuild = developmentBuild;
            options.Provide<IWispAnalyticsPlugin>(plugin);
        });

    /// <summary>
    /// Returns a fresh list in log order, so a count taken earlier stays valid as an offset into a
    /// later one.
    /// </summary>
    private static List<string> InfoLines(TestEngine game) =>
        game.Lines.Where(l => l.Level == LogLevel.Info && l.Message.StartsWith("WISPANALYTICS", StringComparison.Ordinal)).Select(l => l.Message).ToList();

    private sealed class RecordingPlugin : IWispAnalyticsPlugin
    {
        /// <summary>
        /// In call order, across all clients of the engine the recorder was given to.
        /// </summary>
        public List<string> Calls { get; } = new();

        public void Init(string? instanceName, string apiKey) => Record("init", instanceName, apiKey);

        public void EnableForegroundTracking(string? instanceName) => Record("enableForegroundTracking", instanceName);

        public void SetDebug(string? instanceName, bool isDebug) => Record("setDebug", instanceName, isDebug);

        public void SetTrackingOptions(string? instanceName, string trackingOptionsJson) => Record("setTrackingOptions", instanceName, trackingOptionsJson);

        public void LogEvent(string? instanceName, string evt) => Record("logEvent", instanceName, evt);

        public void LogEvent(string? instanceName, string evt, string propertiesJson) => Record("logEvent", instanceName, evt, propertiesJson);

        /// <summary>
        /// All three overloads record the same method name, so only the number of arguments tells
        /// them apart in the list.
        /// </summary>
        public void LogEvent(string? instanceName, string evt, string propertiesJson, bool outOfSession) => Record("logEvent", instanceName, evt, propertiesJson, outOfSession);

        public void SetAbProperties(string? instanceName, string remoteServiceAbbreviation, string propertiesJson) => Record("setAbProperties", instanceName, remoteServiceAbbreviation, propertiesJson);

        public void ClearAbProperties(string? instanceName) => Record("clearAbProperties", instanceName);

        public void SetServer(string? instanceName, string serverName) => Record("setServer", instanceName, serverName);

        public void SetMinTimeBetweenSessionsMillis(string? instanceName, long milliseconds) => Record("setMinTimeBetweenSessionsMillis", instanceName, milliseconds);

        public void SetLibraryName(string? instanceName, string libraryName) => Record("setLibraryName", instanceName, libraryName);

        public string GetLibraryVersion(string? instanceName)
        {
            Record("getLibraryVersion", instanceName);
            // The Init test expects this same text in its native version line; change the two
            // together.
            return "7.7.7";
        }

        public void EnableCoppaControl(string? instanceName) => Record("enableCoppaControl", instanceName);

        public void DisableCoppaControl(string? instanceName) => Record("disableCoppaControl", instanceName);

        public void SetAppsFlyerId(string? instanceName, string appsFlyerId) => Record("setAppsFlyerId", instanceName, appsFlyerId);

        public void ForceSendEvents(string? instanceName) => Record("forceSendEvents", instanceName);

        /// <summary>
        /// Puts the instance name first, a null one as the word null, then the arguments as text:
        /// LogEvent(null, "ping", "{}", true) becomes "logEvent(null, ping, {}, True)", with the
        /// capital that .NET gives a bool.
        /// </summary>
        private void Record(string method, string? instanceName, params object[] arguments) =>
            Calls.Add($"{method}({string.Join(", ", arguments.Prepend(instanceName ?? "null"))})");
    }
}
