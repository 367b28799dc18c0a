namespace LumoraSDK.Module.Core.Data.ModulesSettings.AppTrackingTransparency;

/// <summary>The platform's app-tracking permission.</summary>
public interface IAttService
{
    bool IsTrackingEnabled { get; }

    /// <summary>Asks the player; ends when they have answered.</summary>
    Task RequestAttAuthorization();
}
