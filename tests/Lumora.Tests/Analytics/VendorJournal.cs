using System.Text.Json;
using Bulwark.TestKit;
using Bulwark.Vendors.Journal;

namespace Bulwark.Lumora.Tests.Analytics;

/// <summary>One vendor's lines of the analytics journal, read back.</summary>
public static class VendorJournal
{
    public static List<JsonElement> Lines(TestEngine game, string vendor) =>
        AnalyticsJournal.Of(game.Engine).ReadLines().Where(l => l.GetProperty("vendor").GetString() == vendor).ToList();

    /// <summary>The vendor's calls, an event as its name.</summary>
    public static List<string> Calls(TestEngine game, string vendor) =>
        Lines(game, vendor).Select(l => l.GetProperty("call").GetString() == "event" ? l.GetProperty("name").GetString()! : l.GetProperty("call").GetString()!).ToList();

    /// <summary>The vendor's events as "name" followed by the raw JSON of <paramref name="values"/> when it has any.</summary>
    public static List<string> Events(TestEngine game, string vendor, string values) =>
        Lines(game, vendor)
            .Where(l => l.GetProperty("call").GetString() == "event")
            .Select(l => l.GetProperty("name").GetString() + (l.TryGetProperty(values, out var v) && v.EnumerateObject().Any() ? " " + v.GetRawText() : string.Empty))
            .ToList();
}
