using Bulwark.Engine;

namespace UIKit;

/// <summary>One icon of a reward burst.</summary>
public sealed class RewardFX : ScriptComponent
{
    public bool isActive { get; set; }

    public CanvasGroup? canvasGroup { get; private set; }

    public RectTransform? rectTransform { get; private set; }

    /// <summary>Takes or adds the icon's canvas group, invisible and untouchable, and its rectangle.</summary>
    public void Init()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
        rectTransform = Transform as RectTransform;
        if (rectTransform is null)
        {
            Engine.Log.Error("RewardFX object should have RectTransform component");
        }
    }
}
