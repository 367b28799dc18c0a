/*
 * Builds the banner's whole object tree once, in the constructor, and leaves it hidden. After that
 * Show and Hide only switch the canvas object on and off, so the same strip serves one ad after
 * another. Show rewrites the network line, the one text that differs between ads. Taps come back
 * to the owner through the onClick delegate, and the view itself keeps no ad.
 */
using System.Numerics;
using Bulwark.Engine;
using SkiaSharp;

namespace Bulwark.Vendors.AppLovin;

/// <summary>The local network's banner: a strip in the bottom 150 units of the screen with the promoted game.</summary>
internal sealed class LocalBannerView
{
    private readonly Canvas canvas;
    private readonly Text network;

    public LocalBannerView(GameEngine engine, Action onClick)
    {
        canvas = LocalAdLook.Root("LocalAd.Banner", LocalAdLook.BannerSortingOrder);
        var root = (RectTransform)canvas.SceneObject.Transform;
        var strip = LocalAdLook.Place(root, "Strip", Vector2.Zero, new Vector2(1, 0), new Vector2(10, 8), new Vector2(-10, LocalAdLook.BannerHeight - 4));
        LocalAdLook.Picture(strip, LocalAdLook.Card("Banner", new SKColor(0xFF, 0xF4, 0xD8), new SKColor(0xF2, 0xD8, 0x9A)), sliced: true);
        strip.SceneObject.AddComponent<Button>().Clicked += onClick;
        var art = LocalAdLook.Place(strip, "Art", Vector2.Zero, new Vector2(0, 1), new Vector2(16, 12), new Vector2(196, -12));
        // The art and the Install button take no raycasts, so a tap on them goes to the strip's
        // own Button, the one place a click is raised.
        LocalAdLook.Picture(art, LocalAdLook.HouseArt()).RaycastTarget = false;
        var title = LocalAdLook.Place(strip, "Title", new Vector2(0, 0.45f), new Vector2(1, 1), new Vector2(220, 0), new Vector2(-300, -8));
        LocalAdLook.Label(title, "Castle Garden", 48f).Alignment = TextAnchor.MiddleLeft;
        var by = LocalAdLook.Place(strip, "Network", new Vector2(0, 0), new Vector2(1, 0.45f), new Vector2(220, 8), new Vector2(-300, 0));
        network = LocalAdLook.Label(by, string.Empty, 34f);
        network.Alignment = TextAnchor.MiddleLeft;
        var play = LocalAdLook.Place(strip, "Play", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-280, -60), new Vector2(-20, 64));
        LocalAdLook.Picture(play, LocalAdLook.Button("Green", new SKColor(0x4C, 0xC7, 0x4A), new SKColor(0x2B, 0x85, 0x2E)), sliced: true).RaycastTarget = false;
        var label = LocalAdLook.Place(play, "Label", Vector2.Zero, Vector2.One, new Vector2(12, 16), new Vector2(-12, -6));
        LocalAdLook.Label(label, "Install", 44f);
        // The strip starts hidden because its network line is still empty; Show fills the line
        // before it turns the canvas on.
        canvas.SceneObject.SetActive(false);
    }

    public bool IsVisible => canvas.SceneObject.ActiveSelf;

    public void Show(string networkName)
    {
        network.Value = "Ad · " + networkName;
        canvas.SceneObject.SetActive(true);
    }

    public void Hide() => canvas.SceneObject.SetActive(false);
}
