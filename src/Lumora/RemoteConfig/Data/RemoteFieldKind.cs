namespace LumoraSDK.Module.RemoteConfig;

/// <summary>The kinds of field that take part in filling, in the order they are tested.</summary>
public enum RemoteFieldKind
{
    Text = 0,
    Int32 = 1,
    Int64 = 2,
    Boolean = 3,
    Single = 4,
    Double = 5,
    Enumeration = 6,
}
