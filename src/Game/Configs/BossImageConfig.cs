using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>Pictures of the bosses.</summary>
public sealed class BossImageConfig
{
    public List<Sprite> bossImages = [];
}
