/*
 * Drives the daily-tasks screen from the records that MDailyTasks and MData hold. Init resolves
 * the managers, sets the bars to their old and new progress, waits for the opening animation,
 * replays the last round's progress and then binds buttons and task streams, so the buttons do
 * nothing here until the window stands open. A row's kind is found by comparing its record's name
 * with those in MData, and the kind supplies text, picture and rewards. A claim passes the
 * cooldown check, pays the crystals, executes the slot's command and empties the row. Deactivation
 * ends the opening tweens and forgets the cooldowns.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Configs;
using Bulwark.Engine;
using Cobalt7.Bulwark;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;
using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LumoraSDK.Module.Core;
using Ostrand.Common.Modules;
using R3;
using UIKit;
using Contracts = Ostrand.Common.Modules.Modules;
using TunerScreen = LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner.Screen;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The three daily tasks: each row tells the task, its crystals and its progress, plays the progress the last
/// round made, and offers its claim once the task is done. Under the rows a bar counts claims toward the bonus
/// gift, and a timer tells when the next tasks come. Opened from the lobby it leads back there; opened after a
/// round it leads on to the leaderboard.
/// </summary>
public sealed class DailyTasksScreen : GuiController
{
    private const string NextMissionTerm = "Лист1/STR_NEXT_MISSION";
    private const int CollectIcons = 10;
    private const double CloseLockSeconds = 3;

    /// <summary>The three rows, in slot order.</summary>
    public DailyTaskElement[] Tasks = [];

    /// <summary>The picture of each kind of task: kills, completed tasks, merges, tower level, boss, leaderboard place.</summary>
    public Sprite?[] taskIcons = [];

    /// <summary>
    /// Parents of the flying crystals for slots 0, 1 and 2, picked in Claim. A missing one means
    /// the reward is added at once, without icons.
    /// </summary>
    public Transform? firstTaskFxPos;
    public Transform? secondTaskFxPos;
    public Transform? thirdTaskFxPos;
    public SpecialButton? _closeButton;
    public SpecialButton? _bonusClaimButton;
    public Image? _bonusClaimBG;

    /// <summary>One pip for each claim toward the bonus.</summary>
    public Image[] _bonusProgress = [];

    public Text? _timer;
    public Transform? _topPanelCrystalIcon;

    /// <summary>Rays behind the bonus button while the bonus can be taken.</summary>
    public Transform? _raysFX;

    public DailyTaskBonusGiftView? _giftView;
    public Image? backgroundImage;
    public Transform? modalWindow;

    /// <summary>
    /// Seconds in which a row's bar and number run; the claim button waits the same time before it
    /// appears.
    /// </summary>
    public float _progressAnimationTime = 1f;
    /// <summary>
    /// Real seconds a row rests at its old progress before it starts to move; a boss row skips this
    /// wait.
    /// </summary>
    public float _progressAnimationDelayTime = 1f;

    /// <summary>Seconds in which a second click of the same button is refused.</summary>
    public float buttonClickCooldown = 1f;

    public float _rayFXScaleTime = 1f;
    public float _rayFXRotationAngle = 3f;
    public float _rayFXRotationTime = 1.5f;

    /// <summary>Fade of the backdrop: x when opening, y when closing.</summary>
    public Vector2 backgroundFadeInOutTime = new(0.3f, 0.2f);

    /// <summary>Scale of the window: x when opening, y when closing.</summary>
    public Vector2 modalWindowScaleInOutTime = new(0.3f, 0.3f);

    public Ease backgroundFadeInEase = Ease.Linear;
    public Ease backgroundFadeOutEase = Ease.Linear;
    public Color transparentColor = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Buttons in their cooldown. ManageButtonAccessability adds a button and its timer removes it,
    /// so the list and the timers in buttonsCooldownDisposables must be cleared together.
    /// </summary>
    private readonly List<SpecialButton> _specialButtons = new();
    private readonly CompositeDisposable buttonsCooldownDisposables = new();
    /// <summary>
    /// The colour the backdrop fades to, read once at the first opening, before the fade overwrites
    /// the image's own colour.
    /// </summary>
    private Color defaultBackroundColor;
    private Color defaultModalWindowColor;
    private bool firstTimeInit = true;
    private Tween _backgroundTween;
    private Tween _windowTween;
    /// <summary>
    /// Kept so that StartRays can tell whether the endless turn is already running.
    /// </summary>
    private Tween _raysTurn;
    private MDailyTasks? _dailyTasks;
    private CGUI? _gui;
    private MSound? _sound;
    private MData? _data;
    private MGame? _game;
    private MResourcesFX? _resourcesFx;
    private DailyTasksConfig? _config;
    private LeaderboardConfig? _leaderboard;
    private CoreConfig? _core;
    private MAnalytics? _analytics;
    private PerformanceTunerWrapper? _performanceTuner;
    private string _nextMissionText = string.Empty;
    /// <summary>
    /// The seconds now written in the timer. -1 can't match a real value, since ShowTimeLeft holds
    /// its seconds at 0 or above, so the next update is sure to write.
    /// </summary>
    private long _shownSeconds = -1;

    /// <summary>Set by the end of a round before it shows this screen, so that closing leads on to the leaderboard.</summary>
    public static bool nextLaunchFromGameplayEnded
    {
        // The flag sits in a slot of the current engine instead of a static field, so it belongs
        // to that engine, and a missing state is created with the flag false.
        get => GameEngine.Current.Slot(static _ => new LaunchState()).FromGameplayEnded;
        set => GameEngine.Current.Slot(static _ => new LaunchState()).FromGameplayEnded = value;
    }

    /// <summary>A value moved from one range into another, held inside the second.</summary>
    public static float Remap(float val, float from1, float to1, float from2, float to2)
    {
        // Linear mapping: 5 from 0..10 into 0..1 gives 0.5, and 15 gives 1.5, held to 1. The
        // second range may run downwards, which is why the bounds are sorted: 2 from 0..10 into
        // 100..0 gives 80. The ends of the first range must differ, as their distance is the
        // divisor.
        var mapped = from2 + ((val - from1) / (to1 - from1) * (to2 - from2));
        return Math.Clamp(mapped, Math.Min(from2, to2), Math.Max(from2, to2));
    }

    /// <summary>What the task asks, with its goal in place of the at sign; empty for a record of no known kind.</summary>
    public string GetTaskDescription(DailyTaskData task) =>
        Kind(task) is { } kind ? Localisation.Of(Engine).Get(kind.Term, fixRightToLeft: true).Replace("@", task.CurrentGoal.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) : string.Empty;

    /// <summary>The crystals of the task's current goal; 0 for a record of no known kind.</summary>
    public int GetTaskReward(DailyTaskData task)
    {
        if (Kind(task) is not { } kind)
        {
            return 0;
        }

        var rewards = kind.Quest.Rewards;
        // OverallProgress is the index of the reward, and past the end of the list the last reward
        // is paid again: with three rewards and OverallProgress 7, index 2 is used. An empty list
        // gives 0 before Clamp would get a maximum of -1 and throw.
        return rewards.Count == 0 ? 0 : rewards[Math.Clamp(task.OverallProgress, 0, rewards.Count - 1)];
    }

    public float GetTaskProgress(DailyTaskData task) => Fraction(task, task.Progress);

    /// <summary>
    /// Where the moving bar starts. AnimateTaskProgress raises PreviousProgress to Progress for
    /// kinds other than the boss, after which both fractions agree.
    /// </summary>
    public float GetTaskPreviewProgress(DailyTaskData task) => Fraction(task, task.PreviousProgress);

    /// <summary>
    /// Writes the number of a row. Only the sign of progressDelta matters: above 0 the old progress
    /// is shown, otherwise the present one. With 3 before, 7 now and a goal of 10, a delta of 1
    /// gives "3/10" and 0 gives "7/10".
    /// </summary>
    public void SetProgressText(DailyTaskData task, DailyTaskElement row, int progressDelta)
    {
        if (row.ProgressText is not { } text)
        {
            return;
        }

        var culture = CultureInfo.InvariantCulture;
        // A boss task is done or not done, so it reads "0/1" or "1/1" from IsCompleted, whatever
        // its goal or the delta.
        if (IsKind(task, _data!.BossLevelsTaskData))
        {
            text.Value = string.Format(culture, "{0}/{1}", task.IsCompleted ? 1 : 0, 1);
        }
        else if (IsKind(task, _data.LeaderboardTaskData))
        {
            // The leaderboard row shows the bare position without its goal, and ignores the delta.
            text.Value = task.Progress.ToString(culture);
        }
        else
        {
            text.Value = string.Format(culture, "{0}/{1}", progressDelta > 0 ? task.PreviousProgress : task.Progress, task.CurrentGoal);
        }
    }

    /// <summary>
    /// Fills the words, picture and reward of a row but leaves its bars alone; those are set by
    /// SetFills. A null task leaves the row as it stands.
    /// </summary>
    public void SetUpTaskProgress(DailyTaskData? task, DailyTaskElement row)
    {
        if (task is null)
        {
            return;
        }

        if (row.Description is not null)
        {
            row.Description.Value = GetTaskDescription(task);
        }

        // The index comes from Kind, so a taskIcons array that is too short leaves the old picture
        // instead of throwing.
        if (row.Icon is not null && Kind(task) is { } kind && kind.Icon < taskIcons.Length)
        {
            row.Icon.Sprite = taskIcons[kind.Icon];
        }

        if (row.Reward is not null)
        {
            row.Reward.Value = GetTaskReward(task).ToString(CultureInfo.InvariantCulture);
        }

        // While progress is still to be replayed the difference is above 0, and the text stays on
        // the old number until the animation has run. Abs is needed because a value may also fall,
        // as a leaderboard position does.
        SetProgressText(task, row, Math.Abs(task.PreviousProgress - task.Progress));
    }

    /// <summary>
    /// Bounded by the three slots SlotTask knows as well as by the rows present, so a shorter Tasks
    /// array is fine.
    /// </summary>
    public void SetUpTasksProgress()
    {
        for (var i = 0; i < Tasks.Length && i < 3; i++)
        {
            SetUpTaskProgress(SlotTask(i), Tasks[i]);
        }
    }

    /// <summary>
    /// Puts each row at its old progress, then either settles it at once or starts its animation.
    /// Empty slots are skipped.
    /// </summary>
    public void AnimateTasksProgress()
    {
        for (var i = 0; i < Tasks.Length && i < 3; i++)
        {
            if (SlotTask(i) is not { } task)
            {
                continue;
            }

            var row = Tasks[i];
            SetProgressText(task, row, 1);
            row.SetFills(GetTaskPreviewProgress(task), GetTaskProgress(task));
            if (task.Progress == task.PreviousProgress)
            {
                // Nothing moved since the last replay, so the claim button may appear without
                // waiting.
                ShowClaimWhenDue(task, row);
                SetProgressText(task, row, 0);
            }
            else
            {
                AnimateTaskProgress(task, row);
            }
        }
    }

    /// <summary>Plays the progress the last round made: the bar and the number run from where they stood to where they are.</summary>
    public void AnimateTaskProgress(DailyTaskData task, DailyTaskElement row)
    {
        // A boss bar has no steps in between: once the task is completed it runs from 0 to 1
        // without the delay, and the claim button follows when it is full. An uncompleted boss
        // task changes nothing here.
        if (IsKind(task, _data!.BossLevelsTaskData))
        {
            if (task.IsCompleted && row.Progress is { } bar)
            {
                bar.FillAmount = 0f;
                bar.FillTo(1f, _progressAnimationTime).OnComplete(() => ShowClaimWhenDue(task, row));
            }

            return;
        }

        var delay = TimeSpan.FromSeconds(_progressAnimationDelayTime);
        // With the default times the row rests for one second, moves for one, and offers its claim
        // about two seconds after the call. Both timers belong to LifetimeDisposables, so
        // disposing of that stops the steps still to come.
        LifetimeDisposables.Add(EngineStreams.Timer(delay, TimerClock.Real).Subscribe(_ =>
        {
            if (row.Progress is { } bar && row.ProgressPreview is { } preview)
            {
                // The preview bar already stands at the new fraction, which makes it the target of
                // the moving one.
                bar.FillTo(preview.FillAmount, _progressAnimationTime);
            }

            // The tween writes into the record itself, so the number counts up from the old value
            // and a later replay finds PreviousProgress equal to Progress and doesn't play the
            // same gain twice.
            Tweens.To(() => task.PreviousProgress, value =>
            {
                task.PreviousProgress = value;
                SetProgressText(task, row, 1);
            }, task.Progress, _progressAnimationTime);
            LifetimeDisposables.Add(EngineStreams.Timer(TimeSpan.FromSeconds(_progressAnimationTime), TimerClock.Real).Subscribe(_ =>
            {
                ShowClaimWhenDue(task, row);
                // Delta 0 switches the text from the counted value to Progress itself.
                SetProgressText(task, row, 0);
            }));
        }));
    }

    /// <summary>Sends the claimed crystals to the top panel's counter; the close button waits until they are on their way.</summary>
    public void StartCrystalsFX(Transform? parent, int reward)
    {
        if (_closeButton is not null)
        {
            _closeButton.Enabled = false;
        }

        var data = _data!;
        var destination = _topPanelCrystalIcon?.Position ?? Vector3.Zero;
        if (parent is not null)
        {
            // With icons, the counter rises when the effect runs its callback, not at the click,
            // so the balance is still the old one while they fly.
            _resourcesFx!.StartFx(parent, CollectIcons, _core!.uiCollectFxBlastRadius, _core.crystalSprite, destination, () => data.Crystals.Value += reward);
        }
        else
        {
            data.Crystals.Value += reward;
        }

        var sound = _sound;
        var close = _closeButton;
        // This timer isn't tied to the screen's lifetime and can fire after the player has left.
        // It therefore works on local copies and asks whether the close button is still alive
        // before enabling it.
        EngineStreams.Timer(TimeSpan.FromSeconds(CloseLockSeconds), TimerClock.Real).Subscribe(_ =>
        {
            if (close.Alive() is { } button)
            {
                button.Enabled = true;
            }

            sound?.PlaySound("AddCoins");
        });
    }

    /// <summary>Accepts a button's click unless the same button was clicked within the cooldown.</summary>
    public bool ManageButtonAccessability(SpecialButton button)
    {
        if (_specialButtons.Contains(button))
        {
            Engine.Log.Info("<b><color=#f9e156>Rejected double click on button [" + ButtonName(button) + "]</color></b>");
            return false;
        }

        _specialButtons.Add(button);
        // Runs on the real clock, so a changed game speed doesn't stretch the cooldown.
        buttonsCooldownDisposables.Add(EngineStreams.Timer(TimeSpan.FromSeconds(buttonClickCooldown), TimerClock.Real).Subscribe(_ => _specialButtons.Remove(button)));
        return true;
    }

    /// <summary>The backdrop fades in and the window grows from nothing; completes when both have.</summary>
    public async Task OpenCloseAnimation(bool state)
    {
        // Only opening is animated; false returns at once and changes nothing.
        if (!state)
        {
            return;
        }

        // Must come before the backdrop is made transparent, and only once: a colour read at a
        // later opening could be one caught halfway through a fade.
        if (firstTimeInit)
        {
            firstTimeInit = false;
            defaultBackroundColor = backgroundImage?.Color ?? transparentColor;
            defaultModalWindowColor = Color.White;
        }

        // Killing an earlier opening also ends its wait, because Completion finishes its task on a
        // kill too.
        _backgroundTween.Kill();
        _windowTween.Kill();
        var done = new List<Task>();
        if (backgroundImage is not null)
        {
            backgroundImage.Color = transparentColor;
            _backgroundTween = backgroundImage.ColorTo(defaultBackroundColor, backgroundFadeInOutTime.X).SetEase(backgroundFadeInEase);
            done.Add(Completion(_backgroundTween));
        }

        if (modalWindow is not null)
        {
            modalWindow.LocalScale = Vector3.Zero;
            _windowTween = modalWindow.ScaleTo(1f, modalWindowScaleInOutTime.X).SetEase(backgroundFadeOutEase);
            done.Add(Completion(_windowTween));
        }

        // With neither backdrop nor window the list is empty and the wait ends immediately.
        await Task.WhenAll(done);
    }

    /// <summary>Redraws and replays every row; nothing calls it today.</summary>
    public void OnTasksUpdated()
    {
        SetUpTasksProgress();
        AnimateTasksProgress();
    }

    /// <summary>Leaves the screen: to the leaderboard after a round, otherwise back to the lobby.</summary>
    public void ClosePanel()
    {
        var gui = _gui?.GuiManager.Value;
        if (nextLaunchFromGameplayEnded)
        {
            // Cleared before the next screen is shown, so that a later visit from the lobby leads
            // back to the lobby.
            nextLaunchFromGameplayEnded = false;
            gui?.Show<LeaderboardScreen>(DisplayMode.Screen);
        }
        else
        {
            gui?.Show<LobbyScreen>(DisplayMode.Screen);
        }
    }

    protected override async Task Init()
    {
        await base.Init();
        _dailyTasks = await Managers.ResolveAsync<MDailyTasks>();
        _gui = await Contracts.All.ResolveAsync<CGUI>();
        _sound = await Managers.ResolveAsync<MSound>();
        _data = await Managers.ResolveAsync<MData>();
        _game = await Managers.ResolveAsync<MGame>();
        _resourcesFx = await Managers.ResolveAsync<MResourcesFX>();
        var config = await Managers.ResolveAsync<MConfig>();
        _config = config!.DailyTasksConfig;
        _core = config.Core;
        _leaderboard = config.LeaderboardConfig;
        _analytics = await Managers.ResolveAsync<MAnalytics>();
        _performanceTuner = Lumora.ServiceLocator.Resolve<PerformanceTunerWrapper>();
        var tasks = _dailyTasks!;
        var game = _game!;

        // Taken off before it is added, so running Init again doesn't leave the handler attached
        // twice and report the screen twice.
        OnOpen = OnOpen.Without(OnScreenOpened);
        OnOpen += OnScreenOpened;
        // MGame holds the subscriptions to the back button; clearing them first leaves this
        // screen's as the one that answers. It is active before the opening animation ends, unlike
        // the close button.
        game.AndroidBackBtnDisp.Clear();
        game.AndroidBackBtnDisp.Add(game.AndroidBackBtnPressed.Subscribe(_ => ClosePanel()));

        _nextMissionText = Localisation.Of(Engine).Get(NextMissionTerm, fixRightToLeft: true);
        // Forces the timer to be written anew with the text just looked up, even if the seconds
        // are those shown last time.
        _shownSeconds = -1;
        LifetimeDisposables.Add(tasks.TimeLeft.Subscribe(ShowTimeLeft));
        StartRays();
        // The bars get their old and new fractions before the window grows in, so it doesn't open
        // on fills left from earlier.
        for (var i = 0; i < Tasks.Length && i < 3; i++)
        {
            if (SlotTask(i) is { } task)
            {
                Tasks[i].SetFills(GetTaskPreviewProgress(task), GetTaskProgress(task));
                if (Tasks[i].ProgressText is { } text)
                {
                    text.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", task.Progress, task.CurrentGoal);
                }
            }
        }

        await OpenCloseAnimation(true);
        // Comes after the opening, since progress played during it would run while the window is
        // still growing.
        AnimateTasksProgress();
        Bind(tasks);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        OnOpen = OnOpen.Without(OnScreenOpened);
        // Besides stopping the tweens, this lets an Init still waiting in OpenCloseAnimation go on
        // instead of hanging there.
        _backgroundTween.Kill();
        _windowTween.Kill();
        _specialButtons.Clear();
        // Clear drops the running timers but keeps the container usable for the next visit, which
        // Dispose would not. The list above has to be emptied with it, or a button whose timer is
        // gone would stay refused.
        buttonsCooldownDisposables.Clear();
    }

    /// <summary>
    /// Turns a tween into a task that ends when the tween completes or is killed. Both callbacks
    /// may fire, and TrySetResult tolerates the second call where SetResult would throw.
    /// </summary>
    private static Task Completion(Tween tween)
    {
        var done = new TaskCompletionSource();
        tween.OnComplete(() => done.TrySetResult()).OnKill(() => done.TrySetResult());
        return done.Task;
    }

    /// <summary>
    /// Names a button for the log; one that matches no row is taken to be the bonus button.
    /// </summary>
    private string ButtonName(SpecialButton button)
    {
        for (var i = 0; i < Tasks.Length; i++)
        {
            if (Tasks[i].ClaimButton == button)
            {
                return "Tasks[" + i.ToString(CultureInfo.InvariantCulture) + "].ClaimButton";
            }
        }

        return nameof(_bonusClaimButton);
    }

    /// <summary>The buttons and the values the screen follows, once the opening has played.</summary>
    private void Bind(MDailyTasks tasks)
    {
        if (_closeButton is not null)
        {
            // Take(1) lets a single click through, so a double click can't leave the screen twice
            // or send the event twice.
            ButtonBindings.Add(_closeButton.OnClickAsObservable().Take(1).Subscribe(_ => CloseByButton()));
        }

        LifetimeDisposables.Add(tasks.BonusTask.Subscribe(ShowBonus));
        // Subscribing to a reactive value delivers the current one at once, so these lines also
        // give the rows their first description, picture and reward.
        LifetimeDisposables.Add(tasks.FirstTask.Subscribe(task => SetUpRow(0, task)));
        LifetimeDisposables.Add(tasks.SecondTask.Subscribe(task => SetUpRow(1, task)));
        LifetimeDisposables.Add(tasks.ThirdTask.Subscribe(task => SetUpRow(2, task)));
        for (var i = 0; i < Tasks.Length && i < 3; i++)
        {
            // A copy for each pass: the lambda would otherwise share the loop variable and see its
            // final value at the click.
            var slot = i;
            if (Tasks[i].ClaimButton is { } claim)
            {
                ButtonBindings.Add(claim.OnClickAsObservable().Subscribe(_ => Claim(slot)));
            }
        }

        if (_bonusClaimButton is not null)
        {
            LifetimeDisposables.Add(_bonusClaimButton.OnClickAsObservable().Subscribe(_ => ClaimBonus()));
        }

        LifetimeDisposables.Add(tasks.TasksTimerElapsed.Subscribe(_ =>
        {
            SetUpTasksProgress();
            AnimateTasksProgress();
        }));
    }

    private void SetUpRow(int slot, DailyTaskData? task)
    {
        if (slot < Tasks.Length)
        {
            SetUpTaskProgress(task, Tasks[slot]);
        }
    }

    private void CloseByButton()
    {
        // With Level at 7 this reports 7 after a won round and 8 otherwise.
        var level = _data!.Level.Value + (_game!.IsLastRoundWin ? 0 : 1);
        _analytics?.SendAppMetricaGameEvent("task_tap", new Dictionary<string, object> { ["level_number"] = level });
        ClosePanel();
    }

    /// <summary>The claim of slot <paramref name="slot"/> (from 0): the crystals shown in its row fly off, and the slot moves on.</summary>
    private void Claim(int slot)
    {
        var row = Tasks[slot];
        // The order matters: the cooldown starts before the task is looked up, so a click on an
        // empty slot still blocks the button for a while.
        if (row.ClaimButton is not { } button || !ManageButtonAccessability(button) || SlotTask(slot) is not { } task)
        {
            return;
        }

        // The reward is read before the claim command runs, so the player gets the amount shown in
        // the row, whatever the command does to the slot.
        StartCrystalsFX(slot switch { 0 => firstTaskFxPos, 1 => secondTaskFxPos, _ => thirdTaskFxPos }, GetTaskReward(task));
        var tasks = _dailyTasks!;
        var claimed = slot switch { 0 => tasks.FirstTaskRewardClaimed, 1 => tasks.SecondTaskRewardClaimed, _ => tasks.ThirdTaskRewardClaimed };
        claimed.Execute();
        row.ShowClaim(false);
        // Both bars go to 0 because ShowClaim has just brought the bar back into view.
        row.SetFills(0f, 0f);
    }

    /// <summary>
    /// Redraws the pips from nothing: with Progress 3 the first three light up. A completed record
    /// lights all of them and has the last word on the button, even if the first check has just
    /// switched it off.
    /// </summary>
    private void ShowBonus(DailyTaskData? bonus)
    {
        foreach (var pip in _bonusProgress)
        {
            pip.SceneObject.SetActive(false);
        }

        if (bonus is null || bonus.Progress == 0 || !bonus.IsCompleted)
        {
            SetBonusClaimable(false);
        }

        // Clamped so that a count above the number of pips doesn't run past the array, and a null
        // record lights none.
        var shown = Math.Clamp(bonus?.Progress ?? 0, 0, _bonusProgress.Length);
        for (var i = 0; i < shown; i++)
        {
            _bonusProgress[i].SceneObject.SetActive(true);
        }

        if (bonus is { IsCompleted: true })
        {
            SetBonusClaimable(true);
            foreach (var pip in _bonusProgress)
            {
                pip.SceneObject.SetActive(true);
            }
        }
    }

    private void SetBonusClaimable(bool claimable)
    {
        if (_bonusClaimButton is not null)
        {
            _bonusClaimButton.Interactable = claimable;
        }

        _bonusClaimBG?.SceneObject.SetActive(claimable);
        if (_raysFX is null)
        {
            return;
        }

        _raysFX.SceneObject.SetActive(claimable);
        if (claimable)
        {
            StartRays();
        }
        else
        {
            // Back to zero so that the next StartRays grows them from nothing.
            _raysFX.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>
    /// Opens the gift without claiming it; the command is executed by the gift view's take button.
    /// The bonus record hasn't changed yet, so the pips, rays and button are switched off here by
    /// hand instead of through ShowBonus.
    /// </summary>
    private void ClaimBonus()
    {
        if (_bonusClaimButton is null || !ManageButtonAccessability(_bonusClaimButton))
        {
            return;
        }

        _giftView?.Show();
        foreach (var pip in _bonusProgress)
        {
            pip.SceneObject.SetActive(false);
        }

        if (_raysFX is not null)
        {
            _raysFX.SceneObject.SetActive(false);
            _raysFX.LocalScale = Vector3.Zero;
        }

        _bonusClaimButton.Interactable = false;
        _bonusClaimBG?.SceneObject.SetActive(false);
    }

    /// <summary>The rays grow in and keep turning slowly; one turn runs at a time.</summary>
    private void StartRays()
    {
        if (_raysFX is null)
        {
            return;
        }

        _raysFX.ScaleTo(1f, _rayFXScaleTime);
        // The loop adds its angle on each pass and never ends, so a second one started beside it
        // would add its own turn. The defaults, 3 over 1.5 seconds, make an even 2 per second.
        if (!_raysTurn.IsActive)
        {
            _raysTurn = _raysFX.RotateLocalTo(new Vector3(0f, 0f, _rayFXRotationAngle), _rayFXRotationTime, RotateMode.LocalAxisAdd)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Incremental);
        }
    }

    /// <summary>
    /// Can show the claim button but doesn't hide it; a task that is unfinished or already claimed
    /// leaves the row as it is.
    /// </summary>
    private void ShowClaimWhenDue(DailyTaskData task, DailyTaskElement row)
    {
        if (task.IsCompleted && !task.PrizeClaimed)
        {
            row.ShowClaim(true);
        }
    }

    /// <summary>The time left changes every frame; the text is written again only when its seconds change.</summary>
    private void ShowTimeLeft(TimeSpan left)
    {
        // Fractions are cut off and negative times held at 0, so 59.9 shows as 59 and an overdue
        // timer as 00:00:00.
        var seconds = Math.Max(0L, (long)left.TotalSeconds);
        if (_timer is null || seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        _timer.Value = _nextMissionText + " " + TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reports the screen with Level itself when opened after a won round and Level + 1 in other
    /// cases. It reads the launch flag, which ClosePanel clears, so it has to run before closing.
    /// </summary>
    private void OnScreenOpened()
    {
        var data = _data!;
        var level = nextLaunchFromGameplayEnded && data.LastLevelWon.Value ? data.Level.Value : data.Level.Value + 1;
        ScreenAnnotations.Report(_performanceTuner, TunerScreen.DailyTasks, GameState.Menu, level);
    }

    /// <summary>
    /// Slots count from 0. Null stands for an empty slot, an unknown number or a manager not yet
    /// resolved, and callers treat them alike.
    /// </summary>
    private DailyTaskData? SlotTask(int slot) => slot switch
    {
        0 => _dailyTasks?.FirstTask.Value,
        1 => _dailyTasks?.SecondTask.Value,
        2 => _dailyTasks?.ThirdTask.Value,
        _ => null,
    };

    private float Fraction(DailyTaskData task, int value)
    {
        float fraction;
        if (IsKind(task, _data!.LeaderboardTaskData))
        {
            // The position falls from the last place toward the goal.
            float last = _leaderboard?.TotalPlayersCount ?? 0;
            // With 100 players, a goal of 10 and a position of 55 this is (55 - 100) / (10 - 100)
            // = 0.5. Last place gives 0 and the goal gives 1.
            fraction = (value - last) / (task.CurrentGoal - last);
        }
        else
        {
            // The cast keeps the division from being done in integers, where 3 of 10 would give 0.
            fraction = task.CurrentGoal == 0 ? 0f : value / (float)task.CurrentGoal;
        }

        // A leaderboard goal equal to the last place divides by zero. The check comes before Clamp
        // because Clamp would pass NaN on to the bar.
        return float.IsFinite(fraction) ? Math.Clamp(fraction, 0f, 1f) : 0f;
    }

    /// <summary>
    /// Kinds are told apart by name and not by reference, so a slot may hold a different object
    /// from the one in MData.
    /// </summary>
    private bool IsKind(DailyTaskData task, ReactiveProperty<DailyTaskData> kind) => task.Name == kind.Value.Name;

    /// <summary>
    /// Gives the text term, the quest settings and the index into taskIcons for a record, or null
    /// when no name matches. The indices 0 to 5 must follow the order of that array. Needs the data
    /// and config that Init resolves.
    /// </summary>
    private (string Term, QuestData Quest, int Icon)? Kind(DailyTaskData task)
    {
        var data = _data!;
        var config = _config!;
        if (IsKind(task, data.KillsTaskData))
        {
            return ("Лист1/STR_TASK_KILL", config.KillsQuests, 0);
        }

        if (IsKind(task, data.CompletedTaskData))
        {
            return ("Лист1/STR_TASK_COMPLETE_QUEST", config.CompletionQuests, 1);
        }

        if (IsKind(task, data.MergeTaskData))
        {
            return ("Лист1/STR_TASK_MERGE", config.MergeQuests, 2);
        }

        if (IsKind(task, data.MergeLevelsTaskData))
        {
            return ("Лист1/STR_TASK_TOWER_LEVEL", config.MergeLevelQuests, 3);
        }

        if (IsKind(task, data.BossLevelsTaskData))
        {
            return ("Лист1/STR_TASK_KILL_BOSS", config.BossLevelQuests, 4);
        }

        return IsKind(task, data.LeaderboardTaskData) ? ("Лист1/STR_TASK_LEADERBOARD", config.LeaderBoardQuests, 5) : null;
    }

    /// <summary>
    /// A class and not a struct, so that the setter changes the very object a later read gets from
    /// the slot.
    /// </summary>
    private sealed class LaunchState
    {
        public bool FromGameplayEnded;
    }
}
