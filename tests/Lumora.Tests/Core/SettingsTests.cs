/*
 * Checks how the SDK's settings are read from JSON and which values apply when something is
 * missing. Two tests parse text directly with AuthoredData.Read and need no engine. The rest start
 * one and compare Settings.Instance, which is null without an asset, with the facade's Settings,
 * which then supplies defaults.
 */
using Bulwark.Engine.Data;
using Bulwark.TestKit;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace Bulwark.Lumora.Tests.Core;

public sealed class SettingsTests
{
    /// <summary>
    /// Sharing one bit is not enough. In the last row PurchaseFailed is authored but
    /// PurchaseSuccess is not, so asking for both together gives false.
    /// </summary>
    [Theory]
    [InlineData("PurchaseSuccess", PurchaseEventsMask.PurchaseSuccess, true)]
    [InlineData("PurchaseSuccess", PurchaseEventsMask.PurchaseClick, false)]
    [InlineData("PurchaseClick, PurchaseFailed", PurchaseEventsMask.PurchaseClick | PurchaseEventsMask.PurchaseFailed, true)]
    [InlineData("PurchaseClick, PurchaseFailed", PurchaseEventsMask.PurchaseSuccess | PurchaseEventsMask.PurchaseFailed, false)]
    public void A_purchase_event_is_enabled_only_when_every_bit_of_it_is_authored(string authored, PurchaseEventsMask asked, bool enabled)
    {
        // With two dollar signs, single braces are plain JSON and the doubled ones insert the
        // value.
        var settings = AuthoredData.Read<Settings>("LumoraSDKSettings.json", $$"""{ "AppMetricaSettings": { "PurchaseEventsMask": "{{authored}}" } }""");

        Assert.Equal(enabled, settings.AppMetricaSettings.IsEventEnabled(asked));
    }

    /// <summary>
    /// The rows hold a misspelt field, a name its field does not accept, and a level written as a
    /// number where a name is required. Each is refused with an exception instead of being skipped,
    /// and the path runs from the root with dots, so an author can find the entry.
    /// </summary>
    [Theory]
    [InlineData("""{ "CoreSettings": { "IsDebugEnabeld": true } }""", "CoreSettings.IsDebugEnabeld")]
    [InlineData("""{ "AdvertisingSettings": { "SupportedAdModules": "Rewarded" } }""", "AdvertisingSettings.SupportedAdModules")]
    [InlineData("""{ "LoggingSettings": { "ReleaseBuildLogLevel": 2 } }""", "LoggingSettings.ReleaseBuildLogLevel")]
    public void An_unknown_field_or_a_dangling_name_names_the_file_and_the_field(string json, string field)
    {
        var error = Assert.Throws<AuthoredDataException>(() => AuthoredData.Read<Settings>("LumoraSDKSettings.json", json));

        Assert.Equal(("LumoraSDKSettings.json", field), (error.FileName, error.FieldPath));
    }

    [Fact]
    public void A_document_registered_in_the_resources_is_read_and_what_it_omits_keeps_its_default()
    {
        // The document is registered while the engine is being configured, so it is in place
        // before the settings are first read.
        using var game = TestEngine.Start(configure: o => o.Content.Add(e =>
            e.Resources.Register(LumoraConstants.SettingsAssetName, """{ "CoreSettings": { "IsDebugEnabled": true } }""")));

        Assert.Same(Settings.Instance, LumoraSDK.Module.Core.Lumora.Settings);
        Assert.True(LumoraSDK.Module.Core.Lumora.Settings.CoreSettings.IsDebugEnabled);
        // The document says nothing about advertising, so this value shows that an omitted section
        // keeps its defaults instead of being cleared.
        Assert.True(LumoraSDK.Module.Core.Lumora.Settings.AdvertisingSettings.IsAdTypeEnabled(AdType.Banner));
    }

    /// <summary>
    /// The two reads in the last assertion must give one object. If defaults were built on each
    /// read, a change made through one reference would be lost to the next reader.
    /// </summary>
    [Fact]
    public void Without_an_asset_the_instance_is_none_and_the_sdk_keeps_every_default()
    {
        using var game = TestEngine.Start();

        Assert.Null(Settings.Instance);
        Assert.False(LumoraSDK.Module.Core.Lumora.Settings.AnalyticsSettings.IsGameAnalyticsEnabled);
        Assert.Same(LumoraSDK.Module.Core.Lumora.Settings, LumoraSDK.Module.Core.Lumora.Settings);
    }

    /// <summary>
    /// These are references to a single object, not equal copies, so a value changed through one of
    /// the three paths is seen through the other two.
    /// </summary>
    [Fact]
    public void The_consent_vendor_record_is_shared_by_the_records_that_refer_to_it()
    {
        using var game = TestEngine.Start();
        var settings = LumoraSDK.Module.Core.Lumora.Settings;

        Assert.Same(settings.AdMobSettings, settings.AppLovinSdkSettings.AdMobAppLovinSettings);
        Assert.Same(settings.AdMobSettings, settings.PrivacyPolicySettings.AdMobPrivacyPolicySettings);
    }
}
