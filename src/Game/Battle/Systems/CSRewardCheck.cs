using Bulwark.Engine;
using Cobalt7.Gantry.Components;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using Tavrin.Core;

namespace Cobalt7.Gantry.Systems;

/// <summary>
/// Keeps each rewarded-video button pressable exactly while a video can be shown for its placement: checked
/// when the button comes and then every few seconds. A button whose screen pays without a video is left alone.
/// </summary>
[RegisterAutomatically]
public sealed class CSRewardCheck : OnComponentSystem<CRewardedBtn>
{
    private float _spendTime;
    private int _resetTime;

    public CSRewardCheck()
    {
        _resetTime = 5;
    }

    protected override void OnComponentRegistered(CRewardedBtn button) => Check(button);

    protected override void OnSystemUpdate()
    {
        _spendTime += Time.DeltaTime;
        if (_spendTime < _resetTime)
        {
            return;
        }

        _spendTime = 0f;
        foreach (var button in AffectedComponents)
        {
            Check(button);
        }
    }

    private static void Check(CRewardedBtn button)
    {
        if (button.FirstLevelRewarded || button.Btn is not { } btn)
        {
            return;
        }

        btn.Interactable = LumoraAdvertising.IsAdAvailable(AdType.RewardedVideo, button.Placement);
    }
}
