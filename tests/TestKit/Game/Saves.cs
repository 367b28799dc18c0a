using System.Globalization;
using LumoraSDK.Module.PrivacyPolicy;

namespace Bulwark.TestKit;

/// <summary>The saves a story starts from.</summary>
public static class Saves
{
    /// <summary>The files of the seven daily-task records beside "save.dat", each named by its key.</summary>
    public static readonly IReadOnlyList<string> TaskFiles =
        ["BonusTaskData", "KillsTaskData", "CompletedTaskData", "MergeTaskData", "MergeLevelsTaskData", "BossLevelsTaskData", "LeaderboardTaskData"];

    /// <summary>A player who has never played: nothing stored.</summary>
    public static Save NewPlayer => new();

    /// <summary>
    /// A returning player who has won <paramref name="levelsWon"/> levels (the shown level is one more) and took
    /// the special gift as the story starts, so no gift popup waits over the lobby.
    /// </summary>
    public static Save AtLevel(int levelsWon) => new Save()
        .With(PrivacyPolicyConstants.GdprKey, 1)
        .With("Level", levelsWon)
        .With("HaveSeenInitialGift", 1)
        .With("GiftTime", StoryStart.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>The calendar at the start of a story on the headless host.</summary>
    private static readonly DateTime StoryStart = new(2026, 6, 1, 12, 0, 0);
}
