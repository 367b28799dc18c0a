/*
 * Holds the watchdog's on/off switch and its CheckerSettings, both read by the startup hook.
 */
using LumoraSDK.Module.Core.Data;

namespace LumoraSDK.Module.AnrChecker;

/// <summary>The watchdog's settings asset "AnrCheckerSettings".</summary>
public sealed class AnrCheckerSettings : SingletonSettingsAsset<AnrCheckerSettings>
{
    public bool IsEnabled { get; set; } = true;

    public CheckerSettings CheckerSettings { get; set; } = new();
}
