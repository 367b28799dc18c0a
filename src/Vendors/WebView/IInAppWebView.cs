using Bulwark.Engine;

namespace Bulwark.Vendors.WebView;

/// <summary>Asked when the player taps the toolbar's done button or the platform wants the view gone; true lets it close.</summary>
public delegate bool WebViewShouldClose(IInAppWebView view);

/// <summary>
/// One in-app web view: a page framed in screen pixels under a toolbar with navigation buttons and a done
/// button. It closes itself once its should-close handlers agree.
/// </summary>
public interface IInAppWebView
{
    event WebViewShouldClose? ShouldClose;

    /// <summary>A page failed to load: the status code and the error's message.</summary>
    event Action<IInAppWebView, int, string>? LoadingErrorReceived;

    /// <summary>The view's rectangle in screen pixels, from the top-left corner.</summary>
    Rect Frame { get; set; }

    void SetShowToolbar(bool show);

    void SetShowToolbarNavigationButtons(bool show);

    void SetToolbarDoneButtonText(string text);

    void SetToolbarBackgroundColor(Color color);

    void SetToolbarTitleTextColor(Color color);

    void SetZoomEnabled(bool enabled);

    /// <summary>Lays the view out again in <see cref="Frame"/>.</summary>
    void UpdateFrame();

    void Load(string url);

    /// <summary>Shows the view, fading in or sliding in from an edge over <paramref name="duration"/> seconds when asked.</summary>
    void Show(bool fade, WebViewEdge edge, float duration);
}
