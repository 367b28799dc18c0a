using Microsoft.Win32.SafeHandles;

namespace Bulwark.Engine;

/// <summary>
/// A journal or log that only grows, kept open between lines: each line is one write at the file's end (and a
/// flush to the disk, where the host keeps its files), not an open, a write and a close. A line that cannot be
/// written throws, and the next one opens the file again.
/// </summary>
public sealed class AppendOnlyFile : IDisposable
{
    private readonly object gate = new();
    private SafeFileHandle? handle;
    private bool appends;
    private byte[] bytes = new byte[512];

    public AppendOnlyFile(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>Appends <paramref name="line"/> and a line break, flushed before it returns.</summary>
    /// <exception cref="IOException">The line could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public void AppendLine(string line)
    {
        lock (gate)
        {
            WriteHeldLine(DurableFile.LineOf(line, ref bytes));
        }
    }

    /// <summary>Appends <paramref name="line"/>, UTF-8 text already, and a line break, flushed before it returns.</summary>
    /// <exception cref="IOException">The line could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public void AppendLine(ReadOnlySpan<byte> line)
    {
        lock (gate)
        {
            WriteHeldLine(DurableFile.LineOf(line, ref bytes));
        }
    }

    /// <summary>Replaces the whole file with <paramref name="content"/>, as <see cref="DurableFile.Replace"/> does; later lines follow it.</summary>
    public void Replace(ReadOnlySpan<byte> content)
    {
        lock (gate)
        {
            // The handle would go on writing to the file that the new one replaces.
            Close();
            DurableFile.Replace(Path, content);
        }
    }

    /// <summary>Closes the file; a later line opens it again.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    /// <summary>Writes the first <paramref name="count"/> bytes of the buffer, a whole line, at the file's end.</summary>
    private void WriteHeldLine(int count)
    {
        try
        {
            handle ??= DurableFile.OpenToAppend(Path, out appends);
            DurableFile.AppendLine(handle, bytes.AsSpan(0, count), appends);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Close();
            throw;
        }
    }

    private void Close()
    {
        handle?.Dispose();
        handle = null;
    }
}
