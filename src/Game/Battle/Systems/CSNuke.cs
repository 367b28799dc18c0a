using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Bulwark.Keys;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Sound;
using Cobalt7.Quarnel;
using Cobalt7.Quarnel.Systems;
using R3;
using Tavrin.Core;
using static Cobalt7.Modules.Architecture.Managers;

namespace Cobalt7.Bulwark.Systems;

/// <summary>
/// The bomb strike: the first attacker across the level's border line offers the strike to the player, and
/// each strike drops a few atomic bombs one after another on random points of the marked area. A bomb's
/// damage is a share of the health a normal attacker of this level gets at the round's start.
/// </summary>
[RegisterAutomatically]
public sealed class CSNuke : OnComponentSystem<CNuke>
{
    private readonly Dictionary<CNuke, (float MinX, float MaxX, float MinZ, float MaxZ)> _areas = new();

    private MGame? _game;
    private MData? _data;
    private MWorld? _world;
    private MFactory? _factory;
    private MConfig? _config;
    private BoostConfig? _boost;
    private MSound? _mSound;

    protected override async Task OnSystemEnable()
    {
        _data = await ResolveAsync<MData>();
        _config = await ResolveAsync<MConfig>();
        _world = await ResolveAsync<MWorld>();
        _factory = await ResolveAsync<MFactory>();
        _game = await ResolveAsync<MGame>();
        _mSound = await ResolveAsync<MSound>();
        _boost = _config!.Boost;
    }

    protected override void OnComponentRegistered(CNuke nuke)
    {
        HandleBorder(nuke);
        HandleNuke(nuke);
    }

    protected override void OnComponentUnregistered(CNuke nuke) => _areas.Remove(nuke);

    private void HandleBorder(CNuke nuke)
    {
        if (nuke.lineCollider is not { } line)
        {
            return;
        }

        TriggerEntries.Of(line.SceneObject)
            .Where(other => line.Enabled && other.Layer == CashedProperties.EnemiesLayer)
            .Subscribe(_ =>
            {
                line.Enabled = false;
                _game!.ExplosionPointTriggered.Execute();
                _mSound!.PlaySound(SoundKeys.BonusInit);
            })
            .AddToEntityDisposable(this, nuke.Entity!);
    }

    private void HandleNuke(CNuke nuke)
    {
        var first = nuke.spots[0].Position;
        var area = (MinX: first.X, MaxX: first.X, MinZ: first.Z, MaxZ: first.Z);
        foreach (var spot in nuke.spots)
        {
            var point = spot.Position;
            area = (MathF.Min(area.MinX, point.X), MathF.Max(area.MaxX, point.X), MathF.Min(area.MinZ, point.Z), MathF.Max(area.MaxZ, point.Z));
        }

        _areas[nuke] = area;
        _game!.NukeButtonClicked.Subscribe(nuke, (_, n) => Strike(n)).AddToEntityDisposable(this, nuke.Entity!);
    }

    /// <summary>Schedules the bombs on real time, so that they keep their rhythm whatever the game's speed.</summary>
    private void Strike(CNuke nuke)
    {
        for (var i = 0; i < _boost!.bombsCount; i++)
        {
            if (i == 0)
            {
                DropBomb(nuke);
            }
            else
            {
                Tweens.DelayedCall(_boost.delay * i, () => DropBomb(nuke), ignoreTimeScale: true);
            }

            _mSound!.PlaySound(SoundKeys.UseBombsBonus);
        }
    }

    private void DropBomb(CNuke nuke)
    {
        if (!_areas.TryGetValue(nuke, out var area))
        {
            return;
        }

        var x = Engine.Random.Range(area.MinX, area.MaxX);
        var z = Engine.Random.Range(area.MinZ, area.MaxZ);
        var bomb = _factory!.GetBullet(BulletType.Atomic);
        bomb.forbidDebuffCasting = true;
        bomb.Transform.Position = new Vector3(x, _boost!.yPosition, z);
        bomb.direction = -Vector3.UnitY;
        bomb.damage = (int)MathF.Floor(ExpectedHealth() * _boost.nukeDamagePerBomb);
        bomb.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The health a normal attacker of this level was given at the round's start, by the attackers' rule, with
    /// this boost's own per-win factor and no exception for bosses.
    /// </summary>
    private float ExpectedHealth()
    {
        var level = _world!.CurrentLevel.Value;
        var core = _config!.Core;
        var health = 0f;
        if (level is { UseDPSBasedHealth: true })
        {
            health = AttackerHealth.FromDps(level.UnitsBaseHealth, _game!.CurrentTotalDPS.Value);
        }

        if (_data!.Level.Value + 1 >= core.DynDifStartLevel)
        {
            health = AttackerHealth.WithStreak(health, AttackerHealth.StreakFactor(core.StreakHealthMultiplier, core.LooseStreakHealthMultiplier, _data.WinsInARow.Value, _data.LosesInARow.Value));
        }

        return health;
    }
}
