using Gpp.Encoder.Error;
using Gpp.Encoder.Field;

namespace Gpp.Encoder.Bitstring;

/// <summary>Fills a segment's fields from its bit text, one after the other in the order of their names.</summary>
public sealed class BitStringEncoder
{
    public static readonly BitStringEncoder Instance = new();

    private BitStringEncoder()
    {
    }

    /// <summary>
    /// Reads each named field in turn from where the one before it ended. A text that ends before a field
    /// whose value may be missing stops the reading quietly there; any other failure names its field.
    /// </summary>
    public void Decode(string bitString, IReadOnlyList<string> fieldNames, EncodableBitStringFields fields)
    {
        var index = 0;
        foreach (var fieldName in fieldNames)
        {
            if (!fields.ContainsKey(fieldName))
            {
                throw new DecodingException("Field not found: '" + fieldName + "'");
            }

            var field = fields.Get(fieldName);
            try
            {
                var bits = field.Substring(bitString, index);
                field.Decode(bits);
                index += bits.Length;
            }
            catch (SubstringException e)
            {
                if (!field.GetHardFailIfMissing())
                {
                    return;
                }

                throw new DecodingException("Unable to decode " + fieldName, e);
            }
            catch (Exception e)
            {
                throw new DecodingException("Unable to decode " + fieldName, e);
            }
        }
    }
}
