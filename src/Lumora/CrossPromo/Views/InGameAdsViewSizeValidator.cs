/*
 * Compares the panel's size with the last one seen on each late frame and logs an error when a new
 * size is below either minimum.
 */
using System.Globalization;
using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>Tells, once for each change of size, when the video panel is laid out smaller than a video needs.</summary>
public sealed class InGameAdsViewSizeValidator : ScriptComponent
{
    public const float MinWidth = 300f;
    public const float MinHeight = 345f;

    /// <summary>
    /// Starts at -1, which no ordinary layout has, so the first size is checked too.
    /// </summary>
    private float width = -1f;
    private float height = -1f;

    protected override void OnLateFrame()
    {
        if (Transform is not RectTransform rect || (rect.Rect.Width == width && rect.Rect.Height == height))
        {
            return;
        }

        // Stored before the check, so an unchanged small panel logs once; 300 by 345 passes, 300
        // by 340 does not.
        width = rect.Rect.Width;
        height = rect.Rect.Height;
        if (width < MinWidth || height < MinHeight)
        {
            Lumora.Logger.LogError("Invalid CrossPromo dimensions for " + (Transform.Parent?.SceneObject.Name ?? string.Empty) + " "
                + string.Format(CultureInfo.InvariantCulture, "min available w:300 h:345, current w: {0} h: {1}", width, height));
        }
    }
}
