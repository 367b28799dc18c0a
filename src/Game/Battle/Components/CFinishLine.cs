using Bulwark.Engine;
using Tavrin.Core;

namespace Cobalt7.Bulwark.Components;

/// <summary>The trigger at the end of the road: an attacker that touches it loses the round.</summary>
public sealed class CFinishLine : EntityComponent<CFinishLine>
{
    public Collider? collider;
}
