/*
 * Renders the loader picture offscreen at 540 by 960 with the engine's embedded font and writes it
 * as a PNG, without starting the engine or a window.
 */
using Bulwark.Content;
using SkiaSharp;

namespace Bulwark.Playtest;

/// <summary>Paints one of the content's pictures straight into a PNG file, to look at it alone.</summary>
internal static class PicturePreview
{
    /// <summary>
    /// Returns 64 on wrong arguments and 0 once the file is written; an existing file at that path
    /// is overwritten.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length < 2 || args[0] != "loader")
        {
            Console.Error.WriteLine("usage: picture loader FILE");
            return 64;
        }

        using var fontStream = typeof(Bulwark.Engine.GameEngine).Assembly.GetManifestResourceStream("Fonts/OpenSans-ExtraBold.ttf")!;
        using var face = SKTypeface.FromStream(fontStream);
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        LoaderPicture.Paint(surface.Canvas, 540, 960, face);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(args[1]);
        data.SaveTo(file);
        return 0;
    }
}
