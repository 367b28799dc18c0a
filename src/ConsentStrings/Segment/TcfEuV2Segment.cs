using Gpp.Encoder.Base64;
using Gpp.Encoder.Bitstring;
using Gpp.Encoder.Error;
using Gpp.Encoder.Field;

namespace Gpp.Encoder.Segment;

/// <summary>A segment of a TC string: its base64url text read bit for bit into the fields of its name list.</summary>
public abstract class TcfEuV2Segment : AbstractLazilyEncodableSegment<EncodableBitStringFields>
{
    private readonly AbstractBase64UrlEncoder _base64UrlEncoder = TraditionalBase64UrlEncoder.Instance;
    private readonly BitStringEncoder _bitStringEncoder = BitStringEncoder.Instance;

    protected override void DecodeSegment(string encodedString, EncodableBitStringFields fields)
    {
        try
        {
            var bitString = _base64UrlEncoder.Decode(encodedString);
            _bitStringEncoder.Decode(bitString, GetFieldNames(), fields);
        }
        catch (Exception e)
        {
            throw new DecodingException("Unable to decode " + GetType().Name + " '" + encodedString + "'", e);
        }
    }
}
