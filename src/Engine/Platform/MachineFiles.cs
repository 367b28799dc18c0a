using System.Globalization;
using System.Runtime.InteropServices;

namespace Bulwark.Engine;

/// <summary>
/// What a Linux machine tells of itself in /sys: its maker and product, its battery, its screen's backlight and
/// its processor's clock. Each answer is null (or unknown) where the machine has no such file or it does not read.
/// </summary>
internal static class MachineFiles
{
    // Firmware fills these in when the maker did not; they name no kind of machine.
    private static readonly string[] Placeholders = ["To Be Filled By O.E.M.", "System Product Name", "System manufacturer", "Default string", "Not Applicable", "None"];

    /// <summary>The maker and product from the firmware's tables, or "Desktop" and the architecture.</summary>
    public static string Model(string root = "/sys")
    {
        var vendor = Meaningful(Read(Path.Combine(root, "class/dmi/id/sys_vendor")));
        var product = Meaningful(Read(Path.Combine(root, "class/dmi/id/product_name")));
        if (product is null)
        {
            return "Desktop " + RuntimeInformation.OSArchitecture;
        }

        return vendor is null || product.StartsWith(vendor, StringComparison.OrdinalIgnoreCase) ? product : vendor + " " + product;
    }

    /// <summary>The first battery's charge in [0, 1] and its state; -1 and unknown without a battery.</summary>
    public static (float Level, BatteryStatus Status) Battery(string root = "/sys")
    {
        foreach (var supply in Entries(Path.Combine(root, "class/power_supply")))
        {
            if (Read(Path.Combine(supply, "type")) != "Battery" || !int.TryParse(Read(Path.Combine(supply, "capacity")), NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent))
            {
                continue;
            }

            var status = Read(Path.Combine(supply, "status")) switch
            {
                "Charging" => BatteryStatus.Charging,
                "Discharging" => BatteryStatus.Discharging,
                "Not charging" => BatteryStatus.NotCharging,
                "Full" => BatteryStatus.Full,
                _ => BatteryStatus.Unknown,
            };
            return (Math.Clamp(percent, 0, 100) / 100f, status);
        }

        return (-1f, BatteryStatus.Unknown);
    }

    /// <summary>The first backlight's brightness in [0, 1]; -1 for a screen whose brightness the machine does not say.</summary>
    public static float Brightness(string root = "/sys")
    {
        foreach (var backlight in Entries(Path.Combine(root, "class/backlight")))
        {
            if (long.TryParse(Read(Path.Combine(backlight, "brightness")), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                && long.TryParse(Read(Path.Combine(backlight, "max_brightness")), NumberStyles.Integer, CultureInfo.InvariantCulture, out var max)
                && max > 0)
            {
                return Math.Clamp(value / (float)max, 0f, 1f);
            }
        }

        return -1f;
    }

    /// <summary>The first processor's highest clock in megahertz; 0 when the machine does not say.</summary>
    public static int ProcessorMegahertz(string root = "/sys") =>
        int.TryParse(Read(Path.Combine(root, "devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq")), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kilohertz)
            ? kilohertz / 1000
            : 0;

    private static string? Meaningful(string? text) =>
        string.IsNullOrWhiteSpace(text) || Placeholders.Contains(text, StringComparer.OrdinalIgnoreCase) ? null : text;

    private static IEnumerable<string> Entries(string folder)
    {
        try
        {
            return Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).ToArray() : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static string? Read(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
