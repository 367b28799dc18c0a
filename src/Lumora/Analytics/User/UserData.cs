/*
 * Plain mutable record of device facts; nothing here reads the device or checks a value.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>The device facts only the platform knows; a new record means "not known yet".</summary>
public sealed class UserData
{
    public string BrandName { get; set; } = string.Empty;

    public string ManufacturerName { get; set; } = string.Empty;

    public string ApiVersion { get; set; } = string.Empty;

    public bool IsRooted { get; set; }

    public bool IsEmulator { get; set; }

    public string CpuName { get; set; } = string.Empty;

    public string CpuNameSource { get; set; } = string.Empty;

    public string CpuVendor { get; set; } = string.Empty;

    /// <summary>
    /// -1 marks a frequency as not read yet, and the storage sizes below start the same way, so a
    /// real 0 stays distinct.
    /// </summary>
    public int MinCpuFrequency { get; set; } = -1;

    public int MaxCpuFrequency { get; set; } = -1;

    public long MainStorageFreeSize { get; set; } = -1;

    public long MainStorageTotalSize { get; set; } = -1;

    public long ExtendedStorageFreeSize { get; set; } = -1;

    public long ExtendedStorageTotalSize { get; set; } = -1;

    /// <summary>
    /// Being unsigned, this cannot hold the -1 marker; before it is filled it reads 0.
    /// </summary>
    public ulong FreeRamOnStartup { get; set; }

    public string ConnectionCarrierName { get; set; } = string.Empty;

    public string TimeZoneId { get; set; } = string.Empty;

    public bool IsHeadphonesPlugged { get; set; }
}
