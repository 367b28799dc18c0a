namespace LumoraSDK.Module.Core.Initialization;

/// <summary>How long one unit of a module took to start; user-dependent units waited for the player.</summary>
public sealed record TimeRecord(bool IsUserDependent, string Name, float Time);
