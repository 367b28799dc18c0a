/*
 * Checks how the A/B test assigned by remote values is reported to game analytics and kept in
 * AbTestData. A test starts the SDK with a remote document, waits until the remote values are in,
 * and reads the recorded reports, the stored tests and the log.
 */
using Bulwark.Engine;
using LumoraSDK.Module.GameAnalytics.RemoteConfig;
using LumoraSDK.Module.RemoteConfig.RemoteData.DefaultData;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.RemoteConfig;

public sealed class AbTestReportTests
{
    /// <summary>
    /// The 17-character id is cut to its first 16, which is also the key its readable name is
    /// looked up by, while "short" stays whole. An empty id gives no report.
    /// </summary>
    [Theory]
    [InlineData("shop_prices_2026x", "ctrl", true, "GMA: Shop prices -> control")]
    [InlineData("shop_prices_2026x", "2", false, "GMA: shop_prices_2026 -> test 2")]
    [InlineData("short", "", false, "GMA: short -> test ")]
    [InlineData("", "ctrl", false, null)]
    public void The_assigned_test_is_reported_by_its_readable_name_or_short_id_and_its_group(string id, string variant, bool named, string? expected)
    {
        var configs = named ? """, "Configs": { "shop_prices_2026": "Shop prices" }""" : string.Empty;
        using var sdk = SdkWithRemotes.Start($$"""{ "AbTestId": "{{id}}", "AbTestVariantId": "{{variant}}"{{configs}} }""", infoLines: true);

        Sdk.Initialize();
        sdk.Game.StepUntil(() => sdk.Remote.IsFullyInitialized).Step(2);

        // The same report may be sent more than once, so repeats are folded before comparing.
        Assert.Equal(expected is null ? [] : [expected], sdk.Quick.AbReports.Distinct());
        Assert.Equal(expected is null ? 0 : 1, Sdk.ServiceLocator.Resolve<AbTestData>()!.ActiveABTestsCount);
        Assert.Equal(id.Length > 0 && !named, sdk.Game.Messages(LogLevel.Info).Any(m => m.Contains("No readable name for ab test name", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_test_with_a_missing_name_or_group_is_ignored()
    {
        using var sdk = SdkWithRemotes.Start();
        Sdk.Initialize();
        sdk.Game.StepUntil(() => Sdk.IsInitialized);
        var data = Sdk.ServiceLocator.Resolve<AbTestData>()!;
        var updates = 0;
        data.Updated += _ => updates++;

        // The first entry is complete, yet nothing is stored: one entry without a name makes the
        // whole list be passed over, and Updated is not raised.
        data.SetAbTestData([new ABTest("t", "control"), new ABTest(null, "test 1")]);

        Assert.Equal(0, updates);
        Assert.Empty(data.ABTests);
        Assert.Equal("control", GameAnalyticsAbTestInstaller.GroupOf("ctrl"));
    }
}
