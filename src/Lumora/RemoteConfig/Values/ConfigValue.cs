using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>
/// One remote value as delivered (a text, a number or a flag) with its text form; every typed reading is made
/// from the text on each call. Floating readings take ',' as the decimal separator.
/// </summary>
public readonly struct ConfigValue : IConfigValue
{
    public ConfigValue(string? text)
    {
        Value = text;
        StringValue = text;
    }

    public ConfigValue(object? value)
    {
        Value = value;
        StringValue = RemoteValueText.TextOf(value);
    }

    public object? Value { get; }

    public string? StringValue { get; }

    public bool BoolValue => RemoteValueText.ToBool(StringValue);

    public int IntValue => RemoteValueText.ToInt(StringValue);

    public long LongValue => RemoteValueText.ToLong(StringValue);

    public float FloatValue => string.IsNullOrEmpty(StringValue) ? 0f : RemoteValueText.ToFloat(StringValue, commaIsDecimal: true);

    public double DoubleValue => string.IsNullOrEmpty(StringValue) ? 0d : RemoteValueText.ToDouble(StringValue, commaIsDecimal: true);

    public byte[] BytesValue
    {
        get
        {
            try
            {
                return RemoteValueText.ToBytes(StringValue);
            }
            catch (FormatException)
            {
                Lumora.Logger.LogError("\"" + StringValue + "\" cannot be parsed to BytesArray, returning empty array");
                return [];
            }
        }
    }

    public T GetEnum<T>()
        where T : struct, Enum => RemoteValueText.ToEnum(StringValue, typeof(T)) is T value ? value : default;

    public object? GetEnum(Type enumType) => RemoteValueText.ToEnum(StringValue, enumType);

    public override string ToString() => StringValue ?? string.Empty;
}
