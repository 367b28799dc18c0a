using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>How the gift popups move: their parts grow in one after another, the rewards pop in, the popup fades.</summary>
public static class GiftPopupMotion
{
    /// <summary>Each part of a popup growing in as it shows.</summary>
    public const float GrowSeconds = 0.33f;

    /// <summary>The rewards and the take button growing in once the gift opens.</summary>
    public const float RevealSeconds = 0.4f;

    public const float FadeInSeconds = 0.3f;

    public const float FadeOutSeconds = 1f;

    /// <summary>Icons of each currency's collect effect.</summary>
    public const int CollectIcons = 10;

    /// <summary>Sets the parts to nothing, ready to grow in.</summary>
    public static void ScaleToZero(params Transform?[] parts)
    {
        foreach (var part in parts)
        {
            if (part is not null)
            {
                part.LocalScale = Vector3.Zero;
            }
        }
    }

    /// <summary>Grows a part in after what the sequence holds, or together with its last step.</summary>
    public static void Grow(Sequence sequence, Transform? part, bool join, float seconds = GrowSeconds)
    {
        if (part is null)
        {
            return;
        }

        var tween = part.ScaleTo(1f, seconds);
        if (join)
        {
            sequence.Join(tween);
        }
        else
        {
            sequence.Append(tween);
        }
    }

    /// <summary>Turns the light behind a gift without end, a quarter turn a second.</summary>
    public static void TurnLight(Image? light) =>
        light?.Transform.RotateLocalTo(new Vector3(0f, 0f, 90f), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
}
