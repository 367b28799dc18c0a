namespace Cobalt7.Bulwark.Keys;

/// <summary>The game's own sound keys; each value is its own name, and the sounds table holds every one.</summary>
public static class SoundKeys
{
    /// <summary>The end-of-round screen after a win.</summary>
    public const string WinScreen = nameof(WinScreen);

    /// <summary>The end-of-round screen after a loss.</summary>
    public const string FailScreen = nameof(FailScreen);

    /// <summary>An attacker reached the finish line.</summary>
    public const string FinishLine = nameof(FinishLine);

    public const string BuyTurret = nameof(BuyTurret);

    public const string CannonFire = nameof(CannonFire);

    public const string LaserFire = nameof(LaserFire);

    public const string RocketFire = nameof(RocketFire);

    public const string CircularFire = nameof(CircularFire);

    public const string RocketTurretHits = nameof(RocketTurretHits);

    /// <summary>Two towers merged.</summary>
    public const string Merge = nameof(Merge);

    /// <summary>Coins of a reward arriving at their counter.</summary>
    public const string AddCoins = nameof(AddCoins);

    /// <summary>An attacker crossed the bomb strike's line.</summary>
    public const string BonusInit = nameof(BonusInit);

    /// <summary>The bomb strike falls.</summary>
    public const string UseBombsBonus = nameof(UseBombsBonus);

    public const string BuyUpgrade = nameof(BuyUpgrade);

    public const string AddCrystals = nameof(AddCrystals);
}
