using Cobalt7.HyperCasualTemplate;
using Tavrin.Core;

namespace Cobalt7.Gantry.Components;

/// <summary>
/// A button whose reward is paid by a rewarded video: pressable only while a video can be shown for its
/// placement, unless its screen pays this reward without a video.
/// </summary>
public sealed class CRewardedBtn : EntityComponent<CRewardedBtn>
{
    public bool firstLevelRewarded;

    public SpecialButton? btn;

    /// <summary>The ad placement the video is asked for.</summary>
    public string placement = string.Empty;

    /// <summary>While true the button is left as its screen set it.</summary>
    public bool FirstLevelRewarded
    {
        get => firstLevelRewarded;
        set => firstLevelRewarded = value;
    }

    public SpecialButton? Btn => btn;

    public string Placement => placement;
}
