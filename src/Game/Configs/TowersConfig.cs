using System.Text.Json.Serialization;
using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The tower templates, one per tower level, the bullet templates of each kind, and the ray-gun hit effect.</summary>
public sealed class TowersConfig
{
    [JsonIgnore]
    public Template? _rayTowerFxTemplate;

    [JsonIgnore]
    public Template? bulletSimple;

    [JsonIgnore]
    public Template? bulletExplosive;

    [JsonIgnore]
    public Template? bulletElectric;

    [JsonIgnore]
    public Template? bulletCircular;

    /// <summary>One tower template per tower level, entry 0 for level 1.</summary>
    [JsonIgnore]
    public List<Template> unitPrefs = [];

    [JsonIgnore]
    public Template? RayTowerFxTemplate => _rayTowerFxTemplate;
}
