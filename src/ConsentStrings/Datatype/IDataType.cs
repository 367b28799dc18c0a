namespace Gpp.Encoder.Datatype;

/// <summary>A value of a consent string's field.</summary>
public interface IDataType
{
    object? GetValue();
}
