using Bulwark.Lumora.Tests.Analytics;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Initialization;

namespace Bulwark.Lumora.Tests.RemoteConfig;

/// <summary>The settings record the test vendors' installers require.</summary>
public sealed class TestVendorSettings
{
}

/// <summary>A vendor that answers Success as it starts, filtered like the publisher's own service.</summary>
public sealed class QuickVendor() : RecordingAnalytics(() => AnalyticsFilter.WispAnalyticsFilter, "Quick")
{
    public override int Priority => 5;

    public override void Initialize(bool isTrackingEnabled)
    {
        base.Initialize(isTrackingEnabled);
        Answer(InitializationStatus.Success);
    }
}

/// <summary>A vendor whose start fails.</summary>
public sealed class FailingVendor() : RecordingAnalytics(null, "Failing")
{
    public override int Priority => 5;

    public override void Initialize(bool isTrackingEnabled)
    {
        base.Initialize(isTrackingEnabled);
        Answer(InitializationStatus.Failed);
    }
}

/// <summary>Registers the quick vendor's user and remote-config adapters; the second keeps every A/B report.</summary>
public sealed class QuickVendorInstaller : AbstractAnalyticsInstaller<TestVendorSettings, QuickVendor>
{
    public List<string> AbReports { get; } = new();

    protected override void InstallAnalyticsUser(IAnalyticsUserService service) => service.AddAnalyticsUser(new User(Service!));

    protected override void InstallRemotesAnalytics(IRemoteConfigAnalyticsService service) => service.AddAnalytics(new Remotes(Service!, AbReports));

    private sealed class User(IAnalytics vendor) : AbstractUserAnalytics(vendor);

    private sealed class Remotes(IAnalytics vendor, List<string> reports) : AbstractRemoteConfigAnalytics(vendor)
    {
        public override void SetAbProperties(string remoteServiceAbbreviation, IDictionary<string, string> properties) =>
            reports.Add(remoteServiceAbbreviation + ": " + string.Join(", ", properties.Select(p => p.Key + " -> " + p.Value)));
    }
}

/// <summary>Would register a game adapter, but its vendor never starts.</summary>
public sealed class FailingVendorInstaller : AbstractAnalyticsInstaller<TestVendorSettings, FailingVendor>
{
    public bool AdaptersInstalled { get; private set; }

    protected override void InstallAnalyticsGame(IAnalyticsGameService service) => AdaptersInstalled = true;
}
