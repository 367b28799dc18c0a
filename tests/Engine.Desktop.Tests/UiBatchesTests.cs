namespace Bulwark.Engine.Desktop.Tests;

public sealed class UiBatchesTests
{
    private static readonly Rect Screen = new(0, 0, 1080, 1920);
    private static readonly Rect List = new(40, 300, 1000, 900);

    [Theory]
    [InlineData("", 0)]
    [InlineData("a a a a", 1)] // one atlas, one clip: the whole interface in one call
    [InlineData("a b a", 3)] // drawing order is kept, so a picture between two glyph runs splits them
    [InlineData("a a b b a", 3)]
    [InlineData("a a a* a*", 2)] // the same atlas inside a scroll view's clip is a run of its own
    [InlineData("0 0 a a 0", 3)] // plain colour (no texture) runs too
    public void Runs_of_one_texture_and_one_clip_are_one_draw_call(string quads, int calls)
    {
        var list = quads.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Quad).ToArray();
        Assert.Equal(calls, UiBatches.Count(list));
    }

    private static UiQuad Quad(string code)
    {
        var quad = default(UiQuad);
        quad.SetRect(new Rect(0, 0, 10, 10), new Rect(0, 0, 1, 1), Color.White, code[0] switch { 'a' => 1, 'b' => 2, _ => 0 }, code.EndsWith('*') ? List : Screen);
        return quad;
    }
}
