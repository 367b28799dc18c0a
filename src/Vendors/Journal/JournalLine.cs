using System.Buffers;
using System.Text.Json;

namespace Bulwark.Vendors.Journal;

/// <summary>
/// The buffer and writer a journal builds its lines in, kept from one line to the next: the SDK reports an event
/// at every ad and many a round, and a line built afresh each time made a stream, a writer, an array and a string.
/// A journal holds one spare; a line begun while it is out (on another thread, or from inside a line) gets its own.
/// </summary>
internal sealed class JournalLine
{
    private readonly ArrayBufferWriter<byte> bytes = new(512);
    private readonly Utf8JsonWriter writer;

    private JournalLine()
    {
        writer = new Utf8JsonWriter(bytes);
    }

    /// <summary>The writer of the line's JSON text.</summary>
    public Utf8JsonWriter Json => writer;

    /// <summary>The line's bytes so far, without a line break.</summary>
    public ReadOnlySpan<byte> Written
    {
        get
        {
            writer.Flush();
            return bytes.WrittenSpan;
        }
    }

    /// <summary>Takes the spare line, or a new one when it is out, emptied and ready to write.</summary>
    public static JournalLine Take(ref JournalLine? spare)
    {
        var line = Interlocked.Exchange(ref spare, null) ?? new JournalLine();
        line.bytes.Clear();
        line.writer.Reset(line.bytes);
        return line;
    }

    /// <summary>Hands the line back as the spare.</summary>
    public void Return(ref JournalLine? spare) => Volatile.Write(ref spare, this);
}
