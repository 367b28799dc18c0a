using System.Numerics;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// Lays the world's labels out as screen quads: each label's anchor is projected through the camera, its
/// height in the world becomes a height in pixels at that depth, and its glyphs (outline first, then the
/// letters) come from the interface font's atlas. Labels always face the camera and sit over the world, so
/// no mesh ever hides one.
/// </summary>
internal sealed class GlLabelLayout
{
    private const int SmallestPixels = 6;
    private const int LargestPixels = 200;

    private UiQuad[] quads = new UiQuad[256];

    public int Count { get; private set; }

    public ReadOnlySpan<UiQuad> Quads => quads.AsSpan(0, Count);

    public void Build(DrawList list, FontLibrary fonts, float renderScale, int programWidth, int programHeight)
    {
        Count = 0;
        if (!list.HasCamera || list.LabelCount == 0)
        {
            return;
        }

        var font = fonts.ExtraBold;
        var camera = list.Camera;
        var screen = new Rect(0, 0, programWidth, programHeight);
        foreach (var label in list.Labels)
        {
            if (string.IsNullOrEmpty(label.Text) || !Project(camera, label.Position, label.Size, programWidth, programHeight, out var anchor, out var height))
            {
                continue;
            }

            var pixels = (int)MathF.Round(height * renderScale);
            if (pixels < SmallestPixels)
            {
                continue;
            }

            pixels = Math.Min(pixels, LargestPixels);
            height = pixels / renderScale;
            var width = font.Measure(label.Text, height);
            var box = (font.Ascent + font.Descent) * height;
            var left = anchor.X - (label.Pivot.X * width);
            var baseline = anchor.Y - (label.Pivot.Y * box) + (font.Descent * height);
            var outline = (int)MathF.Round(label.OutlineWidth * pixels * 4f);
            if (outline > 0 && label.OutlineColor.A > 0)
            {
                AddRun(font, label.Text, left, baseline, height, pixels, renderScale, outline, label.OutlineColor, screen, list);
            }

            AddRun(font, label.Text, left, baseline, height, pixels, renderScale, 0, label.Color, screen, list);
        }

        font.Glyphs.Publish();
    }

    /// <summary>The screen point of a world point and the pixel height of a world size there; false behind the camera.</summary>
    private static bool Project(in CameraView camera, Vector3 world, float size, int width, int height, out Vector2 anchor, out float pixels)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjection);
        anchor = default;
        pixels = 0;
        if (clip.W <= 1e-4f)
        {
            return false;
        }

        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        anchor = new Vector2((ndc.X + 1f) * 0.5f * width, (ndc.Y + 1f) * 0.5f * height);

        // The projection's vertical scale turns a world height at this depth into a share of the screen.
        var upScale = camera.Orthographic ? camera.Projection.M22 : camera.Projection.M22 / clip.W;
        pixels = size * upScale * 0.5f * height;
        return true;
    }

    private void AddRun(Font font, string text, float left, float baseline, float height, int pixels, float renderScale, int outlineQuarters, Color color, Rect clip, DrawList list)
    {
        var pen = left;
        foreach (var character in text)
        {
            var glyph = font.Glyphs.Get(character, pixels, outlineQuarters);
            if (!glyph.IsEmpty)
            {
                list.UseTexture(glyph.Texture);
                var x = pen + (glyph.Left / renderScale);
                var top = baseline - (glyph.Top / renderScale);
                var rect = new Rect(x, top - (glyph.Height / renderScale), glyph.Width / renderScale, glyph.Height / renderScale);
                Add().SetRect(rect, glyph.Uv, color, glyph.Texture.Id, clip);
            }

            pen += font.Advance(character) * height;
        }
    }

    private ref UiQuad Add()
    {
        if (Count == quads.Length)
        {
            Array.Resize(ref quads, quads.Length * 2);
        }

        return ref quads[Count++];
    }
}
