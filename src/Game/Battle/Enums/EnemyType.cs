namespace Cobalt7.Bulwark.Enums;

/// <summary>The look of an attacker; it chooses the attacker's run animation.</summary>
public enum EnemyType
{
    Undefined = 0,
    RedStickman = 1,
    Zombie = 2,
    Orc = 3,
    Alien = 4,
    Hellbond = 5,
    Pirate = 6,
    Robot = 7,
}
