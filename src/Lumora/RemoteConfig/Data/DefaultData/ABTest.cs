namespace LumoraSDK.Module.RemoteConfig.RemoteData.DefaultData;

/// <summary>One A/B test the player is in: its readable name and group.</summary>
public readonly record struct ABTest(string? Name, string? Group);
