namespace Bulwark.Playtest.Harness;

/// <summary>
/// Follows rounds as a player does: a round begins when the in-round screen comes up, ends when the end-of-round
/// screen comes or the in-round screen goes, and was won when the stored level has risen by then, or lost when
/// the player is back in the lobby or in a new round without it.
/// </summary>
public sealed class RoundWatch
{
    /// <summary>Game time after a round's end in which a win must show in the stored level.</summary>
    private const double VerdictSeconds = 20;

    private readonly HeadlessGame game;
    private readonly PlayerView view;
    private int roundShows;
    private int endShows;
    private int lobbyShows;
    private int levelAtStart;
    private bool ended;

    public RoundWatch(HeadlessGame game)
    {
        this.game = game;
        view = new PlayerView(game);
        endShows = game.ShowCount("GameEndScreen");
        lobbyShows = game.ShowCount("LobbyScreen");
    }

    /// <summary>What changed since the last look.</summary>
    public enum Change
    {
        None,
        Started,
        Won,
        Lost,
    }

    /// <summary>True from a round's start until its verdict.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The level the lobby showed for the round being watched or last watched.</summary>
    public int ShownLevel { get; private set; }

    public double StartedAt { get; private set; }

    public double EndedAt { get; private set; }

    /// <summary>The tower levels as the board showed them when the round ended.</summary>
    public IReadOnlyList<int> FinalBoard { get; private set; } = [];

    /// <summary>Looks at the screens and the stored level once.</summary>
    public Change Look()
    {
        var shows = game.ShowCount("GameScreen");
        if (!IsRunning)
        {
            if (shows == roundShows || !game.IsShown("GameScreen"))
            {
                return Change.None;
            }

            Begin(shows);
            return Change.Started;
        }

        if (game.StoredLevel > levelAtStart)
        {
            return Verdict(Change.Won);
        }

        if (!ended && (game.ShowCount("GameEndScreen") > endShows || !game.IsShown("GameScreen")))
        {
            ended = true;
            EndedAt = game.GameSeconds;
            FinalBoard = view.Board().Select(c => c.Level).ToArray();
        }

        var backInLobby = game.ShowCount("LobbyScreen") > lobbyShows;
        var newRound = shows > roundShows && game.IsShown("GameScreen");
        if (ended && (backInLobby || newRound || game.GameSeconds - EndedAt > VerdictSeconds))
        {
            return Verdict(Change.Lost);
        }

        return Change.None;
    }

    private void Begin(int shows)
    {
        IsRunning = true;
        ended = false;
        roundShows = shows;
        levelAtStart = game.StoredLevel;
        ShownLevel = levelAtStart + 1;
        StartedAt = game.GameSeconds;
        endShows = game.ShowCount("GameEndScreen");
        lobbyShows = game.ShowCount("LobbyScreen");
    }

    private Change Verdict(Change verdict)
    {
        if (!ended)
        {
            EndedAt = game.GameSeconds;
            FinalBoard = view.Board().Select(c => c.Level).ToArray();
        }

        IsRunning = false;
        endShows = game.ShowCount("GameEndScreen");
        lobbyShows = game.ShowCount("LobbyScreen");
        return verdict;
    }
}
