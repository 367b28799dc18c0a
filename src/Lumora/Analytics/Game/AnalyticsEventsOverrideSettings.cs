using LumoraSDK.Module.Core.Data;

namespace LumoraSDK.Module.Analytics;

/// <summary>The optional asset of per-vendor milestone overrides; without it vendors use their own rules.</summary>
public sealed class AnalyticsEventsOverrideSettings : SingletonSettingsAsset<AnalyticsEventsOverrideSettings>
{
    public AnalyticsOverridableModule ModulesToOverride { get; set; }

    public List<AnalyticsEventsOverrideData> OverrideData { get; set; } = new();

    public bool IsModuleOverridden(AnalyticsOverridableModule module) =>
        module != AnalyticsOverridableModule.None && (ModulesToOverride & module) == module;

    public AnalyticsEventsOverrideData? GetOverrideSettings(AnalyticsOverridableModule module)
    {
        foreach (var entry in OverrideData)
        {
            if (entry.AnalyticsModule == module)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The override entry of <paramref name="module"/> when the asset exists and overrides it.</summary>
    public static AnalyticsEventsOverrideData? For(AnalyticsOverridableModule module) =>
        DoesInstanceExist && Instance.IsModuleOverridden(module) ? Instance.GetOverrideSettings(module) : null;
}
