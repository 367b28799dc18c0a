using System.Globalization;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>Time stamps, read from the engine's clocks.</summary>
    public static class Time
    {
        private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        /// <summary>Seconds from the start of year 1 to the current local date and time.</summary>
        public static double SecondsNow => global::Bulwark.Engine.Time.Now.Ticks / (double)TimeSpan.TicksPerSecond;

        /// <summary>The UTC date of a text of milliseconds since 1970 (read with the invariant culture).</summary>
        public static DateTime UnixTimestampToDateTime(string milliseconds) =>
            UnixEpoch.AddMilliseconds(double.Parse(milliseconds, NumberStyles.Float, CultureInfo.InvariantCulture));

        /// <summary>Whole milliseconds since 1970 UTC, rounded down.</summary>
        public static double ConvertDateTimeToUnixTimestamp(DateTime date) =>
            System.Math.Floor((ToUtc(date) - UnixEpoch).TotalMilliseconds);

        // A local date carries the engine's zone, not the operating system's, with the zone's offset on that date.
        private static DateTime ToUtc(DateTime date) => date.Kind switch
        {
            DateTimeKind.Local => DateTime.SpecifyKind(date - Cobalt7.Modules.Architecture.DateTimeBinary.OffsetOfLocal(date, global::Bulwark.Engine.GameEngine.Current.Host.TimeZone), DateTimeKind.Utc),
            _ => DateTime.SpecifyKind(date, DateTimeKind.Utc),
        };
    }
}
