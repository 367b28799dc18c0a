namespace Bulwark.Vendors.DeviceData;

/// <summary>Receives the device facts that only the platform knows, in four parts, then the end.</summary>
public interface INativeDeviceDataReceiver
{
    void SetDeviceInfo(string brandName, string manufacturerName, string apiVersion, bool isRooted, bool isEmulator);

    void SetCpuInfo(string cpuName, string cpuNameSource, string cpuVendor, int maxFrequency, int minFrequency);

    void SetMemoryInfo(long mainStorageFree, long mainStorageTotal, long extendedStorageFree, long extendedStorageTotal, long freeRamOnStartup);

    void SetMiscellaneous(string carrierName, string timeZoneId, bool isHeadphonesPlugged);

    void SendCompleted();
}

/// <summary>The publisher's native device-data helper.</summary>
public interface INativeDeviceData
{
    /// <summary>Collects the facts and hands them to <paramref name="receiver"/>; a platform may answer on another thread.</summary>
    void GetAllData(INativeDeviceDataReceiver receiver);

    bool IsHeadphonesConnected();

    long GetRamFreeSize();
}
