/*
 * Runs the key-value store inside a test engine and checks its file from outside: when it is
 * written, what it holds, and what happens when it can't be read or written. Setting a value only
 * marks the store as changed; the write comes from stepping the engine, an explicit Save, or the
 * engine losing focus, pausing or quitting. A file that fails to load is renamed and the store
 * starts empty, while a failed write keeps the changes in memory for a later attempt.
 */
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Storage;

public sealed class KeyValueStoreTests
{
    [Fact]
    public void Values_round_trip_through_the_file_and_reach_the_disk_within_a_second()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        var file = Path.Combine(folder, KeyValueStoreFile.FileName);
        using (var game = TestEngine.Start(dataFolder: folder))
        {
            var store = KeyValueStoreFile.Of(game.Engine);
            store.SetInt("Level", 4);
            store.SetFloat("Volume", 0.1f);
            store.SetString("Name", "Zoë \"x\"");
            // Setting values touches memory only, so no file exists before the engine steps.
            Assert.False(File.Exists(file));
            game.StepSeconds(1.0);
            Assert.True(File.Exists(file));
            Assert.False(store.HasUnsavedChanges);

            // A later save is the whole store again, however much shorter it has become.
            store.SetInt("Level", 5);
            // The name shrinks from seven characters to one, so the second save is shorter than
            // the first and old bytes left at the end would spoil the file.
            store.SetString("Name", "Z");
            store.Save();
        }

        // The first engine is disposed by now, so these values can only come from the file.
        using (var again = TestEngine.Start(dataFolder: folder))
        {
            var store = KeyValueStoreFile.Of(again.Engine);
            Assert.Equal(5, store.GetInt("Level"));
            // Compared without a tolerance: the text form must give back exactly the same float.
            Assert.Equal(0.1f, store.GetFloat("Volume"));
            Assert.Equal("Z", store.GetString("Name"));
            Assert.Equal(7, store.GetInt("Volume", 7)); // another kind reads as absent
        }

        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("pause")]
    [InlineData("save")]
    [InlineData("quit")]
    public void A_change_is_written_at_once_on(string trigger)
    {
        using var game = TestEngine.Start();
        var store = KeyValueStoreFile.Of(game.Engine);
        store.SetInt("Money", 10);
        // No frame is stepped between the change and the check, so the timed write can't be what
        // saves it. The default branch is "quit".
        switch (trigger)
        {
            case "focus": game.Engine.SetFocus(false); break;
            case "pause": game.Engine.SetPause(true); break;
            case "save": store.Save(); break;
            default: game.Engine.Quit(); break;
        }

        Assert.Contains("\"Money\":10", File.ReadAllText(Path.Combine(game.DataFolder, KeyValueStoreFile.FileName)));
    }

    /// <summary>
    /// The cases are a text cut off midway, a null and a string in place of a number, an unknown
    /// section, an empty file, a key given twice, and one key under two kinds.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"Level\":4},\"floats\":{\"a\":")]
    [InlineData("{\"ints\":{\"Level\":null}}")]
    [InlineData("{\"ints\":{\"Level\":\"four\"}}")]
    [InlineData("{\"ints\":{\"Level\":4},\"bools\":{}}")]
    [InlineData("")]
    [InlineData("{\"ints\":{\"Level\":4,\"Level\":5}}")]
    [InlineData("{\"ints\":{\"Level\":4},\"strings\":{\"Level\":\"four\"}}")]
    public void A_damaged_store_is_set_aside_with_one_line_and_the_game_starts_from_defaults(string content)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, KeyValueStoreFile.FileName);
        File.WriteAllText(file, content);
        using var game = TestEngine.Start(dataFolder: folder);
        var store = KeyValueStoreFile.Of(game.Engine);
        // Zero even where "Level":4 could be read: a damaged file is refused as a whole, not in
        // part.
        Assert.Equal(0, store.Count);
        Assert.Null(Assert.Single(game.Lines, l => l.Message.Contains("settings.json.damaged")).StackTrace);
        Assert.Equal(content, File.ReadAllText(file + ".damaged"));
        // The damaged file was moved, not copied, so its name is free for the next save.
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void A_store_that_cannot_be_written_says_so_once_keeps_its_changes_and_writes_them_when_it_can()
    {
        using var game = TestEngine.Start();
        var store = KeyValueStoreFile.Of(game.Engine);

        // A folder in the temporary file's place refuses every write, as a full disk would.
        var blocker = Path.Combine(game.DataFolder, KeyValueStoreFile.FileName + DurableFile.TemporarySuffix);
        Directory.CreateDirectory(blocker);
        store.SetInt("Money", 10);
        // Three seconds of timed attempts and the Save below all fail, yet only one warning may
        // appear.
        game.StepSeconds(3);
        store.SetInt("Money", 20);
        store.Save();
        var refused = Assert.Single(game.Lines, l => l.Message.StartsWith("Could not write settings.json", StringComparison.Ordinal));
        Assert.Equal((LogLevel.Warning, null), (refused.Level, refused.StackTrace));
        Assert.True(store.HasUnsavedChanges);

        Directory.Delete(blocker);
        // Nothing is set again here; the changes still pending are enough for the timed write to
        // try once more.
        game.StepSeconds(1);
        Assert.False(store.HasUnsavedChanges);
        Assert.Contains("\"Money\":20", File.ReadAllText(Path.Combine(game.DataFolder, KeyValueStoreFile.FileName)));
        Assert.Single(game.Lines, l => l.Message == "settings.json is written again.");
    }
}
