using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using UIKit;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The screen between rounds; its play button launches the round of the player's level.</summary>
public sealed class LobbyScreen : GuiController
{
    /// <summary>Launches the round.</summary>
    public Button? playBtn;

    private MGame? _game;

    /// <summary>Set once the lobby has opened the upgrades panel by itself; a round's launch clears it.</summary>
    public static bool showedUpgradesInThisInstance
    {
        get => GameEngine.Current.Slot(static _ => new LobbyFlags()).ShowedUpgrades;
        set => GameEngine.Current.Slot(static _ => new LobbyFlags()).ShowedUpgrades = value;
    }

    protected override async Task Init()
    {
        await base.Init();
        _game = await Managers.ResolveAsync<MGame>();
        if (playBtn is not null)
        {
            playBtn.Clicked -= Play;
            playBtn.Clicked += Play;
        }
    }

    private void Play() => _game?.LaunchRound().Forget();

    private sealed class LobbyFlags
    {
        public bool ShowedUpgrades;
    }
}
