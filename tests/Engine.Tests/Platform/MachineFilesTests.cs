/*
 * Checks how MachineFiles works out a machine's model, battery and screen brightness from a tree
 * of small text files. Write lays out the files a case needs under a root of its own in the
 * temporary folder, MachineFiles reads from that root, and Dispose removes it. xUnit makes a new
 * instance for each case, so cases never see each other's files.
 */
namespace Bulwark.Engine.Tests.Platform;

public sealed class MachineFilesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A vendor that already opens the product name is not repeated, hence "Dell Inc. XPS 13".
    /// </summary>
    [Theory]
    [InlineData("LENOVO", "21CB", "LENOVO 21CB")]
    [InlineData("Dell Inc.", "Dell Inc. XPS 13", "Dell Inc. XPS 13")]
    [InlineData("ASUS", "System Product Name", null)]
    [InlineData(null, "Standard PC (Q35 + ICH9, 2009)", "Standard PC (Q35 + ICH9, 2009)")]
    [InlineData(null, null, null)]
    public void The_model_is_the_makers_product_or_the_kind_of_desktop_never_a_placeholder(string? vendor, string? product, string? expected)
    {
        Write("class/dmi/id/sys_vendor", vendor);
        Write("class/dmi/id/product_name", product);

        // Null expects the fallback, such as "Desktop X64".
        Assert.Equal(expected ?? "Desktop " + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture, MachineFiles.Model(root));
    }

    [Theory]
    [InlineData("Mains", "100", "Full", -1f, BatteryStatus.Unknown)]
    [InlineData("Battery", "57", "Not charging", 0.57f, BatteryStatus.NotCharging)]
    [InlineData("Battery", "120", "Charging", 1f, BatteryStatus.Charging)]
    [InlineData("Battery", "x", "Discharging", -1f, BatteryStatus.Unknown)]
    public void The_battery_is_the_first_power_supply_that_is_one_and_none_reads_as_unknown(string type, string capacity, string status, float level, BatteryStatus expected)
    {
        Write("class/power_supply/BAT0/type", type);
        Write("class/power_supply/BAT0/capacity", capacity);
        Write("class/power_supply/BAT0/status", status);

        // Capacity is a percentage: 57 gives 0.57, 120 is held to 1, and "x" makes the status
        // unknown too.
        Assert.Equal((level, expected), MachineFiles.Battery(root));
    }

    [Fact]
    public void The_brightness_is_the_backlights_share_of_its_maximum_and_unknown_without_one()
    {
        Assert.Equal(-1f, MachineFiles.Brightness(root));
        Write("class/backlight/intel_backlight/brightness", "300");
        Write("class/backlight/intel_backlight/max_brightness", "1200");

        Assert.Equal(0.25f, MachineFiles.Brightness(root));
    }

    public void Dispose()
    {
        // A case whose texts are both null never creates the root, and deleting a missing
        // directory throws.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private void Write(string relative, string? text)
    {
        // Null means the file is absent, not empty.
        if (text is null)
        {
            return;
        }

        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text + "\n");
    }
}
