namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Shows a web address to the player.</summary>
public interface IWebPresenter
{
    void Show(string url);
}

/// <summary>An in-app web view that tells when it is on screen.</summary>
public interface IWebView
{
    event Action? OnShowed;

    event Action? OnClosed;
}
