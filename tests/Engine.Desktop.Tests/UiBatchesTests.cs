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
    [InlineData("a b~ a", 1)] // a wholly transparent quad draws nothing, so it splits no run
    [InlineData("b~ b~", 0)]
    public void Runs_of_one_texture_and_one_clip_are_one_draw_call(string quads, int calls)
    {
        var list = quads.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Quad).ToArray();
        var shown = new UiQuad[list.Length];
        var kept = UiBatches.KeepVisible(list, shown);

        Assert.Equal(calls, UiBatches.Count(shown.AsSpan(0, kept)));
        Assert.Equal(list.Where(q => q.Color0.A > 0f).Select(q => q.TextureId), shown.Take(kept).Select(q => q.TextureId));
    }

    [Fact]
    public void A_quad_with_any_corner_showing_is_kept()
    {
        var quad = Quad("a~");
        quad.Color2 = Color.White.WithAlpha(0.1f);

        Assert.Equal(1, UiBatches.KeepVisible([quad], new UiQuad[1]));
    }

    private static UiQuad Quad(string code)
    {
        var quad = default(UiQuad);
        quad.SetRect(new Rect(0, 0, 10, 10), new Rect(0, 0, 1, 1), code.EndsWith('~') ? Color.White.WithAlpha(0f) : Color.White, code[0] switch { 'a' => 1, 'b' => 2, _ => 0 }, code.EndsWith('*') ? List : Screen);
        return quad;
    }
}
