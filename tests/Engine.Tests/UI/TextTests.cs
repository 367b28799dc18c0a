/*
 * Tests text sizing, wrapping and outline drawing against the real font's measurements. MakeText
 * puts one label of a given size on a new canvas, the test sets its options, and a step produces
 * the layout and quads that are then inspected. Expected widths come from the label's own font,
 * not from fixed numbers, so the tests hold for another font as long as its proportions are
 * similar.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class TextTests
{
    private static Text MakeText(Vector2 size, string words)
    {
        var canvas = Canvas.Create("Canvas");
        var rect = RectTransform.Create("Label", canvas.Transform);
        rect.SizeDelta = size;
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = words;
        return text;
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_at_which_a_long_word_fits()
    {
        using var game = TestEngine.Start();
        var text = MakeText(new Vector2(300, 200), "Unbelievable");
        text.AutoSize = true;
        text.MinSize = 10;
        text.MaxSize = 120;

        game.Step();

        var size = text.ResolvedFontSize;
        // Staying strictly between 10 and 120 shows that neither limit decided the size, so the
        // next size up was allowed and failed only on width.
        Assert.InRange(size, 11, 119);
        Assert.True(text.Font.Measure(text.Value, size) <= 300);
        Assert.True(text.Font.Measure(text.Value, size + 1) > 300);
        Assert.Single(text.Layout.Lines);
    }

    [Fact]
    public void Wrapping_breaks_lines_at_spaces_as_late_as_the_real_font_allows()
    {
        using var game = TestEngine.Start();
        const string Words = "the quick brown fox jumps over the lazy dog";
        var text = MakeText(new Vector2(400, 600), Words);
        text.FontSize = 48;

        game.Step();

        var font = text.Font;
        // A font with equal advances would make the width checks below prove little, so wide and
        // narrow letters are compared first.
        Assert.True(font.Measure("WWWW", 48) > 2 * font.Measure("iiii", 48), "widths come from the font's own advances");
        var lines = text.Layout.Lines.Select(l => Words.Substring(l.Start, l.Length)).ToList();
        Assert.True(lines.Count > 1);
        // The space at a break belongs to neither line, so joining the lines with single spaces
        // must give back the whole text.
        Assert.Equal(Words, string.Join(' ', lines));
        for (var i = 0; i < lines.Count; i++)
        {
            Assert.True(font.Measure(lines[i], 48) <= 400, $"\"{lines[i]}\" fits");
            if (i + 1 < lines.Count)
            {
                // Adding the next line's first word must pass 400; otherwise the break came too
                // early.
                var longer = lines[i] + " " + lines[i + 1].Split(' ')[0];
                Assert.True(font.Measure(longer, 48) > 400, $"\"{longer}\" would not have fitted");
            }
        }
    }

    [Fact]
    public void An_outlined_text_paints_its_glyphs_once_and_draws_the_outline_under_the_letters()
    {
        using var game = TestEngine.Start();
        var text = MakeText(new Vector2(600, 200), "Play now");
        text.OutlineWidth = 4;
        text.OutlineColor = Color.Black;

        game.Step();
        var quads = game.Engine.DrawList.UiQuads.ToArray();
        var letters = text.Value.Count(c => c != ' ');
        // "Play now" has 7 letters and the space draws nothing, so 14 quads are expected: 7 black
        // outlines first, then 7 white letters over them.
        Assert.Equal(2 * letters, quads.Length);
        Assert.All(quads.Take(letters), q => Assert.Equal(0f, q.Color0.R));
        Assert.All(quads.Skip(letters), q => Assert.Equal(1f, q.Color0.R));
        var atlas = game.Engine.DrawList.Textures[quads[0].TextureId];
        var outlineGlyph = quads[0];
        var plainGlyph = quads[letters];
        Assert.True(outlineGlyph.P2.X - outlineGlyph.P0.X > plainGlyph.P2.X - plainGlyph.P0.X, "the outline reaches beyond the letter");
        Assert.Contains(atlas.Pixels, b => b != 0);

        // An unchanged atlas version over ten more frames shows that the glyphs are not painted
        // again.
        var version = atlas.Version;
        game.Step(10);
        Assert.Equal(version, atlas.Version);
    }
}
