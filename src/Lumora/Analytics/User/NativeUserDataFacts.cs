/*
 * Exposes one UserData record as read-only properties, so the classes that fetch native data need
 * only replace the record. A derived class assigns Data, sets IsDataAvailable and then raises its
 * own event; the properties read through Data on each access and so switch to the new answer
 * together.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>The native facts of an <see cref="INativeUserData"/>, read from its latest <see cref="UserData"/> record.</summary>
public abstract class NativeUserDataFacts
{
    /// <summary>
    /// Tells the defaults of the initial record from a real answer. It stays true during later
    /// requests, while the previous answer is still served.
    /// </summary>
    public bool IsDataAvailable { get; protected set; }

    public string BrandName => Data.BrandName;

    public string ManufacturerName => Data.ManufacturerName;

    public string ApiVersion => Data.ApiVersion;

    public bool IsRooted => Data.IsRooted;

    public bool IsEmulator => Data.IsEmulator;

    public string CpuNameSource => Data.CpuNameSource;

    public string CpuName => Data.CpuName;

    public string CpuVendor => Data.CpuVendor;

    public int MinCpuFrequency => Data.MinCpuFrequency;

    public int MaxCpuFrequency => Data.MaxCpuFrequency;

    /// <summary>
    /// A value stored with the answer; INativeUserData.GetCurrentlyAvailableRam asks for the
    /// present figure instead.
    /// </summary>
    public ulong RamFreeSizeOnStartup => Data.FreeRamOnStartup;

    public long MainStorageFreeSize => Data.MainStorageFreeSize;

    public long MainStorageTotalSize => Data.MainStorageTotalSize;

    public long ExtendedStorageFreeSize => Data.ExtendedStorageFreeSize;

    public long ExtendedStorageTotalSize => Data.ExtendedStorageTotalSize;

    public string ConnectionCarrierName => Data.ConnectionCarrierName;

    public string TimeZoneId => Data.TimeZoneId;

    public bool IsHeadphonesPlugged => Data.IsHeadphonesPlugged;

    /// <summary>The latest answer; a fresh record until the first one arrives.</summary>
    protected UserData Data { get; set; } = new();
}
