/*
 * Tests how a data manager ties reactive properties to the key-value store: defaults, conversion,
 * write-back, saving and reset. PlayerData binds its properties in ManagerInitialization, which
 * runs when the component is enabled, so a test seeds the store before calling Start. Switching
 * Enabled off and on binds again and reloads the values from the store. Store reaches the same
 * store directly, to seed entries and to check what was written.
 */
using System.Globalization;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Architecture;
using R3;

namespace Bulwark.Framework.Tests.Architecture;

public sealed class DataManagerTests
{
    /// <summary>
    /// A UTC value, so its binary form does not depend on the time zone in use.
    /// </summary>
    private static readonly DateTime Default = new(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    [Fact]
    public void Binding_an_absent_integer_sets_the_default_and_writes_it_at_once()
    {
        using var game = TestEngine.Start();
        var data = Start(game);

        Assert.Equal(7, data.Coins.Value);
        Assert.Equal(7, Store(game).GetInt("Coins"));
        data.Coins.Value = 9;
        Assert.Equal(9, Store(game).GetInt("Coins"));
    }

    [Fact]
    public void A_flag_holding_any_non_zero_integer_reads_true_and_is_rewritten_as_one()
    {
        using var game = TestEngine.Start();
        // Seeded before Start, because binding reads the store while the component is being
        // enabled.
        Store(game).SetInt("Sound", 5);

        var data = Start(game);

        Assert.True(data.Sound.Value);
        Assert.Equal(1, Store(game).GetInt("Sound"));
        data.Sound.Value = false;
        Assert.Equal(0, Store(game).GetInt("Sound"));
    }

    /// <summary>
    /// "-1" falls back silently, as an absent date. The largest long does parse as a number, but
    /// its tick bits exceed what a DateTime can hold, so it is reported like text that is no
    /// number.
    /// </summary>
    [Theory]
    [InlineData("-1", false)]
    [InlineData("yesterday", true)]
    [InlineData("9223372036854775807", true)]
    [InlineData("", true)]
    public void A_date_that_is_absent_or_unreadable_takes_the_default_and_is_written_back(string stored, bool reported)
    {
        using var game = TestEngine.Start();
        Store(game).SetString("Gift", stored);

        var data = Start(game);

        Assert.Equal(Default, data.Gift.Value);
        Assert.Equal(Default.ToBinary().ToString(CultureInfo.InvariantCulture), Store(game).GetString("Gift"));
        Assert.Equal(reported ? 1 : 0, game.Messages(LogLevel.Warning).Count(l => l.Contains("\"Gift\"", StringComparison.Ordinal)));
        // An unreadable entry must not stop the set-up: the manager is still registered.
        Assert.Same(data, Managers.Resolve<PlayerData>());
    }

    [Fact]
    public void A_local_date_across_a_change_of_daylight_saving_reads_back_at_its_wall_clock_time()
    {
        // Written in winter (an hour ahead of universal time), read in summer (two hours ahead).
        using var game = TestEngine.Start(startUtc: new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc));
        game.Host.TimeZone = Central;
        var data = Start(game);
        data.Gift.Value = new DateTime(2026, 7, 1, 15, 0, 0, DateTimeKind.Local);
        var stored = long.Parse(Store(game).GetString("Gift"), CultureInfo.InvariantCulture);
        // The mask keeps the 62 tick bits and drops the two kind bits. A local date is stored as
        // universal ticks, using the offset of the date itself: 15:00 in July is 13:00, where
        // January's offset would give 14:00.
        Assert.Equal(new DateTime(2026, 7, 1, 13, 0, 0).Ticks, stored & 0x3FFFFFFFFFFFFFFF);

        // 170 days after 15 January is 4 July, so noon universal time becomes 14:00 local and the
        // summer offset is now in force.
        game.Host.ShiftCalendar(TimeSpan.FromDays(170));
        data.Enabled = false;
        data.Enabled = true;

        Assert.Equal(new DateTime(2026, 7, 1, 15, 0, 0), data.Gift.Value);
        Assert.Equal(new DateTime(2026, 7, 4, 14, 0, 0), game.Engine.Time.Now);
    }

    [Fact]
    public void A_local_date_comes_back_as_the_same_instant_in_the_new_offset()
    {
        using var game = TestEngine.Start();
        game.Host.TimeZone = FixedZone(3);
        var data = Start(game);
        var local = new DateTime(2026, 5, 1, 15, 0, 0, DateTimeKind.Local);
        data.Gift.Value = local;
        // The local kind sets the top bit of the binary form, which makes the stored number
        // negative.
        Assert.StartsWith("-", Store(game).GetString("Gift"), StringComparison.Ordinal);

        // 15:00 at +3 is 12:00 universal time, which reads as 10:00 at -2.
        game.Host.TimeZone = FixedZone(-2);
        data.Enabled = false;
        data.Enabled = true;

        Assert.Equal(DateTimeKind.Local, data.Gift.Value.Kind);
        Assert.Equal(new DateTime(2026, 5, 1, 10, 0, 0), data.Gift.Value);
    }

    [Fact]
    public void Only_a_flushing_binding_saves_after_each_write()
    {
        using var game = TestEngine.Start();
        var data = Start(game);
        game.Step(60);
        var store = Store(game);

        // Coins is bound without saving on change, so its write stays pending in memory.
        data.Coins.Value = 11;
        Assert.True(store.HasUnsavedChanges);
        game.Step(60);

        // Level is bound with saving on change, so the file is checked straight after the write,
        // with no step between.
        data.Level.Value = 4;
        Assert.False(store.HasUnsavedChanges);
        Assert.Contains("\"Level\":4", File.ReadAllText(Path.Combine(game.DataFolder, KeyValueStoreFile.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_value_of_another_kind_is_reported_once_and_the_rest_of_the_store_is_kept()
    {
        using var game = TestEngine.Start();
        Store(game).SetString("Coins", "lots");
        Store(game).SetInt("Unbound", 3);

        // Text under an integer key yields the default 7 and one warning, and the unrelated key
        // must survive that.
        Assert.Equal(7, Start(game).Coins.Value);

        Assert.Single(game.Messages(LogLevel.Warning), l => l.Contains("\"Coins\" is not an integer; the default 7", StringComparison.Ordinal));
        Assert.Equal(3, Store(game).GetInt("Unbound"));
    }

    [Fact]
    public void Reset_and_a_new_enable_restore_every_default()
    {
        using var game = TestEngine.Start();
        var data = Start(game);
        data.Coins.Value = 100;
        Store(game).SetString("Other", "kept by nobody");

        // Reset also removes keys that no property is bound to; the enable that follows binds
        // again and writes the defaults back.
        data.ResetData();
        data.Enabled = false;
        data.Enabled = true;

        Assert.Equal(7, data.Coins.Value);
        Assert.False(Store(game).HasKey("Other"));
        Assert.Equal(7, Store(game).GetInt("Coins"));
    }

    [Fact]
    public void Objects_round_trip_as_json_and_a_bad_entry_falls_back_without_loss()
    {
        using var game = TestEngine.Start();
        var data = Start(game);
        data.Write("Record", new Record { Name = "a", Count = 2 });
        Assert.Equal(new Record { Name = "a", Count = 2 }, data.Read("Record", new Record()));

        // Unlike a bad date, which is overwritten with the default, broken JSON stays in the store
        // while the caller gets the fallback.
        Store(game).SetString("Broken", "{not json");
        Assert.Equal(new Record(), data.Read("Broken", new Record()));
        Assert.Equal("{not json", Store(game).GetString("Broken"));

        Store(game).SetString("Empty", string.Empty);
        Assert.Equal(new Record(), data.Read("Empty", new Record()));
        Assert.Contains("[DataManager]: couldn't get correct data for serializable from key \"Empty\"", game.Messages(LogLevel.Error));
    }

    private static KeyValueStoreFile Store(TestEngine game) => KeyValueStoreFile.Of(game.Engine);

    /// <summary>
    /// Adding the component enables it at once, and as the set-up never suspends, the properties
    /// are bound when this returns.
    /// </summary>
    private static PlayerData Start(TestEngine game) => new SceneObject("PlayerData").AddComponent<PlayerData>();

    /// <summary>
    /// As a record it compares by content, so a copy read back from JSON equals the one written.
    /// </summary>
    public sealed record Record
    {
        public string Name { get; set; } = string.Empty;

        public int Count { get; set; }
    }

    /// <summary>
    /// Binds one property of each kind and opens the base class's protected JSON helpers to the
    /// tests.
    /// </summary>
    internal sealed class PlayerData : DataManager<PlayerData>
    {
        /// <summary>
        /// The properties live as long as the component, so the same objects are bound again at
        /// each enable.
        /// </summary>
        public readonly ReactiveProperty<int> Coins = new();
        public readonly ReactiveProperty<int> Level = new();
        public readonly ReactiveProperty<bool> Sound = new();
        public readonly ReactiveProperty<DateTime> Gift = new();

        public void Write(string key, object value) => SetSerializableToPrefs(key, value);

        public Record Read(string key, Record fallback) => GetSerializedFromPrefs(key, fallback);

        protected override Task ManagerInitialization()
        {
            BindIntRP(Coins, "Coins", 7, saveOnChange: false);
            BindIntRP(Level, "Level", 0, saveOnChange: true);
            BindBoolRP(Sound, "Sound", false, saveOnChange: false);
            BindDateTimeRP(Gift, "Gift", Default, saveOnChange: false);
            return Task.CompletedTask;
        }
    }

    // An hour ahead of universal time in winter and two in summer, from the last Sunday of March to that of October.
    private static readonly TimeZoneInfo Central = TimeZoneInfo.CreateCustomTimeZone(
        "Test Central", TimeSpan.FromHours(1), "Test Central", "Test Central Standard", "Test Central Summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date,
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    /// <summary>
    /// The signed format gives each zone its own id: 3 becomes "UTC+3" and -2 becomes "UTC-2".
    /// </summary>
    private static TimeZoneInfo FixedZone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), $"UTC{hours:+0;-0}", $"UTC{hours:+0;-0}");
}
