using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Bulwark.Keys;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;
using R3;
using Tavrin.Core;

namespace Cobalt7.Quarnel.Systems;

/// <summary>
/// The board of the current level: it publishes the board to the level, gives every cell one model per
/// tower level, restores the player's saved towers, and answers the buy button by charging the price and
/// placing a new tower in a free cell of the first row that has one. It also lights the occupied cells
/// while the fire-rate boost runs.
/// </summary>
[RegisterAutomatically]
public sealed class CSGrid : OnComponentSystem<CBattleGrid>
{
    private readonly List<CCell> _emptyCells = new();
    private readonly List<int> _freeIds = new();

    private MWorld? _world;
    private MData? _data;
    private TowersConfig? _towers;
    private EconomyConfig? _economy;
    private UpgradesConfig? _upgrades;
    private BoostConfig? _boost;
    private MSound? _mSound;
    private MGame? _game;
    private MConfig? _config;
    private MAnalytics? _analytics;

    /// <summary>The level of a newly bought tower: the base level raised by every tower-level upgrade.</summary>
    private int BaseTowerLevel => _upgrades!.towerLevelBase + (_data!.TowerLevel.Value * _upgrades.towerLevelDelta);

    private CBattleGrid? CurrentGrid => _world!.CurrentLevel.Value?.BattleGrid;

    protected override async Task OnSystemEnable()
    {
        _data = await Managers.ResolveAsync<MData>();
        _config = await Managers.ResolveAsync<MConfig>();
        _world = await Managers.ResolveAsync<MWorld>();
        _game = await Managers.ResolveAsync<MGame>();
        _mSound = await Managers.ResolveAsync<MSound>();
        _analytics = await Managers.ResolveAsync<MAnalytics>();
        _towers = _config!.Towers;
        _economy = _config.Economy;
        _upgrades = _config.Upgrades;
        _boost = _config.Boost;
    }

    protected override void OnComponentRegistered(CBattleGrid grid)
    {
        if (_world!.CurrentLevel.Value is { } level)
        {
            level.BattleGrid = grid;
        }

        _game!.BuyButtonClicked.Subscribe(_ => BuyButtonClickedHandler()).AddTo(LifetimeDisposables).AddTo(grid.LifetimeDisposables);
        FillCells(grid);
        LoadUnits(grid);
        HandleBoostVisual(grid);
    }

    /// <summary>
    /// Gives every cell one inactive model of each tower level, in level order. A model is built when its cell
    /// first shows its level: most cells of a board never hold most levels.
    /// </summary>
    private void FillCells(CBattleGrid grid)
    {
        foreach (var cell in grid.cells)
        {
            cell.Towers.Fill(cell.TowersContainer, _towers!.unitPrefs);
        }
    }

    /// <summary>Puts the saved towers back, never below the base level that the upgrades have reached.</summary>
    private void LoadUnits(CBattleGrid grid)
    {
        ShowSavedTowers(grid);
        _world!.CurrentLevel.Value!.HasFreeCells.Value = HasEmptyCell(grid);
        _game!.BaseTowerUpgraded.Subscribe(_ => ShowSavedTowers(grid)).AddTo(LifetimeDisposables).AddTo(grid.LifetimeDisposables);
    }

    private void ShowSavedTowers(CBattleGrid grid)
    {
        var baseLevel = BaseTowerLevel;
        foreach (var (id, level) in _data!.TowersDic)
        {
            var cell = FindCell(grid, id);
            if (cell is null)
            {
                continue;
            }

            cell.Level.Value = level;
            if (level != -1 && cell.Level.Value < baseLevel)
            {
                cell.Level.Value = baseLevel;
            }
        }
    }

    /// <summary>
    /// Counted from the cells themselves rather than from the saved map, so that a map with entries that name no
    /// cell cannot hide a free cell from the buy button.
    /// </summary>
    private static bool HasEmptyCell(CBattleGrid grid)
    {
        foreach (var cell in grid.cells)
        {
            if (cell.Level.Value == 0)
            {
                return true;
            }
        }

        return false;
    }

    private static CCell? FindCell(CBattleGrid grid, int id)
    {
        foreach (var cell in grid.cells)
        {
            if (cell.ID == id)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>Glows on every occupied cell for the boost's length of real time, following purchases and merges.</summary>
    private void HandleBoostVisual(CBattleGrid grid)
    {
        _game!.PowerButtonClicked.Subscribe(_ =>
        {
            var boost = new CompositeDisposable();
            foreach (var cell in grid.cells)
            {
                cell.Level.Subscribe(cell, static (level, target) => ShowBoost(target, level != 0))
                    .AddTo(boost).AddTo(LifetimeDisposables).AddTo(grid.LifetimeDisposables);
            }

            Tweens.DelayedCall(_boost!.boostTime, () =>
            {
                foreach (var cell in grid.cells)
                {
                    if (cell.Exists())
                    {
                        cell.SceneObject.SetActive(true);
                        cell.BoostFx?.Stop();
                    }
                }

                boost.Dispose();
            }, ignoreTimeScale: true);
            _mSound!.PlaySound(SoundKeys.UseBombsBonus);
        }).AddTo(LifetimeDisposables).AddTo(grid.LifetimeDisposables);
    }

    private static void ShowBoost(CCell cell, bool shown)
    {
        if (cell.BoostFx is not { } glow)
        {
            return;
        }

        glow.SceneObject.SetActive(shown);
        if (shown)
        {
            glow.Play();
        }
    }

    private void BuyButtonClickedHandler()
    {
        var price = _economy!.GetTowerPrice(_data!.PriceId.Value);
        if (_data.Money.Value < price)
        {
            // A tap the player could not pay for is the player's choice, not a fault of the game: a warning.
            Engine.Log.Warning("Not Enough Money");
            return;
        }

        var free = TryToGetFreeCellFirstRowPrioritative();
        if (free == -1)
        {
            Engine.Log.Info("No free cells for tower");
            return;
        }

        var level = _world!.CurrentLevel.Value!;
        var grid = level.BattleGrid!;
        _emptyCells.Clear();
        var lowest = 0;
        foreach (var cell in grid.cells)
        {
            if (cell.Level.Value == 0)
            {
                _emptyCells.Add(cell);
            }
            else if (cell.Level.Value > 0 && (lowest == 0 || cell.Level.Value < lowest))
            {
                lowest = cell.Level.Value;
            }
        }

        // Filling the last empty cell with nothing to merge would lock the board, so the new tower then
        // copies the lowest tower on it, which leaves that pair to merge.
        var block = _emptyCells.Count == 1 && !IsAnyCanMerge();
        if (block)
        {
            Engine.Log.Info($"Grid merge block detected,setting new tower to {lowest} lowest on grid");
        }

        _data.PriceId.Value++;
        _data.Money.Value -= price;
        var target = ChooseTargetCell(grid, free);
        target.Level.Value = block ? lowest : BaseTowerLevel;
        _mSound!.PlaySound(SoundKeys.BuyTurret);
        level.HasFreeCells.Value = _emptyCells.Count > 1;
        _data.TowersDic[target.ID] = target.Level.Value;
        _data.SaveGameplayGridData();
        _analytics!.SendAppMetricaGameEvent(CashedProperties.TowerAdd, new Dictionary<string, object>
        {
            [CashedProperties.ParamLevelNumber] = _data.Level.Value + 1,
        });
        level.UnitBought.Execute(target.Transform);
        _game!.LastSpawnedCell.Execute(target);
    }

    /// <summary>A new player's first tower goes to the middle of the front row; every other to the chosen free cell.</summary>
    private CCell ChooseTargetCell(CBattleGrid grid, int free)
    {
        if (_data!.FirstTowerBought.Value)
        {
            return FindCell(grid, free)!;
        }

        foreach (var cell in _emptyCells)
        {
            if (cell.ID == 2)
            {
                return cell;
            }
        }

        _data.FirstTowerBought.Value = true;
        return _emptyCells[Engine.Random.Range(0, _emptyCells.Count)];
    }

    /// <summary>A random free cell of the first row, by the saved board, that has one; -1 when the board is full.</summary>
    private int TryToGetFreeCellFirstRowPrioritative()
    {
        var count = CurrentGrid!.cells.Length;
        _freeIds.Clear();
        for (var id = 0; id < count; id++)
        {
            if (!_data!.TowersDic.ContainsKey(id))
            {
                _freeIds.Add(id);
            }

            if ((id + 1) % 5 == 0)
            {
                if (_freeIds.Count > 0)
                {
                    return _freeIds[Engine.Random.Range(0, _freeIds.Count)];
                }

                _freeIds.Clear();
            }
        }

        return -1;
    }

    /// <summary>True when two cells of the board hold towers of the same level.</summary>
    private bool IsAnyCanMerge()
    {
        var cells = CurrentGrid!.cells;
        for (var i = 0; i < cells.Length; i++)
        {
            var level = cells[i].Level.Value;
            if (level == 0)
            {
                continue;
            }

            for (var j = i + 1; j < cells.Length; j++)
            {
                if (cells[j].Level.Value == level)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
