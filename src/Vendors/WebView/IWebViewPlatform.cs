using Bulwark.Engine;

namespace Bulwark.Vendors.WebView;

/// <summary>The in-app web view package: it puts web views on scene objects.</summary>
public interface IWebViewPlatform
{
    /// <summary>Adds a web view to <paramref name="owner"/>; it shows nothing until it is shown.</summary>
    IInAppWebView AddWebView(SceneObject owner);
}
