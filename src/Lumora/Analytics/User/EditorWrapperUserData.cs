using Bulwark.Engine;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Native device data for running without the platform's helper: it answers at once with fixed facts, the local
/// time zone and the engine's processor clock as the highest frequency.
/// </summary>
public sealed class EditorWrapperUserData : NativeUserDataFacts, INativeUserData
{
    public const string EditorBrandName = "Editor Brand Name";

    public event Action? DataAvailable;

    public void RequestNativeUserData()
    {
        Data = new UserData
        {
            BrandName = EditorBrandName,
            ManufacturerName = EditorBrandName,
            CpuVendor = EditorBrandName,
            CpuName = "Editor CPU Name",
            ApiVersion = "1.0",
            ConnectionCarrierName = "Editor",
            TimeZoneId = TimeZoneInfo.Local.Id,
            MaxCpuFrequency = Platform.Device.ProcessorFrequencyMegahertz,
            MinCpuFrequency = int.MinValue,
            MainStorageFreeSize = 0,
            MainStorageTotalSize = 0,
            ExtendedStorageFreeSize = 0,
            ExtendedStorageTotalSize = 0,
        };
        IsDataAvailable = true;
        DataAvailable?.Invoke();
    }

    public bool GetCurrentHeadphonesStatus() => false;

    public ulong GetCurrentlyAvailableRam() => 0;
}
