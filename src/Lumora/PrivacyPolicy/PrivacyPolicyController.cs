/*
 * Drives the privacy window through two prepared layouts, of which one at a time is active and
 * wired to the buttons. OnCreate resolves the services and fills both layouts with texts and icon,
 * OnStart does the first layout, and later ones come from orientation and size events or from
 * OnLateFrame when the safe area's version has changed. All of them pass through UpdateLayout,
 * which fits the safe area, picks a layout by width and moves the button handlers over when the
 * choice changes. The handlers forward to the privacy service, which stores the acceptance and
 * opens the pages.
 */
using System.Numerics;
using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.PrivacyPolicy;

/// <summary>
/// The privacy window at the root of its template: fits it into the screen's safe area, shows the portrait or
/// the landscape layout by the width of that area, fills both with the game's texts and hands the accept and
/// link buttons of the layout on screen to the privacy service.
/// </summary>
public sealed class PrivacyPolicyController : ScriptComponent
{
    public RectTransform? _safeAreaRect;
    public CanvasScaler? _canvasScaler;
    /// <summary>
    /// Compared with the safe area's width in canvas units: 480 shows the portrait layout, 481 the
    /// landscape one.
    /// </summary>
    public int _landscapeStartWidth = 481;
    public PrivacyWindowView? _portraitWindow;
    public PrivacyWindowView? _landscapeWindow;
    public Sprite? _defaultIcon;

    private IScreenOrientationService? orientationService;
    private IPrivacyPolicyService? privacyService;
    private ScreenUtility? screenUtility;
    private PrivacyPolicyTexts? texts;
    private PrivacyWindowView? _currentActiveWindow;
    /// <summary>
    /// The safe area's version at the last layout update; -1 before the first one, and also when
    /// there is no safe area.
    /// </summary>
    private int laidOutVersion = -1;

    /// <summary>The English texts shown when the game binds none of its own.</summary>
    public static PrivacyPolicyTexts BuiltInTexts() => new(
        "Thanks for choosing this game",
        "Please read our Terms of Use, which sets out the terms of use of this game, and our Privacy Policy, which explains what information of yours we process, how we process your information, the privacy rights available to you, and instructions on exercising such privacy rights.\n\nBy tapping the “Continue” button, you confirm that you acknowledge and accept our Terms of Use and Privacy Policy.",
        "Please read our Terms of Use, which sets out the terms of use of this game, and our Privacy Policy, which explains what information of yours we process, how we process your information, the privacy rights available to you, and instructions on exercising such privacy rights.\n\nTap the “Continue” button to select your privacy choices before you start the game. You can change your selection later in the Privacy Settings section in the game settings menu.\n\nBy tapping the “Continue” button and setting up your privacy choices, you confirm that you acknowledge and accept our Terms of Use and Privacy Policy.",
        "Privacy Policy",
        "Terms of Use",
        "Continue",
        "To be consistent with data protection laws in the EU, we are asking you to take a moment to review our Terms of Use, which sets out the terms of use of this game, and our Privacy Policy, which explains what information of yours we process, how we process your information, the privacy rights available to you, and instructions on exercising such privacy rights.\n\nTap the “Continue” button to select your privacy choices before you start the game. You can change your selection later in the Privacy Settings section in the game settings menu.\n\nBy tapping the “Continue” button and setting up your privacy choices, you confirm that you acknowledge and accept our Terms of Use and Privacy Policy.");

    /// <summary>The layout on screen; none before the first layout update.</summary>
    public PrivacyWindowView? CurrentWindow => _currentActiveWindow;

    public void UpdateView() => UpdateLayout();

    public void OnOrientationChanged(ScreenOrientation orientation) => UpdateLayout();

    public void OnScreeSizeChanged(Vector2 size) => UpdateLayout();

    /// <summary>Accepts the window, and its consent-platform flavour when that is asked for now.</summary>
    public void AcceptPrivatePolicy()
    {
        if (privacyService is null)
        {
            return;
        }

        // Read before anything is accepted, so that the first acceptance cannot change the answer
        // and the decision matches the state in which the player tapped the button.
        var tcfNeeded = privacyService.IsTcfGdprNeeded;
        privacyService.AcceptPrivacyPolicy();
        if (tcfNeeded)
        {
            privacyService.AcceptTcfPrivacyPolicy();
        }
    }

    public void OpenPrivatePolicyLink() => privacyService?.OpenPrivacyPolicyLink();

    public void OnOpenTermsOfUseButton() => privacyService?.OpenTermsOfUseLink();

    protected override void OnCreate()
    {
        var locator = Lumora.ServiceLocator;
        privacyService = locator.Resolve<IPrivacyPolicyService>();
        // The game's own texts win when they are bound. They must be set before FillTexts runs,
        // which does nothing without them.
        texts = locator.Resolve<PrivacyPolicyTexts>() ?? BuiltInTexts();
        orientationService = locator.Resolve<IScreenOrientationService>();
        screenUtility = locator.Resolve<ScreenUtility>();
        // A screen 1080 pixels wide at scale 3 gets a reference width of 360. The lower bound of
        // 0.01 keeps a scale of zero from causing a division by zero.
        if (_canvasScaler is not null && screenUtility is not null)
        {
            // Canvas units are the screen's density-independent pixels.
            _canvasScaler.ReferenceWidth = Engine.Screen.Width / MathF.Max(screenUtility.GetScreenScale(), 0.01f);
        }

        if (orientationService is not null)
        {
            orientationService.OnOrientationChanged += OnOrientationChanged;
            orientationService.OnScreenSizeChanged += OnScreeSizeChanged;
        }

        // Both layouts are filled now, the hidden one too, so a later switch only has to show it.
        FillTexts(_portraitWindow);
        FillTexts(_landscapeWindow);
        // The icon named in the settings is tried first; the one set on the component stands in
        // when loading gives null.
        var icon = GameEngine.Current.Resources.Load<Sprite>(Lumora.Settings.AppIconTexture) ?? _defaultIcon;
        _portraitWindow?.SetAppIcon(icon);
        _landscapeWindow?.SetAppIcon(icon);
    }

    protected override void OnStart() => UpdateLayout();

    // The canvas lays its rectangles out once it is on screen, after the first update: a safe area that has
    // changed size since the last update is laid out again.
    protected override void OnLateFrame()
    {
        // Comparing versions keeps this per-frame check cheap: the layout work runs only when the
        // rectangle differs from the one last laid out.
        if (_safeAreaRect is not null && _safeAreaRect.RectVersion != laidOutVersion)
        {
            UpdateLayout();
        }
    }

    protected override void OnDestroy()
    {
        // The orientation service can outlive this component, so its events must be released here,
        // or it would keep calling a destroyed window.
        if (orientationService is not null)
        {
            orientationService.OnOrientationChanged -= OnOrientationChanged;
            orientationService.OnScreenSizeChanged -= OnScreeSizeChanged;
        }

        // Only the current layout can still be wired, since UpdateLayout unwires the previous one
        // on each switch.
        Unwire(_currentActiveWindow);
    }

    private void FillTexts(PrivacyWindowView? view)
    {
        if (view is null || texts is null)
        {
            return;
        }

        view.HeaderText = texts.Header;
        // Three cases: if the consent-platform flavour is not needed, or there is no service, the
        // default text is used. If it is needed, a player who already accepted the plain window
        // gets the text for moving over to it, and a new player gets the full consent-platform
        // text. The choice is made once, from OnCreate.
        view.DescriptionText = privacyService?.IsTcfGdprNeeded == true
            ? privacyService.IsGdprAccepted ? texts.DefaultToTcfDescription : texts.TcfDescription
            : texts.DefaultDescription;
        view.PrivacyPolicyLinkText = texts.PrivacyPolicyLinkText;
        view.TermsLinkText = texts.TermsOfUseLinkText;
        view.AcceptText = texts.AcceptButton;
    }

    private void UpdateLayout()
    {
        // The safe area is fitted before its version and width are read, so both are taken after
        // the new anchors are set.
        FitSafeArea();
        laidOutVersion = _safeAreaRect?.RectVersion ?? -1;
        // Without a safe area the width counts as 0, which selects the portrait layout for any
        // positive threshold.
        var width = _safeAreaRect?.Rect.Width ?? 0f;
        var chosen = width < _landscapeStartWidth ? _portraitWindow : _landscapeWindow;
        // A layout that is not assigned leaves the present one on screen and wired.
        if (chosen is null)
        {
            return;
        }

        // With an unchanged choice only the size is refreshed. Going on would subscribe the
        // handlers a second time, and one tap would then accept or open a page twice.
        if (chosen == _currentActiveWindow)
        {
            chosen.UpdateViewSize();
            return;
        }

        // The old layout is unwired before it is hidden, so its buttons no longer reach the
        // service.
        if (_currentActiveWindow is not null)
        {
            Unwire(_currentActiveWindow);
            _currentActiveWindow.SceneObject.SetActive(false);
        }

        _currentActiveWindow = chosen;
        // Sized while the new layout is about to be shown, before it is activated.
        chosen.UpdateViewSize();
        chosen.SceneObject.SetActive(true);
        chosen.OnAcceptClicked += AcceptPrivatePolicy;
        chosen.OnPrivacyLinkClicked += OpenPrivatePolicyLink;
        chosen.OnTermsLinkClicked += OnOpenTermsOfUseButton;
    }

    private void FitSafeArea()
    {
        var screen = Engine.Screen;
        // A screen without a positive width and height is skipped, because the insets are divided
        // by both.
        if (_safeAreaRect is null || screenUtility is null || screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        var insets = screenUtility.GetScreenInsets();
        // Insets in pixels become fractions of the screen: a left inset of 60 on a width of 1200
        // puts the minimum anchor at 0.05, and the same inset on the right puts the maximum at
        // 0.95. The absolute value makes the sign of an inset irrelevant.
        _safeAreaRect.AnchorMin = new Vector2(MathF.Abs((float)insets.Left / screen.Width), MathF.Abs((float)insets.Bottom / screen.Height));
        _safeAreaRect.AnchorMax = new Vector2(1f - MathF.Abs((float)insets.Right / screen.Width), 1f - MathF.Abs((float)insets.Top / screen.Height));
        _safeAreaRect.SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// Mirrors the subscriptions at the end of UpdateLayout; a handler added there must be removed
    /// here too. Null is accepted because no layout may have been shown yet.
    /// </summary>
    private void Unwire(PrivacyWindowView? view)
    {
        if (view is null)
        {
            return;
        }

        view.OnAcceptClicked -= AcceptPrivatePolicy;
        view.OnPrivacyLinkClicked -= OpenPrivatePolicyLink;
        view.OnTermsLinkClicked -= OnOpenTermsOfUseButton;
    }
}
