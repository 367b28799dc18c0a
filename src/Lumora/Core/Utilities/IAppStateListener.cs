namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Tells when the application goes to the background and comes back.</summary>
public interface IAppStateListener
{
    event Action? OnAppForeground;

    event Action? OnAppBackground;
}
