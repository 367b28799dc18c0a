using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Small changes to interface images.</summary>
public static class UiExtension
{
    /// <summary>Replaces the image's alpha, keeping its red, green and blue.</summary>
    public static void SetAlpha(this Image image, float alpha) => image.Color = image.Color.WithAlpha(alpha);
}
