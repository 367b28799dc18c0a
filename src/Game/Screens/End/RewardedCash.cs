using System.Globalization;
using Bulwark.Engine;

namespace Cobalt7.Bulwark.UI;

/// <summary>Shows the multiplied reward while its coins travel to the money counter.</summary>
public sealed class RewardedCash : ScriptComponent
{
    public Text? cashText;

    public void SetText(int amount)
    {
        if (cashText is not null)
        {
            cashText.Value = amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
