/*
 * Drives the in-round UI from observable game state. Init resolves the managers, then subscribes
 * handlers to money, free cells, attacker count, purchases, moves and merges, and these update the
 * buy button, progress bar, health bars and finger hints. Both tutorials share _fingersContainer
 * and _mergeFinger, so PlaceMergeFinger restarts one common tween and works only while the
 * container is active. The purchase reminder is a separate polling routine that starts with
 * gameplay and stops when the round finishes. Most subscriptions end with LifetimeDisposables; the
 * per-level and second-tutorial ones have their own containers so they can be cleared earlier.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LumoraSDK.Module.Core;
using R3;
using UIKit;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The screen of a round: the buy button with the tower's price, the level's progress bar with its bubbles, the
/// health bars over the attackers, the badge of the equipped ability, the two merge tutorials, a reminder that
/// points at the buy button when the player could buy but does not, and the counter the last crystals fly to.
/// </summary>
public sealed class GameScreen : GuiController
{
    private const float HintPulseScale = 0.6f;
    private const float HintPulseTime = 0.4f;
    private const float ProgressTweenTime = 0.3f;
    private const float HealthBarsDelay = 1f;
    /// <summary>
    /// Zero-based, so this is the third cell of the grid; the first tutorial pins it and points the
    /// merge finger at it.
    /// </summary>
    private const int FirstTutorialTargetCell = 2;

    public Button? _buyButton;

    public Slider? _progressBar;

    public ParticleEmitter? particleEmitter;

    public HealthBarsController? _healthBarsController;

    public RectTransform? _crystalPos;

    public Text? _dps;

    public Text? _health;

    public SceneObject? currAbilityItemParent;

    public Image? currAbilityItemBackground;

    public Image? currAbilityItemImage;

    public Image? backgroundProgressImage;

    public SceneObject? _fingersContainer;

    public RectTransform? _mergeFinger;

    public RectTransform? _buyFinger;

    public SceneObject? _buyFingerContainer;

    public RectTransform? _buyFingerReminder;

    public float imagePunchTime = 0.4f;

    public Vector3 imagePunchImpact = new(0.25f);

    public int imagePunchVibrato = 5;

    public float imagePunchElasticity;

    /// <summary>
    /// Seconds between two reminder checks. Remind reads it once when the routine starts, so a
    /// later change takes effect with the next start.
    /// </summary>
    public float iterationCheckDelay = 0.5f;

    /// <summary>
    /// Seconds the player must have been able to buy, without buying, before the finger appears.
    /// </summary>
    public float remindGunPurchaseSec = 5f;

    /// <summary>
    /// Seconds into the round after which CheckReminder no longer launches the finger.
    /// </summary>
    public float timeOfRoundAfterNeverAppears = 50f;

    /// <summary>
    /// Holds the attacker-count subscription of the level being followed; FollowProgress clears it
    /// before following another level.
    /// </summary>
    private readonly CompositeDisposable levelDisp = new();
    /// <summary>
    /// Holds the level subscriptions of the second tutorial, kept apart from LifetimeDisposables so
    /// that CheckCompletion can end them in the middle of a round.
    /// </summary>
    private readonly CompositeDisposable secondMergeTutDisp = new();
    private MGame? _game;
    private MData? _data;
    private MWorld? _world;
    private MCamera? _cam;
    private MConfig? _config;
    private EconomyConfig? _economy;
    private PerformanceTunerWrapper? _performanceTuner;
    /// <summary>
    /// Set when the first tutorial's merge hint has been launched, so that further purchases don't
    /// launch it again.
    /// </summary>
    private bool _shown;
    /// <summary>
    /// Tower level of the pair last pointed at by ShowPairIfAny; 0 until a pair has been shown.
    /// </summary>
    private int mergeTutorLevel;
    private Tween mergeFingerHint;
    private Tween _progressTween;
    private Tween imageFillTween;
    private Tween imagePunchTween;
    private Tween purchaseReminderTweeen;
    /// <summary>
    /// The reminder finger's scale before its pulse began, put back when a purchase interrupts the
    /// pulse.
    /// </summary>
    private Vector3 fingerInitialScale = Vector3.One;
    private DateTime timeRoundStarted;
    /// <summary>
    /// Start of the waiting time for the reminder. Besides purchases, CheckReminder moves it
    /// forward while the player can't buy, so it isn't purely a purchase time.
    /// </summary>
    private DateTime lastTimeBoughtGun;
    /// <summary>
    /// True while the finger is up, and also when the late-round limit has silenced the reminder; a
    /// purchase or a new start resets it.
    /// </summary>
    private bool reminderIsActive;
    private Routine? reminder;

    /// <summary>Where the crystals of a won round fly to.</summary>
    public RectTransform? CrystalPos => _crystalPos;

    /// <summary>The buy button; the round's end makes it inert.</summary>
    public Button? BuyButton => _buyButton;

    /// <summary>Makes the buy button pressable or not; the round's end switches it off.</summary>
    public void SetBuyButtonInteractable(bool interactable)
    {
        if (_buyButton is not null)
        {
            // The value lasts until the next RefreshBuyButton, which works it out again from
            // money, free cells and the round's end.
            _buyButton.Interactable = interactable;
        }
    }

    /// <summary>True while the purchase reminder points at the buy button.</summary>
    public bool ReminderShown => _buyFingerContainer?.ActiveSelf == true;

    /// <summary>
    /// Needs _economy and _data, so it may be read only after Init has passed its null check.
    /// </summary>
    private int TowerPrice => _economy!.GetTowerPrice(_data!.PriceId.Value);

    private LevelData? Level => _world?.CurrentLevel.Value;

    public override void Dispose()
    {
        base.Dispose();
        // Removing the last handler from a delegate gives null; Without turns that into an empty
        // action, so OnOpen stays callable.
        OnOpen = OnOpen.Without(OnScreenOpened);
        purchaseReminderTweeen.Kill();
        mergeFingerHint.Kill();
        _progressTween.Kill();
        imageFillTween.Kill();
        imagePunchTween.Kill();
        levelDisp.Clear();
        secondMergeTutDisp.Clear();
        if (_buyButton is not null)
        {
            _buyButton.Clicked -= OnBuyClicked;
        }

        _healthBarsController?.Dispose();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (_progressBar is not null)
        {
            _progressBar.Value = 0f;
        }
    }

    protected override async Task Init()
    {
        await base.Init();
        _game = await Managers.ResolveAsync<MGame>();
        _data = await Managers.ResolveAsync<MData>();
        _world = await Managers.ResolveAsync<MWorld>();
        _cam = await Managers.ResolveAsync<MCamera>();
        _config = await Managers.ResolveAsync<MConfig>();
        _economy = _config?.Economy;
        _performanceTuner = Lumora.ServiceLocator.Resolve<PerformanceTunerWrapper>();
        // Without these four the screen subscribes to nothing. The camera isn't required here
        // because the code that uses it checks for null first.
        if (_game is null || _data is null || _world is null || _economy is null)
        {
            return;
        }

        OnOpen += OnScreenOpened;
        if (_buyButton is not null)
        {
            _buyButton.Clicked += OnBuyClicked;
        }

        FollowDamageInDebug();
        // Money delivers its current value on subscription, so the price and the button's state
        // are right at once, before any coin is earned.
        _data.Money.Subscribe(this, static (money, screen) => screen.OnMoney(money)).AddTo(LifetimeDisposables);
        // Free cells can change while the money doesn't, for instance when a merge empties a cell,
        // so the button needs this second trigger.
        Level?.HasFreeCells.Subscribe(this, static (_, screen) => screen.RefreshBuyButton()).AddTo(LifetimeDisposables);
        // The delay runs on unscaled time, so a paused or slowed game doesn't hold it back. The
        // screen can be gone by then, which is why SetUpHealthBars checks IsDestroyed.
        Tweens.DelayedCall(HealthBarsDelay, SetUpHealthBars, ignoreTimeScale: true).SetTarget(this);
        SetUpProgressBar();
        SetUpFirstTutorial();
        SetUpSecondTutorial();
        // Drops a tween that the progress subscription may have started already, so that the bar
        // begins at 0.
        _progressTween.Kill();
        if (_progressBar is not null)
        {
            _progressBar.Value = 0f;
        }

        SetUpReminder();
        ShowAbilityBadge();
        _game.AnimationOfItemStarted.Subscribe(this, static (seconds, screen) => screen.EmptyBadge(seconds)).AddTo(LifetimeDisposables);
    }

    /// <summary>
    /// Only passes the press on. The screen learns the outcome through its subscriptions to money,
    /// free cells and UnitBought.
    /// </summary>
    private void OnBuyClicked() => _game?.BuyButtonClicked.Execute();

    private void FollowDamageInDebug()
    {
        var debug = Engine.Application.IsDevelopmentBuild;
        _dps?.SceneObject.SetActive(debug);
        _health?.SceneObject.SetActive(debug);
        if (!debug)
        {
            return;
        }

        _game!.CurrentTotalDPS.Subscribe(this, static (dps, screen) =>
        {
            if (screen._dps is not null)
            {
                screen._dps.Value = dps.ToString("F2", CultureInfo.InvariantCulture);
            }

            if (screen._health is not null)
            {
                // Multiplies the damage by the level's base health: 2.5 and a base of 4 show as
                // 10.00. With no level the factor is 0.
                screen._health.Value = (dps * (screen.Level?.UnitsBaseHealth ?? 0f)).ToString("F2", CultureInfo.InvariantCulture);
            }
        }).AddTo(LifetimeDisposables);
    }

    private void OnMoney(int money)
    {
        // The label is looked up among the button's children, inactive ones included, so the price
        // is also written while the label is hidden.
        if (_buyButton?.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } price)
        {
            price.Value = TowerPrice.ToString(CultureInfo.InvariantCulture);
        }

        RefreshBuyButton(money);
    }

    private void RefreshBuyButton() => RefreshBuyButton(_data!.Money.Value);

    private void RefreshBuyButton(int money)
    {
        if (_buyButton is null)
        {
            return;
        }

        // Once the round is decided the button stays off, or coins paid for the last kills would let a tower be
        // bought into a finished round.
        var interactable = money >= TowerPrice && Level?.HasFreeCells.Value == true && _game?.IsGameplayEnded != true;
        _buyButton.Interactable = interactable;
        if (_buyButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } price)
        {
            price.Color = Color.White.WithAlpha(interactable ? 1f : 0.5f);
        }
    }

    private void SetUpHealthBars()
    {
        if (_healthBarsController is not { } bars || Level is not { } level || IsDestroyed)
        {
            return;
        }

        if (_cam is not null)
        {
            bars._cam = _cam.MainCamera;
        }

        // Bars are created for the attackers in the list at this moment; from then on the screen
        // follows removals only.
        foreach (var attacker in level.AttackersList)
        {
            bars.AddElement(attacker);
        }

        level.AttackersList.ObserveRemove()
            .Subscribe(bars, static (removed, b) => b.RemoveElement(removed.Value))
            .AddTo(LifetimeDisposables);
    }

    private void SetUpProgressBar()
    {
        // The current level arrives on subscription if there is one, and a later level replaces it
        // through FollowProgress.
        _world!.CurrentLevel.WhereNotNull()
            .Subscribe(this, static (level, screen) => screen.FollowProgress(level))
            .AddTo(LifetimeDisposables);
        _game!.GameplayStarted.Subscribe(this, static (_, screen) => screen.particleEmitter?.SetState(true)).AddTo(LifetimeDisposables);
    }

    private void FollowProgress(LevelData level)
    {
        // Ends the previous level's subscription, or its count would keep moving the bar against
        // the new level's total. Clear leaves the container usable for the next one.
        levelDisp.Clear();
        level.AttackersList.ObserveCountChanged()
            .Subscribe((screen: this, level), static (count, pair) => pair.screen.MoveProgress(pair.level, count))
            .AddTo(levelDisp);
    }

    private void MoveProgress(LevelData level, int count)
    {
        // Stops the running tween first, so that two quick kills don't leave two tweens writing
        // the same slider.
        _progressTween.Kill();
        // A level with no attackers would make the division below meaningless, so the bar is left
        // as it is.
        if (_progressBar is null || level.AttackersOnLevel <= 0)
        {
            return;
        }

        // The share already defeated: with 20 attackers on the level and 15 left the bar goes to 1
        // - 15/20 = 0.25, and with none left to 1.
        _progressTween = _progressBar.ValueTo(1f - ((float)count / level.AttackersOnLevel), ProgressTweenTime);
    }

    private void SetUpFirstTutorial()
    {
        _fingersContainer?.SetActive(false);
        // The first tutorial belongs to stored level 0 and is skipped once a first tower has been
        // bought.
        if (_data!.Level.Value != 0 || _data.FirstTowerBought.Value)
        {
            return;
        }

        _game!.GameplayStarted.Take(1).Subscribe(this, static (_, screen) => screen.StartFirstTutorial()).AddTo(LifetimeDisposables);
    }

    private void StartFirstTutorial()
    {
        if (Level is not { } level)
        {
            return;
        }

        // The container must be active before a merge hint is placed, because PlaceMergeFinger
        // returns early while it is off.
        _fingersContainer?.SetActive(true);
        if (_buyFinger is not null)
        {
            _buyFinger.SceneObject.SetActive(true);
            _buyFinger.ScaleTo(HintPulseScale, HintPulseTime).SetLoops(-1, LoopType.Yoyo);
        }

        // Take(1) and Skip(1) split one stream: the first purchase goes to OnFirstPurchase, and
        // the second and later ones to OnLaterPurchase, when there are two towers to merge.
        level.UnitBought.Take(1).Subscribe(this, static (_, screen) => screen.OnFirstPurchase()).AddTo(LifetimeDisposables);
        level.UnitBought.Skip(1).Subscribe(this, static (cell, screen) => screen.OnLaterPurchase(cell)).AddTo(LifetimeDisposables);
        level.UnitMerged.Subscribe(this, static (_, screen) => screen.HideMergeHint()).AddTo(LifetimeDisposables);
    }

    private void OnFirstPurchase()
    {
        if (Level?.BattleGrid is { } grid && grid.cells.Length > FirstTutorialTargetCell)
        {
            // Marks the target cell as unmovable before the merge hint points to it. The length
            // check above keeps a grid of three cells or fewer than three from being indexed out
            // of range.
            grid.cells[FirstTutorialTargetCell].unmovable = true;
        }

        // Runs at once with the money left after the purchase, so the buy finger disappears if a
        // second tower can't be paid for and returns when it can.
        _data!.Money.Subscribe(this, static (money, screen) => screen.ApplyBuyFingerRule(money)).AddTo(LifetimeDisposables);
    }

    private void OnLaterPurchase(Transform cell)
    {
        if (_shown)
        {
            return;
        }

        _shown = true;
        _mergeFinger?.SceneObject.SetActive(true);
        _buyFinger?.SceneObject.SetActive(false);
        PlaceMergeFinger(cell, TargetCell(FirstTutorialTargetCell));
        // When a tower is moved, the hint restarts from its new cell and keeps the same target.
        Level?.UnitMoved.Subscribe(this, static (moved, screen) => screen.PlaceMergeFinger(moved, screen.TargetCell(FirstTutorialTargetCell)))
            .AddTo(LifetimeDisposables);
    }

    /// <summary>
    /// Null when there is no level or the grid is too small; PlaceMergeFinger then places the
    /// finger without moving it.
    /// </summary>
    private Transform? TargetCell(int index) =>
        Level?.BattleGrid is { } grid && grid.cells.Length > index ? grid.cells[index].Transform : null;

    /// <summary>The buy finger shows on the first level while the player can pay and the merge finger is away.</summary>
    private void ApplyBuyFingerRule(int money)
    {
        // A missing merge finger counts as being away, because null is not equal to true.
        var visible = _data!.Level.Value == 0 && money >= TowerPrice && _mergeFinger?.SceneObject.ActiveSelf != true;
        _buyFinger?.SceneObject.SetActive(visible);
    }

    private void HideMergeHint()
    {
        if (_fingersContainer?.ActiveSelf == true)
        {
            // The hint loops without end, so it has to be killed here and not merely hidden.
            mergeFingerHint.Pause();
            mergeFingerHint.Kill();
        }

        _fingersContainer?.SetActive(false);
    }

    private void PlaceMergeFinger(Transform from, Transform? to)
    {
        if (_fingersContainer?.ActiveSelf != true || _mergeFinger is null || _cam is null)
        {
            return;
        }

        // The earlier hint is stopped before the position is set, or its next step would overwrite
        // the new starting point.
        mergeFingerHint.Pause();
        mergeFingerHint.Kill();
        _mergeFinger.AnchoredPosition = FingerPoint(from);
        if (to is not null)
        {
            // Travels to the target in one second, jumps back and starts again until it is killed.
            mergeFingerHint = _mergeFinger.AnchorTo(FingerPoint(to), 1f).SetLoops(-1, LoopType.Restart);
        }
    }

    /// <summary>A cell's place on the screen, measured from the middle of the safe area.</summary>
    private Vector2 FingerPoint(Transform cell)
    {
        var screen = _cam!.MainCamera.WorldToScreenPoint(cell.Position);
        var safe = Engine.Screen.SafeArea;
        // Shifts the origin from the corner to the middle: in a safe area of 1000 by 2000, the
        // screen point (700, 500) becomes (200, -500).
        return new Vector2(screen.X - (safe.Width / 2f), screen.Y - (safe.Height / 2f));
    }

    private void SetUpSecondTutorial()
    {
        _fingersContainer?.SetActive(false);
        // Hides the buy finger until gameplay starts; StartFirstTutorial switches it on again when
        // the first tutorial applies.
        _buyFinger?.SceneObject.SetActive(false);
        if (_data!.SecondStageTutorialCompleted.Value)
        {
            return;
        }

        _game!.GameplayStarted.Subscribe(this, static (_, screen) => screen.StartSecondTutorial()).AddTo(LifetimeDisposables);
    }

    private void StartSecondTutorial()
    {
        // Looks for a pair already on the grid, since the subscriptions below react only to later
        // purchases, moves and merges.
        ShowPairIfAny();
        if (Level is { } level)
        {
            level.UnitBought.Subscribe(this, static (cell, screen) => screen.CheckTowers(cell)).AddTo(secondMergeTutDisp);
            level.UnitMoved.Subscribe(this, static (cell, screen) => screen.CheckTowers(cell)).AddTo(secondMergeTutDisp);
            level.UnitMerged.Subscribe(this, static (_, screen) => screen.CheckTowers(null)).AddTo(secondMergeTutDisp);
        }

        // This stream carries the merged cell, whose level CheckCompletion needs. It is kept in
        // LifetimeDisposables, so it goes on after secondMergeTutDisp is cleared.
        _world!.UnitMerged.Subscribe(this, static (cell, screen) => screen.CheckCompletion(cell)).AddTo(LifetimeDisposables);
    }

    private void CheckTowers(Transform? cell)
    {
        var level = _data!.Level.Value + 1;
        // A tower of another level can't complete the wanted pair, so the grid isn't searched. A
        // null cell, passed after a merge, skips this test.
        if (cell is not null && cell.SceneObject.GetComponent<CCell>() is { } tower && tower.Level.Value != level)
        {
            return;
        }

        ShowPairIfAny();
    }

    /// <summary>Points from the first to the second cell, in cell order, whose towers stand at the shown level.</summary>
    private void ShowPairIfAny()
    {
        // The stored level counts from 0, so at stored level 1 the search is for two towers of
        // level 2.
        var level = _data!.Level.Value + 1;
        if (Level?.BattleGrid is not { } grid)
        {
            return;
        }

        CCell? first = null;
        foreach (var cell in grid.cells)
        {
            if (cell.Level.Value != level)
            {
                continue;
            }

            if (first is null)
            {
                // The first match is only remembered; the hint needs a second one. If none
                // follows, an existing hint is left as it is.
                first = cell;
                continue;
            }

            // Remembered so that CheckCompletion can recognise the result of this merge, one level
            // higher.
            mergeTutorLevel = level;
            _fingersContainer?.SetActive(true);
            _mergeFinger?.SceneObject.SetActive(true);
            PlaceMergeFinger(first.Transform, cell.Transform);
            return;
        }
    }

    private void CheckCompletion(CCell target)
    {
        var level = target.Level.Value;
        // After a hint for two level 2 towers, a merge that gives level 3 or more takes the
        // fingers away.
        if (level >= mergeTutorLevel + 1)
        {
            mergeFingerHint.Pause();
            mergeFingerHint.Kill();
            _fingersContainer?.SetActive(false);
        }

        // Reaching level 3 finishes the tutorial for good: the stored flag makes
        // SetUpSecondTutorial return early on later screens.
        if (level > 2)
        {
            secondMergeTutDisp.Clear();
            _data!.SecondStageTutorialCompleted.Value = true;
        }
    }

    private void SetUpReminder()
    {
        _game!.GameplayStarted.Subscribe(this, static (_, screen) => screen.StartReminder()).AddTo(LifetimeDisposables);
        Level?.UnitBought.Subscribe(this, static (_, screen) => screen.OnBoughtForReminder()).AddTo(LifetimeDisposables);
        _game.OnRoundFinished.Subscribe(this, static (_, screen) => screen.StopReminder()).AddTo(LifetimeDisposables);
    }

    private void StartReminder()
    {
        // Stored level 0 has no reminder; the first tutorial's buy finger does that work there.
        // The other reminder handlers make the same check.
        if (_data!.Level.Value <= 0)
        {
            return;
        }

        timeRoundStarted = lastTimeBoughtGun = Engine.Time.Now;
        // Stops a routine left from an earlier start, so that one polling loop runs at a time.
        StopRoutine(reminder);
        reminder = StartRoutine(Remind());
        reminderIsActive = false;
        _buyFingerContainer?.SetActive(false);
    }

    private IEnumerator Remind()
    {
        var wait = new WaitForSeconds(iterationCheckDelay);
        // The loop has no exit of its own; StopReminder ends it through StopRoutine.
        while (true)
        {
            yield return wait;
            CheckReminder();
        }
    }

    private void CheckReminder()
    {
        var now = Engine.Time.Now;
        if (reminderIsActive || Level?.HasFreeCells.Value != true)
        {
            // While the finger is up or the grid is full, the waiting time is pushed forward, so a
            // full wait begins once neither holds.
            lastTimeBoughtGun = now;
            return;
        }

        if (_data!.Money.Value < TowerPrice)
        {
            // Waiting counts from the last check at which the tower was too dear, not from the
            // last purchase.
            lastTimeBoughtGun = now;
        }
        else if ((now - timeRoundStarted).TotalMilliseconds >= timeOfRoundAfterNeverAppears * 1000f)
        {
            // Sets the flag without showing the finger, which silences the reminder. A purchase
            // clears the flag, but the next check that gets here sets it again. With the defaults
            // this begins 50 seconds into the round.
            reminderIsActive = true;
        }
        else if ((now - lastTimeBoughtGun).TotalMilliseconds > remindGunPurchaseSec * 1000f)
        {
            // With the defaults, more than 5 seconds of being able to buy must have passed; as
            // checks come every 0.5 seconds, the finger can appear slightly later.
            reminderIsActive = true;
            LaunchReminder();
        }
    }

    private void LaunchReminder()
    {
        if (_buyFingerReminder is null)
        {
            return;
        }

        // Saved before the pulse starts, because the pulse can be interrupted at any scale between
        // this one and HintPulseScale.
        fingerInitialScale = _buyFingerReminder.LocalScale;
        _buyFingerContainer?.SetActive(true);
        purchaseReminderTweeen = _buyFingerReminder.ScaleTo(HintPulseScale, HintPulseTime).SetLoops(-1, LoopType.Yoyo);
    }

    private void OnBoughtForReminder()
    {
        if (_data!.Level.Value <= 0)
        {
            return;
        }

        reminderIsActive = false;
        lastTimeBoughtGun = Engine.Time.Now;
        _buyFingerContainer?.SetActive(false);
        if (purchaseReminderTweeen.IsPlaying)
        {
            purchaseReminderTweeen.Pause();
            purchaseReminderTweeen.Kill();
            if (_buyFingerReminder is not null)
            {
                // Undoes a half-finished pulse, so the next launch saves the proper scale and not
                // a shrunken one.
                _buyFingerReminder.LocalScale = fingerInitialScale;
            }
        }
    }

    private void StopReminder()
    {
        if (_data!.Level.Value <= 0)
        {
            return;
        }

        lastTimeBoughtGun = Engine.Time.Now;
        StopRoutine(reminder);
        reminder = null;
        _buyFingerContainer?.SetActive(false);
    }

    private void ShowAbilityBadge()
    {
        var item = _game!.CurrentAbilityItem.Value;
        // The item is tested here for both assignments below, which is why they can use it without
        // another null check.
        var show = _game.IsAbilityWindowAvailable && item is not null && item.ability != CashedProperties.Ability.None;
        currAbilityItemParent?.SetActive(show);
        if (!show)
        {
            return;
        }

        if (currAbilityItemImage is not null)
        {
            currAbilityItemImage.Sprite = item!.sprite;
        }

        if (currAbilityItemBackground is not null)
        {
            currAbilityItemBackground.Sprite = item!.backgroundSprite;
        }
    }

    /// <summary>Empties the badge's fill until the next hazard lands, then punches the badge.</summary>
    private void EmptyBadge(float seconds)
    {
        if (backgroundProgressImage is not { } fill)
        {
            return;
        }

        fill.FillAmount = 1f;
        imageFillTween.Kill();
        // Ends 0.07 seconds before the given time, so a value of 3 gives a linear fill of 2.93
        // seconds, and its completion triggers the punch.
        imageFillTween = fill.FillTo(0f, seconds - 0.07f).SetEase(Ease.Linear).OnComplete(PunchBadge);
    }

    private void PunchBadge()
    {
        imagePunchTween.Kill();
        if (currAbilityItemParent is { } badge)
        {
            imagePunchTween = badge.Transform.PunchScale(imagePunchImpact, imagePunchTime, imagePunchVibrato, imagePunchElasticity);
        }
    }

    private void OnScreenOpened() =>
        ScreenAnnotations.Report(_performanceTuner, LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner.Screen.Game, GameState.Gameplay, (_data?.Level.Value ?? 0) + 1);
}
