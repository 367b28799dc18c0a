using Gpp.Encoder.Datatype;

namespace Gpp.Encoder.Field;

/// <summary>The named data values of one segment that is read from a bit text.</summary>
public sealed class EncodableBitStringFields : IFields<AbstractEncodableBitStringDataType>
{
    private readonly Dictionary<string, AbstractEncodableBitStringDataType> _fields = [];

    /// <summary>Adds the field, or replaces the one of that name.</summary>
    public void Put(string key, AbstractEncodableBitStringDataType value) => _fields[key] = value;

    public AbstractEncodableBitStringDataType Get(string key) => _fields[key];

    IDataType IFields.Get(string key) => Get(key);

    public bool ContainsKey(string key) => _fields.ContainsKey(key);

    public Dictionary<string, AbstractEncodableBitStringDataType> GetAll() => new(_fields);

    /// <summary>Replaces every field with those of <paramref name="other"/>.</summary>
    public void Reset(IFields<AbstractEncodableBitStringDataType> other)
    {
        _fields.Clear();
        foreach (var (key, value) in other.GetAll())
        {
            _fields[key] = value;
        }
    }
}
