namespace Bulwark.Content.Models;

/// <summary>
/// One tower level as a designer sets it: its look (tier of base and housing, turret, barrels, the crest that
/// marks the level out from behind, colours) and what its template carries for the fight (damage of one shot,
/// range, seconds between shots, projectile).
/// </summary>
internal sealed record TowerDesign(
    int Level,
    int Tier,
    TurretKind Turret,
    int Muzzles,
    TowerCrest Crest,
    string MainColor,
    string TrimColor,
    string ProjectileColor,
    int Damage,
    float AttackRadius,
    float ReloadTime)
{
    /// <summary>
    /// Every level a campaign reaches in practice. Each merge doubles the towers that went into it, so each
    /// level is a little more than twice as strong as the one below; higher levels reuse the last model.
    /// The levels past the tenth stand on a fifth tier: the heaviest base, and crests that glow.
    /// </summary>
    public static readonly TowerDesign[] All =
    [
        new(1, 0, TurretKind.Cannon, 1, TowerCrest.None, "#7bc950", "#4f7a3a", "#fff0a0", 4, 9f, 1f),
        new(2, 1, TurretKind.Cannon, 2, TowerCrest.SidePlates, "#3fc1b0", "#2c6f7a", "#fff0a0", 4, 9.5f, 0.9f),
        new(3, 1, TurretKind.Gatling, 4, TowerCrest.AmmoDrum, "#4a90e2", "#2d4f8f", "#ffd25a", 5, 10f, 0.25f),
        new(4, 2, TurretKind.Rockets, 2, TowerCrest.Fins, "#f5a623", "#a0521c", "#ff7a3c", 20, 10.5f, 1f),
        new(5, 2, TurretKind.Ray, 1, TowerCrest.Halo, "#9b59d0", "#4b2a78", "#e98bff", 22, 11f, 0.25f),
        new(6, 3, TurretKind.Gatling, 6, TowerCrest.Shoulders, "#e94f4f", "#7c2430", "#ffe066", 20, 11.5f, 0.1f),
        new(7, 3, TurretKind.Coil, 3, TowerCrest.Pylons, "#34d3f0", "#1f5f8c", "#9ff6ff", 90, 12f, 0.6f),
        new(8, 4, TurretKind.Saw, 2, TowerCrest.SawTop, "#ff6fb5", "#8c2a63", "#ffffff", 250, 12.5f, 0.5f),
        new(9, 4, TurretKind.Rockets, 4, TowerCrest.Radar, "#ffd23f", "#a8741a", "#ff6a2a", 450, 13f, 0.8f),
        new(10, 4, TurretKind.Ray, 1, TowerCrest.Crown, "#f4f4f8", "#34449a", "#ffe45c", 1250, 13.5f, 0.25f),
        new(11, 5, TurretKind.Gatling, 8, TowerCrest.Vents, "#3a3f4b", "#ff6a1a", "#ff9a3c", 880, 13.8f, 0.08f),
        new(12, 5, TurretKind.Rockets, 6, TowerCrest.Spires, "#19b36b", "#d9a520", "#b8ff6a", 3200, 14.1f, 0.8f),
        new(13, 5, TurretKind.Coil, 4, TowerCrest.Tanks, "#c57a3e", "#5a3418", "#ffc27a", 6500, 14.4f, 0.5f),
        new(14, 5, TurretKind.Saw, 3, TowerCrest.Arcs, "#8a1f45", "#c9d2dc", "#ff9ad0", 17000, 14.7f, 0.45f),
        new(15, 5, TurretKind.Ray, 1, TowerCrest.Star, "#262a5a", "#ffcf3a", "#ff7af0", 50000, 15f, 0.2f),
    ];
}
