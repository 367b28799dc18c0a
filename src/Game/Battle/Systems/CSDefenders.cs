/*
 * Drives the hazards of one equipped ability through a round, from placement to the harm they do.
 * OnSystemEnable resolves the managers, reads the settings and subscribes to the round's events.
 * At the start ManageDefendersSpawn raises the ability's flag, and while _gameplayStarted holds
 * HandleDefenders runs per frame: SpawnCycle counts time and calls Spawn, and two loops turn or
 * move the hazards. Harm takes another path: a registering CDefender gets its trigger wired to
 * HandleTrigger_Defender, which reports hits and debuffs through MGame. Caps and movement loops
 * use AffectedComponents without checking its types, so they rely on one ability being active.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using Cobalt7.Quarnel;
using R3;
using Tavrin.Core;
using static Cobalt7.HyperCasualTemplate._Scripts.CashedProperties;

namespace Cobalt7.Quarnel.Systems;

/// <summary>
/// The hazards of the equipped ability on the attackers' road: mines that blow up under the first attacker,
/// spike lines that stab whoever crosses them, a spiky ball that rolls from edge to edge, and flamethrowers
/// that set attackers alight. Mines, spikes and flamethrowers come one per period up to their cap; the ball
/// comes at the round's start.
/// </summary>
[RegisterAutomatically]
public sealed class CSDefenders : OnComponentSystem<CDefender>
{
    /// <summary>
    /// The last draw is taken without a distance test, so 15 attempts mean at most 14 tests.
    /// </summary>
    private const int SpawnAttempts = 15;
    private const float MineCheckRadius = 0.4f;
    /// <summary>
    /// Added to the mine's appear time, so the check for an attacker already on the spot runs after
    /// the mine has grown to full size.
    /// </summary>
    private const float MineCheckDelay = 0.2f;
    private const float AppearEffectSeconds = 2f;
    private const float ExplosionEffectSeconds = 5f;

    /// <summary>
    /// Result list for the mine's overlap query, reused between checks; it is read in the same
    /// callback that fills it.
    /// </summary>
    private readonly List<Collider> _overlaps = new();

    private MGame? _game;
    private MWorld? _world;
    private MConfig? _config;
    private AbilitiesConfig? _abilities;
    private DefenderMainSettings? mineSettings;
    private DefenderMainSettings? spikesSettings;
    private DefenderMainSettings? spikedBallSettings;
    private DefenderMainSettings? flamethrowerSettings;
    /// <summary>
    /// Gates the frame loop alone. Hazards already placed still react to their triggers after it
    /// goes false, because HandleTrigger_Defender does not read it.
    /// </summary>
    private bool _gameplayStarted;
    /// <summary>
    /// Used for spacing new hazards, not for the cap. It may hold objects that no longer exist, so
    /// readers test Exists first.
    /// </summary>
    private List<SceneObject?> spawnedDefenders = new();
    private int enemyLayer;
    /// <summary>
    /// This flag and its spikes, flamethrowers and ball counterparts are cleared together at a
    /// round's start, and at most one is then set.
    /// </summary>
    private bool minesSpawn;
    private float minesSpawnTimer;
    private bool spikedLinesSpawn;
    private float spikedLinesTimer;
    private bool flamethrowersSpawn;
    private float flamethrowersTimer;
    private bool spikedBallMovement;

    /// <summary>
    /// The config has to be resolved before InitDefenderSettings, which picks the settings a single
    /// time; the later handlers work from those stored references.
    /// </summary>
    protected override async Task OnSystemEnable()
    {
        _config = await Managers.ResolveAsync<MConfig>();
        _world = await Managers.ResolveAsync<MWorld>();
        _game = await Managers.ResolveAsync<MGame>();
        _abilities = _config!.AbilitiesConfig;
        _game!.GameplayStarted.Subscribe(_ =>
        {
            // Set even when no ability is equipped; the frame loop then finds all four flags down
            // and does nothing.
            _gameplayStarted = true;
            ManageDefendersSpawn();
        }).AddTo(LifetimeDisposables);
        _game.GameplayEnded.Subscribe(_ => _gameplayStarted = false).AddTo(LifetimeDisposables);
        // The last attacker's removal stops placement and movement too, without waiting for
        // GameplayEnded; whichever comes first wins.
        _world!.LastEnemyUnregistered.Subscribe(_ => _gameplayStarted = false).AddTo(LifetimeDisposables);
        EngineStreams.EveryFrame().Where(_ => _gameplayStarted).Subscribe(_ => HandleDefenders()).AddTo(LifetimeDisposables);
        enemyLayer = EnemiesLayer;
        InitDefenderSettings();
    }

    protected override void OnComponentRegistered(CDefender defender) => OnDefenderRegistered(defender);

    private void InitDefenderSettings()
    {
        // The first entry of a type wins if the list has several. A type with no entry leaves
        // null, which makes SpawnCycle and Spawn return without placing anything.
        var all = _abilities!.defenderMainSettings;
        mineSettings = all.FirstOrDefault(static s => s.defenderType == DefenderType.Mine);
        spikesSettings = all.FirstOrDefault(static s => s.defenderType == DefenderType.SpikedLine);
        spikedBallSettings = all.FirstOrDefault(static s => s.defenderType == DefenderType.SpikedBall);
        flamethrowerSettings = all.FirstOrDefault(static s => s.defenderType == DefenderType.Flamethrower);
    }

    /// <summary>
    /// Any type outside the first three falls through to the flamethrower settings, so a new
    /// DefenderType needs its own arm here.
    /// </summary>
    private DefenderMainSettings? SettingsOf(DefenderType type) => type switch
    {
        DefenderType.Mine => mineSettings,
        DefenderType.SpikedLine => spikesSettings,
        DefenderType.SpikedBall => spikedBallSettings,
        _ => flamethrowerSettings,
    };

    private void ManageDefendersSpawn()
    {
        // Cleared before the ability test, so a round without an ability cannot go on with the
        // flags of the round before.
        minesSpawn = false;
        spikedLinesSpawn = false;
        flamethrowersSpawn = false;
        spikedBallMovement = false;
        if (!_game!.IsAbilityWindowAvailable || _game.CurrentAbilityItem.Value is not { } item)
        {
            return;
        }

        // A fresh list keeps hazards of an earlier round from blocking spots in this one; the old
        // objects themselves are not touched here.
        spawnedDefenders = new List<SceneObject?>();
        switch (item.ability)
        {
            case Ability.MineField:
                minesSpawn = true;
                // Exactly zero is what SpawnCycle takes as the beginning of a period, so the first
                // frame announces the countdown.
                minesSpawnTimer = 0f;
                break;
            case Ability.Spikes:
                spikedLinesSpawn = true;
                spikedLinesTimer = 0f;
                break;
            case Ability.Flamethrowers:
                flamethrowersSpawn = true;
                flamethrowersTimer = 0f;
                break;
            case Ability.SpikyBall:
                // No timer is involved. Spawn raises spikedBallMovement itself, so the flag stays
                // down if the ball could not be placed.
                Spawn(DefenderType.SpikedBall);
                break;
        }
    }

    private void HandleDefenders()
    {
        if (minesSpawn)
        {
            minesSpawnTimer = SpawnCycle(minesSpawnTimer, DefenderType.Mine);
        }

        if (spikedLinesSpawn)
        {
            spikedLinesTimer = SpawnCycle(spikedLinesTimer, DefenderType.SpikedLine);
        }

        if (flamethrowersSpawn)
        {
            flamethrowersTimer = SpawnCycle(flamethrowersTimer, DefenderType.Flamethrower);
            // Runs on the frames in between placements too, so flamethrowers turn smoothly while
            // the next one is counted down.
            ManageFlamethrowersRotation();
        }

        if (spikedBallMovement)
        {
            ManageSpikyBallMovement();
        }
    }

    /// <summary>
    /// One frame of a placement cycle: the ability's badge is told when a period begins below the cap, and a
    /// hazard is placed at the period's end while there is room for it.
    /// </summary>
    private float SpawnCycle(float timer, DefenderType type)
    {
        if (SettingsOf(type) is not { } settings)
        {
            return timer;
        }

        // Read anew on each call, so a place freed in the middle of a period, as by an exploding
        // mine, can be filled when that period ends.
        var count = AffectedComponents.Count;
        // The exact comparison with zero works because the timer is only ever restarted by
        // assigning 0, never by subtraction.
        if (timer == 0f && count < settings.defendersMaxAmountOnMap)
        {
            _game!.AnimationOfItemStarted.Execute(settings.spawnDefenderEach);
        }

        timer += Time.DeltaTime;
        // Time past the end is dropped, not carried over: with a period of 3 seconds and a timer
        // of 3.02, the next period starts at 0, not 0.02.
        if (timer < settings.spawnDefenderEach)
        {
            return timer;
        }

        if (count < settings.defendersMaxAmountOnMap)
        {
            Spawn(type);
        }

        // The period restarts at the cap as well, so a full road does not leave a hazard waiting
        // to drop the moment a place is free.
        return 0f;
    }

    /// <summary>Places one hazard of a kind on a free spot of its area, growing in out of a puff.</summary>
    private void Spawn(DefenderType type)
    {
        // Settings, template and current level are all needed. If one is missing the call places
        // nothing, and SpawnCycle still begins a new period.
        if (SettingsOf(type) is not { defenderTemplate: { } template } settings || _world!.CurrentLevel.Value is not { } level)
        {
            return;
        }

        var position = GetUniqueSpawnPosition(type);
        var levelNode = level.Transform;
        var hazard = template.Instantiate(position, Quaternion.Identity, levelNode);
        // Added after its position was drawn, so the hazard is not measured against itself but
        // does keep the following ones at a distance.
        spawnedDefenders.Add(hazard);
        if (_abilities!.abilitySpawnparticles is { } puff)
        {
            // The puff is a separate object under the level, removed by its own delay and not tied
            // to the hazard's life.
            EngineObject.Destroy(puff.Instantiate(position, Quaternion.Identity, levelNode), AppearEffectSeconds);
        }

        // The scale must be zero before the tween starts, since the tween grows from the current
        // scale to full size.
        hazard.Transform.LocalScale = Vector3.Zero;
        hazard.Transform.ScaleTo(Vector3.One, settings.appearAnimTime).SetEase(settings.appearAnimEase);
        if (type == DefenderType.SpikedBall)
        {
            // Raised only here, after the settings were found, which is why the ball's movement
            // code may use spikedBallSettings without a null test.
            spikedBallMovement = true;
        }
    }

    /// <summary>A random spot of the kind's area not too close to a hazard already placed; the last draw is kept in any case.</summary>
    private Vector3 GetUniqueSpawnPosition(DefenderType type)
    {
        // Cannot be null here, because Spawn has already matched the settings of the same type.
        var settings = SettingsOf(type)!;
        var middle = settings.defenderMiddlePos;
        var borders = settings.defenderSpawnBorders;
        var candidate = middle;
        for (var attempt = 1; attempt <= SpawnAttempts; attempt++)
        {
            // The borders are full widths around the middle, and their Y runs along world Z. With
            // a middle X of 1 and a border X of 4, the drawn X lies between -1 and 3.
            var a = Engine.Random.Range(-borders.X / 2f, borders.X / 2f);
            var b = Engine.Random.Range(-borders.Y / 2f, borders.Y / 2f);
            candidate = new Vector3(middle.X + a, middle.Y, middle.Z + b);
            // Bounds the search on a crowded road: the final candidate is accepted untested, so it
            // may lie close to another hazard.
            if (attempt == SpawnAttempts)
            {
                Engine.Log.Info("<b><color=#e7f612>[Exceeded max allowed iterations for choosing random spawn position of Defender, returning random position]</color></b>");
                break;
            }

            if (!TooClose(candidate, settings.minDefenderDistToSpawn))
            {
                break;
            }
        }

        return candidate;
    }

    private bool TooClose(Vector3 candidate, float distance)
    {
        foreach (var placed in spawnedDefenders)
        {
            // The limit itself counts as too close: at a minimum of 1.5, a hazard exactly 1.5 away
            // rejects the candidate. Destroyed hazards are skipped and free their spot.
            if (placed.Exists() && Vector3.Distance(candidate, placed!.Transform.Position) <= distance)
            {
                return true;
            }
        }

        return false;
    }

    private void OnDefenderRegistered(CDefender defender)
    {
        if (defender.defenderType == DefenderType.Mine)
        {
            MineOnSpawnDelayedActivation(defender);
        }

        // A hazard without a main trigger gets no subscription and so hurts nobody by contact. The
        // subscription is bound to the hazard's entity and ends with it.
        if (defender.mainTrigger is { } trigger)
        {
            TriggerEntries.Of(trigger.SceneObject).Subscribe(defender, (other, d) => HandleTrigger_Defender(other, d)).AddToEntityDisposable(this, defender.Entity!);
        }

        if (defender.defenderType == DefenderType.SpikedLine)
        {
            SpikesLoopedProcess(defender);
        }
    }

    private void HandleTrigger_Defender(Collider other, CDefender defender)
    {
        // The attacker component must sit on the same object as the collider that entered;
        // anything else on the enemy layer is ignored.
        if (other.Layer != enemyLayer || other.GetComponent<CAttacker>() is not { } attacker || SettingsOf(defender.defenderType) is not { } settings)
        {
            return;
        }

        switch (defender.defenderType)
        {
            case DefenderType.Mine:
                MineDealDamageToUnitAndExplode(attacker, defender);
                break;
            case DefenderType.SpikedLine:
            case DefenderType.SpikedBall:
                // Spikes and the ball are not used up: an attacker that leaves and enters again is
                // hit again.
                _game!.UnitGotHit.Execute(new UnitHitInfo(attacker, Damage(settings, attacker)));
                ShowHitEffect(attacker, settings);
                break;
            default:
                // No damage is sent from here; the event carries the fire debuff and the hazard it
                // came from.
                _game!.UnitReceivedDebuff.Execute(new UnitReceivedDebuff(attacker, FireDebuff, defender));
                break;
        }
    }

    /// <summary>A share of the attacker's full health; a share of exactly 1 is the whole of it.</summary>
    private static int Damage(DefenderMainSettings settings, CAttacker attacker)
    {
        // Despite the name, the setting is a fraction and not a number out of 100. The product is
        // cut down to a whole number: 0.25 of 30 health is 7.5 and deals 7.
        var share = attacker.unitType == UnitType.Boss ? settings.defenderDamageInPercentsToBoss : settings.defenderDamageInPercentsToUnit;
        return share == 1f ? attacker.maxHealth : (int)(share * attacker.maxHealth);
    }

    private void MineDealDamageToUnitAndExplode(CAttacker attacker, CDefender mine)
    {
        // Without settings the mine deals no damage but is still destroyed. Both the trigger and
        // the delayed check end up here.
        if (SettingsOf(DefenderType.Mine) is { } settings)
        {
            _game!.UnitGotHit.Execute(new UnitHitInfo(attacker, Damage(settings, attacker)));
        }

        DestroyMine(mine);
    }

    private static void ShowHitEffect(CAttacker attacker, DefenderMainSettings settings)
    {
        if (settings.debuffParticles is not { } template)
        {
            return;
        }

        GenerateVFXOffset(attacker, settings, out var offset, out var scale);
        // Parented to the attacker, so the effect travels along with it.
        var effect = template.Instantiate(attacker.Transform.Position + offset, Quaternion.Identity, attacker.Transform);
        effect.Transform.LocalScale = scale;
    }

    private static void GenerateVFXOffset(CAttacker attacker, DefenderMainSettings settings, out Vector3 offset, out Vector3 scale)
    {
        // The settings vectors serve as tables by unit type, not as directions: X for ordinary
        // units, Y for big ones, Z for bosses. An offset of (0.5, 1, 2) lifts a boss's effect by
        // 2, straight up.
        var (raise, size) = attacker.unitType switch
        {
            UnitType.Big => (settings.offsetForDebuffParticles.Y, settings.scaleForDebuffParticles.Y),
            UnitType.Boss => (settings.offsetForDebuffParticles.Z, settings.scaleForDebuffParticles.Z),
            _ => (settings.offsetForDebuffParticles.X, settings.scaleForDebuffParticles.X),
        };
        offset = Vector3.UnitY * raise;
        scale = new Vector3(size);
    }

    private void DestroyMine(CDefender mine)
    {
        // A mine that is already gone gets no second blast.
        if (!mine.SceneObject.Exists())
        {
            return;
        }

        var position = mine.Transform.Position;
        if (mineSettings?.particlesForDefenderDestruction is { } blast && _world!.CurrentLevel.Value is { } level)
        {
            // Hung on the level and not on the mine, since the blast has to outlast the mine
            // destroyed below.
            var effect = blast.Instantiate(level.Transform);
            effect.Transform.Position = position;
            EngineObject.Destroy(effect, ExplosionEffectSeconds);
        }

        // An attacker may step on the mine while it is still growing, so the appear tween is
        // stopped before its target is destroyed.
        mine.Transform.KillTweens();
        // Takes the spot out of the spacing test. Room under the cap comes from
        // AffectedComponents, not from this list.
        spawnedDefenders.Remove(mine.SceneObject);
        EngineObject.Destroy(mine.SceneObject);
    }

    /// <summary>Catches an attacker that already stood on the spot when the mine appeared.</summary>
    private void MineOnSpawnDelayedActivation(CDefender mine)
    {
        // With an appear time of 0.5 the check runs 0.7 seconds after registration, in scaled game
        // time.
        var delay = (mineSettings?.appearAnimTime ?? 0f) + MineCheckDelay;
        Observable.Timer(TimeSpan.FromSeconds(delay), EngineStreams.ScaledTime).Subscribe(mine, (_, m) =>
        {
            // The trigger may have set the mine off during the delay. The timer belongs to the
            // system, not to the mine, so it still fires and has to check.
            if (!m.SceneObject.Exists())
            {
                return;
            }

            var centre = m.Transform.Position;
            Physics.OverlapSphere(centre, MineCheckRadius, LayerMask.Of(enemyLayer), _overlaps);
            CAttacker? nearest = null;
            var nearestDistance = float.PositiveInfinity;
            foreach (var collider in _overlaps)
            {
                if (collider.GetComponent<CAttacker>() is not { } attacker)
                {
                    continue;
                }

                var distance = Vector3.Distance(centre, attacker.Transform.Position);
                // Strictly closer is required, so of two attackers at the same distance the one
                // listed first is kept. One attacker takes the damage, however many stand in the
                // radius.
                if (distance < nearestDistance)
                {
                    nearest = attacker;
                    nearestDistance = distance;
                }
            }

            // With nobody on the spot the mine stays, and from then on its trigger alone can set
            // it off.
            if (nearest is not null)
            {
                MineDealDamageToUnitAndExplode(nearest, m);
            }
        }).AddTo(LifetimeDisposables);
    }

    /// <summary>The spikes rise, wait and sink, over and over, for as long as the line lies on the road.</summary>
    private void SpikesLoopedProcess(CDefender line)
    {
        var settings = spikesSettings;
        // This test ends the loop: the method calls itself after each full cycle and stops here
        // once the line, its spikes or its entity is gone.
        if (settings is null || line.spikes_pointyEnd is not { } spikes || !line.SceneObject.Exists() || line.Entity.Alive() is null)
        {
            return;
        }

        // Each pause belongs to the line itself, so the loop ends with it and leaves nothing behind.
        Observable.Timer(TimeSpan.FromSeconds(settings.spikesWaitTime), EngineStreams.ScaledTime).Subscribe(_ =>
        {
            if (!spikes.Exists())
            {
                return;
            }

            // The wait comes first, with the spikes down, and the sinking follows the rise at
            // once. With a wait of 2 and a move time of 0.3, one cycle takes 2.6 seconds.
            spikes.MoveYTo(spikes.Position.Y + settings.spikesUpMovement, settings.spikesOpenCloseTime).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (!spikes.Exists())
                {
                    return;
                }

                // Measured from the height just reached, by the same amount as the rise, so the
                // spikes return to where they began and do not drift from cycle to cycle.
                spikes.MoveYTo(spikes.Position.Y - settings.spikesUpMovement, settings.spikesOpenCloseTime).SetEase(Ease.Linear)
                    .OnComplete(() => SpikesLoopedProcess(line));
            });
        }).AddToEntityDisposable(this, line.Entity!);
    }

    private void ManageFlamethrowersRotation()
    {
        var speed = flamethrowerSettings?.flameThrowerRotSpeed ?? 0f;
        foreach (var flamethrower in AffectedComponents)
        {
            if (flamethrower.rotBase is { } turning)
            {
                var angles = turning.EulerAngles;
                // The speed is per second: 90 over a frame of 0.02 seconds adds 1.8 to the Y
                // angle. Missing settings give speed 0 and no turn.
                turning.EulerAngles = angles with { Y = angles.Y + (speed * Time.DeltaTime) };
            }
        }
    }

    private void ManageSpikyBallMovement()
    {
        var speed = spikedBallSettings?.spikedBallSpeed ?? 0f;
        foreach (var ball in AffectedComponents)
        {
            // Comes before the step, so a new ball already has a target on its first frame and a
            // ball at the edge turns back without a lost frame.
            GenerateNewSpikedBallPos(ball);
            var offset = ball.spikedBallTargetPos - ball.Transform.Position;
            var length = offset.Length();
            // Guards the division below when the ball stands on its target.
            if (length > 0.00001f)
            {
                // The step is not cut at the target, so the ball can pass it slightly; the arrival
                // test therefore uses at-or-beyond. Height is left unchanged.
                ball.Transform.Position += new Vector3(offset.X / length, 0f, offset.Z / length) * (Time.DeltaTime * speed);
            }
        }
    }

    /// <summary>Sends the ball to the other edge of its area, at a new depth, once it has reached its target.</summary>
    private void GenerateNewSpikedBallPos(CDefender ball)
    {
        var target = ball.spikedBallTargetPos;
        // A zero vector stands for a ball that has no target yet.
        var first = target == Vector3.Zero;
        var x = ball.Transform.Position.X;
        // Arrival is judged on X alone, and the sign of the target tells which edge it is. This
        // needs the area's two edges to lie on opposite sides of world X 0.
        var reached = (target.X > 0f && x >= target.X) || (target.X < 0f && x <= target.X);
        if (!first && !reached)
        {
            return;
        }

        var settings = spikedBallSettings!;
        // The first trip picks a side at random; later trips take the side opposite the target
        // just reached.
        var side = first ? (Engine.Random.Range(0, 2) == 0 ? -1f : 1f) : (target.X > 0f ? -1f : 1f);
        var depth = Engine.Random.Range(-settings.defenderSpawnBorders.Y / 2f, settings.defenderSpawnBorders.Y / 2f);
        if (!first)
        {
            // The punch marks the bounce at an edge, so the first trip has none. The running one
            // is stopped before another starts on the same scale.
            ball.punchScaleTween.Kill();
            ball.punchScaleTween = ball.Transform.PunchScale(_abilities!.spikyBallPunchScale, _abilities.spikyBallPunchScaleTime, _abilities.spikyBallPunchScaleVibrato, _abilities.spikyBallPunchScaleElasticity);
        }

        var middle = settings.defenderMiddlePos;
        // With a middle X of 0, a width of 6 and side -1, the new target's X is -3; the next one
        // will be 3.
        var next = new Vector3(middle.X + (side * settings.defenderSpawnBorders.X / 2f), middle.Y, middle.Z + depth);
        ball.spikedBallTargetPos = next;
        Roll(ball, next, side);
    }

    /// <summary>
    /// Rolls the ball's spiked part over the trip with two turns: one about the world axes, by more the larger
    /// the share of the area the trip crosses, and one toward the ball's own angles plus the roll speed along
    /// the way to the target, which is the turn kept and stopped at the next target.
    /// </summary>
    private void Roll(CDefender ball, Vector3 target, float side)
    {
        ball.spikedBallRotTween.Kill();
        // A ball without a spiked part still travels, just without rolling.
        if (ball.spikedBallRotPart is not { } part)
        {
            return;
        }

        var (fx, fz) = CalculateSpikedBallSpeedMult_XZ(ball, target);
        var k = _abilities!.spikyBallRotationSpeed;
        var time = _abilities.spikyBallExpectedRotTime;
        var local = part.LocalEulerAngles;
        part.RotateTo(new Vector3(local.X - (side * fx * k), 0f, local.Z - (side * fz * k)), time, RotateMode.WorldAxisAdd);

        var reference = ball.Transform;
        var way = target - reference.Position;
        // Normalizing a zero vector would give NaN angles, so a trip of no length adds no turn.
        var direction = way.LengthSquared() > 0f ? Vector3.Normalize(way) : Vector3.Zero;
        ball.spikedBallRotTween = part.RotateTo(reference.EulerAngles + (direction * k), time, RotateMode.FastBeyond360);
    }

    private (float X, float Z) CalculateSpikedBallSpeedMult_XZ(CDefender ball, Vector3 target)
    {
        var settings = spikedBallSettings!;
        var position = ball.Transform.Position;
        return (
            MathF.Abs(MathF.Abs(position.X) - MathF.Abs(target.X)) / settings.defenderSpawnBorders.X,
            MathF.Abs(MathF.Abs(position.Z) - MathF.Abs(target.Z)) / settings.defenderSpawnBorders.Y);
    }
}
