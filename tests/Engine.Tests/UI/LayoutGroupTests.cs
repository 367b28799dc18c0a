/*
 * Checks where rows, columns and grids put their children, and that later changes to the hierarchy
 * reach the layout. The tests build panels through UiFixture, step the engine so that a layout
 * pass runs, and compare the resulting places or sizes. Several tests step once, change something
 * and step again, because a group's first pass leaves state behind that the second must not use
 * when it is stale. The last test does this with two columns: Column builds them, Change alters
 * them alike, and Places turns the results into text to compare.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// Names the set-up of a case. RowExpanding is a row that also shares out spare width, and the
    /// two grids differ in their constraint.
    /// </summary>
    public enum Kind
    {
        Row,
        RowExpanding,
        Column,
        FixedColumnGrid,
        FlexibleGrid,
    }

    /// <summary>A 600 x 400 panel with children asking for 100 x 50, 150 x 60 and 50 x 40; rects are left, top, width, height.</summary>
    [Theory]
    [InlineData(Kind.Row, 10, 5, TextAnchor.UpperLeft, "10,20,100,50 115,20,150,60 270,20,50,40")]
    [InlineData(Kind.Row, 0, 10, TextAnchor.MiddleCenter, "140,175,100,50 250,170,150,60 410,180,50,40")]
    [InlineData(Kind.RowExpanding, 0, 0, TextAnchor.UpperLeft, "0,0,200,50 200,0,250,60 450,0,150,40")]
    [InlineData(Kind.Column, 30, 10, TextAnchor.UpperCenter, "250,30,100,50 225,90,150,60 275,160,50,40")]
    [InlineData(Kind.Column, 0, 0, TextAnchor.LowerRight, "500,250,100,50 450,300,150,60 550,360,50,40")]
    [InlineData(Kind.FixedColumnGrid, 0, 10, TextAnchor.UpperLeft, "0,0,100,50 110,0,100,50 0,60,100,50")]
    [InlineData(Kind.FlexibleGrid, 0, 10, TextAnchor.MiddleCenter, "140,175,100,50 250,175,100,50 360,175,100,50")]
    public void A_layout_group_places_its_children(Kind kind, float padding, float spacing, TextAnchor alignment, string expected)
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var panel = UiFixture.Panel("Panel", canvas.Transform, new Vector2(600, 400));
        LayoutGroup group = kind switch
        {
            Kind.Row or Kind.RowExpanding => panel.SceneObject.AddComponent<HorizontalLayoutGroup>(),
            Kind.Column => panel.SceneObject.AddComponent<VerticalLayoutGroup>(),
            _ => panel.SceneObject.AddComponent<GridLayoutGroup>(),
        };
        group.ChildAlignment = alignment;
        // The third argument is the top: a row padding of 10 puts the first child at 10,20, and a
        // column padding of 30 starts it at 30. Doubling the row's top tells the horizontal and
        // vertical paddings apart.
        group.Padding = kind == Kind.Row ? new RectPadding(padding, padding, padding * 2, padding) : new RectPadding(0, 0, padding, 0);
        switch (group)
        {
            case HorizontalOrVerticalLayoutGroup line:
                line.Spacing = spacing;
                // Expansion shares the spare width equally. The children ask for 300 of 600, so
                // each gets 100 more: 200, 250 and 150.
                line.ChildForceExpandWidth = kind == Kind.RowExpanding;
                break;
            case GridLayoutGroup grid:
                grid.CellSize = new Vector2(100, 50);
                grid.Spacing = new Vector2(spacing, spacing);
                // The fixed grid keeps its default column count, which the expected places show to
                // be two. The flexible one fits three cells in a line: 3 x 100 plus two gaps of 10
                // is 320, centred at (600 - 320) / 2 = 140.
                grid.Constraint = kind == Kind.FixedColumnGrid ? GridConstraint.FixedColumnCount : GridConstraint.Flexible;
                break;
        }

        var children = new[] { new Vector2(100, 50), new Vector2(150, 60), new Vector2(50, 40) }.Select((size, i) =>
        {
            // The starting size of 7 x 7 matches no expected one, so a child the group fails to
            // size shows up. A grid uses its cell size in place of the preferred sizes set below.
            var child = UiFixture.Panel($"Child{i}", panel, new Vector2(7, 7));
            var element = child.SceneObject.AddComponent<LayoutElement>();
            element.PreferredWidth = size.X;
            element.PreferredHeight = size.Y;
            // ToList makes the children now. Select is lazy, so without it they would first be
            // created in the assertion, after the step that should place them.
            return child;
        }).ToList();
        // This child must keep its position and take no room. If it were counted, the centred and
        // lower aligned cases would shift.
        var ignored = UiFixture.Panel("Ignored", panel, new Vector2(30, 30), new Vector2(11, 12));
        ignored.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        game.Step();

        Assert.Equal(expected, string.Join(' ', children.Select(UiFixture.PlaceInParent)));
        Assert.Equal(new Vector2(11, 12), ignored.AnchoredPosition);
    }

    [Fact]
    public void A_size_fitter_grows_a_column_to_its_children_and_follows_a_new_child()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var column = RectTransform.Create("Column", canvas.Transform);
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = RectPadding.All(20);
        // The rows start with no size, so their width comes from this expansion.
        group.ChildForceExpandWidth = true;
        // The fitter is set to follow the children in height alone, so the column keeps its own
        // width.
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            UiFixture.Panel($"Row{i}", column, default).SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        }

        game.Step();
        Assert.Equal(20 + 100 + 10 + 100 + 10 + 100 + 20, column.Rect.Height);

        UiFixture.Panel("Row3", column, default).SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        game.Step();
        // The fourth row adds its height and one gap: 360 becomes 470.
        Assert.Equal(20 + (4 * 100) + (3 * 10) + 20, column.Rect.Height);
        // The new row starts below three rows and their gaps, 20 + 3 x 110 = 350. Its width is the
        // column's 100 less 20 of padding on each side.
        Assert.Equal("20,350,60,100", UiFixture.PlaceInParent(game.Element("Row3")));
    }

    /// <summary>
    /// A column that comes to stand in a row, by a move or by its parent becoming a row, is laid out after the row
    /// that now sizes it, though it was made first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_column_is_laid_out_after_the_row_that_comes_to_size_it(bool moved)
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var row = UiFixture.Panel("Row", canvas.Transform, new Vector2(600, 300));
        // When moved, the column starts beside a finished row and is put into it later. Otherwise
        // it is in the row from the start, and the row gets its group later.
        var column = UiFixture.Panel("Column", moved ? canvas.Transform : row, new Vector2(100, 300));
        column.SceneObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandWidth = true;
        var cell = UiFixture.Panel("Cell", column, default);
        cell.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 50;
        if (moved)
        {
            MakeRow(row);
        }

        game.Step();
        // Before the change no row sizes the column, so the cell fills the column's own 100.
        Assert.Equal(100, cell.Rect.Width);

        if (moved)
        {
            column.SetParent(row, worldPositionStays: false);
        }
        else
        {
            MakeRow(row);
        }

        game.Step();

        // The row gives its single child the full 600, and the cell must match in the same step.
        // Laying the column out first would leave the cell at 100 inside a column of 600.
        Assert.Equal((600f, 600f), (column.Rect.Width, cell.Rect.Width));
    }

    private static void MakeRow(RectTransform row)
    {
        var line = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        line.ChildForceExpandWidth = true;
        // The row leaves the column's height alone, so the test turns on width.
        line.ChildControlHeight = false;
    }

    /// <summary>
    /// A column laid out before a change places its children as one laid out only after it: the groups keep the
    /// children that take part, and their children's places, from pass to pass.
    /// </summary>
    [Theory]
    [InlineData("hide")]
    [InlineData("show")]
    [InlineData("reorder")]
    [InlineData("add")]
    [InlineData("destroy")]
    [InlineData("ignore")]
    [InlineData("stop ignoring")]
    [InlineData("switch ignoring element off")]
    [InlineData("move by hand")]
    [InlineData("resize by hand")]
    public void A_column_laid_out_before_a_change_places_its_children_as_a_fresh_one(string change)
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        // A group that controls sizes would overwrite a size set by hand, so that case builds its
        // columns without size control.
        var kept = Column(canvas.Transform, "Kept", change == "resize by hand");

        // The fresh column is made now, with its group off, so that making it is no change the kept one hears of.
        var fresh = Column(canvas.Transform, "Fresh", change == "resize by hand");
        var freshGroup = fresh.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        freshGroup.Enabled = false;
        // This step gives the kept column the earlier pass whose stored state is under test, while
        // the fresh group is still off.
        game.Step();
        Change(kept, change);
        // Both columns get the same change before the fresh group is switched on, so the fresh
        // one's first pass already sees the changed rows.
        Change(fresh, change);
        freshGroup.Enabled = true;
        game.Step();

        Assert.Equal(Places(fresh), Places(kept));
    }

    /// <summary>A column of five rows, the third hidden and the fifth left out by its layout element, sized by the column unless fixed.</summary>
    private static RectTransform Column(Transform parent, string name, bool fixedSizes)
    {
        var column = UiFixture.Panel(name, parent, new Vector2(300, 500));
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = group.ChildControlHeight = !fixedSizes;
        for (var i = 0; i < 5; i++)
        {
            // Each row has its own size, so rows in the wrong order give different text. The
            // position 3,4 is just a starting point for the group to replace.
            var row = UiFixture.Panel("Row" + i, column, new Vector2(100 + (10 * i), 40 + (5 * i)), new Vector2(3, 4));
            var element = row.SceneObject.AddComponent<LayoutElement>();
            element.PreferredHeight = 50 + (10 * i);
            // With row 2 hidden below, rows 0, 1 and 3 take part at first, which leaves one row to
            // show and one to stop ignoring.
            element.IgnoreLayout = i == 4;
            row.SceneObject.SetActive(i != 2);
        }

        return column;
    }

    /// <summary>
    /// Makes one named change to rows found by name, so it works on either column. A name without a
    /// case changes nothing, so a new name in the test data needs a case here.
    /// </summary>
    private static void Change(RectTransform column, string change)
    {
        RectTransform Row(int i) => (RectTransform)column.Find("Row" + i)!;
        switch (change)
        {
            case "hide":
                Row(1).SceneObject.SetActive(false);
                break;
            case "show":
                Row(2).SceneObject.SetActive(true);
                break;
            case "reorder":
                Row(3).SetAsFirstSibling();
                break;
            case "add":
                UiFixture.Panel("Row5", column, new Vector2(90, 30)).SceneObject.AddComponent<LayoutElement>().PreferredHeight = 35;
                break;
            case "destroy":
                // The row is gone at once, so the next layout pass already runs without it.
                EngineObject.DestroyImmediate(Row(0).SceneObject);
                break;
            case "ignore":
                Row(1).SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
                break;
            case "stop ignoring":
                Row(4).SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = false;
                break;
            case "switch ignoring element off":
                // IgnoreLayout stays true here. What changes is whether the element is enabled, so
                // the group has to react to that as well as to the property.
                Row(4).SceneObject.GetComponent<LayoutElement>()!.Enabled = false;
                break;
            case "move by hand":
                // The group must put the row back where a fresh layout would, though no size,
                // order or visibility has changed.
                Row(1).LocalPosition += new Vector3(7, -9, 0);
                break;
            case "resize by hand":
                Row(3).SizeDelta = new Vector2(60, 25);
                break;
        }
    }

    /// <summary>The places of the rows the column places, in their order; a hidden or left out row keeps whatever it was last given.</summary>
    private static string Places(RectTransform column) =>
        string.Join(' ', Enumerable.Range(0, column.ChildCount).Select(i => (RectTransform)column.GetChild(i))
            .Where(row => row.SceneObject.ActiveInHierarchy && !LayoutUtility.IsIgnored(row))
            .Select(row => $"{row.Name}:{row.AnchoredPosition}/{row.SizeDelta}"));
}
