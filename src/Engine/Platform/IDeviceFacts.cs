namespace Bulwark.Engine;

/// <summary>What the device is: its model and system, memory, graphics device, processor, battery, screen, id and language.</summary>
public interface IDeviceFacts
{
    /// <summary>The kind of device ("Pixel 7", a desktop's maker and product); never a name its owner gave it.</summary>
    string DeviceModel { get; }

    /// <summary>The operating system's name and version, as it describes itself.</summary>
    string OperatingSystem { get; }

    /// <summary>An id that stays the same for this device and application across launches.</summary>
    string UniqueId { get; }

    /// <summary>The system language as a two-letter code ("en", "ru").</summary>
    string SystemLanguage { get; }

    /// <summary>The device's memory in megabytes.</summary>
    int SystemMemoryMegabytes { get; }

    string GraphicsDeviceName { get; }

    string GraphicsDeviceVendor { get; }

    /// <summary>The graphics interface and its version, such as "OpenGL 3.3".</summary>
    string GraphicsApiVersion { get; }

    int GraphicsMemoryMegabytes { get; }

    bool GraphicsMultiThreaded { get; }

    string ProcessorType { get; }

    int ProcessorCount { get; }

    /// <summary>The processor's clock in megahertz; 0 when the system does not say.</summary>
    int ProcessorFrequencyMegahertz { get; }

    /// <summary>The battery's charge in [0, 1]; -1 without a battery.</summary>
    float BatteryLevel { get; }

    BatteryStatus BatteryStatus { get; }

    /// <summary>The screen's brightness in [0, 1]; -1 when the system does not say.</summary>
    float ScreenBrightness { get; }
}
