using System.Globalization;
using System.Runtime.InteropServices;
using Bulwark.Engine;
using Bulwark.Vendors.DeviceData;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Answers the device questions: the native helper's facts from its latest answer, the engine's device facts
/// when asked. The host provides the native helper and the device facts.
/// </summary>
public sealed class UserAnalyticsInfo : IUserAnalyticsInfo
{
    private readonly INativeUserData native = new AndroidUserData(GameEngine.Current.GetService<INativeDeviceData>());

    private static IDeviceFacts Device => Platform.Device;

    public string BrandName => native.BrandName;

    public string ManufacturerName => native.ManufacturerName;

    /// <summary>The kind of device, never its host name, which may name its owner.</summary>
    public string ModelName => Device.DeviceModel;

    public string OperatingSystem => Device.OperatingSystem;

    public string ApiVersion => native.ApiVersion;

    /// <summary>A device without a battery reports -1.</summary>
    public float BatteryLevel => Device.BatteryLevel;

    public BatteryStatus BatteryStatus => Device.BatteryStatus;

    public bool IsRooted => native.IsRooted;

    public bool IsEmulator => native.IsEmulator;

    public string GpuName => Device.GraphicsDeviceName;

    public string GpuVendor => Device.GraphicsDeviceVendor;

    public string GraphicsApiVersion => Device.GraphicsApiVersion;

    public bool IsGpuMultiThreaded => Device.GraphicsMultiThreaded;

    public int GpuSize => Device.GraphicsMemoryMegabytes;

    public string CpuNameSource => native.CpuNameSource;

    public string CpuName => native.CpuName;

    public string CpuType => Device.ProcessorType;

    public string CpuVendor => native.CpuVendor;

    public int CpuCores => Device.ProcessorCount;

    public int MaxCpuFrequency => native.MaxCpuFrequency;

    public int MinCpuFrequency => native.MinCpuFrequency;

    public ulong RamFreeSize => native.RamFreeSizeOnStartup;

    public ulong RamTotalSize => (ulong)Math.Max(0, Device.SystemMemoryMegabytes) * 1048576UL;

    public ScreenOrientation ScreenOrientation => Screen.Height >= Screen.Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public float ScreenDpi => Screen.Dpi;

    public int ScreenWidth => Screen.Width;

    public int ScreenHeight => Screen.Height;

    /// <summary>A screen whose brightness the device does not say reports -1.</summary>
    public float Brightness => Device.ScreenBrightness;

    public long MainStorageFreeSize => native.MainStorageFreeSize;

    public long MainStorageTotalSize => native.MainStorageTotalSize;

    public long ExtendedStorageFreeSize => native.ExtendedStorageFreeSize;

    public long ExtendedStorageTotalSize => native.ExtendedStorageTotalSize;

    public string Locale => CultureInfo.CurrentCulture.Name;

    public DateTime CurrentTime => Time.Now;

    public string TimeZone => native.TimeZoneId;

    public string ConnectionCarrierName => native.ConnectionCarrierName;

    public NetworkReachability NetworkReachability => Bulwark.Engine.Application.InternetReachability;

    public bool IsHeadphonesPlugged => native.IsHeadphonesPlugged;

    public int? IsGdprZone =>
        Lumora.ServiceLocator.Resolve<AppUtility>() is { } utility ? utility.GetCachedIntValue(LumoraConstants.Privacy.TcfGdprZoneCacheKey) : null;

    public string OrvaneVersion => typeof(GameEngine).Assembly.GetName().Version?.ToString() ?? string.Empty;

    public string SDKVersion => Lumora.SDK_VERSION;

    public void GetUserInfo(Action onDataReceived)
    {
        // Every call adds its handler; earlier handlers fire again on later answers, as the native helper does.
        native.DataAvailable += onDataReceived;
        native.RequestNativeUserData();
    }
}
