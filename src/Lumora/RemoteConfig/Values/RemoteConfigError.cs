namespace LumoraSDK.Module.RemoteConfig;

/// <summary>A failed fetch: its kind and the readable reason.</summary>
public readonly record struct RemoteConfigError(ErrorType ErrorType, string Log);
