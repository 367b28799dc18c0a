/*
 * Checks the arithmetic between a RectTransform's anchors, pivot, offsets and local position,
 * reading results straight after the setters without stepping the engine.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>In a 1000 x 500 parent: anchors, pivot, position and size give a rectangle (left, bottom, width, height from the parent's corner).</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, "400,200,200,100")]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 200f, 100f, "10,20,200,100")]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 200f, 100f, "790,380,200,100")]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -60f, "20,30,960,440")]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, -100f, 80f, "50,410,900,80")]
    public void Anchors_pivot_and_offsets_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float x, float y, float width, float height, string expected)
    {
        using var game = TestEngine.Start();
        var parent = RectTransform.Create("Parent");
        // With its pivot at the corner, the parent spans 0,0 to 1000,500, so the child's world
        // rectangle reads directly as distances from that corner.
        parent.Pivot = Vector2.Zero;
        parent.SizeDelta = new Vector2(1000, 500);
        var child = RectTransform.Create("Child", parent);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(x, y);
        // The size is added to the span between the anchors. Fully stretched anchors with -40, -60
        // give 960 x 440, while anchors that coincide give the size itself.
        child.SizeDelta = new Vector2(width, height);

        var placed = child.WorldRect;
        Assert.Equal(expected, FormattableString.Invariant($"{placed.X:0.#},{placed.Y:0.#},{placed.Width:0.#},{placed.Height:0.#}"));

        // Both offsets are read before either is set. Moving the lower corner by 5 must leave the
        // upper one where it was, so the rectangle shrinks.
        var offsetMin = child.OffsetMin;
        var offsetMax = child.OffsetMax;
        child.OffsetMin = offsetMin + new Vector2(5, 5);
        child.OffsetMax = offsetMax;
        Assert.Equal(placed.Min + new Vector2(5, 5), child.WorldRect.Min);
        Assert.Equal(placed.Max, child.WorldRect.Max);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_and_a_moved_local_position_is_read_back_as_anchored()
    {
        using var game = TestEngine.Start();
        var parent = RectTransform.Create("Parent");
        parent.SizeDelta = new Vector2(400, 400);
        var fill = RectTransform.Create("Fill", parent);
        fill.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        var badge = RectTransform.Create("Badge", parent);
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        badge.SizeDelta = new Vector2(50, 50);

        badge.LocalPosition += new Vector3(-25, -25, 0);
        // The resize comes after the move, so the badge must keep its distance from the corner:
        // its local position becomes 275,125.
        parent.SizeDelta = new Vector2(600, 300);

        // The parent's lower corner is now at -300,-150. The margins put the fill at -290,-130 and
        // leave it 560 x 240.
        Assert.Equal(new Rect(-300 + 10, -150 + 20, 600 - 40, 300 - 60), Offset(fill.Rect, fill.LocalPosition));
        Assert.Equal(new Vector2(-25, -25), badge.AnchoredPosition);
        Assert.Equal(new Vector2(300 - 25, 150 - 25), new Vector2(badge.LocalPosition.X, badge.LocalPosition.Y));
    }

    /// <summary>
    /// Shifts a rectangle given around its own pivot into the parent's space. It adds the position
    /// alone, which suits the unrotated, unscaled elements here.
    /// </summary>
    private static Rect Offset(Rect rect, Vector3 by) => new(rect.X + by.X, rect.Y + by.Y, rect.Width, rect.Height);
}
