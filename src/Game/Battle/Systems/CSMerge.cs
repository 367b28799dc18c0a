/*
 * Turns taps and drags into changes of the board, and shows those changes. OnSystemEnable
 * subscribes to input, round, purchase and merge events; _canManageTowers opens the input handlers
 * at a round's start and closes them at its end. Taps keep their state in _chosenCell and
 * _isSecondTap, drags in _chosenTower, and both end in Move or Merge, which write the cells'
 * levels and the saved map. A level change reaches ShowLevel through the subscription made when
 * the cell registered, so no tower object changes its cell. Merge also raises an event that
 * returns to ReportMerge, and a loss starts the explosions.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Bulwark.Keys;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;
using Cobalt7.Modules.Vibration;
using Ostrand.Common.Modules;
using Ostrand.Common.Modules.Input;
using R3;
using Tavrin.Core;
using Contracts = Ostrand.Common.Modules.Modules;

namespace Cobalt7.Quarnel.Systems;

/// <summary>
/// The player's hands on the board during a round: tap a tower and then an empty cell to move it, tap two
/// towers of one level (or one tower twice) to merge them, or drag a tower onto an empty cell or a tower of its
/// level. Each cell shows the model of its level; a lost round blows the towers off the board.
/// </summary>
[RegisterAutomatically]
public sealed class CSMerge : OnComponentSystem<CCell>
{
    private const float DropProbeLength = 10f;

    private readonly List<RaycastHit> _hits = new();
    /// <summary>
    /// A working copy, refilled for each lost round; the explosion timers hold their own cell and
    /// do not depend on this list afterwards.
    /// </summary>
    private readonly List<CCell> _explosionOrder = new();

    private MWorld? _world;
    private MData? _data;
    private MConfig? _cfg;
    private CInput? _input;
    private MVibrations? _mVibrations;
    private MSound? _mSound;
    private CoreConfig? _core;
    private MGame? _game;
    private MAnalytics? _analytics;
    private Camera? _mainCamera;
    /// <summary>
    /// The tower under the finger during a drag; null means OnDrag and OnDragEnd have nothing to
    /// do.
    /// </summary>
    private CTower? _chosenTower;
    /// <summary>
    /// The cell of the first tap. It is not cleared by the second tap, so _isSecondTap, not this
    /// field, tells whether a choice is pending.
    /// </summary>
    private CCell? _chosenCell;
    /// <summary>
    /// With the maximum below, limits a dragged tower to X from -2 to 2 and Z from -2 to 0. The Y
    /// parts are not read.
    /// </summary>
    private Vector3 _limitationsMin = new(-2f, 0f, -2f);
    private Vector3 _limitationsMax = new(2f, 0f, 0f);
    private bool _isSecondTap;
    private bool _canManageTowers;
    private CCell? towerCell;

    /// <summary>How the towers of a lost round are spaced in time as they blow up.</summary>
    public enum TowersExplosionSettings
    {
        AllAtATime = 0,
        Interval = 1,
        RandomInterval = 2,
    }

    /// <summary>
    /// The input handlers need the input module and the core config, so they are subscribed after
    /// those are resolved. Early input is harmless to the board because _canManageTowers is still
    /// false.
    /// </summary>
    protected override async Task OnSystemEnable()
    {
        _data = await Managers.ResolveAsync<MData>();
        _cfg = await Managers.ResolveAsync<MConfig>();
        _world = await Managers.ResolveAsync<MWorld>();
        _game = await Managers.ResolveAsync<MGame>();
        _input = await Contracts.All.ResolveAsync<CInput>();
        _mSound = await Managers.ResolveAsync<MSound>();
        _mVibrations = await Managers.ResolveAsync<MVibrations>();
        _analytics = await Managers.ResolveAsync<MAnalytics>();
        _core = _cfg!.Core;
        HandleTapInput();
        HandleDragInput();
        _mainCamera = Camera.Main;
        _game!.GameplayStarted.Subscribe(_ => _canManageTowers = true).AddTo(LifetimeDisposables);
        _game.GameplayEnded.Subscribe(OnRoundEnded).AddTo(LifetimeDisposables);
        _game.LastSpawnedCell.Subscribe(_ => AfterPurchase()).AddTo(LifetimeDisposables);
        _world!.UnitMerged.Subscribe(ReportMerge).AddTo(LifetimeDisposables);
    }

    protected override void OnComponentRegistered(CCell cell) => HandleLevelChange(cell);

    /// <summary>Numbers the cell's models and from then on shows the one of the cell's level.</summary>
    private static void HandleLevelChange(CCell cell)
    {
        // Done before subscribing, because the subscription delivers the current level at once and
        // shows a model straight away.
        cell.Towers.Number();
        cell.Level.Subscribe(cell, static (level, target) => ShowLevel(target, level)).AddTo(cell.LifetimeDisposables);
    }

    private static void ShowLevel(CCell cell, int level)
    {
        var towers = cell.Towers;
        for (var i = 0; i < towers.Count; i++)
        {
            // All models are switched off first, so one at most stays visible whatever the
            // previous level was. Built gives null for a model not made yet, and that one is
            // passed over.
            towers.Built(i)?.SceneObject.SetActive(false);
        }

        // Covers both the empty cell (0) and the bonus cell (-1): neither shows a tower model.
        if (level <= 0 || towers.Count == 0)
        {
            return;
        }

        // Levels beyond the last model show that model with their own number.
        if (level - 1 < towers.Count)
        {
            // Levels count from 1 and models from 0, so level 1 shows model 0.
            towers[level - 1].SceneObject.SetActive(true);
            return;
        }

        // With 10 models, level 12 shows the model at index 9 with the label set to 12.
        var last = towers[towers.Count - 1];
        last.SceneObject.SetActive(true);
        if (last.levelText is { } label)
        {
            label.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void HandleTapInput() => _input!.OnTap.Subscribe(_ => OnTap()).AddTo(LifetimeDisposables);

    private void HandleDragInput()
    {
        // Keeps a second finger from starting a drag. The move and end events need no such filter,
        // as they act on the tower already chosen.
        _input!.OnDragBegin.Where(_ => Input.TouchCount < 2).Subscribe(OnDragBegin).AddTo(LifetimeDisposables);
        _input.OnDrag.Subscribe(OnDrag).AddTo(LifetimeDisposables);
        _input.OnDragEnd.Subscribe(_ => OnDragEnd()).AddTo(LifetimeDisposables);
    }

    private void OnTap()
    {
        if (!_canManageTowers || _mainCamera is null)
        {
            return;
        }

        var ray = _mainCamera.ScreenPointToRay(Input.PointerPosition);
        // The mask limits the ray to the cells layer, so other scenery cannot catch the tap. A tap
        // beside the board drops a pending first choice.
        if (!Physics.Raycast(ray, float.PositiveInfinity, LayerMask.Of(CashedProperties.CellsLayer), out var hit))
        {
            HighlightCells(null);
            _isSecondTap = false;
            return;
        }

        // A tower stands in its cell and answers for it: seen from the camera it covers the cells behind it, so
        // a tap on it must pick its own cell, not whatever cell the ray would reach beyond it.
        var cell = hit.Collider.GetComponentInParent<CCell>();
        // A collider on this layer without a cell above it changes nothing, and a pending first
        // tap stays pending.
        if (cell is null)
        {
            return;
        }

        if (!_isSecondTap)
        {
            FirstTap(cell);
        }
        else
        {
            SecondTap(cell);
        }
    }

    private void FirstTap(CCell cell)
    {
        var level = cell.Level.Value;
        if (level == 0)
        {
            return;
        }

        // A bonus cell is never selected: the tap is handed on as an event and the next tap counts
        // as a first one again.
        if (level == -1)
        {
            Engine.Log.Info("BonusTower Clicked");
            _game!.BonusTowerClicked.Execute(cell);
            return;
        }

        _chosenCell = cell;
        // Marks the towers this one could merge with, before the second tap is awaited.
        HighlightCells(cell);
        _isSecondTap = true;
    }

    private void SecondTap(CCell tapped)
    {
        // The choice ends before the outcome is known, so a second tap that leads to nothing still
        // means starting over with a new first tap.
        _isSecondTap = false;
        HighlightCells(null);
        var chosen = _chosenCell;
        // AfterPurchase may have dropped the chosen cell while the second tap was still awaited.
        if (chosen is null)
        {
            return;
        }

        if (tapped.Level.Value == 0)
        {
            if (!chosen.unmovable)
            {
                Move(chosen, tapped);
            }

            return;
        }

        // Towers of different levels do nothing together, and the tapped one does not become the
        // new choice. Bonus cells end here too, as a chosen tower has a level above 0.
        if (tapped.Level.Value != chosen.Level.Value)
        {
            return;
        }

        if (tapped == chosen)
        {
            // The same tower tapped twice merges with the farthest tower of its level.
            var partner = FarthestOfLevel(tapped);
            if (partner is null)
            {
                return;
            }

            // The partner becomes the source, so the tower under the finger stays and gains the
            // level while the far cell empties.
            _chosenCell = chosen = partner;
        }

        Merge(chosen, tapped);
    }

    private CCell? FarthestOfLevel(CCell cell)
    {
        CCell? farthest = null;
        // Starts below any real distance, so the first match is taken even at distance 0.
        var distance = -1f;
        foreach (var other in AffectedComponents)
        {
            if (other == cell || other.Level.Value != cell.Level.Value)
            {
                continue;
            }

            var between = Vector3.Distance(other.Transform.Position, cell.Transform.Position);
            // On a tie the later cell wins: with matches at distances 1, 3 and 3, the second of
            // the two at 3 is returned.
            if (between >= distance)
            {
                distance = between;
                farthest = other;
            }
        }

        return farthest;
    }

    /// <summary>Moves the tower of <paramref name="from"/> into the empty <paramref name="to"/>.</summary>
    private void Move(CCell from, CCell to)
    {
        // The level must be copied before the source is cleared. Callers make sure that the target
        // is empty and the source is not, so the two are different cells.
        to.Level.Value = from.Level.Value;
        from.Level.Value = 0;
        // An empty cell has no entry in the saved map: the buying code takes a missing id as a
        // free cell, so leaving the old one would block it.
        _data!.TowersDic.Remove(from.ID);
        _data.TowersDic[to.ID] = to.Level.Value;
        _world!.CurrentLevel.Value?.UnitMoved.Execute(to.Transform);
    }

    /// <summary>Merges the tower of <paramref name="from"/> into the tower of <paramref name="into"/>, one level up.</summary>
    private void Merge(CCell from, CCell into)
    {
        // Two towers of level 3 leave one of level 4. Callers check that the levels match and the
        // cells differ; merging a cell with itself would raise its tower and then wipe it.
        into.Level.Value++;
        into.LvlUpFx?.Play();
        from.Level.Value = 0;
        _data!.TowersDic.Remove(from.ID);
        _data.TowersDic[into.ID] = into.Level.Value;
        if (_world!.CurrentLevel.Value is { } level)
        {
            // A merge empties one cell, so there is room now even if the board was full. Move
            // needs no such update, as it leaves the number of free cells the same.
            level.HasFreeCells.Value = true;
            level.UnitMerged.Execute();
        }

        // Raised after the levels and the saved map are up to date, since ReportMerge reads the
        // new level from the cell.
        _world.UnitMerged.Execute(into);
        _mVibrations!.PlayVibration(VibrationKeys.TowerMerge);
        _mSound!.PlaySound(SoundKeys.Merge);
    }

    private void OnDragBegin(Vector2 pointer)
    {
        if (!_canManageTowers || _mainCamera is null)
        {
            return;
        }

        var ray = _mainCamera.ScreenPointToRay(Input.PointerPosition);
        // No layer mask here, unlike the tap: the first collider hit decides, and it has to belong
        // to a tower.
        if (!Physics.Raycast(ray, out var hit))
        {
            return;
        }

        var tower = hit.Collider.GetComponentInParent<CTower>();
        if (tower is null)
        {
            _chosenTower = null;
            return;
        }

        var cell = tower.GetComponentInParent<CCell>();
        towerCell = cell;
        if (cell is null || cell.unmovable)
        {
            // A refused drag forgets any tower chosen before, so a later drag from empty space cannot move it.
            _chosenTower = null;
            return;
        }

        HighlightCells(cell);
        _chosenTower = tower;
        // A pointer has no depth of its own, so the tower's screen depth is stored and used for
        // the whole drag to turn the pointer into a world point.
        tower.zBeginDragScreen = _mainCamera.WorldToScreenPoint(tower.Transform.Position).Z;
        // Remembers where the tower was grabbed, so it does not jump to put its origin under the
        // finger.
        tower.offsetBeginDrag = tower.Transform.Position - GetPointerAsWorldPoint(pointer, tower.zBeginDragScreen);
    }

    private void OnDrag(Vector2 pointer)
    {
        if (!_canManageTowers || _chosenTower is not { } tower)
        {
            return;
        }

        var world = GetPointerAsWorldPoint(pointer, tower.zBeginDragScreen);
        var offset = tower.offsetBeginDrag;
        // X and Z follow the pointer inside the limits: a pointer X of 2.4 with an offset of 0.1
        // gives 2.5, held at 2. The height ignores the pointer's movement and stays constant
        // during the drag.
        tower.Transform.Position = new Vector3(
            Math.Clamp(world.X + offset.X, _limitationsMin.X, _limitationsMax.X),
            _core!.yOffset + offset.Y,
            Math.Clamp(world.Z + offset.Z, _limitationsMin.Z, _limitationsMax.Z));
    }

    private void OnDragEnd()
    {
        if (!_canManageTowers || _chosenTower is not { } tower)
        {
            return;
        }

        HighlightCells(null);
        // A drag also cancels a first tap that was waiting for its partner.
        _isSecondTap = false;
        // Must be probed before the tower is put back below, because the probe starts from where
        // it was dropped.
        var target = CellBelow(tower);
        var source = tower.GetComponentInParent<CCell>();
        // The model returns to its own cell in any case; a successful drop shows up through the
        // changed levels, which switch models in both cells.
        tower.Transform.LocalPosition = Vector3.Zero;

        // Whatever the drop, the dragged tower is let go: a drop beside the board must not leave it chosen.
        _chosenTower = null;
        if (target is null || source is null)
        {
            return;
        }

        // An empty target takes the tower. A target of the same level merges, unless it is the
        // source itself: a tower dropped on its own cell just snaps back.
        if (target.Level.Value == 0)
        {
            Move(source, target);
        }
        else if (target.Level.Value == source.Level.Value && target != source)
        {
            Merge(source, target);
        }
    }

    /// <summary>The cell under a dragged tower, probed straight down from just ahead of it.</summary>
    private CCell? CellBelow(CTower tower)
    {
        var origin = tower.Transform.Position + new Vector3(0f, 0f, _core!.zOffset);
        Physics.RaycastAll(new Ray(origin, -Vector3.UnitY), DropProbeLength, Physics.DefaultRaycastLayers, _hits);
        CCell? found = null;
        foreach (var hit in _hits)
        {
            // The cell must be on the hit object itself, so the colliders of towers standing in
            // cells do not count. If several cells are hit, the last in the list is used.
            if (hit.Collider.GetComponent<CCell>() is { } cell)
            {
                found = cell;
            }
        }

        return found;
    }

    private Vector3 GetPointerAsWorldPoint(Vector2 pointer, float depth) =>
        _mainCamera!.ScreenToWorldPoint(new Vector3(pointer, depth));

    /// <summary>Marks the cells whose tower has the level of <paramref name="current"/>; with none, clears every mark.</summary>
    private void HighlightCells(CCell? current)
    {
        if (current is null)
        {
            foreach (var cell in AffectedComponents)
            {
                cell.GreenMesh?.SetActive(false);
            }

            return;
        }

        var level = current.Level.Value;
        foreach (var cell in AffectedComponents)
        {
            // The chosen cell itself is not marked, and neither are empty or bonus cells, whose
            // levels are not above 0.
            if (cell != current && cell.Level.Value > 0 && cell.Level.Value == level)
            {
                cell.GreenMesh?.SetActive(true);
            }
        }

        // Removes marks left by an earlier choice of another level, since the loop above only
        // switches marks on.
        DeselectAllOfDifferentLevel(level);
    }

    private void DeselectAllOfDifferentLevel(int level)
    {
        foreach (var cell in AffectedComponents)
        {
            if (cell.Level.Value != level)
            {
                cell.GreenMesh?.SetActive(false);
            }
        }
    }

    private void AfterPurchase()
    {
        // The chosen tower may have been moved or merged away since it was tapped; an empty cell
        // is no longer a choice.
        if (_chosenCell is not null && _chosenCell.Level.Value == 0)
        {
            _chosenCell = null;
        }

        if (_chosenCell is not null)
        {
            // The purchase may have added a tower of the chosen level, so the marks are worked out
            // again.
            HighlightCells(_chosenCell);
        }
    }

    private void OnRoundEnded(bool won)
    {
        // Selection and input are shut down for a win as well as a loss, and before the
        // explosions, so no drag or tap can start on a tower about to blow up.
        HighlightCells(null);
        _isSecondTap = false;
        _canManageTowers = false;
        _chosenTower = null;
        _chosenCell = null;
        if (!won)
        {
            OnDefeat_TowersExplosions();
        }
    }

    private void ReportMerge(CCell cell)
    {
        // The stored level is reported plus one: a stored 4 is sent as 5.
        _analytics!.SendAppMetricaGameEvent(CashedProperties.TowerMerge, new Dictionary<string, object>
        {
            [CashedProperties.ParamLevelNumber] = _data!.Level.Value + 1,
        });
        CheckCellNewTowerRevealed(cell);
    }

    /// <summary>The first time a merge reaches a level above any shown before, the new tower is presented.</summary>
    private void CheckCellNewTowerRevealed(CCell cell)
    {
        // With 3 as the last one shown, a merge to level 3 presents nothing, while a merge to 4
        // raises the stored value to 4 and goes on.
        if (_data!.LastShownTowerUpgrade.Value >= cell.Level.Value)
        {
            return;
        }

        _data.LastShownTowerUpgrade.Value++;
        // The counter has already gone up, so a level counts as shown even when no effect is
        // configured.
        if (_core!.newTowerUnlockedConfig is not { newTowerUnlockedFxs: { } template } reveal)
        {
            return;
        }

        var shown = template.Instantiate(cell.Transform.Position + reveal.newTowerUnlockedFXOffset, Quaternion.Identity);
        // The fade hangs on the end of the punch, so without scaling neither of them runs.
        if (!reveal.scaleNewTowerObj)
        {
            return;
        }

        shown.Transform.PunchScale(reveal.punchScale, reveal.punchScaleDuration, reveal.punchScaleVibrato, reveal.punchScaleElasticity)
            .OnComplete(() => FadeAway(shown, reveal.endPunchScalefadeTime));
    }

    private static void FadeAway(SceneObject shown, float seconds)
    {
        // The object may have been destroyed while the punch was playing.
        if (!shown.Exists())
        {
            return;
        }

        shown.Transform.KillTweens();
        if (shown.GetComponentInChildren<TextLabel>() is not { } label)
        {
            return;
        }

        // Only the label's alpha is faded, from its present value to 0; the whole object is
        // destroyed when that is done.
        Tweens.To(label, static l => l.Color.A, static (l, a) => l.Color = l.Color.WithAlpha(a), 0f, seconds)
            .OnComplete(() => EngineObject.Destroy(shown));
    }

    private void OnDefeat_TowersExplosions()
    {
        if (_core!.towersExplosionConfig is not { } settings)
        {
            return;
        }

        var delay = settings.initialDelay;
        _explosionOrder.Clear();
        // Copied so that the shuffle below does not reorder the system's own collection.
        _explosionOrder.AddRange(AffectedComponents);
        if (settings.randomOrder)
        {
            // One random key is drawn per cell before sorting. Drawing inside the comparison would
            // give contradictory answers for the same pair, which Sort does not allow.
            var keys = new Dictionary<CCell, float>(_explosionOrder.Count);
            foreach (var cell in _explosionOrder)
            {
                keys[cell] = Engine.Random.Value;
            }

            _explosionOrder.Sort((a, b) => keys[a].CompareTo(keys[b]));
        }

        foreach (var cell in _explosionOrder)
        {
            // Judged by a visible model and not by the level. Cells without one are skipped and
            // add no delay, so empty cells leave no gaps in the sequence.
            if (cell.TowersContainer is { } container && HasActiveChild(container))
            {
                TowerExplosion(cell, settings, delay);
                // The delay is a running sum: an initial 0.5 with an interval of 0.2 sets off
                // towers at 0.5, 0.7 and 0.9 seconds.
                delay += AddDelay(settings);
            }
        }
    }

    /// <summary>
    /// Gives the pause after one tower. The random kind draws again for each tower, and all at a
    /// time adds 0, so all share the initial delay.
    /// </summary>
    private float AddDelay(TowersExplosionConfig settings) => settings.towerExplosionSettings switch
    {
        TowersExplosionSettings.Interval => settings.towerExplosionInterval,
        TowersExplosionSettings.RandomInterval => Engine.Random.Range(settings.towerExplosionRandomInterval.X, settings.towerExplosionRandomInterval.Y),
        _ => 0f,
    };

    private static bool HasActiveChild(Transform node)
    {
        // Looks at direct children and their own active switch, which is what ShowLevel toggles.
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i).SceneObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    private void TowerExplosion(CCell cell, TowersExplosionConfig settings, float delay)
    {
        Observable.Timer(TimeSpan.FromSeconds(delay), EngineStreams.ScaledTime).Subscribe(_ =>
        {
            // The timer belongs to the system and can outlive the level, so the container may be
            // gone when it fires.
            if (cell.TowersContainer is not { } container || !container.Exists())
            {
                return;
            }

            if (settings.animateTowersExplosion)
            {
                container.PunchScale(settings.modifiedScale, settings.scalePunchTotalTime, settings.scalePunchVibrato, settings.scalePunchElasticity);
            }

            _core!.towerExplFxs?.Instantiate(container.Position + settings.explFxOffsetFromTowersContainer, Quaternion.Identity);
            // The container gets a collider and a body so that physics can throw it, carrying the
            // visible model along. A body already there is reused.
            var box = container.SceneObject.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 0.2355f, 0.0959f);
            box.Size = new Vector3(0.446f, 0.49363f, 0.606f);
            var body = container.GetComponent<RigidBody>() ?? container.SceneObject.AddComponent<RigidBody>();
            var random = Engine.Random;
            // Only the direction matters here, not the length. The range has to span both signs
            // for towers to fly to either side.
            var sideways = new Vector2(
                random.Range(settings.randExplSidewaysForce.X, settings.randExplSidewaysForce.Y),
                random.Range(settings.randExplSidewaysForce.X, settings.randExplSidewaysForce.Y));
            var up = random.Range(settings.randExplYForce.X, settings.randExplYForce.Y);
            // Scaled to length 1 so that the total below sets the sideways strength: (0.3, -0.4)
            // becomes (0.6, -0.8), and a total of 5 gives 3 along X and -4 along Z. A near-zero
            // draw goes straight up.
            sideways = sideways.Length() > 0.00001f ? Vector2.Normalize(sideways) : Vector2.Zero;
            var total = random.Range(settings.randTotalSidewaysForce.X, settings.randTotalSidewaysForce.Y);
            var force = new Vector3(sideways.X * total, up, sideways.Y * total);
            body.AddForce(force, settings.explosionForceMode);
            // The same vector spins the tower, applied as a direct change of angular velocity
            // whatever mode the push uses.
            body.AddTorque(force, ForceMode.VelocityChange);
        }).AddTo(LifetimeDisposables);
    }
}
