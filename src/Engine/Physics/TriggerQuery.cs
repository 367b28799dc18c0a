namespace Bulwark.Engine;

/// <summary>Whether a query reports triggers.</summary>
public enum TriggerQuery
{
    /// <summary>As the world's <see cref="PhysicsWorld.QueriesHitTriggers"/> says.</summary>
    UseWorldSetting = 0,

    /// <summary>Triggers are skipped.</summary>
    Ignore = 1,

    /// <summary>Triggers are reported like solid colliders.</summary>
    Collide = 2,
}
