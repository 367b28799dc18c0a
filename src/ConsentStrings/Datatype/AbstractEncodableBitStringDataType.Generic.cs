using Gpp.Encoder.Error;

namespace Gpp.Encoder.Datatype;

/// <summary>A data value of type <typeparamref name="T"/>, with an optional test of the values it is given.</summary>
public abstract class AbstractEncodableBitStringDataType<T> : AbstractEncodableBitStringDataType
{
    protected AbstractEncodableBitStringDataType(T value, bool hardFailIfMissing = true)
        : base(hardFailIfMissing)
    {
        Value = value;
    }

    /// <summary>Refuses a value given to <see cref="SetValue"/>; none means every value is taken.</summary>
    public Predicate<T>? Validator { get; set; }

    /// <summary>The value, read and written without the validator.</summary>
    public T Value { get; set; }

    public override object? GetValue() => Value;

    public override void SetValue(object? value)
    {
        if (value is not T typed)
        {
            throw new ValidationException("Invalid value '" + value + "'");
        }

        if (Validator is { } validator && !validator(typed))
        {
            throw new ValidationException("Invalid value '" + value + "'");
        }

        Value = Prepare(typed);
    }

    public override void Decode(string bitString)
    {
        try
        {
            Value = Read(bitString);
        }
        catch (Exception e)
        {
            throw new DecodingException(e);
        }
    }

    /// <summary>Reads the value from exactly the bits that <see cref="AbstractEncodableBitStringDataType.Substring"/> took.</summary>
    protected abstract T Read(string bitString);

    /// <summary>The form in which a value given to <see cref="SetValue"/> is kept.</summary>
    protected virtual T Prepare(T value) => value;
}
