using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Analytics;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class ApplicationStartTests
{
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, 1)]
    public void The_application_start_event_is_built_on_the_main_thread_and_names_the_gdpr_zone_only_with_a_consent_platform(bool consent, int? zone)
    {
        using var game = TestEngine.Start();
        KeyValueStore.SetInt("IABTCF_gdprApplies", 1);
        Sdk.ServiceLocator.Bind<IUserAnalyticsInfo>()!.AsSingleton<UserAnalyticsInfo>();
        if (consent)
        {
            Sdk.ServiceLocator.Bind<QuietConsentManager>()!.FromInstance(new QuietConsentManager());
        }

        var service = new AnalyticsUserService();
        service.ResolveDependencies(Sdk.ServiceLocator);
        var vendor = new RecordingAnalytics();
        service.AddAnalyticsUser(new User(vendor));

        service.SendUserInfo();
        Assert.Empty(vendor.Sent);
        game.Step();

        var start = Assert.Single(vendor.Sent);
        Assert.Equal("application_start", start.Name);
        Assert.Equal(zone, start.Properties.TryGetValue("is_gdpr_zone", out var value) ? (int)value : null);
        Assert.Equal(["model", "battery_level", "battery_status"], start.Properties.Keys.Take(3));
        Assert.Equal("-1.00", start.Properties["battery_level"]);
        Assert.Equal(game.Engine.Time.Now.ToString("yyyy'-'MM'-'dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture), start.Properties["time"]);
    }

    private sealed class User(IAnalytics vendor) : AbstractUserAnalytics(vendor);
}
