namespace LumoraSDK.Module.CrossPromo;

/// <summary>Where the creatives client stands.</summary>
public enum ConnectionStatus
{
    Disconnected = 0,
    Connecting = 1,
    Connected = 2,
    Disconnecting = 3,
}
