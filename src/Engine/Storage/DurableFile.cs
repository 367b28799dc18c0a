using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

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

    private static bool swapsNames = true;

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>, whole or not at all.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            // The bytes go in one write, so the file keeps no buffer of its own: a game may save every frame.
            if (WaitsForDisk || !TryWriteAlone(temporary, bytes))
            {
                using var file = CreateTemporary(path, temporary);
                RandomAccess.Write(file, bytes, 0);
                if (WaitsForDisk)
                {
                    RandomAccess.FlushToDisk(file);
                }
            }

            if (WaitsForDisk || !TrySwap(temporary, path))
            {
                File.Move(temporary, path, overwrite: true);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A full disk or a refused rename leaves the old file as it was and no half-written copy beside it.
            TryDelete(temporary);
            throw;
        }

        if (WaitsForDisk)
        {
            FlushFolder(FolderOf(path));
        }
    }

    /// <summary>
    /// Makes the temporary file afresh, not emptied: Linux's common file system writes an emptied file out as soon
    /// as it is closed, which a run that does not wait for the disk should not pay for either. The folder is made
    /// and a file that a cut-off replacement left is deleted only when the first try finds them so, which is rare.
    /// </summary>
    private static SafeFileHandle CreateTemporary(string path, string temporary)
    {
        try
        {
            return OpenNew(temporary);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(FolderOf(path));
            return OpenNew(temporary);
        }
        catch (IOException) when (File.Exists(temporary))
        {
            File.Delete(temporary);
            return OpenNew(temporary);
        }
    }

    /// <summary>
    /// Writes the temporary file with the system's own calls alone, for a run that does not wait for the disk: the
    /// runtime's own way also locks the file, asks about its file system and unlocks it again, twice the calls of
    /// the write itself. False, leaving no file behind, when anything is not as usual; the caller then goes the
    /// runtime's way, which makes a missing folder, clears a file a cut-off replacement left, or reports the fault.
    /// </summary>
    private static bool TryWriteAlone(string temporary, ReadOnlySpan<byte> bytes)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture is not (Architecture.X64 or Architecture.Arm64))
        {
            return false;
        }

        var descriptor = Native.open(temporary, Native.CreateNewForWriting, Native.ReadableAndWritableByAll);
        if (descriptor < 0)
        {
            return false;
        }

        var written = 0;
        while (written < bytes.Length)
        {
            var count = Native.write(descriptor, in bytes[written], bytes.Length - written);
            if (count <= 0)
            {
                break;
            }

            written += (int)count;
        }

        if (Native.close(descriptor) == 0 && written == bytes.Length)
        {
            return true;
        }

        _ = Native.unlink(temporary);
        return false;
    }

    private static SafeFileHandle OpenNew(string path) => File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";

    /// <summary>Encodes <paramref name="line"/> and a line break at the start of <paramref name="bytes"/>; the count of bytes.</summary>
    /// <param name="bytes">Grown when it is too small, so a steady journal allocates nothing.</param>
    internal static int LineOf(string line, ref byte[] bytes)
    {
        var count = Encoding.UTF8.GetBytes(line, Room(ref bytes, Encoding.UTF8.GetMaxByteCount(line.Length) + 1));
        bytes[count] = (byte)'\n';
        return count + 1;
    }

    /// <summary>Copies <paramref name="line"/>, UTF-8 text already, and a line break to the start of <paramref name="bytes"/>.</summary>
    internal static int LineOf(ReadOnlySpan<byte> line, ref byte[] bytes)
    {
        line.CopyTo(Room(ref bytes, line.Length + 1));
        bytes[line.Length] = (byte)'\n';
        return line.Length + 1;
    }

    /// <summary>Appends a whole line to the end of an open journal or log and flushes it to the disk.</summary>
    internal static void AppendLine(SafeFileHandle file, ReadOnlySpan<byte> line)
    {
        // At the end as it is now, not where this handle last wrote: a line a torn write left is already closed.
        RandomAccess.Write(file, line, RandomAccess.GetLength(file));
        if (WaitsForDisk)
        {
            RandomAccess.FlushToDisk(file);
        }
    }

    private static byte[] Room(ref byte[] bytes, int most)
    {
        if (bytes.Length < most)
        {
            bytes = new byte[Math.Max(most, bytes.Length * 2)];
        }

        return bytes;
    }

    /// <summary>
    /// Swaps the new file into the old one's place in one step and deletes the old one, on a system that can swap
    /// two names; false where it cannot, and the caller renames. The swap is as whole as a rename, but the same file
    /// system writes a file out at once when it is renamed over another, which costs ten times the write itself: a
    /// run that keeps nothing afterwards need not wait for that.
    /// </summary>
    private static bool TrySwap(string temporary, string path)
    {
        if (!OperatingSystem.IsLinux() || !swapsNames)
        {
            return false;
        }

        try
        {
            if (Native.renameat2(Native.CurrentFolder, temporary, Native.CurrentFolder, path, Native.Exchange) != 0)
            {
                // A file system that cannot swap says so on every try; a missing old file is left to the rename.
                swapsNames = Marshal.GetLastPInvokeError() is not (Native.InvalidArgument or Native.NoSuchCall);
                return false;
            }

            // The old file now bears the temporary name. A folder that stood in the file's place cannot be unlinked:
            // it is swapped back and left to the rename, which refuses it.
            if (Native.unlink(temporary) != 0 && Marshal.GetLastPInvokeError() is Native.IsAFolder)
            {
                _ = Native.renameat2(Native.CurrentFolder, temporary, Native.CurrentFolder, path, Native.Exchange);
                return false;
            }
        }
        catch (EntryPointNotFoundException)
        {
            swapsNames = false;
            return false;
        }

        return true;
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

        /// <summary>Write only, made here or failing when the name is taken, and closed on an exec (the flags of x64 and arm64).</summary>
        public const int CreateNewForWriting = 0x1 | 0x40 | 0x80 | 0x80000;

        /// <summary>The permissions a new file asks for before the process's mask, as the runtime asks for them.</summary>
        public const int ReadableAndWritableByAll = 0x1B6;

        /// <summary>Paths are taken as they are, relative ones from the working folder.</summary>
        public const int CurrentFolder = -100;

        /// <summary>The flag that swaps the two names instead of replacing the second.</summary>
        public const uint Exchange = 2;

        /// <summary>The error of a file system that cannot swap names.</summary>
        public const int InvalidArgument = 22;

        /// <summary>The error of a system too old for the call.</summary>
        public const int NoSuchCall = 38;

        /// <summary>The error of an unlink that finds a folder.</summary>
        public const int IsAFolder = 21;

        [DllImport("libc", SetLastError = true)]
#pragma warning disable SA1300, IDE1006 // The C library's own names.
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        public static extern nint write(int descriptor, in byte bytes, nint count);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int descriptor);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int descriptor);

        [DllImport("libc", SetLastError = true)]
        public static extern int unlink([MarshalAs(UnmanagedType.LPUTF8Str)] string path);

        [DllImport("libc", SetLastError = true)]
        public static extern int renameat2(int fromFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string from, int toFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string to, uint flags);
#pragma warning restore SA1300, IDE1006
    }
}
