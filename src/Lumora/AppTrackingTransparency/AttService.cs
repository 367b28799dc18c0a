using LumoraSDK.Module.Core.Data.ModulesSettings.AppTrackingTransparency;

namespace LumoraSDK.Module.AppTrackingTransparency;

/// <summary>A platform without a tracking permission: tracking is allowed and nothing is asked.</summary>
public sealed class AttService : IAttService
{
    public bool IsTrackingEnabled => true;

    public Task RequestAttAuthorization() => Task.CompletedTask;
}
