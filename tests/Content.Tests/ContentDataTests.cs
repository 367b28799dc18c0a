/*
 * Runs ContentCheck.Faults over two folders. The first is the repository's own data, read with the
 * game's readers and names, and must give no fault. The second is written on the spot with known
 * mistakes and must give exactly the expected lines, which shows that the silence of the first run
 * means something. Links is the small record that the second run reads.
 */
using Bulwark.Engine;
using Bulwark.Engine.Data;
using Bulwark.TestKit;

namespace Bulwark.Content.Tests;

public sealed class ContentDataTests
{
    [Fact]
    public void Every_data_file_is_read_strictly_by_the_game_and_every_name_it_gives_resolves()
    {
        using var game = TestEngine.Start(configure: GameContent.Register);
        var folder = Path.Combine(ContentCheck.RepositoryFolder(), "src", "Content", "Data");

        var names = ContentData.KnownNames(game.Engine);

        var faults = ContentCheck.Faults(game.Engine, folder, ContentData.Files, names);

        Assert.Empty(faults);
        // An empty fault list would not show that the catalogue was filled, so these four kinds
        // must each hold at least one name.
        Assert.All(new[] { NameKinds.Sound, NameKinds.Music, NameKinds.Vibration, NameKinds.RemoteDataClass }, kind => Assert.NotEmpty(names.NamesOf(kind)));
        Assert.Contains(ContentData.Files, file => file.FileName == "LumoraSDKSettings.json");
        // Faults gathers only what the readers throw and what does not resolve, so an error that
        // is merely logged has to be looked for here.
        Assert.DoesNotContain(game.Lines, line => line.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_check_names_a_stray_file_a_repeated_key_a_bad_field_and_a_dangling_name()
    {
        using var game = TestEngine.Start();
        var folder = Directory.CreateDirectory(Path.Combine(game.DataFolder, "Data")).FullName;
        File.WriteAllText(Path.Combine(folder, "Stray.json"), "{}");
        File.WriteAllText(Path.Combine(folder, "Links.json"), """{ "links": [ "Towers/Cannon", "Towers/Lost" ] }""");
        File.WriteAllText(Path.Combine(folder, "Twice.json"), """{ "links": [], "links": [] }""");
        File.WriteAllText(Path.Combine(folder, "Bad.json"), """{ "links": [ 3 ] }""");
        // Gone.json is claimed but never written, while Stray.json is written but not claimed.
        var files = new[] { "Links.json", "Twice.json", "Bad.json", "Gone.json" }
            .Select(name => ContentDataFile.Of(name, static (_, file, text) => AuthoredData.Read<Links>(file, text), static (_, _) => { }))
            .ToList();
        var names = new NameCatalogue().Add(NameKinds.Resource, "Towers/Cannon");

        var faults = ContentCheck.Faults(game.Engine, folder, files, names);

        // Unclaimed files come first, then the claimed ones in the order of the files list, so
        // this comparison also holds the order.
        Assert.Equal(
            [
                "Stray.json: no reader claims this file.",
                "Links.json: links[1]: no resource is named \"Towers/Lost\".",
                "Twice.json: links: the key \"links\" is given twice (line 1).",
                "Bad.json: links[0]: expected a text (line 1).",
                "Gone.json: claimed by a reader but not in the folder.",
            ],
            faults);
    }

    private sealed class Links : IReferencesByName
    {
#pragma warning disable IDE1006 // The field carries the file's own name.
        public required List<string> links { get; init; }
#pragma warning restore IDE1006

        public IEnumerable<NameReference> NameReferences() =>
            links.Select((link, index) => new NameReference(FieldPath.Index("links", index), NameKinds.Resource, link));
    }
}
