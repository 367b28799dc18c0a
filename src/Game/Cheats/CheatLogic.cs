using System.Globalization;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using LumoraSDK.Module.Advertising;

namespace Cobalt7;

/// <summary>
/// The cheat menu's model: one tree of entries that move the player between levels, set the leaderboard place,
/// switch the language, add coins and crystals, shorten the task and gift timers, delete the stored progress,
/// switch ads and change the game speed. Built once, after the managers it drives have registered.
/// </summary>
public sealed class CheatLogic
{
    /// <summary>The title of the root, which the back row of each group shows.</summary>
    public const string RootTitle = "НАЗАД";

    /// <summary>The lifetime kills that go with first place; a set rating keeps kills and place adding up to it.</summary>
    private const int RatingKillsTotal = 5855;

    public MGame? MGame { get; private set; }

    public MData? MData { get; private set; }

    public MConfig? MConfig { get; private set; }

    /// <summary>The running engine's cheat model, made on first use.</summary>
    public static CheatLogic Instance => GameEngine.Current.Slot(static _ => new CheatLogic());

    /// <summary>The root of the tree: an empty group until <see cref="Init"/> has built the entries.</summary>
    public CheatItem RootItem { get; private set; } = new(RootTitle, new List<CheatItem>());

    /// <summary>Sets the speed of the game clock.</summary>
    public static void SetTimeScale(float value) => Time.TimeScale = value;

    /// <summary>Waits for the round, player-data and configuration managers, then builds the tree.</summary>
    public async Task Init()
    {
        MGame = await Managers.ResolveAsync<MGame>();
        MData = await Managers.ResolveAsync<MData>();
        MConfig = await Managers.ResolveAsync<MConfig>();
        RootItem = new CheatItem(RootTitle,
        [
            Progress(),
            Languages(),
            Resources(),
            Icons(),
            new("Пропустить время для квестов", SkipQuestTime),
            new("Удалить аккаунт", DeleteAccount),
            Ads(),
            new("Пропустить время для бонуса", SkipBonusTime),
            Speeds(),
        ]);
    }

    /// <summary>The integer in a typed text, sign kept; none for anything else.</summary>
    private static int? Number(string text) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;

    private CheatItem Progress() => new("ПРОГРЕСС",
    [
        new("Пред. уровень", () => MoveToLevel(Data.Level.Value - 1)),
        new("След. уровень", () => MoveToLevel(Data.Level.Value + 1)),
        new("Перейти на уровень", (string text) =>
        {
            if (Number(text) is { } level)
            {
                MoveToLevel(Math.Abs(level) - 1);
            }
        }),
        new("Установить рейтинг", (string text) =>
        {
            if (Number(text) is { } place)
            {
                Data.LeaderBoardPosition.Value = Math.Abs(place);
                Data.NpcKillCount.Value = RatingKillsTotal - Math.Abs(place);
            }
        }),
    ]);

    private static CheatItem Languages() => new("ЯЗЫК",
    [
        new("Рус.", () => SetLanguage("ru")),
        new("Англ.", () => SetLanguage("en")),
        new("Исп.", () => SetLanguage("es")),
        new("Порт.", () => SetLanguage("pt")),
        new("Нем.", () => SetLanguage("de")),
    ]);

    private CheatItem Resources() => new("РЕCУРСЫ",
    [
        new("Добавить 500 Монет", () => Data.Money.Value += 500),
        new("Добавить 500 Кристалов", () => Data.Crystals.Value += 500),
        new("Добавить N Монет", (string text) => Data.Money.Value += int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)),
        new("Добавить N Кристалов", (string text) => Data.Crystals.Value += int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)),
    ]);

    /// <summary>The alternate application icons: this platform keeps the one it was installed with.</summary>
    private static CheatItem Icons() => new("ИКОНКИ",
    [
        new("Check App Icon", () => KeepIcon("the default icon")),
        new("Check Icon Old", () => KeepIcon("icon_old")),
    ]);

    private static CheatItem Ads() => new("Реклама",
    [
        new("Включить Рекламу", () => MGame.ShowAd = true),
        new("Выключить Рекламу", () => MGame.ShowAd = false),
        new("Спрятать Баннер", () => LumoraAdvertising.HideBanner(null)),
    ]);

    private static CheatItem Speeds() => new("Скорость игры",
    [
        new("0.1", () => SetTimeScale(0.1f)),
        new("1", () => SetTimeScale(1f)),
        new("3", () => SetTimeScale(3f)),
        new("7", () => SetTimeScale(7f)),
    ]);

    private MData Data => MData ?? throw new InvalidOperationException("The cheats need the player data, which has not registered.");

    private void MoveToLevel(int level)
    {
        Data.Level.Value = level;
        (MGame ?? throw new InvalidOperationException("The cheats need the round manager, which has not registered.")).OpenLobby().Forget();
    }

    private static void SetLanguage(string code) => Localisation.Current.SetLanguage(code);

    private static void KeepIcon(string icon) => GameEngine.Current.Log.Info($"[Cheats] This platform keeps its application icon; {icon} is not applied.");

    /// <summary>Moves the daily tasks' start back so that they start over ten seconds from now.</summary>
    private void SkipQuestTime() => Data.DailyTaskTime.Value = Time.Now.AddMinutes(-1439).AddSeconds(-50);

    /// <summary>Moves the gift's start back so that the gift is due thirty seconds from now.</summary>
    private void SkipBonusTime()
    {
        var minutes = (MConfig ?? throw new InvalidOperationException("The cheats need the configuration, which has not registered.")).SpecialGift.minutes;
        Data.GiftTime.Value = Time.Now.AddMinutes(-minutes).AddSeconds(30);
    }

    /// <summary>Deletes every stored key, the SDK's with the player's, and quits.</summary>
    private void DeleteAccount()
    {
        Data.ResetData();
        Application.Quit();
    }
}
