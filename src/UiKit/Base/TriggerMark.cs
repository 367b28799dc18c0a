namespace UIKit;

/// <summary>A mark broadcast to every scene-object base at once.</summary>
public enum TriggerMark
{
    NoArmor,
    StartRegeneration,
    StopRegeneration,
    FullHp,
    TinPickup,
    HGExplosion,
    DashUse,
    TPSShooting,
    DeathScreenSecondLeft,
    DeathScreenLastSecond,
    PlayerRespawned,
    AbilityRecharge,
    EndBattle,
    EndBattleTick,
}
