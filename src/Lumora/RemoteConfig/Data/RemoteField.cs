using System.Reflection;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>One remote key of a data class: the field, its key and its kind.</summary>
public sealed class RemoteField(FieldInfo info, string key, RemoteFieldKind kind)
{
    public string Name => info.Name;

    public string Key { get; } = key;

    public RemoteFieldKind Kind { get; } = kind;

    public Type FieldType => info.FieldType;

    /// <summary>Reads this field's value by its kind from <paramref name="values"/>.</summary>
    public object? Read(IValuesGetter values) => Kind switch
    {
        RemoteFieldKind.Text => values.GetString(Key),
        RemoteFieldKind.Int32 => values.GetInt(Key),
        RemoteFieldKind.Int64 => values.GetLong(Key),
        RemoteFieldKind.Boolean => values.GetBool(Key),
        RemoteFieldKind.Single => values.GetFloat(Key),
        RemoteFieldKind.Double => values.GetDouble(Key),
        _ => values.GetEnum(Key, FieldType) ?? Enum.ToObject(FieldType, 0),
    };

    /// <summary>Reads the value of one text by this field's kind.</summary>
    public object? Read(ConfigValue value) => Kind switch
    {
        RemoteFieldKind.Text => value.StringValue,
        RemoteFieldKind.Int32 => value.IntValue,
        RemoteFieldKind.Int64 => value.LongValue,
        RemoteFieldKind.Boolean => value.BoolValue,
        RemoteFieldKind.Single => value.FloatValue,
        RemoteFieldKind.Double => value.DoubleValue,
        _ => value.GetEnum(FieldType) ?? Enum.ToObject(FieldType, 0),
    };

    public void Write(object target, object? value) => info.SetValue(target, value);
}
