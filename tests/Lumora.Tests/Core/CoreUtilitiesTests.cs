/*
 * Covers the SDK's shared helpers: typed key-value storage, migration between stores, waits that
 * count foreground time, translations and number texts. Nearly all the tests start an engine,
 * because the helpers log bad input and return a fallback rather than throw, and the log is part
 * of what is asserted. MemoryStore plays the older store in the migration test. Run starts an
 * async routine without blocking, so the test itself can step the frames that the routine waits
 * for.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Core.Localization;
using LumoraSDK.Module.Core.Utilities;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Core;

public sealed class CoreUtilitiesTests
{
    [Fact]
    public void Stored_booleans_and_dates_read_back_with_their_defaults_for_absent_or_empty_values()
    {
        using var game = TestEngine.Start();
        var store = new KeyValueDataSaver();
        var fallback = new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        var moment = new DateTime(2026, 6, 1, 12, 30, 0, DateTimeKind.Utc);

        Assert.True(store.GetBool("absent", true));
        // Written straight to the store file to plant a number that SetBool has no need to write:
        // 2 must read as true, not just 1.
        KeyValueStoreFile.Current.SetInt("two", 2);
        Assert.True(store.GetBool("two"));
        KeyValueStoreFile.Current.SetString("empty", string.Empty);
        // The key exists but holds an empty text, which counts as absent and gives the fallback
        // instead of a parsing error.
        Assert.Equal(fallback, store.GetDate("empty", fallback));
        store.SetDate("moment", moment);
        Assert.Equal(moment, store.GetDate("moment", fallback));
        KeyValueStoreFile.Current.SetString("broken", "{not json");
        // A text that is not valid JSON gives the default, and the single error line names the key
        // so that it can be found.
        Assert.Equal(7, store.Get("broken", 7));
        Assert.Single(game.Messages(LogLevel.Error), m => m.Contains("broken", StringComparison.Ordinal));
    }

    [Fact]
    public void Migration_copies_present_keys_from_a_store_of_another_kind_once_per_version()
    {
        using var game = TestEngine.Start();
        // The migrator is handed just the older store. This binding makes KeyValueDataSaver the
        // current one, so the copies land in KeyValueStoreFile, where the assertions look.
        Sdk.ServiceLocator.Bind<IDataSaver>()!.AsSingleton<KeyValueDataSaver>();
        var previous = new MemoryStore { ["coins"] = 12 };
        var migrator = new DefaultDataServiceMigrator();
        migrator.SetPreviousDataSaver(previous);

        Assert.True(migrator.ShouldMigrateData("2"));
        migrator.MigrateData<int>("coins");
        // A key missing from the old store must not be created with a default of 0, so HasKey is
        // checked below.
        migrator.MigrateData<int>("absent");
        // Records "2" as done. The same version then asks for no migration, while "3" does again.
        migrator.FinishedDataMigration("2");

        Assert.Equal(12, KeyValueStoreFile.Current.GetInt("coins"));
        Assert.False(KeyValueStoreFile.Current.HasKey("absent"));
        Assert.False(migrator.ShouldMigrateData("2"));
        Assert.True(migrator.ShouldMigrateData("3"));
    }

    [Fact]
    public void Foreground_waits_do_not_count_time_in_the_background()
    {
        using var game = TestEngine.Start();
        _ = Sdk.Instance;
        var done = false;
        var ticks = 0f;
        // The task is not awaited, because it would wait for frames that nothing runs until the
        // steps below.
        _ = Run(async () =>
        {
            await OrvaneCoroutinesUtility.WaitWithoutBackgroundTime(3f, step => ticks += step);
            done = true;
        });

        // One second, then ten paused, then 1.9 make 2.9 seconds in the foreground, just short of
        // 3. The last 0.2 brings it to 3.1 and ends the wait.
        game.StepSeconds(1);
        game.Engine.SetPause(true);
        game.StepSeconds(10);
        game.Engine.SetPause(false);
        game.StepSeconds(1.9);
        Assert.False(done);
        game.StepSeconds(0.2);

        Assert.True(done);
        // The steps passed to the callback add up to foreground time as well; the ten paused
        // seconds would push the sum far above 3.1.
        Assert.InRange(ticks, 3f, 3.1f);
    }

    [Fact]
    public void A_text_missing_in_a_language_falls_back_to_english()
    {
        using var game = TestEngine.Start();
        var texts = new LocalizationManager();
        // Texts are matched to Languages by position. "later" has a text for English alone, and
        // "xx" is no known language, so it is logged and its "?" is not used.
        texts.AddTranslations(new LocalizationModel
        {
            Languages = ["en", "de", "xx"],
            Entries = [new EntryModel { Key = "accept", Texts = ["Accept", "Akzeptieren", "?"] }, new EntryModel { Key = "later", Texts = ["Later"] }],
        });

        Assert.Equal("Akzeptieren", texts.Translate("accept", SystemLanguage.German));
        // French is not in the table at all, and it falls back to English just as a missing text
        // does.
        Assert.Equal("Later", texts.Translate("later", SystemLanguage.French));
        // An unknown key gives an empty text and a warning, never null, so callers can show the
        // result directly.
        Assert.Equal(string.Empty, texts.Translate("unknown"));
        Assert.Contains("Lumora:E: Not supported language: xx", game.Messages(LogLevel.Error));
        Assert.Contains("Lumora:W: Key unknown is not presented.", game.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The failing documents are one cut off midway, one that is valid JSON but has a misspelt
    /// property name, and an empty text. Each gives null and one error line.
    /// </summary>
    [Theory]
    [InlineData("""{ "Languages": ["en", "de"], "Entries": [{ "Key": "accept", "Texts": ["Accept", "Akzeptieren"] }] }""", true)]
    [InlineData("""{ "Languages": ["en" """, false)]
    [InlineData("""{ "Languages": ["en"], "Entrys": [] }""", false)]
    [InlineData("", false)]
    public void A_text_table_is_read_from_its_document_and_a_broken_one_is_logged(string json, bool readable)
    {
        using var game = TestEngine.Start();

        var model = LocalizationJsonParser.Parse(json);

        Assert.Equal(readable, model is not null);
        Assert.Equal(readable ? "Akzeptieren" : null, model?.Entries[0].Texts[1]);
        Assert.Equal(readable ? 0 : 1, game.Messages(LogLevel.Error).Count(m => m.StartsWith("Lumora:E: Failed to parse JSON: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_text_for_a_language_is_refused_and_the_first_stays()
    {
        using var game = TestEngine.Start();
        var texts = new TextTranslations();

        Assert.True(texts.AddText(SystemLanguage.German, "Akzeptieren"));
        Assert.False(texts.AddText(SystemLanguage.German, "Annehmen"));

        Assert.True(texts.TryGetText(SystemLanguage.German, out var kept));
        Assert.Equal("Akzeptieren", kept);
        // The log must hold this line alone, so the first AddText has to succeed silently.
        Assert.Equal(["Lumora:E: Text for German language already exists"], game.Messages(LogLevel.Error));
    }

    /// <summary>
    /// 2.5 lies halfway between 2 and 3 and goes to the even 2, where rounding half up would give
    /// 3. The other cases keep their decimals with a point.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, "2")]
    [InlineData(3.14159f, 2, "3.14")]
    [InlineData(1.5f, 1, "1.5")]
    public void Invariant_number_texts_round_half_to_even(float value, int decimals, string text) =>
        Assert.Equal(text, CommonUtility.ToStringInvariant(value, decimals, round: true));

    private static Task Run(Func<Task> routine) => routine();

    /// <summary>
    /// Deriving from Dictionary allows the indexer initializer used above. Just integers and
    /// booleans are stored; the other setters do nothing and the other getters, Get included,
    /// return the default. Migrating "coins" therefore depends on the migrator reading through
    /// GetInt.
    /// </summary>
    private sealed class MemoryStore : Dictionary<string, int>, IDataSaver
    {
        public void DeleteAll() => Clear();

        public void DeleteKey(string key) => Remove(key);

        public void Save()
        {
        }

        public bool HasKey(string key) => ContainsKey(key);

        public int GetInt(string key, int defaultValue = 0) => TryGetValue(key, out var value) ? value : defaultValue;

        public float GetFloat(string key, float defaultValue = 0) => defaultValue;

        public bool GetBool(string key, bool defaultValue = false) => defaultValue;

        public string GetString(string key, string defaultValue = "") => defaultValue;

        public T? Get<T>(string key, T? defaultValue = default) => defaultValue;

        public DateTime GetDate(string key, DateTime defaultValue = default) => defaultValue;

        public void SetBool(string key, bool value, bool forceSave = false) => this[key] = value ? 1 : 0;

        public void SetInt(string key, int value, bool forceSave = false) => this[key] = value;

        public void SetFloat(string key, float value, bool forceSave = false)
        {
        }

        public void SetString(string key, string value, bool forceSave = false)
        {
        }

        public void SetObject<T>(string key, T value, bool forceSave = false)
        {
        }

        public void SetDate(string key, DateTime value, bool forceSave = false)
        {
        }
    }
}
