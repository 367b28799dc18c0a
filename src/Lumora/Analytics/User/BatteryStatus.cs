namespace LumoraSDK.Module.Analytics;

/// <summary>The device's battery state.</summary>
public enum BatteryStatus
{
    Unknown = 0,
    Charging = 1,
    Discharging = 2,
    NotCharging = 3,
    Full = 4,
}
