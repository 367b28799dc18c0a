using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using UIKit;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The screen of a round: its buy button asks the board for a tower; the round's end switches it off.</summary>
public sealed class GameScreen : GuiController
{
    /// <summary>Buys a tower.</summary>
    public Button? _buyButton;

    /// <summary>Sits on the crystal counter: the crystals of a won round fly to it.</summary>
    public Transform? _crystalPos;

    private MGame? _game;

    /// <summary>Makes the buy button pressable or not.</summary>
    public void SetBuyButtonInteractable(bool interactable)
    {
        if (_buyButton is not null)
        {
            _buyButton.Interactable = interactable;
        }
    }

    protected override async Task Init()
    {
        await base.Init();
        _game = await Managers.ResolveAsync<MGame>();
        SetBuyButtonInteractable(true);
        if (_buyButton is not null)
        {
            _buyButton.Clicked -= Buy;
            _buyButton.Clicked += Buy;
        }
    }

    private void Buy() => _game?.BuyButtonClicked.Execute();
}
