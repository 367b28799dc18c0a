/*
 * Picks the stored coins as the amount the base label subscribes to at start.
 */
using Cobalt7.HyperCasualTemplate.AppManagers;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>Shows the player's coins.</summary>
public sealed class MoneyLabel : CurrencyLabel
{
    protected override ReactiveProperty<int> Amount(MData data) => data.Money;
}
