using System.Runtime.InteropServices;

namespace Bulwark.Engine;

/// <summary>
/// Replaces files so that a crash at any moment leaves either the old or the new file whole: the bytes go to
/// a temporary file in the same folder, are flushed to the disk, the temporary file is renamed over the old
/// one, and the folder itself is flushed so that the rename survives a power cut.
/// </summary>
public static class DurableFile
{
    /// <summary>The suffix of the temporary file that a replacement writes first.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>, whole or not at all.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        Directory.CreateDirectory(folder);
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: WaitsForDisk);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A full disk or a refused rename leaves the old file as it was and no half-written copy beside it.
            TryDelete(temporary);
            throw;
        }

        if (WaitsForDisk)
        {
            FlushFolder(folder);
        }
    }

    /// <summary>Appends a line to a journal or log and flushes it to the disk.</summary>
    public static void AppendLine(string path, string line)
    {
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        using var writer = new StreamWriter(stream);
        writer.Write(line);
        writer.Write('\n');
        writer.Flush();
        stream.Flush(flushToDisk: WaitsForDisk);
    }

    /// <summary>False only on the thread of an engine whose host keeps nothing past the run.</summary>
    private static bool WaitsForDisk => GameEngine.CurrentOrNull?.Host.KeepsItsFiles ?? true;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next replacement overwrites it.
        }
    }

    /// <summary>Flushes a folder's entries (a rename in it) to the disk; false where the system gives no way to.</summary>
    internal static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return false;
        }

        // Read-only and nothing more: a folder opens so on every system, whereas the value of the flag that
        // asks for a folder differs from one processor architecture to the next.
        var descriptor = Native.open(folder, Native.ReadOnly);
        if (descriptor < 0)
        {
            return false;
        }

        try
        {
            return Native.fsync(descriptor) == 0;
        }
        finally
        {
            _ = Native.close(descriptor);
        }
    }

    private static class Native
    {
        public const int ReadOnly = 0;

        [DllImport("libc", SetLastError = true)]
#pragma warning disable SA1300, IDE1006 // The C library's own names.
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int descriptor);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int descriptor);
#pragma warning restore SA1300, IDE1006
    }
}
