using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>The installer of the publisher's own analytics: its settings and its service, when the switch is on.</summary>
public sealed class WispAnalyticsInstaller : AbstractAnalyticsInstaller<WispAnalyticsSettings, WispAnalyticsService>
{
    public WispAnalyticsInstaller()
    {
        Lumora.ServiceLocator.Bind<WispAnalyticsSettings>()?.FromInstance(Lumora.Settings.WispAnalyticsSettings);
    }

    public override bool IsEnabled => AnalyticsSettings?.IsWispAnalyticsEnabled ?? false;
}
