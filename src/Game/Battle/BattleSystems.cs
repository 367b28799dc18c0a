using Bulwark.Engine;
using Cobalt7.Bulwark.Systems;
using Cobalt7.Gantry.Systems;
using Cobalt7.Pebbleton.Systems;
using Cobalt7.Quarnel.Systems;
using Tavrin.Core;

namespace Cobalt7.Quarnel;

/// <summary>
/// The battle's systems in the order they are created and started, which is also the order in which they hear
/// of each new component: the finish line first, the towers last.
/// </summary>
public static class BattleSystems
{
    public static readonly IReadOnlyList<Type> All =
    [
        typeof(CSFinishLine),
        typeof(CSRewardCheck),
        typeof(CSNuke),
        typeof(CSUnitRewards),
        typeof(CSUnitsDeath),
        typeof(CSUpgrades),
        typeof(CSAttackers),
        typeof(CSDefenders),
        typeof(CSGrid),
        typeof(CSMerge),
        typeof(CSProjectiles),
        typeof(CSTowers),
    ];

    /// <summary>Hands the list to the system catalogue, once per engine start, before the game scene's start-up asks for it.</summary>
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void Register() => Tavrin.Core.Systems.SetRegistrationList([.. All]);
}
