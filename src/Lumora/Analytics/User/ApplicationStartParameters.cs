/*
 * Flattens the device facts of an IUserAnalyticsInfo into the key-value payload that
 * AnalyticsUserService sends at application start. Build runs four steps over one dictionary, each
 * adding its own group of keys, so the order of the calls is the order of insertion. Numbers
 * mostly become culture-independent strings, while some flags stay booleans. A few keys are left
 * out when their fact is missing, so readers of the payload must not expect them.
 */
using System.Globalization;
using LumoraSDK.Module.Core.Utilities;
using Names = LumoraSDK.Module.Analytics.UserAnalyticsEventConstants;

namespace LumoraSDK.Module.Analytics;

/// <summary>Builds the device description of the application-start event, in its fixed key order.</summary>
public static class ApplicationStartParameters
{
    public static Dictionary<string, object> Build(IUserAnalyticsInfo info, bool isConsentManagerBound)
    {
        var data = new Dictionary<string, object>();
        AddDevice(data, info);
        AddProcessor(data, info);
        AddScreenAndStorage(data, info);
        AddPlaceAndState(data, info, isConsentManagerBound);
        return data;
    }

    private static void AddDevice(Dictionary<string, object> data, IUserAnalyticsInfo info)
    {
        data[Names.Model] = info.ModelName;
        data[Names.BatteryLevel] = TwoDecimals(info.BatteryLevel);
        data[Names.BatteryStatus] = info.BatteryStatus.ToString();
        data[Names.IsRooted] = info.IsRooted;
        data[Names.IsEmulator] = info.IsEmulator;
        data[Names.GpuName] = info.GpuName;
        data[Names.GpuVendor] = info.GpuVendor;
        data[Names.GraphicsApi] = info.GraphicsApiVersion;
        // Sent as text, unlike the rooted and emulator flags above, which stay booleans.
        data[Names.GpuIsMultithreaded] = info.IsGpuMultiThreaded ? "True" : "False";
        data[Names.GpuSize] = Whole(info.GpuSize);
    }

    private static void AddProcessor(Dictionary<string, object> data, IUserAnalyticsInfo info)
    {
        // The key is left out entirely when the source text is null or empty.
        if (!string.IsNullOrEmpty(info.CpuNameSource))
        {
            data[Names.CpuInfo] = info.CpuNameSource;
        }

        data[Names.CpuName] = info.CpuName;
        data[Names.CpuType] = info.CpuType;
        data[Names.CpuVendor] = info.CpuVendor;
        data[Names.CpuCores] = Whole(info.CpuCores);
        // Values below 1 count as unknown and add no key: 0 is skipped, and so is the int.MinValue
        // that EditorWrapperUserData gives for the minimum, while 1800 is sent as "1800".
        if (info.MaxCpuFrequency >= 1)
        {
            data[Names.CpuFrequencyMax] = Whole(info.MaxCpuFrequency);
        }

        if (info.MinCpuFrequency >= 1)
        {
            data[Names.CpuFrequencyMin] = Whole(info.MinCpuFrequency);
        }

        // Memory sizes are ulong, which does not convert implicitly to the long that Whole takes,
        // so they are formatted directly.
        data[Names.RamFree] = info.RamFreeSize.ToString(CultureInfo.InvariantCulture);
        data[Names.RamTotal] = info.RamTotalSize.ToString(CultureInfo.InvariantCulture);
    }

    private static void AddScreenAndStorage(Dictionary<string, object> data, IUserAnalyticsInfo info)
    {
        data[Names.ScreenOrientation] = info.ScreenOrientation.ToString();
        data[Names.Dpi] = TwoDecimals(info.ScreenDpi);
        data[Names.ScreenWidth] = Whole(info.ScreenWidth);
        data[Names.ScreenHeight] = Whole(info.ScreenHeight);
        data[Names.Brightness] = TwoDecimals(info.Brightness);
        // A size of -1, meaning the device does not say, is sent as "-1" and not left out.
        data[Names.StorageMainFree] = Whole(info.MainStorageFreeSize);
        data[Names.StorageMainTotal] = Whole(info.MainStorageTotalSize);
        data[Names.StorageSdFree] = Whole(info.ExtendedStorageFreeSize);
        data[Names.StorageSdTotal] = Whole(info.ExtendedStorageTotalSize);
    }

    private static void AddPlaceAndState(Dictionary<string, object> data, IUserAnalyticsInfo info, bool isConsentManagerBound)
    {
        data[Names.Locale] = info.Locale;
        // The quoted separators are literal and the parts are zero-padded on a 24-hour clock, so
        // five past nine in the evening ends in "21:05:00".
        data[Names.Time] = info.CurrentTime.ToString("yyyy'-'MM'-'dd HH':'mm':'ss", CultureInfo.InvariantCulture);
        data[Names.ConnectionCarrier] = info.ConnectionCarrierName;
        data[Names.ConnectionType] = info.NetworkReachability.ToString();
        data[Names.HeadphonesPlugged] = info.IsHeadphonesPlugged;
        if (isConsentManagerBound)
        {
            // Without a manager the key is absent; with one but no stored flag it is -1. The value
            // stays an int, unlike most numbers here.
            data[Names.IsGdprZone] = info.IsGdprZone ?? -1;
        }

        data[Names.EngineVersion] = info.OrvaneVersion;
        data[Names.SdkVersion] = info.SDKVersion;
        // Volume and mute are read from SoundUtility at the moment of building, not from the info
        // object.
        data[Names.VolumeMusicValue] = TwoDecimals(SoundUtility.Volume);
        data[Names.VolumeMusicMuted] = SoundUtility.IsMuted;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on devices whose language uses a comma: 0.5
    /// gives "0.50", and an unknown -1 gives "-1.00".
    /// </summary>
    private static string TwoDecimals(float value) => value.ToString("F2", CultureInfo.InvariantCulture);

    private static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);
}
