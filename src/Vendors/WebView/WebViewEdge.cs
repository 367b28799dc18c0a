namespace Bulwark.Vendors.WebView;

/// <summary>The edge of the screen a web view slides in from; none shows it in place.</summary>
public enum WebViewEdge
{
    None,
    Top,
    Left,
    Bottom,
    Right,
}
