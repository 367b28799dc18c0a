using Bulwark.Engine;
using Tavrin.Core;

namespace Cobalt7.Bulwark.Components;

/// <summary>
/// The bomb strike of one level: the border line across the road whose first crossing offers the strike, and
/// the spots whose spread marks where the bombs may fall (only their x and z count).
/// </summary>
public sealed class CNuke : EntityComponent<CNuke>
{
    /// <summary>The border line, a trigger.</summary>
    public Collider? lineCollider;

    /// <summary>At least one spot; the bombs fall inside the rectangle the spots span.</summary>
    public Transform[] spots = [];
}
