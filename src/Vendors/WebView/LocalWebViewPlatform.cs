using Bulwark.Engine;

namespace Bulwark.Vendors.WebView;

/// <summary>The web view package on this machine: its views show the pages the game ships, drawn in the window.</summary>
public sealed class LocalWebViewPlatform : IWebViewPlatform
{
    public IInAppWebView AddWebView(SceneObject owner) => owner.AddComponent<LocalWebView>();
}
