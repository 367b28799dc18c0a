namespace Gpp.Encoder.Datatype;

/// <summary>
/// A field's value that reads itself from a bit text: <see cref="Substring"/> takes its bits at a position,
/// <see cref="Decode"/> reads them.
/// </summary>
public abstract class AbstractEncodableBitStringDataType : IDataType
{
    protected AbstractEncodableBitStringDataType(bool hardFailIfMissing = true)
    {
        HardFailIfMissing = hardFailIfMissing;
    }

    /// <summary>Whether a bit text that ends before this value is an error; otherwise reading stops quietly here.</summary>
    public bool HardFailIfMissing { get; }

    /// <summary>The current value.</summary>
    public object? ObjectValue => GetValue();

    public abstract void SetValue(object? value);

    public abstract object? GetValue();

    public abstract void Decode(string bitString);

    public abstract string Substring(string bitString, int fromIndex);

    public bool GetHardFailIfMissing() => HardFailIfMissing;
}
