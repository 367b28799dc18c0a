using System.Numerics;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>A unit that carries a health bar over its head.</summary>
public interface IHealthBarAble
{
    /// <summary>The unit's current hit points; the bar follows its changes.</summary>
    ReactiveProperty<int> Health { get; }

    /// <summary>The world point above which the bar is drawn.</summary>
    Vector3 BarWorldPosition { get; }

    /// <summary>The unit wears the big bar.</summary>
    bool IsBig { get; }
}
