/*
 * Builds the loader's interface in code and starts the services that run beside it. Build puts a
 * LoaderScreen on a canvas with a high sorting order, hangs the picture and the text row under it,
 * and stores those parts in the screen's fields. It then hands the finished screen to an AppLoader
 * on the same object and creates the SDK bootstrap on an object of its own. PaintPicture only
 * prepares a texture with a paint callback, so Build itself draws no pixels.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppCore;
using LumoraSDK.Module.Core;
using SkiaSharp;

namespace Bulwark.Content;

/// <summary>
/// The loader scene: the loader's start-up on a canvas above everything, the loading picture with its
/// "loading" line and dots, and the publisher SDK's bootstrap.
/// </summary>
public static class LoadingScene
{
    private const float TextSize = 64f;
    private const float BannerHeight = 150f;

    public static void Build(GameEngine engine)
    {
        var canvas = Canvas.Create("Loader", sortingOrder: 1000);
        var root = canvas.SceneObject;
        var loader = root.AddComponent<LoaderScreen>();
        var picture = RectTransform.Create("LoaderImage", root.Transform);
        picture.Stretch();
        var image = picture.SceneObject.AddComponent<RawImage>();
        image.Texture = PaintPicture(engine);
        // The picture starts hidden, and since the text row is its child, the line and dots stay
        // hidden until the picture is activated.
        picture.SceneObject.SetActive(false);

        var row = RectTransform.Create("LoadingRow", picture);
        row.AnchorMin = new Vector2(0.5f, 0f);
        row.AnchorMax = new Vector2(0.5f, 0f);
        row.Pivot = new Vector2(0.5f, 0.5f);
        // The row's pivot is its middle, so it is centred 260 above the bottom edge and spans 200
        // to 320, which leaves 50 clear above the banner's 150.
        row.AnchoredPosition = new Vector2(0f, BannerHeight + 110f);
        row.SizeDelta = new Vector2(900f, 120f);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.Spacing = 4f;

        loader.loadingText = Label(engine, "LoadingText", row, TextAnchor.MiddleRight, preferredWidth: -1);
        // The dots get a fixed width and left alignment, so a changing number of dots does not
        // push the centred line sideways.
        loader.loadingTextDots = Label(engine, "LoadingTextDots", row, TextAnchor.MiddleLeft, preferredWidth: 96f);
        loader.loaderImage = image;
        loader.fadeCurve = KeyframeCurve.EaseInOut(0f, 0f, 1f, 1f);

        root.AddComponent<AppLoader>().loaderScreen = loader;
        new SceneObject("LumoraBootstrap").AddComponent<LumoraBootstrap>();
    }

    private static Text Label(GameEngine engine, string name, RectTransform parent, TextAnchor alignment, float preferredWidth)
    {
        var rect = RectTransform.Create(name, parent);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Font = FontLibrary.Of(engine).ExtraBold;
        text.FontSize = TextSize;
        text.Alignment = alignment;
        text.Color = Color.White;
        text.OutlineColor = new Color(0.16f, 0.1f, 0.32f);
        text.OutlineWidth = 5f;
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = 120f;
        return text;
    }

    /// <summary>The loading picture at the program's full resolution, painted once when it is first drawn.</summary>
    private static Texture PaintPicture(GameEngine engine)
    {
        var width = engine.Screen.Width;
        var height = engine.Screen.Height;
        var typeface = FontLibrary.Of(engine).ExtraBold.Typeface;
        return new Texture("Loading picture", width, height, pixels =>
        {
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            // The canvas is disposed before the pixels are read, so the drawing is finished when
            // the copy starts.
            using (var surface = new SKCanvas(bitmap))
            {
                LoaderPicture.Paint(surface, width, height, typeface);
            }

            // The length comes from the destination, so the bitmap must match the texture's size
            // and its four bytes per pixel: 1080 by 1920 takes 8,294,400 bytes.
            Marshal.Copy(bitmap.GetPixels(), pixels, 0, pixels.Length);
        });
    }
}
