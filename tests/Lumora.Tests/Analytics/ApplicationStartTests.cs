/*
 * Checks the application start event that AnalyticsUserService builds from the bound
 * IUserAnalyticsInfo. Each test starts an engine, binds what the service needs, resolves the
 * dependencies and adds a recording vendor through the User adapter. SendUserInfo only schedules
 * the event, so the engine has to step once before the vendor has anything to inspect.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Analytics;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class ApplicationStartTests
{
    /// <summary>
    /// The second value is the expected is_gdpr_zone, where null means that the key is missing.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, 1)]
    public void The_application_start_event_is_built_on_the_main_thread_and_names_the_gdpr_zone_only_with_a_consent_platform(bool consent, int? zone)
    {
        using var game = TestEngine.Start();
        // Stored in both cases, so a missing zone in the first one comes from the absent consent
        // manager and not from an absent flag.
        KeyValueStore.SetInt("IABTCF_gdprApplies", 1);
        Sdk.ServiceLocator.Bind<IUserAnalyticsInfo>()!.AsSingleton<UserAnalyticsInfo>();
        if (consent)
        {
            // Has to be bound before ResolveDependencies, which is where the service gets to see
            // the locator.
            Sdk.ServiceLocator.Bind<QuietConsentManager>()!.FromInstance(new QuietConsentManager());
        }

        var service = new AnalyticsUserService();
        service.ResolveDependencies(Sdk.ServiceLocator);
        var vendor = new RecordingAnalytics();
        service.AddAnalyticsUser(new User(vendor));

        service.SendUserInfo();
        // Still empty before the step: the event must not be built inside the SendUserInfo call.
        Assert.Empty(vendor.Sent);
        game.Step();

        var start = Assert.Single(vendor.Sent);
        Assert.Equal("application_start", start.Name);
        // The cast unboxes, so the zone has to be stored as an int; a text "1" would throw here.
        Assert.Equal(zone, start.Properties.TryGetValue("is_gdpr_zone", out var value) ? (int)value : null);
        Assert.Equal(["model", "battery_level", "battery_status"], start.Properties.Keys.Take(3));
        // The quoted separators are literal, so no culture can replace the colon or the dash.
        Assert.Equal(game.Engine.Time.Now.ToString("yyyy'-'MM'-'dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture), start.Properties["time"]);
    }

    [Fact]
    public void The_device_facts_come_from_the_engines_device_and_unknown_ones_read_as_minus_one_whatever_the_culture()
    {
        // The values are picked to show conversion: 0.456 becomes "0.46", 3072 megabytes become
        // 3072 × 1048576 = 3221225472 bytes, and the unknown brightness of -1 becomes "-1.00".
        var device = new HeadlessDeviceFacts
        {
            DeviceModel = "Acme Slab 3",
            GraphicsDeviceName = "Mali-G78",
            GraphicsDeviceVendor = "ARM",
            GraphicsApiVersion = "OpenGL 3.3",
            GraphicsMemoryMegabytes = 2048,
            GraphicsMultiThreaded = true,
            ProcessorType = "Arm64",
            ProcessorCount = 6,
            SystemMemoryMegabytes = 3072,
            BatteryLevel = 0.456f,
            BatteryStatus = BatteryStatus.Charging,
            ScreenBrightness = -1f,
        };
        using var game = TestEngine.Start(configure: o => o.Provide<IDeviceFacts>(device));
        // German writes a decimal comma, so a number formatted with the current culture would read
        // "0,46" and fail.
        using var german = new RemoteConfig.GermanCulture();
        Sdk.ServiceLocator.Bind<IUserAnalyticsInfo>()!.AsSingleton<UserAnalyticsInfo>();
        var service = new AnalyticsUserService();
        service.ResolveDependencies(Sdk.ServiceLocator);
        var vendor = new RecordingAnalytics();
        service.AddAnalyticsUser(new User(vendor));

        service.SendUserInfo();
        game.Step();

        var facts = Assert.Single(vendor.Sent).Properties;
        // Looks the facts up by key, so a missing one throws and the order inside the event does
        // not matter here.
        string[] keys = ["model", "battery_level", "battery_status", "gpu_name", "gpu_vendor", "graphics_api", "gpu_is_multithreaded", "gpu_size", "cpu_type", "cpu_cores", "ram_total", "brightness"];
        Assert.Equal(
            ["Acme Slab 3", "0.46", "Charging", "Mali-G78", "ARM", "OpenGL 3.3", "True", "2048", "Arm64", "6", "3221225472", "-1.00"],
            keys.Select(k => facts[k]));
    }

    private sealed class User(IAnalytics vendor) : AbstractUserAnalytics(vendor);
}
