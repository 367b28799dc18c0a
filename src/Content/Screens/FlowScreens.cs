using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate;
using SkiaSharp;
using UIKit;

namespace Bulwark.Content.Screens;

/// <summary>The templates of the screens that the round flow shows: the lobby, the round and its end.</summary>
public static class FlowScreens
{
    private static readonly Vector2 WideButton = new(620f, 170f);

    public static IEnumerable<Template> All() => [Lobby(), Round(), RoundEnd(), RateUsTemplates.RateUs()];

    /// <summary>The lobby: the play button above the banner.</summary>
    public static Template Lobby() => new(nameof(LobbyScreen), parent =>
    {
        var screen = ScreenKit.Root<LobbyScreen>(parent!);
        var rect = (RectTransform)screen.Transform;
        ScreenKit.Backdrop(rect, "Sky", new SKColor(0x6F, 0xC8, 0xFF, 0x00), new SKColor(0x2A, 0x4D, 0xA8, 0x88));
        var body = ScreenKit.SafeBody(rect);
        screen.playBtn = ScreenKit.Button(body, "Play", WideButton, ScreenKit.Bottom, new Vector2(0f, 120f), ScreenKit.Tone.Confirm, "PLAY").Button;
        return screen.SceneObject;
    });

    /// <summary>The round: the buy button at the foot of the board; the world shows through.</summary>
    public static Template Round() => new(nameof(GameScreen), parent =>
    {
        var screen = ScreenKit.Root<GameScreen>(parent!);
        var body = ScreenKit.SafeBody((RectTransform)screen.Transform);
        screen._buyButton = ScreenKit.Button(body, "Buy", WideButton, ScreenKit.Bottom, new Vector2(0f, 20f), ScreenKit.Tone.Confirm, "BUY").Button;

        // Where the crystals of a won round fly: the crystal counter's corner of the screen.
        screen._crystalPos = ScreenKit.Place(body, "CrystalPos", new Vector2(120f, 120f), ScreenKit.TopRight, new Vector2(-100f, -100f));
        return screen.SceneObject;
    });

    /// <summary>The end of a round.</summary>
    public static Template RoundEnd() => new(nameof(GameEndScreen), parent =>
    {
        var screen = ScreenKit.Root<GameEndScreen>(parent!);
        var rect = (RectTransform)screen.Transform;
        ScreenKit.Backdrop(rect, "Dim", new SKColor(0x10, 0x14, 0x30, 0xB0), new SKColor(0x10, 0x14, 0x30, 0xE0));
        return screen.SceneObject;
    });
}
