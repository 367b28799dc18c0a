namespace Bulwark.Engine.Desktop;

/// <summary>
/// Keeps a second instance off the same data folder: the first holds an exclusive lock on a file there for
/// as long as it runs, and the operating system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    // Linux's EWOULDBLOCK: the lock is held by another process. Any other failure is the folder's, not a rival's.
    private const int HeldElsewhere = 11;

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock, or returns null when another process holds it; a folder that refuses the file throws.</summary>
    public static InstanceLock? TryAcquire(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (exception.HResult == HeldElsewhere)
        {
            return null;
        }

        try
        {
            stream.SetLength(0);
            using (var writer = new StreamWriter(stream, leaveOpen: true))
            {
                writer.Write(Environment.ProcessId);
            }

            stream.Flush();
            return new InstanceLock(stream);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    public void Dispose() => stream.Dispose();
}
