namespace Bulwark.TestKit;

/// <summary>The saves a story starts from.</summary>
public static class Saves
{
    /// <summary>The key under which the SDK keeps the player's acceptance of the privacy policy.</summary>
    private const string PrivacyAccepted = "LumoraGDPR";

    /// <summary>A player who has never played: nothing stored.</summary>
    public static Save NewPlayer => new();

    /// <summary>A returning player who has won <paramref name="levelsWon"/> levels (the shown level is one more).</summary>
    public static Save AtLevel(int levelsWon) => new Save().With(PrivacyAccepted, 1).With("Level", levelsWon);
}
