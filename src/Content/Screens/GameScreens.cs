using Bulwark.Engine;

namespace Bulwark.Content;

/// <summary>Every screen template of the game, for the interface's pool.</summary>
public static class GameScreens
{
    public static IEnumerable<Template> All() =>
    [
        LobbyTemplates.Lobby(),
        RoundTemplates.Round(),
        EndTemplates.RoundEnd(),
        LeaderboardTemplates.Leaderboard(),
        AbilitiesTemplates.Abilities(),
        SettingsTemplates.Settings(),
        RateUsTemplates.RateUs(),
        DailyTasksTemplates.DailyTasks(),
    ];
}
