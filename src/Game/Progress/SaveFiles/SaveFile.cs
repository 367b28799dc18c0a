using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// Reads and writes one save file whole. A write goes through a temporary file and a rename, so a crash leaves
/// the old file or the new one; a file that holds no sound record is set aside as NAME.damaged with one line,
/// and the caller goes on with its default.
/// </summary>
internal static class SaveFile
{
    /// <summary>The suffix of a file set aside because it could not be read.</summary>
    public const string DamagedSuffix = ".damaged";

    /// <summary>
    /// The record in the file at <paramref name="path"/>: false when there is no file; true with none when the
    /// file was damaged and has been set aside.
    /// </summary>
    public static bool TryRead<T>(string path, Func<byte[], T> decode, LogConsole log, out T? record)
        where T : class
    {
        record = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            SetAside(path, exception.Message, log);
            return true;
        }

        try
        {
            record = decode(bytes);
        }
        catch (InvalidDataException exception)
        {
            SetAside(path, exception.Message, log);
        }

        return true;
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>; false, with one error line, when
    /// it could not.
    /// </summary>
    public static bool Write(string path, byte[] bytes, LogConsole log)
    {
        try
        {
            DurableFile.Replace(path, bytes);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{Path.GetFileName(path)} could not be written ({exception.Message}); it keeps what it held before.");
            return false;
        }
    }

    /// <summary>Moves the file at <paramref name="path"/> out of the way as NAME.damaged, with one error line.</summary>
    public static void SetAside(string path, string reason, LogConsole log)
    {
        var name = Path.GetFileName(path);
        try
        {
            File.Move(path, path + DamagedSuffix, overwrite: true);
            log.Warning($"{name} could not be read ({reason}); it was set aside as {name}{DamagedSuffix} and its defaults are used.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{name} could not be read ({reason}) nor set aside ({exception.Message}); its defaults are used.");
        }
    }
}
