/*
 * Verifies that labels whose text changes on each frame cause no allocation on the thread once
 * warmed up. Fifty outlined labels cycle through a thousand prepared strings, first unmeasured and
 * then for 600 measured frames.
 */
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCountingCollection.Name)]
public sealed class TextAllocationTests
{
    [Fact]
    public void Counters_whose_text_changes_every_frame_allocate_nothing_once_their_glyphs_are_painted()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("c");
        var texts = new List<Text>();
        for (var i = 0; i < 50; i++)
        {
            var rect = RectTransform.Create("t", canvas.Transform);
            rect.SizeDelta = new System.Numerics.Vector2(200, 90);
            var t = rect.SceneObject.AddComponent<Text>();
            t.Font = FontLibrary.Of(game.Engine).ExtraBold;
            t.FontSize = 48;
            t.OutlineWidth = 4;
            texts.Add(t);
        }

        // The strings are built beforehand so that number formatting is not counted as an
        // allocation.
        var numbers = Enumerable.Range(0, 1000).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Warm up through every value once, so each layout has been seen and each glyph painted.
        for (var f = 0; f < 1100; f++)
        {
            SetAll(texts, numbers, f);
            game.Step();
        }

        // The count runs on from the warm-up, so the measured frames 1100 to 1699 show only values
        // each label has already had.
        var frame = 1100;
        var allocated = ThreadAllocations.During(() =>
        {
            for (var end = frame + 600; frame < end; frame++)
            {
                SetAll(texts, numbers, frame);
                game.Step();
            }
        });

        Assert.Equal(0, allocated);
    }

    private static void SetAll(List<Text> texts, string[] numbers, int frame)
    {
        // The step of 37 gives the fifty labels different numbers in a frame: at frame 1100 label
        // 0 shows 100 and label 1 shows 137.
        for (var i = 0; i < texts.Count; i++)
        {
            texts[i].Value = numbers[(frame + (i * 37)) % numbers.Length];
        }
    }
}
