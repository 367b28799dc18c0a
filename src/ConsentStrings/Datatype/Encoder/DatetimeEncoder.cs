/*
 * Converts between DateTime and a count of tenths of a second, leaving the bits themselves to
 * FixedLongEncoder.
 */
using Gpp.Encoder.Error;

namespace Gpp.Encoder.Datatype.Encoder;

/// <summary>Moments as 36 bits of deciseconds since 1970-01-01 00:00:00 UTC.</summary>
public static class DatetimeEncoder
{
    public const string BitstringVerificationPattern = "^[0-1]*$";

    public const int BitLength = 36;

    public static string Encode(DateTime value)
    {
        // Integer division drops the remainder: 1.27 seconds after the epoch gives 12.
        var deciseconds = (value.ToUniversalTime() - DateTime.UnixEpoch).Ticks / (TimeSpan.TicksPerMillisecond * 100);
        // Moments before the epoch are written as 0, because FixedLongEncoder refuses negative
        // numbers.
        return FixedLongEncoder.Encode(Math.Max(0, deciseconds), BitLength);
    }

    public static DateTime Decode(string bitString)
    {
        if (!BitText.IsBits(bitString) || bitString.Length != BitLength)
        {
            throw new DecodingException("Undecodable Datetime '" + bitString + "'");
        }

        return DateTime.UnixEpoch.AddMilliseconds(FixedLongEncoder.Decode(bitString) * 100d);
    }
}
