using System.Globalization;
using System.Runtime.InteropServices;
using Bulwark.Engine;
using Bulwark.Vendors.DeviceData;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Answers the device questions: the native helper's facts from its latest answer, the engine's facts when asked.
/// The host provides the native helper.
/// </summary>
public sealed class UserAnalyticsInfo : IUserAnalyticsInfo
{
    private readonly INativeUserData native = new AndroidUserData(GameEngine.Current.GetService<INativeDeviceData>());

    public string BrandName => native.Data.BrandName;

    public string ManufacturerName => native.Data.ManufacturerName;

    /// <summary>A kind of machine, never its host name, which may name its owner.</summary>
    public string ModelName => "Desktop " + RuntimeInformation.OSArchitecture;

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string ApiVersion => native.Data.ApiVersion;

    /// <summary>A machine without a battery reports -1, as a phone's system information does.</summary>
    public float BatteryLevel => -1f;

    public BatteryStatus BatteryStatus => BatteryStatus.Unknown;

    public bool IsRooted => native.Data.IsRooted;

    public bool IsEmulator => native.Data.IsEmulator;

    public string GpuName => string.Empty;

    public string GpuVendor => string.Empty;

    public string GraphicsApiVersion => string.Empty;

    public bool IsGpuMultiThreaded => false;

    public int GpuSize => 0;

    public string CpuNameSource => native.Data.CpuNameSource;

    public string CpuName => native.Data.CpuName;

    public string CpuType => RuntimeInformation.ProcessArchitecture.ToString();

    public string CpuVendor => native.Data.CpuVendor;

    public int CpuCores => Environment.ProcessorCount;

    public int MaxCpuFrequency => native.Data.MaxCpuFrequency;

    public int MinCpuFrequency => native.Data.MinCpuFrequency;

    public ulong RamFreeSize => native.Data.FreeRamOnStartup;

    public ulong RamTotalSize => (ulong)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 1048576) * 1048576UL;

    public ScreenOrientation ScreenOrientation => Screen.Height >= Screen.Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public float ScreenDpi => Screen.Dpi;

    public int ScreenWidth => Screen.Width;

    public int ScreenHeight => Screen.Height;

    public float Brightness => 1f;

    public long MainStorageFreeSize => native.Data.MainStorageFreeSize;

    public long MainStorageTotalSize => native.Data.MainStorageTotalSize;

    public long ExtendedStorageFreeSize => native.Data.ExtendedStorageFreeSize;

    public long ExtendedStorageTotalSize => native.Data.ExtendedStorageTotalSize;

    public string Locale => CultureInfo.CurrentCulture.Name;

    public DateTime CurrentTime => Time.Now;

    public string TimeZone => native.Data.TimeZoneId;

    public string ConnectionCarrierName => native.Data.ConnectionCarrierName;

    public NetworkReachability NetworkReachability => Bulwark.Engine.Application.InternetReachability;

    public bool IsHeadphonesPlugged => native.Data.IsHeadphonesPlugged;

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
