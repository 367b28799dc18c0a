namespace Cobalt7.Quarnel.Systems;

/// <summary>
/// The rule behind an attacker's health at the round's start, shared by the attackers and by the bomb strike
/// that measures its bombs against them: seconds of the towers' damage, then the streak of wins.
/// </summary>
public static class AttackerHealth
{
    /// <summary>The health that withstands <paramref name="seconds"/> of <paramref name="dps"/>, rounded up.</summary>
    public static int FromDps(float seconds, float dps) => (int)MathF.Ceiling(seconds * dps);

    /// <summary>The streak's factor: wins raise it, losses only take back earlier wins; it is never below 1.</summary>
    public static float StreakFactor(float perWin, float perLoss, int wins, int losses) =>
        MathF.Max((perWin * wins) - (perLoss * losses), 1f);

    /// <summary><paramref name="health"/> raised by the streak's factor, rounded up.</summary>
    public static int WithStreak(float health, float factor) => (int)MathF.Ceiling(factor * health);
}
