using Bulwark.Engine;

namespace Bulwark.Vendors.PerformanceTuner;

/// <summary>
/// The tuner's journal held open for the engine's run, shared by every tuner the engine makes, so a line is one
/// write at the file's end instead of an open, a write and a close; closed when the engine ends. Like the other
/// journals, each line is flushed to the disk where the host keeps its files.
/// </summary>
internal sealed class TunerJournalFile : IDisposable
{
    private TunerJournalFile(string path)
    {
        File = new AppendOnlyFile(path);
    }

    public AppendOnlyFile File { get; }

    public static AppendOnlyFile Of(GameEngine engine, string path) => engine.Slot(_ => new TunerJournalFile(path)).File;

    public void Dispose() => File.Dispose();
}
