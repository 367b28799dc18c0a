namespace Cobalt7.Bulwark.Enums;

/// <summary>The kinds of crystal upgrade: one card each in the upgrades panel, and the selector of their power.</summary>
public enum UpgradeType
{
    TowerLvl = 0,
    FireRate = 1,
    Damage = 2,
    Income = 3,
}
