/*
 * Asks the desktop device data source for everything and checks what it reports to a recording
 * receiver. The receiver notes each callback by name, so one list comparison proves both that
 * every part came and that completion came last.
 */
using Bulwark.Vendors.DeviceData;

namespace Bulwark.Vendors.Tests.DeviceData;

public sealed class DesktopDeviceDataTests
{
    [Fact]
    public void The_desktop_answers_every_part_in_order_then_completes()
    {
        var receiver = new Receiver();

        new DesktopDeviceData(Path.GetTempPath()).GetAllData(receiver);

        // The list is read straight after GetAllData returns, so the callbacks must have run
        // before then.
        Assert.Equal(["device", "cpu", "memory", "miscellaneous", "completed"], receiver.Parts);
        Assert.True(receiver.MainStorageTotal > 0);
        Assert.Equal(TimeZoneInfo.Local.Id, receiver.TimeZone);
    }

    /// <summary>
    /// Keeps only the values that can be checked on any machine, total storage and time zone; the
    /// other arguments depend on the hardware and are dropped.
    /// </summary>
    private sealed class Receiver : INativeDeviceDataReceiver
    {
        public List<string> Parts { get; } = new();

        public long MainStorageTotal { get; private set; }

        public string? TimeZone { get; private set; }

        public void SetDeviceInfo(string brandName, string manufacturerName, string apiVersion, bool isRooted, bool isEmulator) => Parts.Add("device");

        public void SetCpuInfo(string cpuName, string cpuNameSource, string cpuVendor, int maxFrequency, int minFrequency) => Parts.Add("cpu");

        public void SetMemoryInfo(long mainStorageFree, long mainStorageTotal, long extendedStorageFree, long extendedStorageTotal, long freeRamOnStartup)
        {
            Parts.Add("memory");
            MainStorageTotal = mainStorageTotal;
        }

        public void SetMiscellaneous(string carrierName, string timeZoneId, bool isHeadphonesPlugged)
        {
            Parts.Add("miscellaneous");
            TimeZone = timeZoneId;
        }

        public void SendCompleted() => Parts.Add("completed");
    }
}
