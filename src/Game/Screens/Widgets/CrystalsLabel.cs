/*
 * Hands the stored crystals to the base label, which rewrites its text on each change.
 */
using Cobalt7.HyperCasualTemplate.AppManagers;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>Shows the player's crystals.</summary>
public sealed class CrystalsLabel : CurrencyLabel
{
    protected override ReactiveProperty<int> Amount(MData data) => data.Crystals;
}
