using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.RemoteConfig.RemoteData.DefaultData;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>
/// Reports the player's A/B tests to the analytics as test name to group, under the provider's abbreviation,
/// once the remote configuration is fully initialised and after every change of the tests.
/// </summary>
public sealed class AbTestControl : IResolvable, IDisposable
{
    private IServiceLocator? locator;
    private IAnalyticsManager? _analyticsManager;
    private RemoteConfigSettings? _configSettings;
    private AbTestData? _abTestData;

    public static string AbbreviationOf(RemoteConfigServiceType service) => service switch
    {
        RemoteConfigServiceType.Firebase => "FBS",
        RemoteConfigServiceType.GameAnalytics => "GMA",
        _ => "Unknown",
    };

    public void ResolveDependencies(IServiceLocator locator)
    {
        this.locator = locator;
        _analyticsManager = locator.Resolve<IAnalyticsManager>();
        _configSettings = Lumora.Settings.RemoteConfigSettings;
        locator.Resolve<IRemoteConfig>()?.InvokeOnFullyInitialized(Start);
    }

    public void Dispose()
    {
        if (_abTestData is not null)
        {
            _abTestData.Updated -= Report;
        }
    }

    private void Start()
    {
        _abTestData = locator?.Resolve<AbTestData>();
        if (_abTestData is null)
        {
            return;
        }

        Report(_abTestData);
        _abTestData.Updated += Report;
    }

    /// <summary>Reported properties are never withdrawn: an empty list reports nothing and the last report stands.</summary>
    private void Report(AbTestData data)
    {
        if (data.ActiveABTestsCount == 0 || _analyticsManager?.RemoteConfigAnalyticsService is not { } analytics)
        {
            return;
        }

        var groups = new Dictionary<string, string>();
        foreach (var test in data.ABTests)
        {
            groups[test.Name!] = test.Group!;
        }

        analytics.SetAbProperties(AbbreviationOf(_configSettings?.PreferredRemoteConfigService ?? RemoteConfigServiceType.Firebase), groups);
    }
}
