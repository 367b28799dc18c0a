/*
 * Checks that a material's numbers reach the graphic that uses it. One test works on a copied
 * material and on the dirty flag of an image, the other reads the desaturation of the quads left
 * in the draw list after a step.
 */
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class GraphicMaterialTests
{
    [Fact]
    public void A_private_copy_of_a_material_keeps_its_own_numbers_and_a_new_material_rebuilds_the_graphic()
    {
        using var game = TestEngine.Start();
        var shared = new Material("ui") { ShaderVariant = "ui" };
        shared.SetFloat("_Desaturate", 0.5f);
        var copy = new Material(shared);
        copy.SetFloat("_Desaturate", 1f);

        Assert.Equal((0.5f, 1f), (shared.GetFloat("_Desaturate"), copy.GetFloat("_Desaturate")));
        // A number that was never set reads as 0.
        Assert.Equal(0f, copy.GetFloat("_Glow"));

        var canvas = Canvas.Create("Canvas");
        var image = UiFixture.Panel("Icon", canvas.Transform, new System.Numerics.Vector2(100, 100)).SceneObject.GetComponent<Image>()!;
        // The step clears the dirty flag left by creation, so the flag seen below can only come
        // from the new material.
        game.Step();
        Assert.False(image.IsDirty);
        image.Material = copy;
        Assert.True(image.IsDirty);
        Assert.Same(copy, image.Material);
    }

    [Fact]
    public void A_graphic_whose_material_asks_for_greys_is_drawn_desaturated_and_the_others_in_colour()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var grey = new Material("grey");
        grey.SetFloat(Graphic.DesaturateProperty, 1f);
        UiFixture.Panel("Plain", canvas.Transform, new System.Numerics.Vector2(100, 100));
        UiFixture.Panel("Locked", canvas.Transform, new System.Numerics.Vector2(100, 100)).SceneObject.GetComponent<Image>()!.Material = grey;

        game.Step();

        // Quads come in the order the panels were made, so the one without a material is first.
        Assert.Equal([0f, 1f], game.Engine.DrawList.UiQuads.ToArray().Select(quad => quad.Desaturate));
    }
}
