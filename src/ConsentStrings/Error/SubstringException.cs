namespace Gpp.Encoder.Error;

/// <summary>A bit text ended before the field that was being taken from it.</summary>
public class SubstringException : Exception
{
    public SubstringException()
    {
    }

    public SubstringException(string message)
        : base(message)
    {
    }

    public SubstringException(string message, Exception cause)
        : base(message, cause)
    {
    }

    public SubstringException(Exception cause)
        : base(cause?.Message, cause)
    {
    }
}
