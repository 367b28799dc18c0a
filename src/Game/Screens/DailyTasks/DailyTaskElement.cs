using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>One row of the daily-tasks screen: the picture of its kind, what the task asks, its crystals, its progress and its claim button.</summary>
public sealed class DailyTaskElement : ScriptComponent
{
    public Image? Icon;

    public Text? Description;

    public Text? Reward;

    public Text? ProgressText;

    /// <summary>The bar that moves to the new progress.</summary>
    public Image? Progress;

    /// <summary>The bar that shows the new progress at once, under the moving one.</summary>
    public Image? ProgressPreview;

    public Image? ProgressBG;

    public Image? ClaimBG;

    public SpecialButton? ClaimButton;

    /// <summary>Shows the claim button in place of the bar, or the bar in place of the button.</summary>
    public void ShowClaim(bool claimable)
    {
        ClaimButton?.SceneObject.SetActive(claimable);
        ClaimBG?.SceneObject.SetActive(claimable);
        ProgressBG?.SceneObject.SetActive(!claimable);
    }

    /// <summary>Sets both bars: the moving one to where it starts, the preview to where it ends.</summary>
    public void SetFills(float progress, float preview)
    {
        if (Progress is not null)
        {
            Progress.FillAmount = progress;
        }

        if (ProgressPreview is not null)
        {
            ProgressPreview.FillAmount = preview;
        }
    }
}
