/*
 * Takes a snapshot of the machine on request and holds it for later readers. RequestNativeUserData
 * stores Data, sets IsDataAvailable and only then raises DataAvailable, so a handler already sees
 * the finished snapshot. A further request replaces it, while GetCurrentlyAvailableRam measures
 * anew and leaves it alone.
 */
using System.Runtime.InteropServices;

namespace Bulwark.Vendors.DeviceData;

/// <summary>The desktop's answer: what the process can see of the machine, answered at once.</summary>
public sealed class DesktopUserData : INativeUserData
{
    /// <summary>
    /// A subscriber that joins after a request hears nothing until the next one, so check
    /// IsDataAvailable as well.
    /// </summary>
    public event Action? DataAvailable;

    public bool IsDataAvailable { get; private set; }

    public UserData Data { get; private set; } = new();

    public void RequestNativeUserData()
    {
        Data = Collect();
        IsDataAvailable = true;
        DataAvailable?.Invoke();
    }

    public bool GetCurrentHeadphonesStatus() => false;

    public ulong GetCurrentlyAvailableRam() => FreeMemory();

    private static UserData Collect()
    {
        var drive = MainDrive();
        return new UserData
        {
            BrandName = "Desktop",
            ManufacturerName = "Desktop",
            ApiVersion = Environment.OSVersion.Version.ToString(),
            CpuName = RuntimeInformation.ProcessArchitecture.ToString(),
            CpuNameSource = string.Empty,
            CpuVendor = string.Empty,
            MainStorageFreeSize = drive?.AvailableFreeSpace ?? -1,
            MainStorageTotalSize = drive?.TotalSize ?? -1,
            FreeRamOnStartup = FreeMemory(),
            ConnectionCarrierName = string.Empty,
            TimeZoneId = TimeZoneInfo.Local.Id,
        };
    }

    private static ulong FreeMemory()
    {
        var info = GC.GetGCMemoryInfo();
        // The clamp comes before the cast because a load above the total would wrap to a huge
        // ulong: 100 minus 120 must give 0.
        return (ulong)Math.Max(0, info.TotalAvailableMemoryBytes - info.MemoryLoadBytes);
    }

    /// <summary>
    /// Null, for a root that names no drive, makes Collect report both storage sizes as -1.
    /// </summary>
    private static DriveInfo? MainDrive()
    {
        try
        {
            return new DriveInfo(Path.GetPathRoot(AppContext.BaseDirectory) ?? "/");
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
