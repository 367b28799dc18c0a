namespace LumoraSDK.Module.RemoteConfig;

/// <summary>One remote value and its typed readings.</summary>
public interface IConfigValue
{
    string? StringValue { get; }

    bool BoolValue { get; }

    int IntValue { get; }

    long LongValue { get; }

    float FloatValue { get; }

    double DoubleValue { get; }

    byte[] BytesValue { get; }

    T GetEnum<T>()
        where T : struct, Enum;

    object? GetEnum(Type enumType);
}
