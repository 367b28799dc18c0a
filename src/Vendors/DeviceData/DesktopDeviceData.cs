/*
 * Pushes device facts into a receiver in one synchronous pass, four setter calls and then
 * SendCompleted as the last. Processor and memory facts are read from Linux's /proc and /sys text
 * files through ReadField and FrequencyMegahertz. Where such a file gives no answer, that fact
 * alone falls back to a runtime value, an empty string or -1. The object keeps only the data
 * folder path, so a later call reads the system afresh.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Bulwark.Vendors.DeviceData;

/// <summary>
/// The desktop's answers: the operating system as brand and version, the processor and memory as the system
/// reports them (-1 where it does not), the data folder's drive as main storage, no carrier and no extended
/// storage. It answers at once, on the calling thread.
/// </summary>
public sealed class DesktopDeviceData(string dataFolder) : INativeDeviceData
{
    private const string CpuInfoPath = "/proc/cpuinfo";
    private const string MemInfoPath = "/proc/meminfo";
    private const string MaxFrequencyPath = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";
    private const string MinFrequencyPath = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_min_freq";

    public void GetAllData(INativeDeviceDataReceiver receiver)
    {
        receiver.SetDeviceInfo("Desktop", OperatingSystemName(), Environment.OSVersion.Version.ToString(), isRooted: false, isEmulator: false);
        receiver.SetCpuInfo(CpuField("model name") ?? RuntimeInformation.ProcessArchitecture.ToString(), CpuInfoPath, CpuField("vendor_id") ?? string.Empty, FrequencyMegahertz(MaxFrequencyPath), FrequencyMegahertz(MinFrequencyPath));
        var (free, total) = Storage();
        receiver.SetMemoryInfo(free, total, -1, -1, GetRamFreeSize());
        receiver.SetMiscellaneous(string.Empty, TimeZoneInfo.Local.Id, isHeadphonesPlugged: false);
        receiver.SendCompleted();
    }

    public bool IsHeadphonesConnected() => false;

    public long GetRamFreeSize()
    {
        // The field reads like "8123456 kB": the part before the space parses to 8123456, and
        // times 1024 that is 8318418944 bytes.
        var available = ReadField(MemInfoPath, "MemAvailable");
        if (available is not null && long.TryParse(available.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kilobytes))
        {
            return kilobytes * 1024;
        }

        return GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
    }

    private static string OperatingSystemName() =>
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : RuntimeInformation.OSDescription;

    private static string? CpuField(string name) => ReadField(CpuInfoPath, name);

    /// <summary>
    /// Returns the trimmed text after the first colon of the first line whose trimmed key equals
    /// the name exactly, case included, so in a file with one block per processor the first block
    /// answers. Null stands for a missing or unreadable file as well as an absent key, and callers
    /// choose their fallback on it.
    /// </summary>
    private static string? ReadField(string path, string name)
    {
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                var colon = line.IndexOf(':');
                if (colon > 0 && line[..colon].Trim() == name)
                {
                    return line[(colon + 1)..].Trim();
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return null;
    }

    /// <summary>
    /// The file holds kilohertz, so 3600000 becomes 3600, and integer division drops any remainder.
    /// A missing file or text that is no integer gives -1.
    /// </summary>
    private static int FrequencyMegahertz(string path)
    {
        try
        {
            return File.Exists(path) && int.TryParse(File.ReadAllText(path).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kilohertz)
                ? kilohertz / 1000
                : -1;
        }
        catch (IOException)
        {
            return -1;
        }
    }

    /// <summary>
    /// The folder is made absolute first because a relative path has no root to name a drive. Both
    /// sizes fail together, so a caller gets two real numbers or -1 twice.
    /// </summary>
    private (long Free, long Total) Storage()
    {
        try
        {
            var drive = new DriveInfo(Path.GetPathRoot(Path.GetFullPath(dataFolder))!);
            return (drive.AvailableFreeSpace, drive.TotalSize);
        }
        catch (Exception exception) when (exception is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return (-1, -1);
        }
    }
}
