namespace LumoraSDK.Module.Core;

/// <summary>The SDK's run-time configuration; it carries nothing yet.</summary>
public sealed class Configuration
{
}
