namespace Bulwark.Engine.Desktop;

/// <summary>
/// How the interface's quads become draw calls: a run of consecutive quads that share a texture and a clip
/// rectangle is one call. Quads keep their drawing order, so a run never jumps over a quad of another run.
/// </summary>
public static class UiBatches
{
    /// <summary>
    /// Copies into <paramref name="into"/> (as long as <paramref name="quads"/>) the quads that show, in their order,
    /// and returns how many: a quad wholly transparent at all four corners changes no pixel, as the colours are
    /// premultiplied, yet the rasteriser would shade every pixel it covers, and a screen-wide one that only catches
    /// taps covers them all.
    /// </summary>
    public static int KeepVisible(ReadOnlySpan<UiQuad> quads, Span<UiQuad> into)
    {
        var kept = 0;
        foreach (ref readonly var quad in quads)
        {
            if (quad.Color0.A > 0f || quad.Color1.A > 0f || quad.Color2.A > 0f || quad.Color3.A > 0f)
            {
                into[kept++] = quad;
            }
        }

        return kept;
    }

    /// <summary>The end (exclusive) of the run that starts at <paramref name="start"/>.</summary>
    public static int RunEnd(ReadOnlySpan<UiQuad> quads, int start)
    {
        var end = start + 1;
        while (end < quads.Length && quads[end].TextureId == quads[start].TextureId && quads[end].Clip == quads[start].Clip)
        {
            end++;
        }

        return end;
    }

    /// <summary>How many draw calls the quads take.</summary>
    public static int Count(ReadOnlySpan<UiQuad> quads)
    {
        var calls = 0;
        for (var start = 0; start < quads.Length; start = RunEnd(quads, start))
        {
            calls++;
        }

        return calls;
    }
}
