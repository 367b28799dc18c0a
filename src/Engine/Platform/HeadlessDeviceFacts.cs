/*
 * Answers device queries from plain settable values and reads nothing from the machine;
 * PlatformServices.ProvideMissing creates one when an engine has no IDeviceFacts service, and the
 * setters check no ranges.
 */
namespace Bulwark.Engine;

/// <summary>Device facts that a test sets; the defaults describe a plausible mid-range phone.</summary>
public sealed class HeadlessDeviceFacts : IDeviceFacts
{
    public string DeviceModel { get; set; } = "Headless Phone";

    public string OperatingSystem { get; set; } = "Headless OS 14";

    public string UniqueId { get; set; } = "00000000000000000000000000000000";

    /// <summary>
    /// ProvideMissing replaces this default once, at creation, with the application's language;
    /// later changes there do not reach it.
    /// </summary>
    public string SystemLanguage { get; set; } = "en";

    public int SystemMemoryMegabytes { get; set; } = 4096;

    public string GraphicsDeviceName { get; set; } = "Headless Graphics";

    public string GraphicsDeviceVendor { get; set; } = "Headless";

    public string GraphicsApiVersion { get; set; } = "OpenGL 3.3";

    public int GraphicsMemoryMegabytes { get; set; } = 1024;

    public bool GraphicsMultiThreaded { get; set; }

    public string ProcessorType { get; set; } = "Arm64";

    public int ProcessorCount { get; set; } = 8;

    public int ProcessorFrequencyMegahertz { get; set; } = 2400;

    /// <summary>
    /// To mimic a machine without a battery, set -1 here and BatteryStatus.Unknown below, the pair
    /// MachineFiles.Battery returns.
    /// </summary>
    public float BatteryLevel { get; set; } = 1f;

    public BatteryStatus BatteryStatus { get; set; } = BatteryStatus.Discharging;

    public float ScreenBrightness { get; set; } = 0.8f;
}
