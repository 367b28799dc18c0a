/*
 * Checks how a scroll view lays out, drags, wheels, coasts and clips a list inside a running test
 * engine. Each test starts the engine, calls BuildList for a masked viewport with a column of
 * rows, and steps a frame so that layout has run before it reads positions or sends input. Results
 * are read from the content's anchored Y, which is 0 at the top of the list and grows as the list
 * moves up.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>
    /// 20 rows of 100 make 2000 of content; less the 800 window, that leaves a scroll range of 0 to
    /// 1200.
    /// </summary>
    private const int Rows = 20;
    private const float RowHeight = 100;
    private const float ViewHeight = 800;

    /// <summary>A list of 20 rows of 100 in a window of 800, sized by its column and fitter.</summary>
    private static (ScrollRect Scroll, RectTransform Content) BuildList(MovementType movement)
    {
        var canvas = Canvas.Create("Canvas");
        var viewport = UiFixture.Panel("Viewport", canvas.Transform, new Vector2(600, ViewHeight));
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = RectTransform.Create("Content", viewport);
        // The anchors span the viewport's top edge and the pivot sits on it, so with a zero size
        // delta the content is 600 wide and grows downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < Rows; i++)
        {
            UiFixture.Panel($"Row{i}", content, default).SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        }

        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.MovementType = movement;
        // Inertia is off so that a drag ends where it was released; the coasting test turns it on
        // again.
        scroll.Inertia = false;
        return (scroll, content);
    }

    /// <summary>Drags up (positive) or down by a distance and lets go; the list rests within its ends.</summary>
    [Theory]
    [InlineData(300f, MovementType.Clamped, 300f)]
    [InlineData(3000f, MovementType.Clamped, (Rows * RowHeight) - ViewHeight)]
    [InlineData(-300f, MovementType.Clamped, 0f)]
    [InlineData(3000f, MovementType.Elastic, (Rows * RowHeight) - ViewHeight)]
    [InlineData(-300f, MovementType.Elastic, 0f)]
    public void A_dragged_list_places_its_rows_and_rests_within_its_ends(float drag, MovementType movement, float rest)
    {
        using var game = TestEngine.Start();
        var (scroll, content) = BuildList(movement);
        game.Step();
        Assert.Equal(Rows * RowHeight, content.Rect.Height);
        Assert.Equal("0,0,600,100", UiFixture.PlaceInParent(game.Element("Row0")));
        Assert.Equal("0,700,600,100", UiFixture.PlaceInParent(game.Element("Row7")));

        var center = game.PositionOf("Viewport");
        game.Drag(center, center + new Vector2(0, drag), frames: 6);
        // Only an upward elastic drag is checked for overshoot: 3000 asks for more than the 1200
        // available, so Y must exceed the end until the list springs back.
        if (movement == MovementType.Elastic && drag > 0)
        {
            Assert.True(content.AnchoredPosition.Y > rest, "an elastic list is pulled past its end while dragged");
        }

        game.StepUntil(() => MathF.Abs(content.AnchoredPosition.Y - rest) < 0.5f, 120, "the list to come to rest");
        // At rest 300 the first visible row is 3, at 1200 it is 12, and its top must meet the
        // window's top within the same half unit.
        var firstVisible = (int)(rest / RowHeight);
        var viewport = game.Element("Viewport").WorldRect;
        Assert.Equal(viewport.YMax, game.Element($"Row{firstVisible}").WorldRect.YMax, 0.5f);
        // The normalized position runs from 1 at the top to 0 at the bottom, hence the inversion:
        // rest 300 gives 300 / 1200 = 0.25.
        Assert.Equal(rest / ((Rows * RowHeight) - ViewHeight), 1f - scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_wheel_scrolls_the_list_under_the_pointer_and_stops_at_its_top()
    {
        using var game = TestEngine.Start();
        var (scroll, content) = BuildList(MovementType.Elastic);
        var center = game.Step().PositionOf("Viewport");

        game.Scroll(center, -3);
        Assert.Equal(3 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);

        // Ten notches back outweigh the three before, so the list must stop at 0 although it is
        // elastic, while the input system still reports the full 10.
        game.Scroll(center, 10);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(new Vector2(0, 10), InputSystem.Of(game.Engine).ScrollDelta);
    }

    [Fact]
    public void A_released_list_coasts_with_inertia_and_every_row_is_clipped_to_the_window()
    {
        using var game = TestEngine.Start();
        var (scroll, content) = BuildList(MovementType.Clamped);
        scroll.Inertia = true;
        var center = game.Step().PositionOf("Viewport");

        game.Drag(center, center + new Vector2(0, 200), frames: 4);
        var released = content.AnchoredPosition.Y;
        game.Step(30);

        Assert.True(content.AnchoredPosition.Y > released + 10, "the list keeps moving after the finger lifts");
        var window = game.Element("Viewport").WorldRect;
        var quads = game.Engine.DrawList.UiQuads;
        // One quad for the viewport's own image and one for each row, including those outside the
        // window; the content has no image. The loop starts at 1 to skip the viewport's quad.
        Assert.Equal(Rows + 1, quads.Length);
        for (var i = 1; i < quads.Length; i++)
        {
            Assert.Equal(window, quads[i].Clip);
        }
    }
}
