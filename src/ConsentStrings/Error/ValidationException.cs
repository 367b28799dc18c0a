/*
 * Derives from DecodingException, so a handler for decoding failures also catches a value that
 * SetValue refuses, whether for its type or by the validator.
 */
namespace Gpp.Encoder.Error;

/// <summary>A value was refused by its field's validator.</summary>
public class ValidationException : DecodingException
{
    public ValidationException()
    {
    }

    public ValidationException(string message)
        : base(message)
    {
    }

    public ValidationException(string message, Exception cause)
        : base(message, cause)
    {
    }

    public ValidationException(Exception cause)
        : base(cause)
    {
    }
}
