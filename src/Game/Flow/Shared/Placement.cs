namespace Cobalt7.HyperCasualTemplate._Scripts._Utils;

/// <summary>The ad placement names the game passes to the advertising facade.</summary>
public static class Placement
{
    /// <summary>The end-of-round screen's rewarded video.</summary>
    public static readonly string Win = "win_coins";

    public static readonly string Fail = "fail_coins";

    /// <summary>The lobby's rewarded video and its banner.</summary>
    public static readonly string Upgrade = "upgrade_crystals";

    /// <summary>The abilities screen's rewarded video.</summary>
    public static readonly string Abilities = "abilities_crystals";

    /// <summary>The end-of-round interstitial.</summary>
    public static readonly string End = "end_level";

    public static readonly string EndTrain = "end_train";
    public static readonly string Game = "game";
    public static readonly string MetaBuyBtn = "meta_buy_btn";
    public static readonly string MetaStartWave = "meta_start_wave";
    public static readonly string MetaBonusRes = "meta_bonus_res";
}
