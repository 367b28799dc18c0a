using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Content.Effects;

/// <summary>The icon the collect effect multiplies: a coin or crystal picture that flies from a reward to its counter.</summary>
public static class CollectIcon
{
    private static readonly Vector2 Size = new(96f, 96f);

    public static readonly Template Template = new("CollectIcon", parent =>
    {
        var rect = RectTransform.Create("CollectIcon", parent);
        rect.SceneObject.SetActive(false);
        rect.SizeDelta = Size;
        var image = rect.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;

        // The icons fly over buttons; they must never take the tap meant for one.
        image.RaycastTarget = false;
        return rect.SceneObject;
    });
}
