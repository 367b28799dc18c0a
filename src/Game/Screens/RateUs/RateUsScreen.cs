using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LumoraSDK.Module.Core;
using R3;
using UIKit;
using TunerScreen = LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner.Screen;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The dialog that asks the player to rate the game: its rate button opens the game's page in the platform's
/// store and is remembered, so the rule never asks again; its back button and the back key just close it.
/// </summary>
public sealed class RateUsScreen : GuiController
{
    /// <summary>The store's page of an application, completed by the query of its identifier.</summary>
    public const string StorePage = "https://play.google.com/store/apps/details";

    public SpecialButton? backButton;

    public SpecialButton? rateUsButton;

    private MData? _data;
    private MGame? _game;
    private PerformanceTunerWrapper? _performanceTuner;

    /// <summary>The store's page of this application.</summary>
    public static string StorePageOf(string identifier) => StorePage + "?id=" + Uri.EscapeDataString(identifier);

    public override void Dispose()
    {
        base.Dispose();
        OnOpen = OnOpen.Without(OnScreenOpened);
    }

    protected override async Task Init()
    {
        await base.Init();
        _data = await Managers.ResolveAsync<MData>();
        _game = await Managers.ResolveAsync<MGame>();
        _performanceTuner = Lumora.ServiceLocator.Resolve<PerformanceTunerWrapper>();
        OnOpen = OnOpen.Without(OnScreenOpened);
        OnOpen += OnScreenOpened;
        _game!.AndroidBackBtnDisp.Clear();
        _game.AndroidBackBtnDisp.Add(_game.AndroidBackBtnPressed.Subscribe(_ => Close()));
        if (backButton is not null)
        {
            ButtonBindings.Add(backButton.OnClickAsObservable().Subscribe(_ => Close()));
        }

        if (rateUsButton is not null)
        {
            ButtonBindings.Add(rateUsButton.OnClickAsObservable().Subscribe(_ => Rate()));
        }
    }

    private void Rate()
    {
        Application.OpenUrl(StorePageOf(Application.Identifier));
        _data!.RateClicked.Value = true;
        Close();
    }

    private void OnScreenOpened() =>
        ScreenAnnotations.Report(_performanceTuner, TunerScreen.Rateus, GameState.Menu, _data!.Level.Value + 1);
}
