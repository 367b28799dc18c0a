namespace Gpp.Encoder.Error;

/// <summary>A consent string, or a part of one, could not be read.</summary>
public class DecodingException : Exception
{
    public DecodingException()
    {
    }

    public DecodingException(string message)
        : base(message)
    {
    }

    public DecodingException(string message, Exception cause)
        : base(message, cause)
    {
    }

    public DecodingException(Exception cause)
        : base(cause?.Message, cause)
    {
    }
}
