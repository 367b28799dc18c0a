using System.Numerics;
using System.Text.Json.Serialization;
using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate.Configs;

/// <summary>
/// The tuning of the round flow and its presentation: effects and their templates, delays of the round's end,
/// the dragged tower, the boss's entrance, the end screen's reward animation, the crystals of a win, the ad
/// rules and the difficulty streaks. Times are seconds.
/// </summary>
public sealed class CoreConfig
{
    /// <summary>Time of each leg of the collect effect.</summary>
    public float fxDuration;

    [JsonIgnore]
    public Sprite? coinSprite;

    [JsonIgnore]
    public Sprite? crystalSprite;

    /// <summary>The icon the collect effect multiplies.</summary>
    [JsonIgnore]
    public Template? uiFxTemplate;

    [JsonIgnore]
    public Template? progressBarFxTemplate;

    /// <summary>The crystal dropped at the end of a won level.</summary>
    [JsonIgnore]
    public Template? diamondTemplate;

    /// <summary>Burst radius of the reward screens' collect effect.</summary>
    public float uiCollectFxBlastRadius = 400f;

    public int NotificationsPermissionLevel;

    /// <summary>The rate dialog is offered on levels that are multiples of this.</summary>
    public int rateUsFrequency = 5;

    /// <summary>Wait after a won round before the end screen.</summary>
    public float winDelay = 1f;

    /// <summary>Wait after a lost round before the end screen.</summary>
    public float looseDelay = 1f;

    /// <summary>Extra burst time per icon index of the collect effect.</summary>
    public float rewardsTimeIncrease = 0.12f;

    public int upgradesShow = 1;
    public int goldValue;
    public int difficulty;
    public int abilitiesLvl;

    public float straightTowersDamagePercent = 10f;

    /// <summary>Share of health a waking boss loses after a loss on the last boss level.</summary>
    public float onBossLose_HpDecrease = 0.3f;

    /// <summary>Tower turning speed, degrees per second.</summary>
    public float rotationSpeed = 90f;

    /// <summary>Forward offset of the drop test of a dragged tower.</summary>
    public float zOffset = 0.25f;

    /// <summary>Height of a dragged tower.</summary>
    public float yOffset = 0.5f;

    /// <summary>Where a waking boss appears.</summary>
    public Vector3 bossAppearPos = new(0f, 0f, 10f);

    /// <summary>A waking boss grows from 0.01 to full size over <see cref="bossScaleInTime"/>.</summary>
    public bool scaleInBoss;

    public float bossScaleInTime = 1.5f;

    /// <summary>Death effect of normal and big attackers.</summary>
    [JsonIgnore]
    public Template? dieFx;

    /// <summary>Death effect of a boss.</summary>
    [JsonIgnore]
    public Template? bossFxs;

    /// <summary>Effect of each tower explosion after a lost round.</summary>
    [JsonIgnore]
    public Template? towerExplFxs;

    /// <summary>Effect at a waking boss.</summary>
    [JsonIgnore]
    public Template? bossAppearFxs;

    public float smallFxScale = 1f;

    public float bigFxScale = 8f;

    /// <summary>Duration of the hit flash.</summary>
    public float glitchTime = 0.1f;

    public Color glitchColor = new(1f, 1f, 1f, 1f);

    public NewTowerUnlockedFxConfig? newTowerUnlockedConfig;

    /// <summary>Area-hit effect of explosive bullets.</summary>
    [JsonIgnore]
    public Template? explosionFx;

    /// <summary>Area-hit effect of the bombs.</summary>
    [JsonIgnore]
    public Template? atomicFx;

    public float bulletDeactivationTime = 5f;

    /// <summary>The end-of-round interstitial may be shown.</summary>
    public bool showInterAfterLvl = true;

    public bool showInterAfterNoTnxBtnClick;

    /// <summary>No end-of-round interstitial while the level index is below this.</summary>
    public int minLvlToShowInter = 5;

    public float DelayBeforeForceShowAds = 1f;

    public float RewardMultiplierPickTime = 1f;

    /// <summary>Ad cooldown after a rewarded or interstitial ad opens, in real time.</summary>
    public float InterstitialCooldownTime = 30f;

    /// <summary>Motion of the end screen's multiplier pointer.</summary>
    public Ease RewardMultiplierEase;

    /// <summary>Delay of the end screen's decline button.</summary>
    public float NoThanksButtonDelayTime = 2f;

    /// <summary>Travel time of the claim button's shine.</summary>
    public float ClaimButtonFXTime = 1.5f;

    /// <summary>Pause between shines.</summary>
    public float ClaimButtonFXDelay = 2.5f;

    public float ClaimTextAngle = 35f;

    public float ClaimTextTime = 8f;

    /// <summary>Pulse scale of the claim text.</summary>
    public float ClaimTextScale = 1.25f;

    public float ClaimTextScaleTime = 1f;

    /// <summary>Punch scale of the chosen multiplier.</summary>
    public float MultiplierTextScale = 1.1f;

    public float MultiplierTextScaleTime = 0.25f;

    public float MultiplierFlashTime = 0.5f;

    public int MultiplierFlashLoopCount = 3;

    /// <summary>Wait after the coins arrive before the end screen moves on.</summary>
    public float AdRewardAutoCloseTime = 1f;

    /// <summary>Crystals dropped at a win: the ceiling of a random value in [x, y].</summary>
    public Vector2 CrystalSpawnCount;

    /// <summary>Seconds between dropped crystals.</summary>
    public float CrystalSpawnRate = 0.15f;

    public float CrystalSpawnUpForce = 4.7f;

    public float CrystalSpawnRadiusForce = 1.6f;

    public float CrystalSpinForce = 5f;

    /// <summary>Wait before a crystal travels to the counter.</summary>
    public float CrystalUiTravelDelay = 1.5f;

    public float CrystalUiTravelTime = 1f;

    /// <summary>Level number (index + 1) from which dynamic difficulty and the streak counters apply.</summary>
    public int DynDifStartLevel = 3;

    /// <summary>Per-win health factor of the bomb-damage estimate.</summary>
    public float StreakHealthMultiplier = 1.3f;

    /// <summary>Per-loss health reduction factor.</summary>
    public float LooseStreakHealthMultiplier = 1.5f;

    public TowersExplosionConfig? towersExplosionConfig;

    public float FXDuration => fxDuration;

    [JsonIgnore]
    public Sprite? CoinSprite => coinSprite;

    [JsonIgnore]
    public Sprite? CrystalSprite => crystalSprite;

    [JsonIgnore]
    public Template? UIFxTemplate => uiFxTemplate;

    [JsonIgnore]
    public Template? ProgressBarFxTemplate => progressBarFxTemplate;

    [JsonIgnore]
    public Template? DiamondTemplate => diamondTemplate;

    public float UICollectFxBlastRadius => uiCollectFxBlastRadius;
}
