namespace Gpp.Encoder.Error;

/// <summary>A field name that no segment of the section has.</summary>
public class InvalidFieldException : Exception
{
    public InvalidFieldException()
    {
    }

    public InvalidFieldException(string message)
        : base(message)
    {
    }

    public InvalidFieldException(string message, Exception cause)
        : base(message, cause)
    {
    }
}
