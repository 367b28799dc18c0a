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

    /// <summary>
    /// The folder of the data folder where a run that does not wait for the disk keeps the version each file replaced
    /// last, to write the next one into: a file made and deleted at every save cost the file system three times the
    /// writing of the bytes. A reader that holds a file open across two saves of such a run sees its bytes written
    /// over by the second, where a replaced file was otherwise never written again.
    /// </summary>
    private const string SpareFolder = ".replaced";

    private static bool swapsNames = true;

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>, whole or not at all.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var waits = WaitsForDisk;
        var spare = waits ? null : SpareOf(path);
        if (spare is not null && TryReplaceThroughSpare(spare, path, bytes))
        {
            return;
        }

        var temporary = path + TemporarySuffix;
        try
        {
            // The bytes go in one write, so the file keeps no buffer of its own: a game may save every frame.
            if (waits || !TryWriteAlone(temporary, bytes))
            {
                using var file = CreateTemporary(path, temporary);
                RandomAccess.Write(file, bytes, 0);
                if (waits)
                {
                    RandomAccess.FlushToDisk(file);
                }
            }

            if (waits || !TrySwap(temporary, path, spare))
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

        if (waits)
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
        if (!HasLinuxCalls)
        {
            return false;
        }

        var descriptor = Native.open(temporary, Native.CreateNewForWriting, Native.ReadableAndWritableByAll);
        if (descriptor < 0)
        {
            return false;
        }

        var whole = WriteAll(descriptor, bytes);
        if (Native.close(descriptor) == 0 && whole)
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

    /// <summary>
    /// Opens a journal or log to append to, made if missing. On Linux the system puts every write at the file's end
    /// itself, so a line need not ask for the file's length first: asking for it also has the next write stamp the
    /// file's time afresh, which costs as much again as the write. Elsewhere, or when the system's open refuses,
    /// the runtime opens it (and reports what is wrong).
    /// </summary>
    /// <param name="appends">True when every write of the handle goes to the file's end.</param>
    internal static SafeFileHandle OpenToAppend(string path, out bool appends)
    {
        if (HasLinuxCalls)
        {
            var descriptor = Native.open(path, Native.OpenToAppend, Native.ReadableAndWritableByAll);
            if (descriptor >= 0)
            {
                appends = true;
                return new SafeFileHandle(descriptor, ownsHandle: true);
            }
        }

        appends = false;
        return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>Appends a whole line to the end of an open journal or log and flushes it to the disk.</summary>
    /// <param name="appends">True when the handle was opened so that every write goes to the file's end.</param>
    internal static void AppendLine(SafeFileHandle file, ReadOnlySpan<byte> line, bool appends)
    {
        // At the end as it is now, not where this handle last wrote: a line a torn write left is already closed.
        if (appends)
        {
            WriteAtEnd(file, line);
        }
        else
        {
            RandomAccess.Write(file, line, RandomAccess.GetLength(file));
        }

        if (WaitsForDisk)
        {
            RandomAccess.FlushToDisk(file);
        }
    }

    /// <exception cref="IOException">A write failed.</exception>
    private static void WriteAtEnd(SafeFileHandle file, ReadOnlySpan<byte> line)
    {
        var taken = false;
        try
        {
            file.DangerousAddRef(ref taken);
            var descriptor = (int)file.DangerousGetHandle();
            var written = 0;
            while (written < line.Length)
            {
                var count = Native.write(descriptor, in line[written], line.Length - written);
                if (count <= 0)
                {
                    throw new IOException(count < 0 ? Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()) : "nothing could be written");
                }

                written += (int)count;
            }
        }
        finally
        {
            if (taken)
            {
                file.DangerousRelease();
            }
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
    /// The spare of a file in the current engine's data folder, for a system that can swap two names; null for a file
    /// elsewhere, which is replaced the usual way.
    /// </summary>
    private static string? SpareOf(string path)
    {
        if (!HasLinuxCalls || !swapsNames || GameEngine.CurrentOrNull?.Host.DataFolder is not { } folder)
        {
            return null;
        }

        var root = Path.TrimEndingDirectorySeparator(folder.AsSpan());
        return path.Length > root.Length + 1 && path.AsSpan().StartsWith(root, StringComparison.Ordinal) && path[root.Length] == Path.DirectorySeparatorChar
            ? string.Concat(root, "/" + SpareFolder, path.AsSpan(root.Length))
            : null;
    }

    /// <summary>
    /// Writes the bytes over the file's spare, the version it replaced last, and swaps the two names, so the file
    /// system makes and frees no file and finds the room of the bytes already there. The swap is as whole as a rename,
    /// and the spare is read by nobody, so a write cut off there spoils nothing. False, with the file as it was, when
    /// there is no spare yet or anything is not as usual; the caller then goes the usual way.
    /// </summary>
    private static bool TryReplaceThroughSpare(string spare, string path, ReadOnlySpan<byte> bytes)
    {
        var descriptor = Native.open(spare, Native.OpenForWriting);
        if (descriptor < 0)
        {
            return false;
        }

        // The spare is cut only when it is longer: cutting it to the length it already has still costs a third of a save.
        var had = Native.lseek(descriptor, 0, Native.FromEnd);
        var whole = WriteAll(descriptor, bytes) && ((had >= 0 && had <= bytes.Length) || Native.ftruncate(descriptor, bytes.Length) == 0);
        if (Native.close(descriptor) != 0 || !whole
            || Native.renameat2(Native.CurrentFolder, spare, Native.CurrentFolder, path, Native.Exchange) != 0)
        {
            return false;
        }

        // A folder that stood in the file's place is swapped back and left to the usual way, which refuses it.
        if (IsFile(spare))
        {
            return true;
        }

        _ = Native.renameat2(Native.CurrentFolder, spare, Native.CurrentFolder, path, Native.Exchange);
        return false;
    }

    /// <summary>Writes all of <paramref name="bytes"/> from the start of an open file; false when a write fails.</summary>
    private static bool WriteAll(int descriptor, ReadOnlySpan<byte> bytes)
    {
        var written = 0;
        while (written < bytes.Length)
        {
            var count = Native.pwrite(descriptor, in bytes[written], bytes.Length - written, written);
            if (count <= 0)
            {
                return false;
            }

            written += (int)count;
        }

        return true;
    }

    /// <summary>True when <paramref name="path"/> names a file, not a folder or anything else; false when it cannot be told.</summary>
    private static bool IsFile(string path)
    {
        Span<byte> facts = stackalloc byte[Native.StatxSize];
        try
        {
            return Native.statx(Native.CurrentFolder, path, Native.NoFollow, Native.AskType, ref facts[0]) == 0
                && (BitConverter.ToUInt16(facts[Native.StatxModeOffset..]) & Native.KindMask) == Native.KindFile;
        }
        catch (EntryPointNotFoundException)
        {
            // A system too old to tell keeps no spares: the old file is deleted as it always was.
            return false;
        }
    }

    /// <summary>
    /// Swaps the new file into the old one's place in one step, on a system that can swap two names, and keeps the old
    /// one as the file's spare or deletes it; false where it cannot, and the caller renames. The swap is as whole as a
    /// rename, but the same file system writes a file out at once when it is renamed over another, which costs ten
    /// times the write itself: a run that keeps nothing afterwards need not wait for that.
    /// </summary>
    private static bool TrySwap(string temporary, string path, string? spare)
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

            // The old file now bears the temporary name, and becomes the spare where the file has one.
            if (spare is not null && IsFile(temporary) && KeepAsSpare(temporary, spare))
            {
                return true;
            }

            // A folder that stood in the file's place cannot be unlinked: it is swapped back and left to the rename,
            // which refuses it.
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

    /// <summary>Moves the file a replacement swapped out into its spare's place, making the spare's folders the first time.</summary>
    private static bool KeepAsSpare(string old, string spare)
    {
        if (Native.rename(old, spare) == 0)
        {
            return true;
        }

        if (Marshal.GetLastPInvokeError() is not Native.NoSuchEntry)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(spare)!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        return Native.rename(old, spare) == 0;
    }

    /// <summary>True where the system's own calls below, with the flag values they pass, can be made: Linux on x64 or arm64.</summary>
    private static bool HasLinuxCalls => OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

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

        /// <summary>Write only, each write at the end, made if missing, and closed on an exec (the flags of x64 and arm64).</summary>
        public const int OpenToAppend = 0x1 | 0x40 | 0x400 | 0x80000;

        /// <summary>Write only, of a file that is there and not a link, and closed on an exec (the flags of x64 and arm64).</summary>
        public const int OpenForWriting = 0x1 | 0x20000 | 0x80000;

        /// <summary>Where <c>lseek</c> counts from the end, which gives the length.</summary>
        public const int FromEnd = 2;

        /// <summary>Facts of the link itself, not of what it leads to.</summary>
        public const int NoFollow = 0x100;

        /// <summary>The kind of file alone, of all the facts <c>statx</c> can give.</summary>
        public const uint AskType = 0x1;

        /// <summary>The size of <c>statx</c>'s facts, the same on every architecture.</summary>
        public const int StatxSize = 256;

        /// <summary>Where the kind and permissions lie among <c>statx</c>'s facts.</summary>
        public const int StatxModeOffset = 28;

        public const int KindMask = 0xF000;

        public const int KindFile = 0x8000;

        /// <summary>The error of a name that is not there.</summary>
        public const int NoSuchEntry = 2;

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
        public static extern nint pwrite(int descriptor, in byte bytes, nint count, long offset);

        [DllImport("libc", SetLastError = true)]
        public static extern long lseek(int descriptor, long offset, int whence);

        [DllImport("libc", SetLastError = true)]
        public static extern int ftruncate(int descriptor, long length);

        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte facts);

        [DllImport("libc", SetLastError = true)]
        public static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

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
