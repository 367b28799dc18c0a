/*
 * Encoding runs in two passes over the frames. Write first has Palette count colours across all of
 * them, because the one shared table goes out before any image data. It then turns a frame at a
 * time into palette indices through Index, and Compress codes those through a BitPacker onto the
 * same writer. The nearest array lives for the whole call, so a match found in one frame is reused
 * in later ones, while the LZW table and bit buffer start afresh for each frame.
 */
using SkiaSharp;

namespace Bulwark.Playtest.Videos;

/// <summary>
/// Writes frames as one looping animated GIF: a palette of the 256 colours the frames use most (on a 5-bit
/// grid), each pixel mapped to its nearest palette colour, and each frame compressed with the format's LZW.
/// </summary>
internal static class GifWriter
{
    private const int MinCodeSize = 8;
    private const int MaxCode = 4096;

    /// <summary>
    /// Needs at least one frame, and the first sets the size for all, so the others should match
    /// it. The delay is stored in 16 bits and must lie within 0 to 65535. The stream stays open for
    /// the caller.
    /// </summary>
    public static void Write(Stream output, IReadOnlyList<SKBitmap> frames, int delayHundredths)
    {
        var width = frames[0].Width;
        var height = frames[0].Height;
        var palette = Palette(frames);
        // One slot per 5-bit colour cell; -1 means not looked up yet, which is why the type is
        // short and not byte.
        var nearest = new short[1 << 15];
        Array.Fill(nearest, (short)-1);

        using var writer = new BinaryWriter(output, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("GIF89a"u8);
        writer.Write((ushort)width);
        writer.Write((ushort)height);
        writer.Write((byte)0xF7); // a global table of 256 colours, 8 bits of colour resolution
        writer.Write((byte)0);
        writer.Write((byte)0);
        foreach (var colour in palette)
        {
            writer.Write(colour.Red);
            writer.Write(colour.Green);
            writer.Write(colour.Blue);
        }

        // Loop for ever.
        writer.Write([0x21, 0xFF, 0x0B]);
        writer.Write("NETSCAPE2.0"u8);
        writer.Write([0x03, 0x01, 0x00, 0x00, 0x00]);

        var indices = new byte[width * height];
        foreach (var frame in frames)
        {
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    indices[(y * width) + x] = Index(frame.GetPixel(x, y), palette, nearest);
                }
            }

            writer.Write([0x21, 0xF9, 0x04, 0x04]); // each frame stays under the next
            writer.Write((ushort)delayHundredths);
            writer.Write([0x00, 0x00]);
            writer.Write((byte)0x2C);
            writer.Write((ushort)0);
            writer.Write((ushort)0);
            writer.Write((ushort)width);
            writer.Write((ushort)height);
            writer.Write((byte)0);
            Compress(writer, indices);
        }

        writer.Write((byte)0x3B);
    }

    /// <summary>
    /// Packs the top five bits of each channel into 15 bits and ignores alpha.
    /// </summary>
    private static int Key(SKColor colour) => ((colour.Red >> 3) << 10) | ((colour.Green >> 3) << 5) | (colour.Blue >> 3);

    private static SKColor[] Palette(IReadOnlyList<SKBitmap> frames)
    {
        var counts = new int[1 << 15];
        foreach (var frame in frames)
        {
            foreach (var pixel in frame.Pixels)
            {
                counts[Key(pixel)]++;
            }
        }

        // Ties in count keep the lower key first, as the sort is stable. The | 4 puts each entry
        // mid-cell: red 200 gives 25, which comes back as 204.
        var palette = Enumerable.Range(0, counts.Length)
            .Where(key => counts[key] > 0)
            .OrderByDescending(key => counts[key])
            .Take(256)
            .Select(key => new SKColor((byte)(((key >> 10) << 3) | 4), (byte)((((key >> 5) & 31) << 3) | 4), (byte)(((key & 31) << 3) | 4)))
            .ToList();
        // The header promises 256 entries, so a shorter palette must be padded or the bytes after
        // it would be read as colours.
        while (palette.Count < 256)
        {
            palette.Add(SKColors.Black);
        }

        return palette.ToArray();
    }

    /// <summary>
    /// The first colour seen in a cell decides the index for the whole cell. On equal distance the
    /// earlier, more used entry wins.
    /// </summary>
    private static byte Index(SKColor colour, SKColor[] palette, short[] nearest)
    {
        var key = Key(colour);
        if (nearest[key] >= 0)
        {
            return (byte)nearest[key];
        }

        var best = 0;
        var bestDistance = int.MaxValue;
        for (var i = 0; i < palette.Length; i++)
        {
            var dr = palette[i].Red - colour.Red;
            var dg = palette[i].Green - colour.Green;
            var db = palette[i].Blue - colour.Blue;
            var distance = (dr * dr * 3) + (dg * dg * 4) + (db * db * 2);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        nearest[key] = (short)best;
        return (byte)best;
    }

    /// <summary>
    /// Needs at least one index. For 7, 7, 7, 7 the codes are 256 (clear), 7, 258, 7, 257 (end).
    /// </summary>
    private static void Compress(BinaryWriter writer, byte[] indices)
    {
        writer.Write((byte)MinCodeSize);
        var bits = new BitPacker(writer);
        var clear = 1 << MinCodeSize;
        var end = clear + 1;
        var codes = new Dictionary<int, int>();
        var width = MinCodeSize + 1;
        var widest = (1 << width) - 1;
        var nextCode = end + 1;
        var reset = false;

        void Output(int code)
        {
            bits.Write(code, width);
            // The clear code itself still goes out at the old width; only the codes after it drop
            // to 9 bits.
            if (reset)
            {
                width = MinCodeSize + 1;
                widest = (1 << width) - 1;
                reset = false;
            }
            else if (nextCode > widest && width < 12)
            {
                // Callers add their table entry after this check, which keeps step with a decoder
                // running one entry behind. Once 511 is assigned, one more code goes out in 9 bits
                // before 10 begin.
                width++;
                widest = width == 12 ? MaxCode : (1 << width) - 1;
            }
        }

        Output(clear);
        var prefix = (int)indices[0];
        for (var i = 1; i < indices.Length; i++)
        {
            var symbol = indices[i];
            // The prefix stays below 4096 and the symbol below 256, so each pair has its own key.
            var key = (prefix << 8) | symbol;
            if (codes.TryGetValue(key, out var known))
            {
                prefix = known;
                continue;
            }

            Output(prefix);
            prefix = symbol;
            if (nextCode < MaxCode)
            {
                codes[key] = nextCode++;
            }
            else
            {
                // All 12-bit codes are taken, so this pair is not stored and the table restarts at
                // 258.
                codes.Clear();
                nextCode = end + 1;
                reset = true;
                Output(clear);
            }
        }

        Output(prefix);
        Output(end);
        bits.Flush();
        writer.Write((byte)0);
    }

    // Codes go out least significant bit first, in sub-blocks of at most 255 bytes.
    private sealed class BitPacker(BinaryWriter writer)
    {
        private readonly byte[] block = new byte[255];
        private int count;
        private int accumulator;
        private int held;

        public void Write(int code, int width)
        {
            // At most 7 bits wait here and a code adds at most 12, so an int is ample. Codes 256
            // and 7 at 9 bits give bytes 0 and 15, with 2 bits held.
            accumulator |= code << held;
            held += width;
            while (held >= 8)
            {
                Put((byte)(accumulator & 0xFF));
                accumulator >>= 8;
                held -= 8;
            }
        }

        public void Flush()
        {
            if (held > 0)
            {
                Put((byte)(accumulator & 0xFF));
                accumulator = 0;
                held = 0;
            }

            // An empty block must not be written, since a zero length ends the image data;
            // Compress writes that itself after this call.
            if (count > 0)
            {
                writer.Write((byte)count);
                writer.Write(block, 0, count);
                count = 0;
            }
        }

        private void Put(byte value)
        {
            block[count++] = value;
            if (count == block.Length)
            {
                writer.Write((byte)count);
                writer.Write(block);
                count = 0;
            }
        }
    }
}
