using System.Text;
using Gpp.Encoder.Datatype.Encoder;
using Gpp.Encoder.Error;

namespace Gpp.Encoder.Base64;

/// <summary>Turns a segment's base64url text into its bit text, six bits for each character.</summary>
public abstract class AbstractBase64UrlEncoder
{
    public const string BitstringVerificationPattern = "^[0-1]*$";
    public const string Base64UrlVerificationPattern = "^[A-Za-z0-9\\-_]*$";

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    /// <summary>Each character of the base64url alphabet and its value.</summary>
    protected static readonly IReadOnlyDictionary<char, int> ReverseDict = Alphabet
        .Select((character, value) => (character, value))
        .ToDictionary(pair => pair.character, pair => pair.value);

    public string Decode(string text)
    {
        var bits = new StringBuilder(text.Length * 6);
        foreach (var character in text)
        {
            if (!ReverseDict.TryGetValue(character, out var value))
            {
                throw new DecodingException("Undecodable Base64URL string");
            }

            bits.Append(FixedIntegerEncoder.Encode(value, 6));
        }

        return bits.ToString();
    }

    /// <summary>The value of one base64url character, or -1 for any other character.</summary>
    public static int ValueOf(char character) => ReverseDict.TryGetValue(character, out var value) ? value : -1;
}
