using Gpp.Encoder.Datatype;

namespace Gpp.Encoder.Field;

/// <summary>A segment's fields, looked up by name.</summary>
public interface IFields
{
    bool ContainsKey(string key);

    IDataType Get(string key);
}

/// <summary>A segment's fields of one value type, listed whole.</summary>
public interface IFields<T> : IFields
{
    Dictionary<string, T> GetAll();
}
