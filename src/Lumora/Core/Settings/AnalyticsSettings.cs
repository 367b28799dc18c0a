/*
 * Holds one switch per analytics service, all off by default, and derives from them whether at
 * least one is on.
 */
using System.Text.Json.Serialization;

namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>The analytics module's switches.</summary>
public sealed class AnalyticsSettings
{
    public bool UseLegacyEventSystem { get; set; }

    public bool IsFacebookEnabled { get; set; }

    public bool IsGameAnalyticsEnabled { get; set; }

    public bool IsAppMetricaEnabled { get; set; }

    public bool IsAppsFlyerEnabled { get; set; }

    public bool IsFirebaseEnabled { get; set; }

    public bool IsWispAnalyticsEnabled { get; set; }

    /// <summary>
    /// Computed, hence kept out of the JSON; UseLegacyEventSystem does not count, and a new service
    /// switch must be added here too.
    /// </summary>
    [JsonIgnore]
    public bool IsAnyAnalyticsEnabled =>
        IsAppMetricaEnabled || IsAppsFlyerEnabled || IsFirebaseEnabled || IsWispAnalyticsEnabled || IsFacebookEnabled || IsGameAnalyticsEnabled;
}
