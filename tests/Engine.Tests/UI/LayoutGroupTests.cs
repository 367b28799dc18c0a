using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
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
        group.Padding = kind == Kind.Row ? new RectPadding(padding, padding, padding * 2, padding) : new RectPadding(0, 0, padding, 0);
        switch (group)
        {
            case HorizontalOrVerticalLayoutGroup line:
                line.Spacing = spacing;
                line.ChildForceExpandWidth = kind == Kind.RowExpanding;
                break;
            case GridLayoutGroup grid:
                grid.CellSize = new Vector2(100, 50);
                grid.Spacing = new Vector2(spacing, spacing);
                grid.Constraint = kind == Kind.FixedColumnGrid ? GridConstraint.FixedColumnCount : GridConstraint.Flexible;
                break;
        }

        var children = new[] { new Vector2(100, 50), new Vector2(150, 60), new Vector2(50, 40) }.Select((size, i) =>
        {
            var child = UiFixture.Panel($"Child{i}", panel, new Vector2(7, 7));
            var element = child.SceneObject.AddComponent<LayoutElement>();
            element.PreferredWidth = size.X;
            element.PreferredHeight = size.Y;
            return child;
        }).ToList();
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
        group.ChildForceExpandWidth = true;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            UiFixture.Panel($"Row{i}", column, default).SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        }

        game.Step();
        Assert.Equal(20 + 100 + 10 + 100 + 10 + 100 + 20, column.Rect.Height);

        UiFixture.Panel("Row3", column, default).SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        game.Step();
        Assert.Equal(20 + (4 * 100) + (3 * 10) + 20, column.Rect.Height);
        Assert.Equal("20,350,60,100", UiFixture.PlaceInParent(game.Element("Row3")));
    }
}
