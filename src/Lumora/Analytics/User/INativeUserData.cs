namespace LumoraSDK.Module.Analytics;

/// <summary>
/// The SDK's side of the native device data: it asks the native helper and keeps its latest answer, whose facts
/// it gives. A request is answered through <see cref="DataAvailable"/>, which may be raised on another thread.
/// </summary>
public interface INativeUserData
{
    event Action? DataAvailable;

    void RequestNativeUserData();

    /// <summary>Whether headphones are plugged in now, asked of the native helper.</summary>
    bool GetCurrentHeadphonesStatus();

    /// <summary>The memory free now, in bytes, asked of the native helper.</summary>
    ulong GetCurrentlyAvailableRam();

    bool IsDataAvailable { get; }

    string BrandName { get; }

    string ManufacturerName { get; }

    string ApiVersion { get; }

    bool IsRooted { get; }

    bool IsEmulator { get; }

    string CpuNameSource { get; }

    string CpuName { get; }

    string CpuVendor { get; }

    int MinCpuFrequency { get; }

    int MaxCpuFrequency { get; }

    ulong RamFreeSizeOnStartup { get; }

    long MainStorageFreeSize { get; }

    long MainStorageTotalSize { get; }

    long ExtendedStorageFreeSize { get; }

    long ExtendedStorageTotalSize { get; }

    string ConnectionCarrierName { get; }

    string TimeZoneId { get; }

    bool IsHeadphonesPlugged { get; }
}
