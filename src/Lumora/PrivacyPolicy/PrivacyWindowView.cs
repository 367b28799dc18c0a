/*
 * Puts one set of scene references behind plain properties and events, so that code showing the
 * privacy window need not touch buttons or labels. Text setters go through SetText and click
 * events through Subscribe; both skip a null reference, so a layout may leave parts out. The view
 * keeps no click handlers of its own and does not follow size changes: UpdateViewSize has to be
 * called once the layout has its size, and again whenever that changes.
 */
using System.Numerics;
using Bulwark.Engine;

namespace LumoraSDK.Module.PrivacyPolicy;

/// <summary>One layout of the privacy window: its popup, texts, icon and three buttons.</summary>
public sealed class PrivacyWindowView : ScriptComponent
{
    public int _maxHeight;
    public Button? _acceptButton;
    public Button? _privacyLinkButton;
    public Button? _termsLinkButton;
    public RectTransform? _popupRect;
    public Text? _headerText;
    public Text? _descriptionText;
    public Text? _privacyLinkText;
    public Text? _termsLinkText;
    public Text? _acceptButtonText;
    public Image? _iconSource;
    public float _widthRelativeToScreen = 0.9f;
    public float _heightRelativeToScreen = 0.8f;
    public int _maxWidth;

    private RectTransform? rectTransform;

    /// <summary>
    /// The accessors pass the handler straight to the button, so one added while _acceptButton is
    /// null is dropped, not kept for later. The other two click events work the same way.
    /// </summary>
    public event Action? OnAcceptClicked
    {
        add => Subscribe(_acceptButton, value, true);
        remove => Subscribe(_acceptButton, value, false);
    }

    public event Action? OnPrivacyLinkClicked
    {
        add => Subscribe(_privacyLinkButton, value, true);
        remove => Subscribe(_privacyLinkButton, value, false);
    }

    public event Action? OnTermsLinkClicked
    {
        add => Subscribe(_termsLinkButton, value, true);
        remove => Subscribe(_termsLinkButton, value, false);
    }

    public string HeaderText { set => SetText(_headerText, value); }

    public string DescriptionText { set => SetText(_descriptionText, value); }

    public string PrivacyPolicyLinkText { set => SetText(_privacyLinkText, value); }

    public string TermsLinkText { set => SetText(_termsLinkText, value); }

    public string AcceptText { set => SetText(_acceptButtonText, value); }

    /// <summary>
    /// Cast from Transform on first use and then kept; the cast fails on a component whose
    /// transform is not a RectTransform.
    /// </summary>
    public RectTransform RectTransform => rectTransform ??= (RectTransform)Transform;

    /// <summary>The largest popup width; no limit when none is set.</summary>
    public int MaxWidth => _maxWidth > 0 ? _maxWidth : int.MaxValue;

    /// <summary>The largest popup height; no limit when none is set.</summary>
    public int MaxHeight => _maxHeight > 0 ? _maxHeight : int.MaxValue;

    public void SetAppIcon(Sprite? sprite)
    {
        if (_iconSource is not null)
        {
            _iconSource.Sprite = sprite;
        }
    }

    /// <summary>Sizes the popup as its share of the layout, within its limits.</summary>
    public void UpdateViewSize()
    {
        if (_popupRect is null)
        {
            return;
        }

        var layout = RectTransform.Rect;
        var width = (int)MathF.Min(layout.Width * _widthRelativeToScreen, MaxWidth);
        // The smaller of share and limit wins, and the cast drops any fraction: a layout 2000 high
        // at 0.8 asks for 1600, which a _maxHeight of 1200 cuts to 1200 and a _maxHeight of 0
        // leaves alone.
        var height = (int)MathF.Min(layout.Height * _heightRelativeToScreen, MaxHeight);
        _popupRect.SizeDelta = new Vector2(width, height);
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }

    private static void Subscribe(Button? button, Action? handler, bool add)
    {
        if (button is null || handler is null)
        {
            return;
        }

        if (add)
        {
            button.Clicked += handler;
        }
        else
        {
            button.Clicked -= handler;
        }
    }
}
