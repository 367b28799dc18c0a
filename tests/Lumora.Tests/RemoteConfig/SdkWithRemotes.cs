using System.Text.Json;
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.GameAnalytics;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.GameAnalytics;
using LumoraSDK.Module.GameAnalytics.RemoteConfig;
using LumoraSDK.Module.RemoteConfig;
using LumoraSDK.Module.RemoteConfig.RemoteData.DefaultData;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.RemoteConfig;

/// <summary>
/// An engine with the SDK's analytics and remote-configuration modules, the GameAnalytics vendor, two test
/// vendors, the remote data classes and the documents a test gives. It must be started in the test's body.
/// </summary>
public sealed class SdkWithRemotes : IDisposable
{
    /// <summary>The SDK's settings: GameAnalytics delivers the remote values and receives analytics.</summary>
    public const string Settings = """
        {
          "AnalyticsSettings": { "IsGameAnalyticsEnabled": true },
          "RemoteConfigSettings": { "PreferredRemoteConfigService": "GameAnalytics" }
        }
        """;

    public const string DataTypes = "LumoraSDK.Module.RemoteConfig.RemoteData.DefaultData.FilterData\r\n\r\n"
        + "LumoraSDK.Module.RemoteConfig.RemoteData.DefaultData.AbTestData\r\nBulwark.Lumora.Tests.RemoteConfig.TuningData\r\nNo.Such.Class";

    /// <summary>The filters' built-in documents, a tuning value, and an enumeration default that names no member.</summary>
    public static readonly string DefaultPairs = JsonSerializer.Serialize(new
    {
        Pairs = new[]
        {
            new { Key = "AMEventsFilter", Value = FilterData.DefaultValue },
            new { Key = "AFEventsFilter", Value = FilterData.DefaultValue },
            new { Key = "FBSEventsFilter", Value = FilterData.DefaultValue },
            new { Key = "WispEventsFilter", Value = FilterData.WispDefaultFilter },
            new { Key = "AbilitiesLvl", Value = "9" },
            new { Key = "mode", Value = "Nope" },
        },
    });

    private SdkWithRemotes(TestEngine game)
    {
        Game = game;
    }

    public TestEngine Game { get; }

    public QuickVendorInstaller Quick { get; } = new();

    public FailingVendorInstaller Failing { get; } = new();

    public LocalGameAnalytics Vendor => (LocalGameAnalytics)GameAnalyticsVendor.Current;

    public IRemoteConfig Remote => Sdk.ServiceLocator.Resolve<IRemoteConfig>()!;

    public TuningData Tuning => Sdk.ServiceLocator.Resolve<TuningData>()!;

    public QuickVendor QuickService => Sdk.ServiceLocator.Resolve<QuickVendor>()!;

    /// <summary>
    /// Starts the engine and registers the modules; <paramref name="remoteValues"/> is the vendor's document,
    /// ready <paramref name="readySeconds"/> after the vendor starts. <paramref name="infoLines"/> lowers the SDK's
    /// threshold so its info lines can be read.
    /// </summary>
    public static SdkWithRemotes Start(string? remoteValues = null, double readySeconds = 1, string? defaults = null, string dataTypes = DataTypes, bool infoLines = false)
    {
        var game = TestEngine.Start(configure: options =>
        {
            if (infoLines)
            {
                SdkInfoLines.Show(options);
            }

            options.Provide(new LocalGameAnalyticsOptions { ReadyDelaySeconds = readySeconds });
            options.Content.Add(engine =>
            {
                engine.Resources.Register(LumoraConstants.SettingsAssetName, Settings);
                engine.Resources.Register(RemoteDataTypes.ResourceName, dataTypes);
                engine.Resources.Register("RemoteConfigDefaults", defaults ?? DefaultPairs);
                if (remoteValues is not null)
                {
                    engine.Resources.Register(LocalGameAnalyticsOptions.DefaultDocumentResource, remoteValues);
                }
            });
        });
        var sdk = new SdkWithRemotes(game);
        sdk.Register();
        return sdk;
    }

    /// <summary>The events the quick vendor received, by name.</summary>
    public List<string> QuickEvents() => QuickService.Sent.Select(e => e.Name).ToList();

    public void Dispose() => Game.Dispose();

    private void Register()
    {
        Sdk.ServiceLocator.Bind<TestVendorSettings>()!.FromInstance(new TestVendorSettings());
        AnalyticsModuleConfiguration.Configure();
        RemoteConfigConfiguration.Configure();
        GameAnalyticsConfiguration.Configure();
        GameAnalyticsRemoteConfigConfiguration.Configure();
        Sdk.ServiceLocator.AddInstaller(Quick);
        Sdk.ServiceLocator.AddInstaller(Failing);
    }
}
