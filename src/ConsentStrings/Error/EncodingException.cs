namespace Gpp.Encoder.Error;

/// <summary>A value cannot be written in the bits its field has.</summary>
public class EncodingException : Exception
{
    public EncodingException()
    {
    }

    public EncodingException(string message)
        : base(message)
    {
    }

    public EncodingException(string message, Exception cause)
        : base(message, cause)
    {
    }
}
