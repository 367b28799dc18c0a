using System.Numerics;
using Bulwark.Engine;
using Bulwark.Vendors.WebView;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.WebPresenter;

/// <summary>
/// The SDK's web presenter: it opens one page at a time in an in-app web view under a toolbar with a "CLOSE"
/// button, framed inside the system bars, and tells when the page opens and when the player closes it.
/// </summary>
public sealed class InAppWebPresenter : ScriptComponent, IWebPresenter, IWebView
{
    private IInAppWebView? _presenter;
    private IScreenOrientationService? _screenOrientationService;
    private ScreenUtility? _screenUtility;
    private bool _isWebViewActive;
    private string _url = string.Empty;

    public event Action? OnShowed;

    public event Action? OnClosed;

    /// <summary>Whether a page is open.</summary>
    public bool IsWebViewActive => _isWebViewActive;

    /// <summary>The address last asked for; empty after a close.</summary>
    public string Url => _url;

    public void Show(string url)
    {
        _url = url;
        if (_isWebViewActive)
        {
            Lumora.Logger.LogInfo("Can't open url '" + url + "', cause web view already displayed!");
            return;
        }

        if (Engine.TryGetService<IWebViewPlatform>() is not { } platform)
        {
            Lumora.Logger.LogError("No in-app web view on this platform: '" + url + "' is not shown.");
            return;
        }

        var view = platform.AddWebView(SceneObject);
        _presenter = view;
        view.ShouldClose += OnShouldClose;
        view.LoadingErrorReceived += OnLoadingError;
        view.SetShowToolbar(true);
        view.SetShowToolbarNavigationButtons(true);
        view.SetToolbarDoneButtonText("CLOSE");
        view.SetToolbarBackgroundColor(new Color(1f, 1f, 1f, 1f));
        view.SetToolbarTitleTextColor(new Color(0f, 0f, 0f, 1f));
        view.SetZoomEnabled(true);
        view.Frame = WebViewFrame(Engine.Screen.Width, Engine.Screen.Height);
        view.Load(url);
        view.Show(fade: false, WebViewEdge.None, 0.4f);
        _isWebViewActive = true;
        OnShowed?.Invoke();
    }

    protected override void OnStart()
    {
        var locator = Lumora.ServiceLocator;
        _screenUtility = locator.Resolve<ScreenUtility>();
        _screenOrientationService = locator.Resolve<IScreenOrientationService>();
        if (_screenOrientationService is not null)
        {
            _screenOrientationService.OnScreenSizeChanged += OnScreenSizeChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (_screenOrientationService is not null)
        {
            _screenOrientationService.OnScreenSizeChanged -= OnScreenSizeChanged;
        }
    }

    /// <summary>The screen of the given size inside its status and navigation bars, from the top-left corner.</summary>
    private Rect WebViewFrame(float width, float height)
    {
        var bars = _screenUtility?.GetSystemBarsInsets() ?? Insets.Zero;
        return new Rect(bars.Left, bars.Top, width - bars.Left - bars.Right, height - bars.Top - bars.Bottom);
    }

    private void OnScreenSizeChanged(Vector2 size)
    {
        if (_presenter is null)
        {
            return;
        }

        _presenter.Frame = WebViewFrame(size.X, size.Y);
        _presenter.UpdateFrame();
    }

    private void OnLoadingError(IInAppWebView view, int status, string message) =>
        Lumora.Logger.LogInfo(string.Format(System.Globalization.CultureInfo.InvariantCulture, "URL '{0}' load failed with status '{1}', error: '{2}'", _url, status, message));

    private bool OnShouldClose(IInAppWebView view)
    {
        view.ShouldClose -= OnShouldClose;
        view.LoadingErrorReceived -= OnLoadingError;
        _presenter = null;
        _isWebViewActive = false;
        _url = string.Empty;
        OnClosed?.Invoke();
        return true;
    }
}
