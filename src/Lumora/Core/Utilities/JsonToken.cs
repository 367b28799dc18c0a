namespace LumoraSDK.Module.Core.Utilities;

/// <summary>The tokens of the SDK's JSON reader.</summary>
public enum JsonToken
{
    NONE = 0,
    CURLY_OPEN = 1,
    CURLY_CLOSE = 2,
    SQUARED_OPEN = 3,
    SQUARED_CLOSE = 4,
    COLON = 5,
    COMMA = 6,
    STRING = 7,
    NUMBER = 8,
    TRUE = 9,
    FALSE = 10,
    NULL = 11,
}
