/*
 * Collects device facts that the native helper delivers in several calls and releases them as one
 * record. Each Set method fills its own fields of the shared record in the order they are called,
 * and SendCompleted passes it to the constructor's callback, which in AndroidUserData publishes
 * it. A part that was not delivered before SendCompleted leaves its fields at the defaults of
 * UserData.
 */
using Bulwark.Vendors.DeviceData;

namespace LumoraSDK.Module.Analytics;

/// <summary>Receives the native helper's four parts into one record and hands it over at the end.</summary>
public sealed class AndroidUserDataProxy(Action<UserData> onUserDataReceived) : INativeDeviceDataReceiver
{
    private UserData data = new();

    public void SetDeviceInfo(string brandName, string manufacturerName, string apiVersion, bool isRooted, bool isEmulator)
    {
        data.BrandName = brandName;
        data.ManufacturerName = manufacturerName;
        data.ApiVersion = apiVersion;
        data.IsRooted = isRooted;
        data.IsEmulator = isEmulator;
    }

    public void SetCpuInfo(string cpuName, string cpuNameSource, string cpuVendor, int maxFrequency, int minFrequency)
    {
        data.CpuName = cpuName;
        data.CpuNameSource = cpuNameSource;
        data.CpuVendor = cpuVendor;
        data.MaxCpuFrequency = maxFrequency;
        data.MinCpuFrequency = minFrequency;
    }

    public void SetMemoryInfo(long mainStorageFree, long mainStorageTotal, long extendedStorageFree, long extendedStorageTotal, long freeRamOnStartup)
    {
        data.MainStorageFreeSize = mainStorageFree;
        data.MainStorageTotalSize = mainStorageTotal;
        data.ExtendedStorageFreeSize = extendedStorageFree;
        data.ExtendedStorageTotalSize = extendedStorageTotal;
        // Clamped before the cast because a negative long would wrap to a huge ulong: -1 becomes 0
        // here. The storage sizes above stay signed, so a -1 passes through unchanged.
        data.FreeRamOnStartup = (ulong)Math.Max(0, freeRamOnStartup);
    }

    public void SetMiscellaneous(string carrierName, string timeZoneId, bool isHeadphonesPlugged)
    {
        data.ConnectionCarrierName = carrierName;
        data.TimeZoneId = timeZoneId;
        data.IsHeadphonesPlugged = isHeadphonesPlugged;
    }

    /// <summary>Hands the record over; the next request fills a new one.</summary>
    public void SendCompleted()
    {
        // The field is replaced before the callback runs, so a request made from inside the
        // callback fills the new record and not the one being delivered.
        var completed = data;
        data = new UserData();
        onUserDataReceived(completed);
    }
}
