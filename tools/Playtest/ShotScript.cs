using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Bulwark.Gui.Screens;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using Ostrand.Common.Modules;
using R3;
using UIKit;

namespace Bulwark.Playtest;

/// <summary>
/// The walk through the game that the pictures are taken on, one frame at a time: each step waits for what a
/// player would wait for (a screen shown, an animation settled, a boss awake), acts as the player or the
/// development build's cheats would, and takes a picture. A wait that never ends is noted and passed over.
/// </summary>
internal sealed class ShotScript
{
    /// <summary>The longest any one wait may take before it is noted and passed over.</summary>
    private const double WaitLimitSeconds = 60;

    /// <summary>How long an opened screen is left to finish its opening animation before its picture.</summary>
    private const double Settle = 1.2;

    private const int Finger = 1;

    /// <summary>The consent form's button that accepts every purpose.</summary>
    private const string AcceptConsent = "AcceptAll";

    /// <summary>How long a tap is given to take effect before it is tried again.</summary>
    private const double RetapSeconds = 1.5;

    private readonly GameEngine engine;
    private readonly string folder;
    private readonly string? language;
    private readonly bool development;
    private readonly IEnumerator<Wait> steps;
    private readonly List<string> saved = new();
    private readonly Problems problems = new();
    private Wait? current;
    private double waitStarted;
    private int index;
    private bool done;

    public ShotScript(GameEngine engine, string folder, string? language, bool development)
    {
        this.engine = engine;
        this.folder = folder;
        this.language = language;
        this.development = development;
        steps = Play().GetEnumerator();
    }

    /// <summary>True when a wait ran out or a picture was not taken.</summary>
    public bool Failed => problems.Count > 0;

    private double Now => engine.Time.RealtimeSinceStartup;

    private IGuiManager? Gui => Modules.All.Resolve<CGUI>()?.GuiManager.Value;

    /// <summary>The lines to print when the walk is over: each picture, each problem, and a count.</summary>
    public IEnumerable<string> Report()
    {
        foreach (var line in saved)
        {
            yield return line;
        }

        foreach (var line in problems)
        {
            yield return "problem: " + line;
        }

        yield return string.Create(CultureInfo.InvariantCulture, $"{saved.Count} pictures in {folder}, {problems.Count} problems");
    }

    /// <summary>Advances the walk by as many steps as are ready this frame.</summary>
    public void Step()
    {
        while (!done)
        {
            if (current is { } wait)
            {
                if (!wait.IsOver())
                {
                    if (Now - waitStarted < wait.Limit)
                    {
                        return;
                    }

                    if (!wait.MayLapse)
                    {
                        problems.Add("gave up waiting for " + wait.What);
                    }
                }
            }

            if (!steps.MoveNext())
            {
                done = true;
                engine.Application.Quit();
                return;
            }

            current = steps.Current;
            waitStarted = Now;
        }
    }

    private IEnumerable<Wait> Play()
    {
        yield return Until(() => IsActive("LoaderScreen"), "the loader");
        if (language is not null && !Localisation.Of(engine).SetLanguage(language))
        {
            problems.Add($"no language \"{language}\"; the pictures are in {Localisation.Of(engine).CurrentLanguage}");
        }

        // The pictures are of the game, not of the local network's interstitials: the switch the cheat menu also offers.
        MGame.ShowAd = false;

        // Where the law asks for consent, the consent platform's form comes over the loader first; the player
        // accepts it, and the loader goes on under it until the lobby is ready.
        yield return Until(() => FindButton(AcceptConsent, null) is not null, "the consent form", 3, mayLapse: true);
        if (FindButton(AcceptConsent, null) is not null)
        {
            yield return For(Settle);
            foreach (var wait in Capture("consent"))
            {
                yield return wait;
            }

            yield return Tap(AcceptConsent, until: () => FindButton(AcceptConsent, null) is null);
        }

        yield return For(0.3);
        foreach (var wait in Capture("loader"))
        {
            yield return wait;
        }

        foreach (var wait in Lobby())
        {
            yield return wait;
        }

        foreach (var wait in Round())
        {
            yield return wait;
        }

        foreach (var wait in AfterRound())
        {
            yield return wait;
        }

        foreach (var wait in Hazards())
        {
            yield return wait;
        }
    }

    /// <summary>The lobby and what opens from it: upgrades, abilities, tasks and gift, the special gift, settings, rate, cheats.</summary>
    private IEnumerable<Wait> Lobby()
    {
        yield return Until(() => IsShown<LobbyScreen>() && !IsFading(), "the lobby");
        yield return For(Settle);
        if (Find<UpgradesView>() is { } upgrades && upgrades.SceneObject.ActiveInHierarchy)
        {
            // The lobby opens the panel by itself once a visit when an upgrade can be taken.
            upgrades.ClosePanel().Forget();
            yield return Until(() => !upgrades.SceneObject.ActiveInHierarchy, "the upgrades panel to close");
            yield return For(0.6);
        }

        foreach (var wait in Capture("lobby"))
        {
            yield return wait;
        }

        yield return Tap("UpgradesButton", until: () => Find<UpgradesView>()?.SceneObject.ActiveInHierarchy == true);
        yield return For(Settle);
        foreach (var wait in Capture("upgrades"))
        {
            yield return wait;
        }

        Find<UpgradesView>()?.ClosePanel().Forget();
        yield return Until(() => Find<UpgradesView>()?.SceneObject.ActiveInHierarchy != true, "the upgrades panel to close");
        yield return For(0.6);

        foreach (var wait in Screen<AbilitiesScreen>("AbilitiesButton", "abilities"))
        {
            yield return wait;
        }

        yield return Tap("Close", () => Gui?.TryGet<AbilitiesScreen>()?.Transform, () => IsShown<LobbyScreen>() && !IsShown<AbilitiesScreen>());
        yield return For(Settle);

        foreach (var wait in Screen<DailyTasksScreen>("DailyTasksButton", "daily-tasks"))
        {
            yield return wait;
        }

        if (Find<DailyTaskBonusGiftView>() is { } bonus)
        {
            bonus.Show();
            yield return For(2.0);
            foreach (var wait in Capture("daily-bonus-gift"))
            {
                yield return wait;
            }

            yield return Tap("Open", () => bonus.Transform);
            yield return For(1.0);
            foreach (var wait in Capture("daily-bonus-gift-open"))
            {
                yield return wait;
            }

            bonus.Hide();
            yield return For(1.2);
        }
        else
        {
            problems.Add("no bonus gift on the daily-tasks screen");
        }

        yield return Tap("Close", () => Gui?.TryGet<DailyTasksScreen>()?.Transform, () => IsShown<LobbyScreen>() && !IsShown<DailyTasksScreen>());
        yield return For(Settle);

        if (Find<SpecialGiftView>() is { } gift)
        {
            gift.Show();
            yield return For(2.0);
            foreach (var wait in Capture("special-gift"))
            {
                yield return wait;
            }

            gift.Hide();
            yield return For(1.2);
        }
        else
        {
            problems.Add("no special gift in the lobby");
        }

        yield return Tap("SettingsButton", () => Gui?.TryGet<LobbyScreen>()?.Transform, IsShown<SettingsScreen>);
        yield return For(Settle);
        foreach (var wait in Capture("settings"))
        {
            yield return wait;
        }

        Managers.Resolve<MRateUs>()?.RateUs.Execute();
        yield return Until(() => IsShown<RateUsScreen>(), "the rate dialog");
        yield return For(Settle);
        foreach (var wait in Capture("rate"))
        {
            yield return wait;
        }

        yield return Tap("Later", () => Gui?.TryGet<RateUsScreen>()?.Transform, () => !IsShown<RateUsScreen>());
        yield return Tap("Close", () => Gui?.TryGet<SettingsScreen>()?.Transform, () => Gui?.TryGet<SettingsScreen>()?.SceneObject.ActiveInHierarchy != true);
        yield return For(0.8);

        if (development)
        {
            yield return Tap("Cheats", until: () => Find<CheatMenu>()?.SceneObject.ActiveInHierarchy == true);
            yield return For(Settle);
            foreach (var wait in Capture("cheats"))
            {
                yield return wait;
            }

            Find<CheatMenu>()?.Close();
            yield return For(0.6);
        }
    }

    /// <summary>A round on the boss level: early, full with both boosts, and the boss.</summary>
    private IEnumerable<Wait> Round()
    {
        yield return Tap("Play", () => Gui?.TryGet<LobbyScreen>()?.Transform, IsShown<GameScreen>);
        yield return Until(() => IsShown<GameScreen>() && !IsFading(), "the round");
        yield return For(2.0);
        foreach (var wait in Capture("round-early"))
        {
            yield return wait;
        }

        yield return Tap("Buy", () => Gui?.TryGet<GameScreen>()?.Transform);
        yield return For(8.0);
        foreach (var wait in Capture("round-full"))
        {
            yield return wait;
        }

        yield return Tap("PowerBoost");
        yield return For(0.8);
        foreach (var wait in Capture("boost-fire-rate"))
        {
            yield return wait;
        }

        // The bomb is offered once the crowd passes the road's explosion point; a strong board kills it before, so
        // the round is told the crowd got there.
        yield return Until(() => FindButton("NukeBoost", null) is not null, "the bomb boost", 4, mayLapse: true);
        if (FindButton("NukeBoost", null) is null)
        {
            Managers.Resolve<MGame>()?.ExplosionPointTriggered.Execute();
            yield return Until(() => FindButton("NukeBoost", null) is not null, "the bomb boost", 5);
        }

        yield return Tap("NukeBoost");
        yield return For(0.5);
        foreach (var wait in Capture("boost-bomb"))
        {
            yield return wait;
        }

        yield return Until(() => Attackers() is [{ unitType: UnitType.Boss }], "the boss to wake");
        yield return For(1.8);
        foreach (var wait in Capture("boss"))
        {
            yield return wait;
        }
    }

    /// <summary>The end of the round, the ranking after it, and back to the lobby.</summary>
    private IEnumerable<Wait> AfterRound()
    {
        // The boss takes a while to fall: the game runs three times as fast until it does, as the cheat menu can.
        CheatLogic.SetTimeScale(3f);
        yield return Until(() => IsShown<GameEndScreen>(), "the end of the round", 150);
        CheatLogic.SetTimeScale(1f);
        yield return For(2.6);
        foreach (var wait in Capture("end-of-round"))
        {
            yield return wait;
        }

        yield return Until(() => Find<GameEndScreen>()?._noThanksBtn?.SceneObject.ActiveInHierarchy == true, "the no-thanks button");
        yield return Tap("NoThanks", until: () => IsShown<DailyTasksScreen>() || IsShown<LeaderboardScreen>());
        if (IsShown<DailyTasksScreen>())
        {
            yield return For(Settle);
            yield return Tap("Close", () => Gui?.TryGet<DailyTasksScreen>()?.Transform, IsShown<LeaderboardScreen>);
        }

        yield return Until(() => Find<LeaderboardScreen>()?.NextButton?.SceneObject.ActiveInHierarchy == true, "the ranking to settle", 20);
        yield return For(0.5);
        foreach (var wait in Capture("leaderboard"))
        {
            yield return wait;
        }

        yield return Tap("Next", until: IsShown<LobbyScreen>);
        yield return Until(() => IsShown<LobbyScreen>() && !IsFading(), "the lobby after the round");
        yield return For(Settle);
    }

    /// <summary>One short round for each ability, pictured once its hazard is out on the road.</summary>
    private IEnumerable<Wait> Hazards()
    {
        var names = new[] { "freeze", "poison", "mines", "spikes", "spiky-ball", "flamethrowers" };
        for (var ability = 0; ability < ShotSave.Abilities; ability++)
        {
            if (Managers.Resolve<MData>() is not { } data || Managers.Resolve<MGame>() is not { } game)
            {
                problems.Add("the managers are gone");
                yield break;
            }

            if (Find<UpgradesView>() is { } upgrades && upgrades.SceneObject.ActiveInHierarchy)
            {
                upgrades.ClosePanel().Forget();
                yield return For(0.8);
            }

            if (IsShown<RateUsScreen>())
            {
                yield return Tap("Later", () => Gui?.TryGet<RateUsScreen>()?.Transform, () => !IsShown<RateUsScreen>());
            }

            // Equipped as the abilities screen equips: the stored choice, then the round manager's item.
            data.CurrentSelectedAbilityItem.Value = ability;
            game.AbilityItemInitialization();
            double? placing = null;
            using var countdown = new Listener(game.AnimationOfItemStarted, seconds => placing ??= seconds);
            game.LaunchRound().Forget();
            yield return Until(() => IsShown<GameScreen>() && !IsFading(), "the round of " + names[ability]);
            if (ability < 2)
            {
                // Freezing and poisoning ride on every projectile; the picture is of a few attackers they have caught.
                Func<CAttacker, bool> caught = ability == 0 ? static a => a.isFrozen : static a => a.isPoisoned;
                yield return Until(() => Attackers().Count(caught) >= 3, "the shots of " + names[ability] + " to catch the crowd", 30, mayLapse: true);
                yield return For(0.6);
            }
            else
            {
                // The countdown names the seconds until the hazard is placed; the picture is of it at work.
                // A hazard already counting down before the round started is pictured as it stands.
                yield return Until(() => placing is not null, "the countdown of " + names[ability], 12, mayLapse: true);
                yield return For(placing is { } seconds ? seconds + 0.8 : 0.5);
            }
            foreach (var wait in Capture("hazard-" + names[ability]))
            {
                yield return wait;
            }

            foreach (var wait in Concede(game, names[ability]))
            {
                yield return wait;
            }
        }
    }

    /// <summary>
    /// Ends the running round as lost and goes back to the lobby through its end screens. Opening the lobby in the
    /// middle of a round would leave its towers fighting the next level's crowd behind the lobby.
    /// </summary>
    private IEnumerable<Wait> Concede(MGame game, string round)
    {
        game.GameplayEnded.Execute(false);
        yield return Until(() => Find<GameEndScreen>()?._noThanksBtn?.SceneObject.ActiveInHierarchy == true, "the end of the round of " + round);
        yield return Tap("NoThanks", until: () => IsShown<DailyTasksScreen>() || IsShown<LeaderboardScreen>() || IsShown<LobbyScreen>());
        if (IsShown<DailyTasksScreen>())
        {
            yield return For(Settle);
            yield return Tap("Close", () => Gui?.TryGet<DailyTasksScreen>()?.Transform, () => IsShown<LeaderboardScreen>() || IsShown<LobbyScreen>());
        }

        if (IsShown<LeaderboardScreen>())
        {
            yield return Until(() => Find<LeaderboardScreen>()?.NextButton?.SceneObject.ActiveInHierarchy == true, "the ranking after " + round, 20);
            yield return Tap("Next", until: IsShown<LobbyScreen>);
        }

        yield return Until(() => IsShown<LobbyScreen>() && !IsFading(), "the lobby after " + round);
        yield return For(0.6);
    }

    private IEnumerable<Wait> Screen<T>(string button, string picture)
        where T : GuiControllerBase
    {
        yield return Tap(button, () => Gui?.TryGet<LobbyScreen>()?.Transform, IsShown<T>);
        yield return Until(() => IsShown<T>() && !IsFading(), picture);
        yield return For(Settle + 0.8);
        foreach (var wait in Capture(picture))
        {
            yield return wait;
        }
    }

    private IEnumerable<Wait> Capture(string name)
    {
        index++;
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{index:D2}-{name}.png"));
        if (File.Exists(path))
        {
            File.Delete(path);
        }

        if (!engine.Application.CaptureScreenshot(path))
        {
            problems.Add("the window refused the picture " + name);
            yield break;
        }

        yield return Until(() => File.Exists(path), "the picture " + name, 5);
        if (File.Exists(path))
        {
            saved.Add(path);
        }
    }

    private Wait For(double seconds)
    {
        var end = Now + seconds;
        return new Wait(() => Now >= end, string.Create(CultureInfo.InvariantCulture, $"{seconds} s"));
    }

    /// <summary>Waits for a condition; one that <paramref name="mayLapse"/> passes quietly at its limit, for the step after it to mend.</summary>
    private static Wait Until(Func<bool> condition, string what, double limit = WaitLimitSeconds, bool mayLapse = false) => new(condition, what, limit, mayLapse);

    /// <summary>
    /// Taps the middle of the active button of that name (under a root when one is given) as a finger would, and
    /// again every so often until <paramref name="until"/> holds: a tap that lands while a screen still animates
    /// in is lost, as a player's would be. Without a condition it taps once.
    /// </summary>
    private Wait Tap(string name, Func<Transform?>? under = null, Func<bool>? until = null)
    {
        var input = InputSystem.Of(engine);
        var lastTap = double.NegativeInfinity;
        Vector2? pressed = null;
        var tapped = false;
        return new Wait(
            () =>
            {
                if (pressed is { } point)
                {
                    input.EnqueuePointer(Finger, PointerAction.Up, point, Now);
                    pressed = null;
                    return until is null;
                }

                if (until is not null && tapped && until())
                {
                    return true;
                }

                if (Now - lastTap < RetapSeconds)
                {
                    return false;
                }

                if (FindButton(name, under?.Invoke()) is not { } button)
                {
                    if (!tapped && until is null)
                    {
                        problems.Add("no button " + name + " to tap");
                        return true;
                    }

                    return until?.Invoke() ?? true;
                }

                var center = button.RectTransform.WorldRect.Center;
                input.EnqueuePointer(Finger, PointerAction.Down, center, Now);
                pressed = center;
                lastTap = Now;
                tapped = true;
                return false;
            },
            "the tap on " + name);
    }

    private Button? FindButton(string name, Transform? under)
    {
        var roots = under is not null ? [under] : UiSystem.Of(engine).Canvases.Select(c => c.Transform).ToList();
        foreach (var root in roots)
        {
            foreach (var button in root.SceneObject.GetComponentsInChildren<Button>())
            {
                if (button.SceneObject.Name == name && button.SceneObject.ActiveInHierarchy && button.Enabled)
                {
                    return button;
                }
            }
        }

        return null;
    }

    private T? Find<T>()
        where T : Component
    {
        foreach (var canvas in UiSystem.Of(engine).Canvases)
        {
            if (canvas.SceneObject.GetComponentInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private bool IsActive(string componentName)
    {
        foreach (var canvas in UiSystem.Of(engine).Canvases)
        {
            foreach (var component in canvas.SceneObject.GetComponentsInChildren<Component>())
            {
                if (component.GetType().Name == componentName && component.SceneObject.ActiveInHierarchy)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>True once a screen of that class is on the stack, active and fully faded in.</summary>
    private bool IsShown<T>()
        where T : GuiControllerBase =>
        Gui?.TryGet<T>() is { } shown && shown.SceneObject.ActiveInHierarchy && (shown is not GuiController controller || controller.CanvasGroup.Alpha >= 0.99f);

    private bool IsFading() => (Gui as GuiManager)?.StaticCanvas?.FadeCanvasGroup is { } cover && cover.Alpha > 0f;

    private static List<CAttacker> Attackers() =>
        Managers.Resolve<MWorld>()?.CurrentLevel.Value?.AttackersList.Where(a => a.isAlive).ToList() ?? [];

    /// <summary>The problems of the walk, each also told on the error stream as it happens.</summary>
    private sealed class Problems : List<string>
    {
        public new void Add(string problem)
        {
            Console.Error.WriteLine("shots: " + problem);
            base.Add(problem);
        }
    }

    /// <summary>What the walk waits for: a condition checked once a frame, and what it means for the report.</summary>
    private sealed record Wait(Func<bool> IsOver, string What, double Limit = WaitLimitSeconds, bool MayLapse = false);

    /// <summary>A subscription to a command for the length of one step.</summary>
    private sealed class Listener : IDisposable
    {
        private readonly IDisposable subscription;

        public Listener(Command<float> command, Action<float> heard) =>
            subscription = command.Subscribe(heard);

        public void Dispose() => subscription.Dispose();
    }
}
