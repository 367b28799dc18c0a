/*
 * Keeps boss sprites in a list that JSON reading and writing skip.
 */
using System.Text.Json.Serialization;
using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>Pictures of the bosses.</summary>
public sealed class BossImageConfig
{
    [JsonIgnore]
    public List<Sprite> bossImages = [];
}
