using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>One row of the ranking: place, flag, name, score and the arrow of the player's move.</summary>
public sealed class LeaderboardElement : ScriptComponent
{
    public bool IsPlayerElement;

    public Text? Position;

    public Image? Icon;

    public Text? PlayerName;

    public Text? Score;

    public Image? DirectionIcon;

    public Image? Background;
}
