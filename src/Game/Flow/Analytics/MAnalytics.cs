using System.Globalization;
using System.Text;
using Bulwark.Engine;
using Bulwark.Vendors.GameAnalytics;
using Cobalt7.Modules.Architecture;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.AppMetrica;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.GameAnalytics;
using LumoraSDK.Module.WispAnalytics;

namespace Cobalt7.Bulwark.Managers;

/// <summary>
/// The game's only way into analytics. Its own named events go to AppMetrica alone; the start and end of a
/// level go to the SDK's common events, which every vendor adapter reports under its own rules. A vendor that
/// is not bound drops what it is sent.
/// </summary>
public sealed class MAnalytics : Manager<MAnalytics>
{
    private WispAnalyticsService? _wispAnalyticsService;
    private AppMetricaAnalyticsService? _appMetricaAnalytics;

    /// <summary>The device's unique identifier.</summary>
    public static string DeviceId => Platform.Device.UniqueId;

    /// <summary>Sends one of the game's named events to AppMetrica; dropped while no AppMetrica service is bound.</summary>
    public void SendAppMetricaGameEvent(string eventName, Dictionary<string, object>? eventProperties)
    {
        _appMetricaAnalytics ??= Lumora.ServiceLocator.Resolve<AppMetricaAnalyticsService>();
        _appMetricaAnalytics?.SendEvent(eventName, eventProperties, false);
    }

    /// <summary>Reports that the level of that number has started.</summary>
    public void NotifyLevelStart(int levelNumber) =>
        CommonEvents.NotifyLevelStart(levelNumber, levelNumber.ToString(CultureInfo.InvariantCulture), null);

    /// <summary>Reports that the level of that number was completed, or failed when <paramref name="completed"/> is false.</summary>
    public void NotifyLevelCompleted(int value, bool completed, Dictionary<string, object>? data) =>
        CommonEvents.NotifyLevelCompleted(value, value.ToString(CultureInfo.InvariantCulture), completed, data);

    /// <summary>Sends an event to the publisher's own analytics, with a line in the SDK's log.</summary>
    public void SendEventOnWispAnalytics(string eventName, Dictionary<string, object>? properties)
    {
        if (properties is null)
        {
            SendAndLogReportEvent(eventName);
        }
        else
        {
            SendAndLogReportEvent(eventName, properties);
        }
    }

    /// <summary>A progression start in GameAnalytics, named by the message.</summary>
    public void SendStartEventOnGameAnalytics(string message) => SendProgression(GameAnalyticsProgressionStatus.Start, message);

    /// <summary>A progression completion in GameAnalytics, named by the message.</summary>
    public void SendCompleteEventOnGameAnalytics(string message) => SendProgression(GameAnalyticsProgressionStatus.Complete, message);

    protected override async Task ManagerInitialization()
    {
        await base.ManagerInitialization();
        _wispAnalyticsService = Lumora.ServiceLocator.Resolve<WispAnalyticsService>();
    }

    private static void SendProgression(GameAnalyticsProgressionStatus status, string message) =>
        Lumora.ServiceLocator.Resolve<GameAnalyticsService>()?.SendGameEvent(status, message, null);

    private void SendAndLogReportEvent(string eventName)
    {
        _wispAnalyticsService?.SendEvent(eventName, null, false);
        Lumora.Logger.LogInfo("Send Event WispAnalytics: " + eventName);
    }

    private void SendAndLogReportEvent(string eventName, Dictionary<string, object> properties)
    {
        _wispAnalyticsService?.SendEvent(eventName, properties, false);
        var line = new StringBuilder("Send Event WispAnalytics: ").Append(eventName).Append(' ');
        foreach (var (key, value) in properties)
        {
            line.Append(key).Append(' ').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append(", ");
        }

        Lumora.Logger.LogInfo(line.ToString());
    }
}
