namespace Gpp.Encoder.Base64;

/// <summary>The base64url decoder of the consent strings, one shared instance.</summary>
public sealed class TraditionalBase64UrlEncoder : AbstractBase64UrlEncoder
{
    public static readonly TraditionalBase64UrlEncoder Instance = new();

    private TraditionalBase64UrlEncoder()
    {
    }
}
