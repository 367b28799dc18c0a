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
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16, FileOptions.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
        FlushFolder(folder);
    }

    /// <summary>Appends a line to a journal or log and flushes it to the disk.</summary>
    public static void AppendLine(string path, string line)
    {
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        using var writer = new StreamWriter(stream);
        writer.Write(line);
        writer.Write('\n');
        writer.Flush();
        stream.Flush(flushToDisk: true);
    }

    private static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        var descriptor = Native.open(folder, Native.ReadOnly | Native.Directory);
        if (descriptor < 0)
        {
            return;
        }

        try
        {
            _ = Native.fsync(descriptor);
        }
        finally
        {
            _ = Native.close(descriptor);
        }
    }

    private static class Native
    {
        public const int ReadOnly = 0;
        public const int Directory = 0x10000;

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
