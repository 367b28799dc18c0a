/*
 * Each enable resolves the CGUI module and subscribes to the button's clicks; disabling drops that
 * subscription.
 */
using Bulwark.Engine;
using Cobalt7.Bulwark.Gui.Screens;
using Ostrand.Common.Modules;
using R3;
using UIKit;
using Contracts = Ostrand.Common.Modules.Modules;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The settings button of the lobby and the round: opens the settings dialog, at most once a second.</summary>
public sealed class SettingsMenu : ScriptComponent
{
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(1);

    public Button? _settingsButton;

    public CGUI? _gui;

    private IDisposable? _disposable;

    protected override async void OnEnable()
    {
        _disposable?.Dispose();
        _disposable = null;
        _gui = await Contracts.All.ResolveAsync<CGUI>();
        // The await can finish after a disable, when OnDisable has already run and would not drop
        // a subscription made now.
        if (_gui is null || _settingsButton is null || !IsActiveAndEnabled)
        {
            return;
        }

        // The first click passes and starts the window: clicks at 0, 0.4 and 1.2 seconds ask for
        // the dialog twice.
        _disposable = _settingsButton.OnClickAsObservable()
            .ThrottleFirst(Window)
            .Subscribe(_gui, static (_, gui) => gui.GuiManager.Value?.Show<SettingsScreen>(DisplayMode.DialogAddFront));
    }

    protected override void OnDisable()
    {
        _disposable?.Dispose();
        _disposable = null;
    }
}
