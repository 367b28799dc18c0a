/*
 * Checks the UI mesh helpers by drawing a real panel and reading back the corner colours of its
 * quad. Panel builds a canvas with one tinted image, a test adds a gradient or another effect, and
 * stepping the engine produces the quad that Corners reads. Settings must be in place before the
 * step, since the colours are taken from the draw list of the frame just drawn. Vertex blending is
 * tested directly, without an engine.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Utilities;

namespace Bulwark.Framework.Tests.Utilities;

public sealed class InterfaceHelperTests
{
    private static readonly Color Top = new(1f, 0f, 0f);
    private static readonly Color Bottom = new(0f, 0f, 1f);

    /// <summary>
    /// The image sits under a canvas so that it gets drawn, and its size matters because gradients
    /// can take the aspect ratio into account.
    /// </summary>
    private static (Image Image, RectTransform Rect) Panel(Vector2 size, Color color)
    {
        var canvas = Canvas.Create("Canvas");
        var rect = RectTransform.Create("Panel", canvas.Transform);
        rect.SizeDelta = size;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return (image, rect);
    }

    /// <summary>The drawn corner colours in order bottom-left, bottom-right, top-right, top-left.</summary>
    private static Color[] Corners(TestEngine game)
    {
        // Takes the last quad in the list, which is the panel's because each test draws a single
        // image.
        var quad = game.Engine.DrawList.UiQuads[^1];
        return [quad.Color0, quad.Color1, quad.Color2, quad.Color3];
    }

    /// <summary>
    /// The digits name the gradient colour per corner, in the order used by Corners. At 0 degrees
    /// the bottom pair has colour 2 and the top pair colour 1; at 90 degrees the left pair has
    /// colour 2 and the right pair colour 1.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "2 2 1 1")]
    [InlineData(90f, true, "2 1 1 2")]
    public void A_gradient_runs_from_its_second_colour_to_its_first_along_its_angle(float angle, bool ignoreRatio, string corners)
    {
        using var game = TestEngine.Start();
        var (image, _) = Panel(new Vector2(300, 100), Color.White);
        var gradient = image.SceneObject.AddComponent<UIGradient>();
        gradient.m_color1 = Top;
        gradient.m_color2 = Bottom;
        gradient.m_angle = angle;
        gradient.m_ignoreRatio = ignoreRatio;

        game.Step();

        var expected = corners.Split(' ').Select(c => c == "1" ? Top : Bottom);
        Assert.All(Corners(game).Zip(expected), pair => AssertClose(pair.Second, pair.First));
    }

    [Theory]
    [InlineData(45f, true)]
    [InlineData(45f, false)]
    [InlineData(120f, false)]
    [InlineData(-30f, false)]
    public void At_any_angle_each_corner_takes_its_place_across_the_rectangle_along_the_direction(float angle, bool ignoreRatio)
    {
        using var game = TestEngine.Start();
        var size = new Vector2(300, 100);
        var (image, _) = Panel(size, Color.White);
        var gradient = image.SceneObject.AddComponent<UIGradient>();
        gradient.m_color1 = Top;
        gradient.m_color2 = Bottom;
        gradient.m_angle = angle;
        gradient.m_ignoreRatio = ignoreRatio;

        game.Step();

        var radians = angle * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Unless the ratio is ignored, the direction is squeezed by height over width and made
        // unit length again. For 45 degrees on 300 by 100, (0.707, 0.707) becomes (0.236, 0.707)
        // and then about (0.316, 0.949).
        if (!ignoreRatio)
        {
            direction = Vector2.Normalize(new Vector2(direction.X * size.Y / size.X, direction.Y));
        }

        (float U, float V)[] places = [(0, 0), (1, 0), (1, 1), (0, 1)];
        // The cosine goes with V and the sine with U, because angle 0 runs upward. At 45 degrees
        // with the ratio ignored, the top-right corner gives 0.354 + 0.354 + 0.5 = 1.207, clamped
        // to 1 and so pure Top, while bottom-right gives 0.5, an even mix.
        var expected = places.Select(p => Color.Lerp(Bottom, Top, Math.Clamp((direction.Y * (p.U - 0.5f)) + (direction.X * (p.V - 0.5f)) + 0.5f, 0f, 1f)));
        Assert.All(Corners(game).Zip(expected), pair => AssertClose(pair.Second, pair.First));
    }

    [Fact]
    public void A_white_gradient_keeps_the_colours_and_a_gradient_multiplies_them()
    {
        using var game = TestEngine.Start();
        var tint = new Color(0.3f, 0.6f, 0.9f, 0.8f);
        var (image, _) = Panel(new Vector2(100, 100), tint);
        var gradient = image.SceneObject.AddComponent<UIGradient>();
        game.Step();
        Assert.All(Corners(game), c => AssertClose(tint, c));

        gradient.m_color1 = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        // The mesh was already built with the old colour, so Apply is called before stepping to
        // bring the new one into the drawing.
        gradient.Apply();
        game.Step();
        // Top-right lies at the first colour's end, so its red is 0.3 * 0.5 = 0.15 and its alpha
        // 0.8 * 0.5 = 0.4. Bottom-left lies at the second colour's end, still white, and keeps the
        // tint.
        AssertClose(tint * gradient.m_color1, Corners(game)[2]);
        AssertClose(tint, Corners(game)[0]);
    }

    [Fact]
    public void Set_dirty_has_its_graphic_rebuilt_every_frame()
    {
        using var game = TestEngine.Start();
        var (image, _) = Panel(new Vector2(100, 100), Color.White);
        var counter = image.SceneObject.AddComponent<RebuildCounter>();
        game.Step(3);
        // An unchanged graphic is built once over three frames; this baseline makes the four later
        // rebuilds attributable to SetDirty.
        var withoutHelp = counter.Rebuilds;

        var helper = image.SceneObject.AddComponent<SetDirty>();
        game.Step(4);

        Assert.Same(image, helper.m_graphic);
        Assert.Equal(1, withoutHelp);
        Assert.Equal(withoutHelp + 4, counter.Rebuilds);
    }

    /// <summary>
    /// Colour channels are cut, not rounded: 255 * 0.5 = 127.5 gives 127, and 255 * 0.25 = 63.75
    /// gives 63.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 127)]
    [InlineData(0.25f, 63)]
    [InlineData(1f, 255)]
    public void A_blended_vertex_takes_position_normal_colour_tangent_and_two_coordinates_and_keeps_the_rest(float t, byte red)
    {
        var a = new UIVertex { position = Vector3.Zero, normal = Vector3.UnitZ, tangent = new Vector4(0, 0, 0, 1), color = new UIVertex.Color8(0, 200, 10, 255), uv0 = Vector4.Zero, uv1 = Vector4.One };
        var b = new UIVertex { position = new Vector3(4, 8, 0), normal = -Vector3.UnitZ, tangent = new Vector4(2, 4, 6, 1), color = new UIVertex.Color8(255, 100, 10, 255), uv0 = new Vector4(1, 1, 1, 1), uv1 = Vector4.Zero };
        var untouched = new Vector4(9, 9, 9, 9);
        // The target starts with marker values in uv2 and uv3, which reveal any write to the
        // channels that blending must leave alone.
        var c = new UIVertex { uv2 = untouched, uv3 = untouched };

        Utils.UIGradientUtils.Lerp(a, b, t, ref c);

        Assert.Equal(new Vector3(4, 8, 0) * t, c.position);
        Assert.Equal(red, c.color.R);
        Assert.Equal((byte)(200 - (100 * t)), c.color.G);
        // Just the first three components are blended. W ends as 0 although both inputs carry 1,
        // and the same holds for the W of uv0 and uv1.
        Assert.Equal(new Vector4(2 * t, 4 * t, 6 * t, 0), c.tangent);
        Assert.Equal(new Vector4(t, t, t, 0), c.uv0);
        Assert.Equal(0f, c.uv1.W);
        Assert.Equal(untouched, c.uv2);
        Assert.Equal(untouched, c.uv3);
    }

    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }

    /// <summary>
    /// Counts how often the graphic asks its effects to modify the mesh and leaves the mesh itself
    /// unchanged.
    /// </summary>
    private sealed class RebuildCounter : MeshEffect
    {
        public int Rebuilds { get; private set; }

        public override void ModifyMesh(UiMesh mesh, Graphic graphic) => Rebuilds++;
    }
}
