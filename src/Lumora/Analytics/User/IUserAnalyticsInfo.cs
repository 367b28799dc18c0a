using Bulwark.Engine;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Analytics;

/// <summary>Every device fact of the application-start event, and the request that gathers the native ones.</summary>
public interface IUserAnalyticsInfo :
    IUserAnalyticsDeviceInfo,
    IUserAnalyticsGpuInfo,
    IUserAnalyticsCpuInfo,
    IUserAnalyticsRamInfo,
    IUserAnalyticsScreenInfo,
    IUserAnalyticsStorageInfo,
    IUserAnalyticsLocaleInfo,
    IUserAnalyticsConnectionInfo,
    IUserAnalyticsCustomInfo,
    IEditorVersionInfo,
    ISdkInfo
{
    /// <summary>Asks the native side again; <paramref name="onDataReceived"/> may run on another thread.</summary>
    void GetUserInfo(Action onDataReceived);
}

/// <summary>The device itself: its maker, model and system, its battery, and whether it is rooted or emulated.</summary>
public interface IUserAnalyticsDeviceInfo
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
}

/// <summary>The graphics device.</summary>
public interface IUserAnalyticsGpuInfo
{
    string GpuName { get; }

    string GpuVendor { get; }

    string GraphicsApiVersion { get; }

    bool IsGpuMultiThreaded { get; }

    /// <summary>The graphics memory in megabytes.</summary>
    int GpuSize { get; }
}

/// <summary>The processor.</summary>
public interface IUserAnalyticsCpuInfo
{
    string CpuNameSource { get; }

    string CpuName { get; }

    string CpuType { get; }

    string CpuVendor { get; }

    int CpuCores { get; }

    int MaxCpuFrequency { get; }

    int MinCpuFrequency { get; }
}

/// <summary>The memory, in bytes.</summary>
public interface IUserAnalyticsRamInfo
{
    /// <summary>The free memory when the native side last answered at start-up.</summary>
    ulong RamFreeSize { get; }

    ulong RamTotalSize { get; }
}

/// <summary>The screen.</summary>
public interface IUserAnalyticsScreenInfo
{
    ScreenOrientation ScreenOrientation { get; }

    float ScreenDpi { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    float Brightness { get; }
}

/// <summary>The storage, in bytes; -1 where the device does not say.</summary>
public interface IUserAnalyticsStorageInfo
{
    long MainStorageFreeSize { get; }

    long MainStorageTotalSize { get; }

    long ExtendedStorageFreeSize { get; }

    long ExtendedStorageTotalSize { get; }
}

/// <summary>The player's culture, clock and time zone.</summary>
public interface IUserAnalyticsLocaleInfo
{
    string Locale { get; }

    DateTime CurrentTime { get; }

    string TimeZone { get; }
}

/// <summary>The network the device is on.</summary>
public interface IUserAnalyticsConnectionInfo
{
    string ConnectionCarrierName { get; }

    NetworkReachability NetworkReachability { get; }
}

/// <summary>The facts of the publisher's own choosing: headphones and whether the GDPR applies.</summary>
public interface IUserAnalyticsCustomInfo
{
    bool IsHeadphonesPlugged { get; }

    /// <summary>The stored GDPR-applies flag; none without the application utility.</summary>
    int? IsGdprZone { get; }
}

/// <summary>The engine's version.</summary>
public interface IEditorVersionInfo
{
    string OrvaneVersion { get; }
}

/// <summary>The SDK's version.</summary>
public interface ISdkInfo
{
    string SDKVersion { get; }
}
