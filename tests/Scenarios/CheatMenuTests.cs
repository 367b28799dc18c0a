/*
 * Drives the cheat menu in two ways: by tapping its buttons as a developer would, or by fetching
 * an entry from the CheatLogic tree and running it directly. StartWithMenu brings a development
 * build to the lobby with the menu open, Menu tells whether it still is, and Entry finds a cheat
 * by its title. Results are read from the game's data, its clock and its log.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Scenarios;

/// <summary>The development build's cheat menu, told as a developer's stories: open it, walk its groups, type, run.</summary>
public sealed class CheatMenuTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_development_build_shows_the_cheat_button(bool development)
    {
        using var game = TestGame.Start(Saves.AtLevel(2), development: development);
        game.WaitFor<LobbyScreen>();

        Assert.Equal(development, game.Shows<CheatsScreen>());
        Assert.Equal(development, game.CanSee("Cheats"));
        // The root becomes a group only once the cheats are built, which a normal build never does
        // here.
        Assert.Equal(development, CheatLogic.Instance.RootItem.IsGroup);
    }

    [Fact]
    public void Going_to_a_typed_level_takes_its_size_and_opens_the_lobby_on_it()
    {
        using var game = StartWithMenu(Saves.AtLevel(2));

        game.Tap("[ ПРОГРЕСС ]");
        Assert.True(game.CanSee("<< НАЗАД <<"));
        // The keys enter "-7". The sign is dropped and the stored level is one less than the typed
        // number, so 7 is kept as 6, while the log below keeps the text as typed.
        game.Tap("Перейти на уровень").Tap("Key-").Tap("Key7").Tap("OK");

        Assert.Null(Menu(game));
        game.WaitFor<LobbyScreen>();
        Assert.Equal(6, game.Manager<MData>().Level.Value);
        Assert.Contains("Execute cheat: Перейти на уровень with -7", game.Engine.Messages(LogLevel.Info));
    }

    /// <summary>
    /// The last three values are the expected level, place and kills. The save starts them at 2,
    /// 500 and 7, so text that is no number must leave all three alone. A typed level 12 is stored
    /// as 11, and a typed place of 100 changes the kills as well.
    /// </summary>
    [Theory]
    [InlineData("Перейти на уровень", "abc", 2, 500, 7)]
    [InlineData("Перейти на уровень", "12", 11, 500, 7)]
    [InlineData("Установить рейтинг", "100", 2, 100, 5755)]
    [InlineData("Установить рейтинг", "x", 2, 500, 7)]
    public void Typed_progress_cheats_take_only_whole_numbers(string entry, string typed, int level, int place, int kills)
    {
        using var game = StartWithMenu(Saves.AtLevel(2).With("LeaderBoardPosition", 500).With("NpcKillCount", 7));
        var data = game.Manager<MData>();

        // Runs the entry with its text directly, without the on-screen keys.
        Entry("ПРОГРЕСС", entry).RunInput(typed);

        Assert.Equal((level, place, kills), (data.Level.Value, data.LeaderBoardPosition.Value, data.NpcKillCount.Value));
    }

    [Fact]
    public void A_locked_menu_stays_open_for_several_cheats_and_an_unlocked_one_closes_after_one()
    {
        using var game = StartWithMenu(Saves.AtLevel(2).WithMoney(10));
        var data = game.Manager<MData>();

        // With the lock on, the menu survives both runs: 10 + 500 + 500 gives 1010.
        game.Tap("Lock").Tap("[ РЕCУРСЫ ]").Tap("Добавить 500 Монет").Tap("Добавить 500 Монет");
        Assert.Equal(1010, data.Money.Value);
        Assert.NotNull(Menu(game));

        // The second tap on Lock releases it, so the next cheat closes the menu.
        game.Tap("Lock").Tap("Добавить 500 Кристалов");
        Assert.Null(Menu(game));
    }

    [Fact]
    public void Back_returns_to_the_group_above_and_the_button_closes_the_open_menu()
    {
        using var game = StartWithMenu(Saves.AtLevel(2));

        game.Tap("[ ЯЗЫК ]").Tap("<< НАЗАД <<");
        Assert.True(game.CanSee("[ Скорость игры ]"));
        // The language entry must be gone too, which shows that the group was left and not just
        // covered by the root's entries.
        Assert.False(game.CanSee("Нем."));

        game.Tap("Close");
        Assert.Null(Menu(game));
        game.Tap("Cheats");
        Assert.NotNull(Menu(game));
        Assert.Equal(CheatLogic.RootTitle, Menu(game)!.Current!.Title);
    }

    [Fact]
    public void A_cheat_that_fails_on_its_text_is_logged_and_closes_the_menu_without_a_change()
    {
        using var game = StartWithMenu(Saves.AtLevel(2).WithMoney(40));

        // A lone minus sign reaches the cheat as its text and cannot be parsed as a number.
        game.Tap("[ РЕCУРСЫ ]").Tap("Добавить N Монет").Tap("Key-").Tap("OK");

        Assert.Null(Menu(game));
        Assert.Equal(40, game.Manager<MData>().Money.Value);
        Assert.Contains(game.Engine.Lines, line => line.Level == LogLevel.Exception && line.Message.Contains("FormatException", StringComparison.Ordinal));
    }

    [Fact]
    public void The_timer_cheats_leave_ten_seconds_on_the_tasks_and_thirty_on_the_gift()
    {
        using var game = StartWithMenu(Saves.AtLevel(2));
        var data = game.Manager<MData>();
        var minutes = game.Manager<MConfig>().SpecialGift.minutes;

        Entry(null, "Пропустить время для квестов").Action!();
        Entry(null, "Пропустить время для бонуса").Action!();

        // The stored time is a start, and the tasks are due 1440 minutes (24 hours) after it. Ten
        // seconds left therefore means a start moved back to 23 hours, 59 minutes and 50 seconds
        // ago.
        Assert.Equal(10, (data.DailyTaskTime.Value.AddMinutes(1440) - Time.Now).TotalSeconds, precision: 1);
        // The gift works the same way, but its length comes from the configuration.
        Assert.Equal(30, (data.GiftTime.Value.AddMinutes(minutes) - Time.Now).TotalSeconds, precision: 1);
    }

    [Fact]
    public void The_speed_and_ad_cheats_set_the_game_clock_and_the_ad_switch()
    {
        using var game = StartWithMenu(Saves.AtLevel(2));

        // The lock comes first, as the speed cheat would otherwise close the menu before the ad
        // group is reached.
        game.Tap("Lock").Tap("[ Скорость игры ]").Tap("3").Tap("<< НАЗАД <<").Tap("[ Реклама ]").Tap("Выключить Рекламу");

        Assert.Equal(3f, Time.TimeScale);
        Assert.False(MGame.ShowAd);
    }

    private static TestGame StartWithMenu(Save save)
    {
        var game = TestGame.Start(save, development: true);
        // The button is tapped only after the cheats are built, so the menu opens on a filled
        // root. The caller owns the returned game and disposes it.
        game.WaitFor<LobbyScreen>().WaitUntil(() => CheatLogic.Instance.RootItem.IsGroup, "the cheats to be built");
        game.Tap("Cheats");
        return game;
    }

    /// <summary>
    /// Null both when the cheat screen is absent and when it has no open menu.
    /// </summary>
    private static CheatMenu? Menu(TestGame game) => game.Screen<CheatsScreen>()?.OpenMenu;

    private static CheatItem Entry(string? group, string title)
    {
        // Without a group the search covers the root's own entries. Titles are given without the
        // brackets that group buttons show, and Single throws if a title is missing or appears
        // twice.
        var items = group is null ? CheatLogic.Instance.RootItem.Items : CheatLogic.Instance.RootItem.Items.Single(i => i.Title == group).Items;
        return items.Single(i => i.Title == title);
    }
}
