/*
 * Writes two entries to the ads journal and compares the file's lines with what JsonSerializer
 * gives for the same value, so the journal's own formatting cannot drift from it.
 */
using System.Text.Json;
using Bulwark.TestKit;
using Bulwark.Vendors.Journal;

namespace Bulwark.Vendors.Tests.Journal;

public sealed class AdsJournalTests
{
    public static TheoryData<object?> Values => new()
    {
        "Lantern \"Ads\" é", true, 204, -7, 0.0123456789012345, 1e-7, 2.5e20, double.MaxValue, null, new[] { "a", "b" }, 3L, 1.5f,
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_field_reads_as_the_serializer_writes_its_value(object? value)
    {
        using var game = TestEngine.Start();
        var journal = AdsJournal.Of(game.Engine);

        journal.Write("Lantern", "fill", "rewarded", "unit-1", ("value", value));
        // An entry without extra fields must end right after the ad unit.
        journal.Write("Lantern", "show", "rewarded", "unit-1");

        var lines = File.ReadAllLines(journal.JournalPath);
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => JsonDocument.Parse(line).Dispose());
        // Null has no runtime type, so it is serialized as object and gives the text null.
        var expected = JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object));
        Assert.EndsWith($",\"adUnit\":\"unit-1\",\"value\":{expected}}}", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(",\"event\":\"show\",\"format\":\"rewarded\",\"adUnit\":\"unit-1\"}", lines[1], StringComparison.Ordinal);
    }
}
