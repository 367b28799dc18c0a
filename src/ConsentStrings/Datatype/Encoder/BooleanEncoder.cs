/*
 * Maps a flag to one character and back; decoding takes exactly "1" or "0", so an empty or longer
 * text throws.
 */
using Gpp.Encoder.Error;

namespace Gpp.Encoder.Datatype.Encoder;

/// <summary>One bit: "1" is true, "0" false.</summary>
public static class BooleanEncoder
{
    public static string Encode(bool value) => value ? "1" : "0";

    public static bool Decode(string bitString) => bitString switch
    {
        "1" => true,
        "0" => false,
        _ => throw new DecodingException("Undecodable Boolean '" + bitString + "'"),
    };
}
