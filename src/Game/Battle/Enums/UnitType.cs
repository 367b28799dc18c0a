namespace Cobalt7.Bulwark.Enums;

/// <summary>The kind of an attacker: it decides the health bar, the hazards' damage share and the death effect.</summary>
public enum UnitType
{
    Normal = 0,
    Big = 1,
    Boss = 2,
}
