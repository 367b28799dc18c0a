/*
 * Checks that a texture's paint callback waits for the first read of Pixels and that later reads
 * reuse the result.
 */
namespace Bulwark.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void A_painted_texture_is_painted_once_into_cleared_pixels_when_they_are_first_asked_for()
    {
        var paints = 0;
        var texture = new Texture("Sign", 2, 1, pixels =>
        {
            paints++;
            Assert.All(pixels, value => Assert.Equal(0, value));
            pixels[4] = 200;
        });
        Assert.Equal(0, paints);

        // Two pixels of four values each make 8, so index 4 starts the second pixel.
        Assert.Equal(8, texture.Pixels.Length);
        Assert.Equal(200, texture.Pixels[4]);
        Assert.Equal(1, paints);
    }
}
