using System.Collections;
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Bulwark.Keys;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.Modules.Vibration;
using static Cobalt7.HyperCasualTemplate._Scripts.CashedProperties;

namespace Cobalt7.Quarnel.Systems;

/// <summary>The round's side of the attackers: health at the start, the hidden boss, and the won round.</summary>
public sealed partial class CSAttackers
{
    private static readonly Vector3 BossParking = new(0f, 100f, 0f);

    private bool levelContainsBoss;
    private CAttacker? bossGameObj;
    private float bossInitialMoveSpeed;
    private int _resourceCount;
    private int _deSpawnedResourceCount;
    private Transform? _resourceUI;
    private Action? _onResReachAction;
    private Template? _templateToSpawn;

    // A crowd set up together shares its figures: each distinct line of the round's health is written once a round.
    private readonly HashSet<(int Health, float BaseHealth, int Dps, UnitType Type)> _healthLines = new();
    private readonly HashSet<(int WinStreak, int LooseStreak, float Factor, int Health)> _difficultyLines = new();

    /// <summary>
    /// The health of one attacker at the round's start: seconds of the towers' damage on levels that ask for
    /// it, then raised by the player's streak of wins from the level where the difficulty starts.
    /// </summary>
    private void SetUpForRound(CAttacker attacker)
    {
        var level = _world!.CurrentLevel.Value;
        var dps = _game!.CurrentTotalDPS.Value;
        if (level is { UseDPSBasedHealth: true })
        {
            attacker.Health.Value = AttackerHealth.FromDps(level.UnitsBaseHealth, dps);
            if (_healthLines.Add((attacker.Health.Value, level.UnitsBaseHealth, (int)dps, attacker.unitType)))
            {
                Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Health: {0}, baseLvlHealth: {1}, PlayerTowers dps: {2}  type: {3}", attacker.Health.Value, level.UnitsBaseHealth, (int)dps, attacker.unitType));
            }
        }

        if (_data!.Level.Value + 1 >= _core!.DynDifStartLevel && attacker.unitType != UnitType.Boss)
        {
            var factor = AttackerHealth.StreakFactor(_game.enemyStreakHealthMultiplier.Value, _core.LooseStreakHealthMultiplier, _data.WinsInARow.Value, _data.LosesInARow.Value);
            attacker.Health.Value = AttackerHealth.WithStreak(attacker.Health.Value, factor);
            if (_difficultyLines.Add((_data.WinStreak.Value, _data.LooseStreak.Value, factor, attacker.Health.Value)))
            {
                Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Dynamic Difficulty: winstreak: {0}, looseStreak: {1} health multiplier: {2} Health: {3}", _data.WinStreak.Value, _data.LooseStreak.Value, factor, attacker.Health.Value));
            }
        }

        attacker.maxHealth = attacker.Health.Value;
        if (attacker.animator is not { } animator || attacker.unitType == UnitType.Boss)
        {
            return;
        }

        animator.SetInteger(Run, attacker.enemyType == EnemyType.Robot && attacker.unitType == UnitType.Normal ? 1 : Engine.Random.Range(1, 5));
    }

    /// <summary>Hides a boss high above the level, motionless, until it is the last attacker left.</summary>
    private void ParkBoss(CAttacker boss)
    {
        levelContainsBoss = true;
        bossInitialMoveSpeed = boss.moveSpeed;
        boss.moveSpeed = 0f;
        boss.Transform.Position = BossParking;
        bossGameObj = boss;
    }

    /// <summary>
    /// An attacker has left: when only the hidden boss remains it wakes; when none remains the last one drops
    /// the round's crystals. Nothing of the kind happens once the round has ended.
    /// </summary>
    protected override void OnComponentUnregistered(CAttacker attacker)
    {
        var attackers = _world!.CurrentLevel.Value?.AttackersList;
        attackers?.Remove(attacker);
        attacker.burningParticles?.SetActive(false);
        var left = attackers?.Count ?? 0;
        if (levelContainsBoss && left == 1 && bossGameObj.Exists() && !_game!.IsGameplayEnded)
        {
            StartRoutine(WakeBoss(bossGameObj!));
            return;
        }

        if (left == 0 && _GameplayStarted.Value)
        {
            DropCrystals(attacker.Transform.Position);
        }
    }

    private IEnumerator WakeBoss(CAttacker boss)
    {
        var dps = _game!.CurrentTotalDPS.Value;
        var health = (int)(dps * _world!.CurrentLevel.Value!.bossHandleDmgSeconds);
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "CurrentTotalDPS: [{0}], BossHandleDamageFor: [{1}], Calculated boss HP: [{2}]", dps, _world.CurrentLevel.Value.bossHandleDmgSeconds, health));
        if (_data!.LostOnLastBossLevel.Value)
        {
            Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Lost on last boss level, decreasing hp by [{0}] percents", _core!.onBossLose_HpDecrease));
            health = (int)(health - (_core.onBossLose_HpDecrease * health));
        }

        boss.Health.Value = health;
        _analytics!.SendAppMetricaGameEvent(BossWake, new Dictionary<string, object> { [ParamLevelNumber] = _data.Level.Value + 1 });
        boss.maxHealth = health;
        boss.Transform.Position = _core!.bossAppearPos;
        if (boss.animator is { } animator)
        {
            animator.SetInteger(Run, 0);
            animator.SetFloat(BossSpawn, Engine.Random.Range(0f, 8f));
            animator.SetBool("BossSpawn", true);
            animator.SetBool("BossSpawn", false);
        }

        if (_core.scaleInBoss)
        {
            boss.Transform.LocalScale = new Vector3(0.01f);
            boss.Transform.ScaleTo(Vector3.One, _core.bossScaleInTime).OnComplete(() => boss.Transform.KillTweens());
        }

        ShowBossEntrance(boss.Transform.Position);
        boss.bossImmuned = true;
        yield return new WaitForSeconds(0.75f);
        if (boss.animator is { } running)
        {
            while (running.Exists() && running.GetCurrentStateInfo(0).NormalizedTime < 0.75f)
            {
                yield return null;
            }

            running.SetInteger(RunBoss, boss.enemyType == EnemyType.Pirate ? 10 : Engine.Random.Range(1, 5));
        }

        boss.bossImmuned = false;
        boss.moveSpeed = bossInitialMoveSpeed;
    }

    private void ShowBossEntrance(Vector3 position)
    {
        if (_core!.bossAppearFxs is not { } template)
        {
            return;
        }

        var effect = template.Instantiate(position, Quaternion.Identity);
        var looks = Math.Min(4, effect.Transform.ChildCount);
        if (looks > 0)
        {
            effect.Transform.GetChild(Engine.Random.Range(0, looks)).SceneObject.SetActive(true);
        }

        effect.AddComponent<DestroyAfter>();
    }

    /// <summary>
    /// The last attacker drops crystals that fly to the crystal counter; the round is won when the last one
    /// arrives. Without crystals to fly, or without the in-round screen to fly to, the round is won at once,
    /// with its reward paid once all the same.
    /// </summary>
    private void DropCrystals(Vector3 dropPoint)
    {
        _world!.LastEnemyUnregistered.Execute();
        var range = _core!.CrystalSpawnCount;
        _resourceCount = (int)MathF.Ceiling(Engine.Random.Range(range.X, range.Y));
        _templateToSpawn = _core.DiamondTemplate;
        var screen = _gui!.GuiManager.Value?.TryGet<GameScreen>();
        _onResReachAction = RewardForLevel;
        if (screen?._crystalPos is null || _resourceCount < 1 || _templateToSpawn is null)
        {
            Engine.Log.Warning($"[CSAttackers] No crystals fly this round (count {_resourceCount}, in-round screen {(screen is null ? "missing" : "shown")}); the round is won at once.");
            _deSpawnedResourceCount = 0;
            WinRound();
            return;
        }

        _resourceUI = screen._crystalPos;
        for (var i = 0; i < _resourceCount; i++)
        {
            StartRoutine(SpawnResource(_core.CrystalSpawnRate * i, dropPoint, null, _templateToSpawn));
        }
    }

    private IEnumerator SpawnResource(float time, Vector3 botPos, Transform? resource, Template template)
    {
        yield return new WaitForSeconds(time);
        resource = _pool!.Spawn(template);
        resource.Position = botPos;
        if (resource.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            resource.Position = botPos;
            var spread = _core!.CrystalSpawnRadiusForce;
            var x = Engine.Random.Range(-spread, spread);
            var z = Engine.Random.Range(-spread, spread);
            body.AddForce(new Vector3(x, _core.CrystalSpawnUpForce, z), ForceMode.VelocityChange);
            body.AddTorque(Vector3.UnitY * _core.CrystalSpinForce);
        }

        StartRoutine(MoveResource(resource));
    }

    private IEnumerator MoveResource(Transform resource)
    {
        yield return new WaitForSeconds(_core!.CrystalUiTravelDelay);
        if (resource.GetComponent<RigidBody>() is { } body)
        {
            // From here the crystal flies along its path; the bounce is over.
            body.IsKinematic = true;
        }

        var camera = _camera!.MainCamera!;
        var eye = camera.Transform.Position;
        var target = eye + (10f * (CounterPoint(camera) - eye));
        resource.MoveTo(target, _core.CrystalUiTravelTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            _deSpawnedResourceCount++;
            _vibrations!.PlayVibration(DefaultVibrationKeys.UIButtonClick);
            _pool!.Despawn(resource);
            if (_deSpawnedResourceCount == _resourceCount)
            {
                _deSpawnedResourceCount = 0;
                WinRound();
            }
        });
    }

    /// <summary>
    /// A point in the world on the line from the camera through the crystal counter: the counter's own
    /// position when it is a scene node, one unit in front of the camera when it lies on the screen.
    /// </summary>
    private Vector3 CounterPoint(Camera camera)
    {
        if (_resourceUI is RectTransform rect)
        {
            var centre = rect.WorldRect.Center;
            return camera.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, 1f));
        }

        return _resourceUI!.Position;
    }

    private void WinRound()
    {
        _onResReachAction?.Invoke();
        _onResReachAction = null;
        _game!.GameplayEnded.Execute(true);
    }

    /// <summary>The level's crystal reward, once per won level, whatever the number of crystals.</summary>
    private void RewardForLevel()
    {
        var rewards = _economy!.crystalRewards;
        _data!.Crystals.Value += rewards[Math.Min(_data.Level.Value, rewards.Count - 1)];
        levelContainsBoss = false;
    }
}
