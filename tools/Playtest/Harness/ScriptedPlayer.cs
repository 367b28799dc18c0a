using System.Globalization;
using Bulwark.Engine;
using UIKit;

namespace Bulwark.Playtest.Harness;

/// <summary>How the scripted player plays a round.</summary>
public enum PlayStyle
{
    /// <summary>Buys whenever it can, merges the best pair, uses boosts and upgrades it can afford.</summary>
    Good,

    /// <summary>Buys only the first lesson's tower, then only taps what it must to start the next round.</summary>
    Idle,
}

/// <summary>
/// A player who acts only through the pointer on what the screens show: it taps the buttons it can see, drags
/// towers between the cells it sees, closes what opens (the rate dialog by the back key, the other popups by
/// their close) and never presses back in the lobby, where that quits.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>Frames between two decisions: about a tenth of a second, a quick player's pace.</summary>
    public const int ThinkFrames = 6;

    // Words on the buttons that move a dialog on, those that leave it, and those that would start a video.
    private static readonly string[] GoOnWords = ["Claim", "Collect", "Continue", "Next", "Ok", "Get", "Take", "Accept", "Agree", "Open", "Bonus"];
    private static readonly string[] LeaveWords = ["Close", "NoThanks", "No thanks", "Back", "Later", "Skip", "Cancel", "Exit"];
    private static readonly string[] VideoWords = ["Video", "WatchAd", "Watch", "Ads", "Rewarded"];

    /// <summary>Frames the player waits after a buy that placed no tower.</summary>
    private const int BuyRetryFrames = 60;

    /// <summary>Frames before a button that changed nothing is tried again.</summary>
    private const int RetryFrames = 60;

    /// <summary>Frames a player spends reading what opened before leaving it: its rewards show after a moment.</summary>
    private const int ReadFrames = 150;

    /// <summary>Decisions with nothing to do before the player leaves what is on top by the back key.</summary>
    private const int StuckDecisions = 150;

    /// <summary>The panels inside screens that open over what is under them.</summary>
    private static readonly string[] Panels = ["UpgradesView", "SpecialGiftView", "DailyTaskBonusGiftView", "CheatMenu"];

    private readonly HeadlessGame game;
    private readonly PlayerView view;
    private readonly PlayStyle style;
    private readonly Action<string> say;
    private readonly bool[] panelsOpen = new bool[Panels.Length];
    private readonly NamedClasses[] panelClasses;
    private readonly NamedClasses consentForm;
    private readonly NamedClasses privacyWindow;
    private readonly HashSet<string> visited = new();
    private readonly Dictionary<string, (int Count, int Frame)> tapsHere = new();
    private readonly Queue<string> errands = new();
    private int lobbyVisits;
    private int stuckDecisions;
    private string lastScene = string.Empty;
    private string openPanelNames = string.Empty;
    private int sceneSince;
    private bool boughtFirstTower;
    private int lastBuyFrame = int.MinValue / 2;
    private int towersAtLastBuy = -1;
    private double? adShownAt;

    public ScriptedPlayer(HeadlessGame game, PlayStyle style, Action<string> say)
    {
        this.game = game;
        this.style = style;
        this.say = say;
        view = new PlayerView(game);
        panelClasses = Array.ConvertAll(Panels, view.Classes);
        consentForm = view.Classes("ConsentFormView");
        privacyWindow = view.Classes("PrivacyPolicyController");
    }

    /// <summary>The player's view of the game, for the harness's own reads.</summary>
    public PlayerView View => view;

    /// <summary>What the player looks at: the screen on top, its open panels and the buttons it can reach.</summary>
    public string Describe() =>
        game.Gui is { } gui ? $"{TopName(gui)}{OpenPanelNames()} among [{string.Join(", ", view.Buttons())}]" : "no screen";

    /// <summary>Looks at the screen and does one thing, or waits a moment when there is nothing to do.</summary>
    public void Act()
    {
        game.Step(ThinkFrames);
        NotePanels();
        if (AcceptSdkWindow() || WatchAd())
        {
            return;
        }

        if (!game.IsRunning || game.Gui is not { } gui || game.IsFading)
        {
            return;
        }

        var top = TopName(gui);
        var scene = top + OpenPanelNames();
        if (scene != lastScene)
        {
            var cameFromLobby = lastScene.StartsWith("LobbyScreen", StringComparison.Ordinal);
            lastScene = scene;
            sceneSince = game.Engine.Time.FrameCount;
            stuckDecisions = 0;
            tapsHere.Clear();
            if (scene == "LobbyScreen" && !cameFromLobby)
            {
                lobbyVisits++;
                PlanLobbyVisit();
            }
        }

        var buttons = view.Buttons();
        var done = top switch
        {
            "RateUsScreen" => PressBack(),
            _ when AnyPanelOpen() => InDialog(buttons),
            "GameScreen" => PlayRound(buttons),
            "LobbyScreen" => InLobby(buttons),
            _ => InDialog(buttons),
        };
        stuckDecisions = done ? 0 : stuckDecisions + 1;

        // Something stays on top that offers nothing the player understands: leave it as a player would, but
        // never by the back key in the lobby, where it quits.
        if (stuckDecisions > StuckDecisions && top is not ("LobbyScreen" or "GameScreen"))
        {
            say($"nothing to tap on {top}{OpenPanelNames()} among [{string.Join(", ", buttons)}]; pressing back");
            PressBack();
            stuckDecisions = 0;
        }
    }

    /// <summary>
    /// The SDK's privacy window and then the consent platform's form stand over everything, the loader too,
    /// before the game's screens exist: the player reads each and taps its button that goes on (on the form,
    /// accept all).
    /// </summary>
    public bool AcceptSdkWindow()
    {
        if (!game.IsRunning)
        {
            return false;
        }

        var window = view.IsOpen(consentForm) ? "consent form" : view.IsOpen(privacyWindow) ? "privacy window" : null;
        if (window is null)
        {
            return false;
        }

        var goOn = view.Buttons().LastOrDefault(b => b.Interactable && b.Says(GoOnWords));
        if (goOn.Name is not null)
        {
            say($"accepting the {window} by {goOn}");
            game.Tap(goOn.Center);
        }

        game.Step(ThinkFrames);
        return true;
    }

    /// <summary>
    /// A full-screen ad stands over everything: the player watches it until its countdown has run (a rewarded
    /// video pays only then, an interstitial closes only then) and closes it by its close button.
    /// </summary>
    private bool WatchAd()
    {
        if (!game.IsRunning || view.FullScreenAd() is not { } ad)
        {
            adShownAt = null;
            return false;
        }

        if (adShownAt is not { } shownAt)
        {
            adShownAt = shownAt = game.Host.RealTimeSeconds;
            say($"ad \"{ad.Title}\" shown");
        }

        if (!ad.IsCountingDown && ad.Close is { Interactable: true } close)
        {
            say(string.Create(CultureInfo.InvariantCulture, $"ad \"{ad.Title}\" closed after {game.Host.RealTimeSeconds - shownAt:0.0} s"));
            game.Tap(close.Center);
        }

        return true;
    }

    /// <summary>The top entry of the screen stack that is not an overlay.</summary>
    private static string TopName(IGuiManager gui)
    {
        var overlays = gui.GetStack(DisplayMode.Persistent);
        var top = gui.GetStackLast();
        if (top is not null && !overlays.Contains(top))
        {
            return top.GetType().Name;
        }

        foreach (var mode in new[] { DisplayMode.Dialog, DisplayMode.DialogHideScreen, DisplayMode.DialogCloseOthers, DisplayMode.DialogAddFront, DisplayMode.Screen })
        {
            if (gui.GetStackLast(mode) is { } shown)
            {
                return shown.GetType().Name;
            }
        }

        return string.Empty;
    }

    private bool PressBack()
    {
        game.Press(Key.Escape);
        return true;
    }

    /// <summary>In a round: buy, merge the best pair, use the boosts, as the style allows.</summary>
    private bool PlayRound(List<SeenButton> buttons)
    {
        // While the board cannot be seen (it is still being set up), the buy button is still there to press.
        var board = view.Board();
        var buy = buttons.FirstOrDefault(b => b.Says("Buy"));
        var hasFree = board.Count == 0 || board.Any(c => c.Level == 0);
        if (style == PlayStyle.Idle)
        {
            // The first lesson waits for one tower; after that the idle player only watches.
            if (!boughtFirstTower && board.All(c => c.Level == 0) && buy.Name is not null && buy.Interactable)
            {
                game.Tap(buy.Center);
                boughtFirstTower = true;
                return true;
            }

            return false;
        }

        if (MergeBestPair(board))
        {
            return true;
        }

        // A buy that placed nothing was not affordable: wait a moment for the coins before the next try.
        var towers = board.Count(c => c.Level != 0);
        var waited = game.Engine.Time.FrameCount - lastBuyFrame > BuyRetryFrames;
        if (buy.Name is not null && buy.Interactable && hasFree && CanAfford(buy) && (towers != towersAtLastBuy || waited))
        {
            lastBuyFrame = game.Engine.Time.FrameCount;
            towersAtLastBuy = towers;
            game.Tap(buy.Center);
            return true;
        }

        foreach (var boost in buttons)
        {
            if (boost.Interactable && !boost.Says("Buy") && !boost.Says(VideoWords) && !boost.Says(LeaveWords) && !boost.Says("Pause", "Settings", "Cheats"))
            {
                game.Tap(boost.Center);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True unless the price on the button is more than the coins the counter shows; a player who cannot read
    /// both tries, and waits after a try that placed nothing.
    /// </summary>
    private bool CanAfford(SeenButton button) =>
        button.Amount is not { } price || view.Amount("Money") is not { } coins || coins >= price;

    /// <summary>Drags the highest pair of equal towers together; false when no two match.</summary>
    private bool MergeBestPair(List<SeenCell> board)
    {
        // The board lists its cells by their index, so the first two cells of the best level are its lowest two.
        var best = 0;
        for (var i = 0; i < board.Count; i++)
        {
            var level = board[i].Level;
            if (level > best && IndexOfLevel(board, level, i + 1) >= 0)
            {
                best = level;
            }
        }

        if (best == 0)
        {
            return false;
        }

        var first = IndexOfLevel(board, best, 0);
        var second = IndexOfLevel(board, best, first + 1);
        game.Drag(board[second].Center, board[first].Center);
        return true;
    }

    /// <summary>The place in the board's list of the first cell from <paramref name="start"/> on whose tower is of that level, or -1.</summary>
    private static int IndexOfLevel(List<SeenCell> board, int level, int start)
    {
        for (var i = start; i < board.Count; i++)
        {
            if (board[i].Level == level)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>In the lobby: the good player runs its errands (upgrades, abilities, settings), then every player plays.</summary>
    private bool InLobby(List<SeenButton> buttons)
    {
        while (errands.TryDequeue(out var errand))
        {
            if (Find(buttons, errand) is { } button)
            {
                visited.Add(errand);
                game.Tap(button.Center);
                return true;
            }
        }

        if (Find(buttons, "Play") is { } play)
        {
            game.Tap(play.Center);
            return true;
        }

        return false;
    }

    /// <summary>What the good player means to look at on this visit to the lobby, in order.</summary>
    private void PlanLobbyVisit()
    {
        errands.Clear();
        if (style != PlayStyle.Good)
        {
            return;
        }

        errands.Enqueue("Upgrades");
        if (!visited.Contains("Abilities") || lobbyVisits % 4 == 0)
        {
            errands.Enqueue("Abilities");
        }

        foreach (var once in new[] { "Settings", "DailyTasks", "Leaderboard", "Cheats" })
        {
            if (!visited.Contains(once))
            {
                errands.Enqueue(once);
            }
        }
    }

    /// <summary>
    /// A dialog, a popup or a screen of its own: the good player first buys what it can afford, then every
    /// player takes what it gives and, once it has read it a moment, leaves. A button that did not move things on is tried again after a
    /// moment, a few times at most, before the player turns to the next one.
    /// </summary>
    private bool InDialog(List<SeenButton> buttons)
    {
        if (style == PlayStyle.Good && TryTap(buttons, b => b.Says("Upgrade", "Unlock", "Equip", "Select", "Buy") && !b.Says(VideoWords), tries: 1))
        {
            return true;
        }

        if (TryTap(buttons, b => b.Says(GoOnWords) && !b.Says(VideoWords), tries: 3))
        {
            return true;
        }

        return game.Engine.Time.FrameCount - sceneSince >= ReadFrames && TryTap(buttons, b => b.Says(LeaveWords), tries: 3);
    }

    /// <summary>Taps the last interactable button that qualifies and has not used up its tries here.</summary>
    private bool TryTap(List<SeenButton> buttons, Func<SeenButton, bool> qualifies, int tries)
    {
        var frame = game.Engine.Time.FrameCount;
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            var button = buttons[i];
            if (!button.Interactable || !qualifies(button))
            {
                continue;
            }

            var key = $"{button.Name}|{button.Label}|{button.Center}";
            var (count, last) = tapsHere.GetValueOrDefault(key);
            if (count >= tries || (count > 0 && frame - last < RetryFrames))
            {
                continue;
            }

            tapsHere[key] = (count + 1, frame);
            game.Tap(button.Center);
            return true;
        }

        return false;
    }

    private static SeenButton? Find(List<SeenButton> buttons, string word)
    {
        foreach (var button in buttons)
        {
            if (button.Interactable && button.Says(word))
            {
                return button;
            }
        }

        return null;
    }

    private bool AnyPanelOpen()
    {
        foreach (var open in panelsOpen)
        {
            if (open)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The open panels as the player names them after the screen, e.g. " (UpgradesView)"; empty when none is.</summary>
    private string OpenPanelNames() => openPanelNames;

    private string NamesOfOpenPanels()
    {
        var open = Panels.Where((_, i) => panelsOpen[i]).ToArray();
        return open.Length == 0 ? string.Empty : $" ({string.Join(", ", open)})";
    }

    /// <summary>Tells each panel inside a screen as it opens and closes.</summary>
    private void NotePanels()
    {
        if (!game.IsRunning)
        {
            return;
        }

        for (var i = 0; i < Panels.Length; i++)
        {
            var open = view.IsOpen(panelClasses[i]);
            if (open != panelsOpen[i])
            {
                panelsOpen[i] = open;
                openPanelNames = NamesOfOpenPanels();
                say($"{Panels[i]} {(open ? "opened" : "closed")}");
            }
        }
    }
}
