using System.Text.Json;
using Bulwark.Engine;

namespace Bulwark.Vendors.Journal;

/// <summary>
/// A file of JSON objects, one a line, that only grows: each line is flushed to the disk before
/// <see cref="Append(string)"/> returns, and a line torn by a kill is skipped when read and closed before the next.
/// The file stays open between lines until it is disposed.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    private readonly AppendOnlyFile file;
    private bool checkedEnd;

    public JsonLinesFile(string path)
    {
        file = new AppendOnlyFile(path);
    }

    public string Path => file.Path;

    /// <exception cref="IOException">The line could not be written.</exception>
    public void Append(string line)
    {
        EndTornLine();
        file.AppendLine(line);
    }

    /// <summary>Appends <paramref name="line"/>, the UTF-8 text of one JSON object without its line break.</summary>
    /// <exception cref="IOException">The line could not be written.</exception>
    public void Append(ReadOnlySpan<byte> line)
    {
        EndTornLine();
        file.AppendLine(line);
    }

    /// <summary>Starts the file afresh with <paramref name="content"/>, whole or not at all; later lines follow it.</summary>
    /// <exception cref="IOException">The file could not be replaced.</exception>
    public void Replace(ReadOnlySpan<byte> content) => file.Replace(content);

    public void Dispose() => file.Dispose();

    /// <summary>The file's readable lines, oldest first; none when there is no file.</summary>
    public IEnumerable<JsonElement> ReadLines()
    {
        if (!File.Exists(Path))
        {
            yield break;
        }

        foreach (var line in File.ReadLines(Path))
        {
            if (Read(line) is { } element)
            {
                yield return element;
            }
        }
    }

    private static JsonElement? Read(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.ValueKind == JsonValueKind.Object ? document.RootElement.Clone() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void EndTornLine()
    {
        if (checkedEnd)
        {
            return;
        }

        checkedEnd = true;
        if (!File.Exists(Path))
        {
            return;
        }

        using var stream = new FileStream(Path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        if (stream.Length == 0)
        {
            return;
        }

        stream.Seek(-1, SeekOrigin.End);
        if (stream.ReadByte() != '\n')
        {
            stream.WriteByte((byte)'\n');
            stream.Flush(flushToDisk: true);
        }
    }
}
