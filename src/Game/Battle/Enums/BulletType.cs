namespace Cobalt7.Bulwark.Enums;

/// <summary>The kind of a projectile: its hit rule, its launch sound and its pool.</summary>
public enum BulletType
{
    Normal = 0,
    Explosive = 1,
    Electric = 2,
    Atomic = 3,
    Circular = 4,
}
