/*
 * Holds the event names and parameter keys that the analytics adapters and
 * ApplicationStartParameters write, so that both sides of a payload use one spelling. The values
 * are what vendors receive, so changing one renames the event or parameter in the reported data.
 * As constants they are compiled into the assemblies that use them, which must be rebuilt after a
 * change.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>Names of the user and application events and of the device parameters.</summary>
public static class UserAnalyticsEventConstants
{
    public const string ApplicationStartEventName = "application_start";
    public const string AppForegroundEventName = "app_fg";
    public const string ConversionEventName = "conversion_info";
    public const string ServiceParameter = "_service";
    /// <summary>
    /// Carries seconds rounded to two decimals, so 12.346 is sent as 12.35.
    /// </summary>
    public const string TimeInBackgroundParameter = "time_in_bg";

    public const string Model = "model";
    public const string BatteryLevel = "battery_level";
    public const string BatteryStatus = "battery_status";
    public const string IsRooted = "is_rooted";
    public const string IsEmulator = "is_emulator";
    public const string GpuName = "gpu_name";
    public const string GpuVendor = "gpu_vendor";
    public const string GraphicsApi = "graphics_api";
    public const string GpuIsMultithreaded = "gpu_is_multithreaded";
    public const string GpuSize = "gpu_size";
    /// <summary>
    /// Filled from CpuNameSource, not from the processor's name, which has its own key.
    /// </summary>
    public const string CpuInfo = "cpu_info";
    public const string CpuName = "cpu_name";
    public const string CpuType = "cpu_type";
    public const string CpuVendor = "cpu_vendor";
    public const string CpuCores = "cpu_cores";
    public const string CpuFrequencyMax = "cpu_frequency_max";
    public const string CpuFrequencyMin = "cpu_frequency_min";
    public const string RamFree = "ram_free";
    /// <summary>
    /// Bytes computed from whole megabytes: 2048 MB is sent as "2147483648".
    /// </summary>
    public const string RamTotal = "ram_total";
    /// <summary>
    /// Derived from the screen's size: a height equal to or above the width counts as portrait,
    /// anything else as LandscapeLeft.
    /// </summary>
    public const string ScreenOrientation = "screen_orientation";
    public const string Dpi = "dpi";
    public const string ScreenWidth = "screen_width";
    public const string ScreenHeight = "screen_height";
    public const string Brightness = "brightness";
    public const string StorageMainFree = "storage_main_free";
    public const string StorageMainTotal = "storage_main_total";
    public const string StorageSdFree = "storage_sd_free";
    public const string StorageSdTotal = "storage_sd_total";
    public const string Locale = "locale";
    public const string Time = "time";
    public const string ConnectionCarrier = "conn_carrier";
    public const string ConnectionType = "conn_type";
    public const string HeadphonesPlugged = "headphones_plugged";
    public const string IsGdprZone = "is_gdpr_zone";
    public const string EngineVersion = "orvane_version";
    public const string SdkVersion = "sdk_version";
    public const string VolumeMusicValue = "volume_music_value";
    public const string VolumeMusicMuted = "volume_music_muted";
}
