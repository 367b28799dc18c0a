namespace Cobalt7.Modules.Architecture;

/// <summary>
/// The signed 64-bit binary form of a date: ticks in the low 62 bits, the kind in the top two. A local date is
/// kept as the UTC instant with bit 63 set, so it comes back as the same instant in the device's time zone of
/// the moment it is read. Each conversion takes the zone's offset for the date itself, not today's, so a date
/// across a change to or from daylight saving keeps its wall-clock time. The zone is the engine's, not the
/// operating system's.
/// </summary>
public static class DateTimeBinary
{
    private const long TicksMask = 0x3FFFFFFFFFFFFFFF;
    private const ulong KindUtc = 0x4000000000000000;
    private const ulong KindLocal = 0x8000000000000000;
    private const long TicksCeiling = 0x4000000000000000;

    public static long Encode(DateTime date, TimeZoneInfo zone)
    {
        switch (date.Kind)
        {
            case DateTimeKind.Utc:
                return (long)((ulong)date.Ticks | KindUtc);
            case DateTimeKind.Local:
                var ticks = date.Ticks - OffsetOfLocal(date, zone).Ticks;
                if (ticks < 0)
                {
                    ticks += TicksCeiling;
                }

                return (long)((ulong)ticks | KindLocal);
            default:
                return date.Ticks;
        }
    }

    /// <summary>False for a value whose ticks lie outside the calendar.</summary>
    public static bool TryDecode(long binary, TimeZoneInfo zone, out DateTime date)
    {
        date = default;
        var ticks = binary & TicksMask;
        if (((ulong)binary & KindLocal) != 0)
        {
            // A UTC instant close to the start of the calendar was wrapped when written.
            if (ticks > TicksCeiling - TimeSpan.TicksPerDay)
            {
                ticks -= TicksCeiling;
            }

            var offset = ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? zone.GetUtcOffset(new DateTime(ticks, DateTimeKind.Utc)) : zone.BaseUtcOffset;
            var local = ticks + offset.Ticks;
            if (local < DateTime.MinValue.Ticks || local > DateTime.MaxValue.Ticks)
            {
                return false;
            }

            date = new DateTime(local, DateTimeKind.Local);
            return true;
        }

        if (ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        date = new DateTime(ticks, ((ulong)binary & KindUtc) != 0 ? DateTimeKind.Utc : DateTimeKind.Unspecified);
        return true;
    }

    /// <summary>The zone's offset from universal time on a local date (read as the zone's own wall-clock time).</summary>
    public static TimeSpan OffsetOfLocal(DateTime local, TimeZoneInfo zone) =>
        zone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
}
