using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Bulwark.Engine;

/// <summary>
/// The facts of the machine the process runs on, as the runtime and the system report them, unknown where the
/// machine does not say; the window's host fills in the graphics device once it has one. The model is the kind of
/// machine, never its host name, which may name its owner.
/// </summary>
public sealed class RuntimeDeviceFacts : IDeviceFacts
{
    private const string IdFileName = "device.id";

    /// <param name="dataFolder">Where an id made for a machine that has none of its own is kept.</param>
    /// <param name="applicationIdentifier">Mixed into the id, so two applications see different ids.</param>
    public RuntimeDeviceFacts(string dataFolder, string applicationIdentifier)
    {
        UniqueId = MakeUniqueId(dataFolder, applicationIdentifier);
        SystemLanguage = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName is { Length: 2 } language ? language : "en";
        var memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        SystemMemoryMegabytes = (int)Math.Min(int.MaxValue, memory / (1024 * 1024));
        (BatteryLevel, BatteryStatus) = MachineFiles.Battery();
        ScreenBrightness = MachineFiles.Brightness();
        ProcessorFrequencyMegahertz = MachineFiles.ProcessorMegahertz();
    }

    public string DeviceModel { get; set; } = MachineFiles.Model();

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    public string UniqueId { get; }

    public string SystemLanguage { get; set; }

    public int SystemMemoryMegabytes { get; }

    public string GraphicsDeviceName { get; set; } = string.Empty;

    public string GraphicsDeviceVendor { get; set; } = string.Empty;

    public string GraphicsApiVersion { get; set; } = string.Empty;

    public int GraphicsMemoryMegabytes { get; set; }

    public bool GraphicsMultiThreaded { get; set; }

    public string ProcessorType { get; } = RuntimeInformation.ProcessArchitecture.ToString();

    public int ProcessorCount { get; } = Environment.ProcessorCount;

    public int ProcessorFrequencyMegahertz { get; set; }

    public float BatteryLevel { get; set; }

    public BatteryStatus BatteryStatus { get; set; }

    public float ScreenBrightness { get; set; }

    private static string MakeUniqueId(string dataFolder, string applicationIdentifier)
    {
        var machine = ReadMachineId() ?? ReadOrMakeStoredId(dataFolder);

        // The raw machine id is not the game's to hand out; a digest with the application's identifier is.
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(machine + "\n" + applicationIdentifier));
        return Convert.ToHexStringLower(digest.AsSpan(0, 16));
    }

    private static string? ReadMachineId()
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } id)
                {
                    return id;
                }
            }
            catch (IOException)
            {
                // Try the next place.
            }
            catch (UnauthorizedAccessException)
            {
                // Try the next place.
            }
        }

        return null;
    }

    private static string ReadOrMakeStoredId(string dataFolder)
    {
        var path = Path.Combine(dataFolder, IdFileName);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } stored)
        {
            return stored;
        }

        var made = Guid.NewGuid().ToString("N");
        DurableFile.Replace(path, Encoding.UTF8.GetBytes(made));
        return made;
    }
}
