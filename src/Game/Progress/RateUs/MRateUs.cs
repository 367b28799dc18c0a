using Bulwark.Engine;
using Cobalt7.Modules.Architecture;
using Ostrand.Common.Modules;
using R3;
using UIKit;
using Contracts = Ostrand.Common.Modules.Modules;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// After every few won levels asks the player to rate the game. The lobby runs the rule each time it opens
/// after a round; the settings screen shows the dialog whenever the player asks.
/// </summary>
public sealed class MRateUs : Manager<MRateUs>
{
    /// <summary>Shows the rate dialog.</summary>
    public readonly Command RateUs = new();

    /// <summary>Shows the rate dialog when the rule allows.</summary>
    public readonly Command RateUsCheck = new();

    private readonly CompositeDisposable _lifetimeDisposables = new();
    private MData? _data;
    private MConfig? _config;
    private CGUI? _guiManager;

    /// <summary>The rule: a won level whose number is a multiple of the frequency, until the player has rated.</summary>
    public bool ShouldOfferRating()
    {
        var level = _data!.Level.Value;
        var frequency = Math.Abs(_config!.Core.rateUsFrequency);
        return level > 0 && frequency != 0 && level % frequency == 0 && !_data.RateClicked.Value && _data.LastLevelWon.Value;
    }

    protected override async Task ManagerInitialization()
    {
        _data = await Managers.ResolveAsync<MData>();
        _config = await Managers.ResolveAsync<MConfig>();
        _guiManager = await Contracts.All.ResolveAsync<CGUI>();
        _lifetimeDisposables.Add(RateUs.Subscribe(_ => OnRateUs()));
        _lifetimeDisposables.Add(RateUsCheck.Subscribe(_ => CheckForRateUs()));
    }

    private void OnRateUs() => _guiManager!.GuiManager.Value?.Show<RateUsScreen>(DisplayMode.DialogHideScreen);

    private void CheckForRateUs()
    {
        if (ShouldOfferRating())
        {
            OnRateUs();
        }
    }
}
