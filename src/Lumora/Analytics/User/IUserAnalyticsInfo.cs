using Bulwark.Engine;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Analytics;

/// <summary>Every device fact of the application-start event, and the request that gathers the native ones.</summary>
public interface IUserAnalyticsInfo
{
    string BrandName { get; }

    string ManufacturerName { get; }

    string ModelName { get; }

    string OperatingSystem { get; }

    string ApiVersion { get; }

    float BatteryLevel { get; }

    BatteryStatus BatteryStatus { get; }

    bool IsRooted { get; }

    bool IsEmulator { get; }

    string GpuName { get; }

    string GpuVendor { get; }

    string GraphicsApiVersion { get; }

    bool IsGpuMultiThreaded { get; }

    int GpuSize { get; }

    string CpuNameSource { get; }

    string CpuName { get; }

    string CpuType { get; }

    string CpuVendor { get; }

    int CpuCores { get; }

    int MaxCpuFrequency { get; }

    int MinCpuFrequency { get; }

    ulong RamFreeSize { get; }

    ulong RamTotalSize { get; }

    ScreenOrientation ScreenOrientation { get; }

    float ScreenDpi { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    float Brightness { get; }

    long MainStorageFreeSize { get; }

    long MainStorageTotalSize { get; }

    long ExtendedStorageFreeSize { get; }

    long ExtendedStorageTotalSize { get; }

    string Locale { get; }

    DateTime CurrentTime { get; }

    string TimeZone { get; }

    string ConnectionCarrierName { get; }

    NetworkReachability NetworkReachability { get; }

    bool IsHeadphonesPlugged { get; }

    int? IsGdprZone { get; }

    string OrvaneVersion { get; }

    string SDKVersion { get; }

    /// <summary>Asks the native side again; <paramref name="onDataReceived"/> may run on another thread.</summary>
    void GetUserInfo(Action onDataReceived);
}
