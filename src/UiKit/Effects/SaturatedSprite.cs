/*
 * Gives the image its own material at start, copied from the current one or newly made if it has
 * none, so that full desaturation does not reach other graphics sharing that material.
 */
using Bulwark.Engine;

namespace UIKit;

/// <summary>Gives one image a private desaturated copy of its material.</summary>
public sealed class SaturatedSprite : ScriptComponent
{
    private Material? copy;

    public Image? saturatedImage { get; set; }

    protected override void OnStart()
    {
        if (saturatedImage is null)
        {
            return;
        }

        copy = saturatedImage.Material is { } shared ? new Material(shared) : new Material("UIKit.Desaturated") { ShaderVariant = "ui" };
        copy.SetFloat(Graphic.DesaturateProperty, 1f);
        saturatedImage.Material = copy;
    }

    protected override void OnDestroy() => copy = null;
}
