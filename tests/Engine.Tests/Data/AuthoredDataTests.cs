/*
 * Tests how authored JSON becomes typed records, how records are written back, and how the names
 * inside them are looked up. The nested Roster and TowerEntry are the target shapes, mixing
 * required and optional fields, a computed property and two enums so that the reader's rules have
 * members to act on. One sound document feeds the success, round-trip and reference tests, while
 * the fault test takes a small broken document per row.
 */
using System.Text.Json.Serialization;
using Bulwark.Engine.Data;

namespace Bulwark.Engine.Tests.Data;

public sealed class AuthoredDataTests
{
    /// <summary>
    /// Leaves out speed, note and bonus, and gives the second tower only a model and a level, so
    /// that the defaults show. The comment line inside is part of the test: the reader has to
    /// accept it.
    /// </summary>
    private const string Sound = """
        {
          // Designers may say why a number is what it is.
          "name": "Cannon",
          "towers": [
            { "model": "CannonTower", "damage": 4.5, "kind": "Splash", "targets": "Ground, Air" },
            { "model": "FrostTower", "level": 2 }
          ],
          "prices": { "gold": 10, "crystals": 2 }
        }
        """;

    [Fact]
    public void A_sound_document_fills_fields_and_properties_and_keeps_the_defaults_it_omits()
    {
        var record = AuthoredData.Read<Roster>("Roster.json", Sound);

        Assert.Equal("Cannon", record.name);
        Assert.Equal(2, record.towers.Count);
        // The first tower omits its level and gets 1; the second omits damage, kind and targets
        // and gets 1, Single and Ground. The text "Ground, Air" is read as both flags, 1 | 2 = 3.
        Assert.Equal(("CannonTower", 4.5f, 1, TowerKind.Splash, Targets.Ground | Targets.Air), Tuple(record.towers[0]));
        Assert.Equal(("FrostTower", 1f, 2, TowerKind.Single, Targets.Ground), Tuple(record.towers[1]));
        Assert.Equal(new Dictionary<string, int> { ["gold"] = 10, ["crystals"] = 2 }, record.Prices);
        Assert.Equal(60, record.speed);
        Assert.Null(record.note);

        static (string, float, int, TowerKind, Targets) Tuple(TowerEntry t) => (t.model, t.damage, t.Level, t.kind, t.targets);
    }

    [Theory]
    [InlineData("""{ "name": "a", "towers": [ { "model": "m" }, { "model": "m", "modle": 1 } ] }""", "towers[1].modle", "is not a known field")]
    [InlineData("""{ "name": "a", "towers": [ { "damage": 2 } ] }""", "towers[0].model", "is required and missing")]
    [InlineData("""{ "towers": [] }""", "name", "is required and missing")]
    [InlineData("""{ "name": "a", "towers": [ { "model": "m", "kind": 1 } ] }""", "towers[0].kind", "expected a name (Single, Splash), not a number")]
    [InlineData("""{ "name": "a", "towers": [ { "model": "m", "kind": "splash" } ] }""", "towers[0].kind", "\"splash\" is not one of Single, Splash (line 1).")]
    [InlineData("""{ "name": "a", "towers": [ { "model": "m", "kind": "1" } ] }""", "towers[0].kind", "\"1\" is not one of")]
    [InlineData("""{ "name": "a", "towers": [ { "model": "m", "targets": "Ground, Sea" } ] }""", "towers[0].targets", "\"Sea\" is not one of")]
    [InlineData("""{ "name": "a", "towers": [ { "model": "m", "model": "n" } ] }""", "towers[0].model", "the key \"model\" is given twice (line 1).")]
    [InlineData("{ \"name\": \"a\", \"towers\": [],\n \"prices\": { \"gold\": 1,\n \"gold\": 2 } }", "prices.gold", "the key \"gold\" is given twice (line 3).")]
    [InlineData("""{ "name": "a", "towers": [], "prices": { "odd key": "x" } }""", "prices[\"odd key\"]", "expected a whole number")]
    [InlineData("""{ "name": "a", "towers": [], "prices": { "odd key": 1, "odd key": 2 } }""", "prices[\"odd key\"]", "the key \"odd key\" is given twice")]
    [InlineData("""{ "name": "a", "towers": [ { "model": "m", "damage": "high" } ] }""", "towers[0].damage", "expected a number")]
    [InlineData("""{ "name": "a", "towers": [ { "model": "m", "level": 1.5 } ] }""", "towers[0].level", "expected a whole number")]
    [InlineData("""{ "name": "a", "towers": [], "bonus": "x" }""", "bonus", "expected a number (line 1).")]
    [InlineData("""{ "name": null, "towers": [] }""", "name", "may not be null")]
    [InlineData("""{ "name": "a", "towers": {} }""", "towers", "expected a list")]
    [InlineData("""{ "name": "a", "towers": [ ] """, "towers", "not valid JSON")]
    [InlineData("""{ "name": "a", "towers": [], "total": 3 }""", "total", "is read-only")]
    [InlineData("null", "(document)", "the document is null.")]
    public void Every_fault_names_the_file_and_the_field(string json, string fieldPath, string reason)
    {
        var fault = Assert.Throws<AuthoredDataException>(() => AuthoredData.Read<Roster>("Roster.json", json));

        Assert.Equal(("Roster.json", fieldPath), (fault.FileName, fault.FieldPath));
        // Only the start is compared, so a row may leave out the line number.
        Assert.StartsWith(reason, fault.Reason, StringComparison.Ordinal);
        Assert.StartsWith($"Roster.json: {fieldPath}: {reason}", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_written_record_reads_back_the_same()
    {
        var record = AuthoredData.Read<Roster>("Roster.json", Sound);

        var again = AuthoredData.Read<Roster>("Roster.json", AuthoredData.Write(record));

        // Roster has no value equality, so two records are compared by the text they write. A
        // value lost in writing would be missing from both texts, hence the direct look at the
        // flags next.
        Assert.Equal(AuthoredData.Write(record), AuthoredData.Write(again));
        Assert.Equal(Targets.Ground | Targets.Air, again.towers[0].targets);
        // Zero has no name in Targets, yet the empty set must survive the trip and not come back
        // as the default Ground.
        record.towers[1].targets = 0;
        Assert.Equal((Targets)0, AuthoredData.Read<Roster>("Roster.json", AuthoredData.Write(record)).towers[1].targets);
    }

    [Fact]
    public void The_catalogue_names_every_dangling_reference_with_its_file_and_field()
    {
        var record = AuthoredData.Read<Roster>("Roster.json", Sound);
        // The record refers to the sound Cannon and the templates CannonTower and FrostTower.
        // FrostTower is held back, so exactly one fault is due.
        var catalogue = new NameCatalogue().Add("template", "CannonTower").Add("sound", "Cannon");

        var faults = catalogue.Unresolved("Roster.json", record);

        var fault = Assert.Single(faults);
        Assert.Equal("Roster.json: towers[1].model: no template is named \"FrostTower\".", fault.Message);
        Assert.Equal(fault.Message, Assert.Throws<AuthoredDataException>(() => catalogue.Resolve("Roster.json", record)).Message);
        catalogue.Add("template", "FrostTower").Resolve("Roster.json", record);
    }

    public enum TowerKind
    {
        Single,
        Splash,
    }

    [Flags]
    public enum Targets
    {
        Ground = 1,
        Air = 2,
    }

#pragma warning disable SA1307, IDE1006 // The authored names are the fields' own.
    public sealed class Roster : IReferencesByName
    {
        public required string name;
        public required List<TowerEntry> towers;
        public int speed = 60;
        public string? note;
        public float? bonus;

        [JsonPropertyName("prices")]
        public Dictionary<string, int> Prices { get; set; } = [];

        /// <summary>
        /// Computed from Prices (10 + 2 = 12 for the sound document) and without a setter, so a
        /// document that gives it is refused. A written record must leave it out, or it could not
        /// be read back.
        /// </summary>
        [JsonPropertyName("total")]
        public int Total => Prices.Values.Sum();

        public IEnumerable<NameReference> NameReferences()
        {
            yield return new NameReference("name", "sound", name);
            for (var i = 0; i < towers.Count; i++)
            {
                // The index goes in front of the entry's own path: "model" under "towers[1]" is
                // reported as towers[1].model.
                yield return new NameReference("model", "template", towers[i].model).Under($"towers[{i}]");
            }
        }
    }

    public sealed class TowerEntry
    {
        public required string model;
        public float damage = 1;
        public TowerKind kind;
        public Targets targets = Targets.Ground;

        [JsonPropertyName("level")]
        public int Level { get; init; } = 1;
    }
#pragma warning restore SA1307, IDE1006
}
