using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The tower templates, one per tower level, the bullet templates of each kind, and the ray-gun hit effect.</summary>
public sealed class TowersConfig
{
    public Template? _rayTowerFxTemplate;

    public Template? bulletSimple;

    public Template? bulletExplosive;

    public Template? bulletElectric;

    public Template? bulletCircular;

    /// <summary>One tower template per tower level, entry 0 for level 1.</summary>
    public List<Template> unitPrefs = [];

    public Template? RayTowerFxTemplate => _rayTowerFxTemplate;
}
