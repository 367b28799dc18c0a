using System.Globalization;
using System.Text.Json;
using Bulwark.Engine;

namespace Bulwark.StoreWriter;

/// <summary>
/// Rewrites a multi-megabyte key-value store in a loop until it is killed, so that a test can kill it at any
/// moment and look at what the disk holds. Every generation stamps all its values with its number, so a file
/// that mixes two generations shows. With --plain it writes the same content by truncating the file and
/// writing it in place, which a kill can tear. With --run-only its host keeps nothing past the run, so the
/// store's saves do not wait for the disk.
/// </summary>
public static class Program
{
    /// <summary>The key that holds the generation every value of the file belongs to.</summary>
    public const string GenerationKey = "generation";

    /// <summary>How many text values the store holds; with their length this makes a few megabytes.</summary>
    public const int ValueCount = 12_000;

    /// <summary>The line printed once the first generation is on the disk.</summary>
    public const string ReadyLine = "writing";

    private const int ValueLength = 160;

    private static bool announced;

    public static int Main(string[] arguments)
    {
        if (arguments.Length is < 1 or > 2 || (arguments.Length == 2 && arguments[1] is not ("--plain" or "--run-only")))
        {
            Console.Error.WriteLine("usage: Bulwark.StoreWriter <data folder> [--plain | --run-only]");
            return 2;
        }

        var plain = arguments.Length == 2 && arguments[1] == "--plain";
        var host = new HeadlessHost(arguments[0]) { KeepsItsFiles = arguments.Length == 1 || plain };
        var options = new EngineOptions { ProductName = "Store Writer", Identifier = "org.example.storewriter", CompanyName = "Example", StartScene = "Writer" };
        options.Content.Add(e => e.Scenes.Register("Writer", _ => { }));
        var engine = host.Start(options);
        var store = KeyValueStoreFile.Of(engine);
        var generation = store.GetInt(GenerationKey);
        var padding = new string('x', ValueLength);
        var path = Path.Combine(host.DataFolder, KeyValueStoreFile.FileName);
        while (true)
        {
            generation++;
            Fill(store, generation, padding);
            if (plain)
            {
                WritePlain(path, generation, padding);
            }
            else
            {
                store.Save();
            }

            host.Step();
            AnnounceOnce();
        }
    }

    /// <summary>The text value under <paramref name="index"/> for a generation.</summary>
    public static string ValueOf(int generation, int index, string padding) =>
        string.Create(CultureInfo.InvariantCulture, $"{generation:D9}:{index:D5}:{padding}");

    /// <summary>The key of the text value number <paramref name="index"/>.</summary>
    public static string KeyOf(int index) => string.Create(CultureInfo.InvariantCulture, $"value{index:D5}");

    private static void AnnounceOnce()
    {
        if (!announced)
        {
            announced = true;
            Console.Out.WriteLine(ReadyLine);
            Console.Out.Flush();
        }
    }

    private static void Fill(KeyValueStoreFile store, int generation, string padding)
    {
        store.SetInt(GenerationKey, generation);
        for (var i = 0; i < ValueCount; i++)
        {
            store.SetString(KeyOf(i), ValueOf(generation, i, padding));
        }
    }

    /// <summary>
    /// The store's layout streamed straight into the truncated file, as a naive save does; written here because
    /// the plain variant must bypass the store's own write.
    /// </summary>
    private static void WritePlain(string path, int generation, string padding)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        using (var writer = new Utf8JsonWriter(file))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("ints");
            writer.WriteNumber(GenerationKey, generation);
            writer.WriteEndObject();
            writer.WriteStartObject("floats");
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            for (var i = 0; i < ValueCount; i++)
            {
                writer.WriteString(KeyOf(i), ValueOf(generation, i, padding));
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }
    }
}
