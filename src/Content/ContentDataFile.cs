using Bulwark.Engine;

namespace Bulwark.Content;

/// <summary>
/// One data file under Data/: its name, how its text becomes the record the game uses (strictly, so a fault
/// names the file and the field), and where the record goes once read.
/// </summary>
public sealed class ContentDataFile
{
    private readonly Func<GameEngine, string, string, object> read;
    private readonly Func<string, string, object>? readAlone;
    private readonly Action<GameEngine, object> install;

    private ContentDataFile(string fileName, Func<GameEngine, string, string, object> read, Func<string, string, object>? readAlone, Action<GameEngine, object> install)
    {
        FileName = fileName;
        this.read = read;
        this.readAlone = readAlone;
        this.install = install;
    }

    /// <summary>The file's path under Data/, e.g. "Localisation.json".</summary>
    public string FileName { get; }

    /// <summary>True when the file's reader needs no engine, so the file may be read on any thread.</summary>
    public bool ReadsWithoutEngine => readAlone is not null;

    /// <summary>A file read into a <typeparamref name="T"/> by <paramref name="read"/> (engine, file name, text).</summary>
    public static ContentDataFile Of<T>(string fileName, Func<GameEngine, string, string, T> read, Action<GameEngine, T> install)
        where T : notnull =>
        new(fileName, (engine, name, text) => read(engine, name, text), null, (engine, record) => install(engine, (T)record));

    /// <summary>A file read into a <typeparamref name="T"/> by <paramref name="read"/> (file name, text) alone, without the engine.</summary>
    public static ContentDataFile Of<T>(string fileName, Func<string, string, T> read, Action<GameEngine, T> install)
        where T : notnull =>
        new(fileName, (_, name, text) => read(name, text), (name, text) => read(name, text), (engine, record) => install(engine, (T)record));

    /// <summary>Reads <paramref name="text"/> as this file into its record.</summary>
    /// <exception cref="Bulwark.Engine.Data.AuthoredDataException">The text is not a sound record.</exception>
    public object Read(GameEngine engine, string text) => read(engine, FileName, text);

    /// <summary>Reads <paramref name="text"/> as this file, on any thread, when its reader needs no engine.</summary>
    /// <exception cref="InvalidOperationException">The reader needs the engine.</exception>
    /// <exception cref="Bulwark.Engine.Data.AuthoredDataException">The text is not a sound record.</exception>
    public object ReadAlone(string text) =>
        readAlone is { } reader ? reader(FileName, text) : throw new InvalidOperationException($"{FileName} is read with the engine.");

    /// <summary>Reads the file the content carries and hands its record to the engine.</summary>
    public void Install(GameEngine engine) => install(engine, Read(engine, ContentData.Text(FileName)));
}
