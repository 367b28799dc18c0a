using System.Globalization;
using System.Numerics;
using Bulwark.Content;
using Bulwark.Content.Models;
using Bulwark.Content.Scenes.Levels;
using Bulwark.Engine;
using Bulwark.Engine.Data;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using Ostrand.Common.Modules;
using UIKit;
using static Cobalt7.HyperCasualTemplate._Scripts.CashedProperties;

namespace Bulwark.Playtest;

/// <summary>
/// The benchmark's battle, staged in the real game: a save on the level with the biggest crowd, every cell of
/// the board holding a tower of the top level and a hazard ability equipped; the round launched from the lobby;
/// then the road kept full. Attackers that come near the board walk on from the top of the road, and each one
/// killed is replaced at the back, by one of the spares built while the round was staged and then by a fresh one,
/// the kinds taking turns, so the towers fire, the hazards strike and the effects play without the round ever ending. <see cref="Empty"/> leaves the same level and in-round screen
/// with no units on it.
/// </summary>
internal sealed class BenchScene
{
    /// <summary>How far up the road the crowd stands once the treadmill runs.</summary>
    private const float RoadDepth = 24f;

    /// <summary>How far short of the crowd's first row an attacker may come before it walks on from the back.</summary>
    private const float Approach = 3f;

    /// <summary>The ability whose hazards the battle shows: the flamethrowers, the busiest to draw.</summary>
    private const Ability HazardAbility = Ability.Flamethrowers;

    /// <summary>Frames between two looks for a window to answer while the battle is staged.</summary>
    private const int ThinkFrames = 6;

    /// <summary>Attackers built while the battle is staged, to replace the killed, so that measured frames build none.</summary>
    private const int Spares = 64;

    private readonly RandomSource random = new(7);
    private readonly List<CAttacker> attackers = new(1024);
    private readonly Queue<SceneObject> spares = new(Spares);
    private Stage stage;
    private Transform? crowd;
    private Quaternion facing;
    private float front;
    private (EnemyType Kind, UnitType Size)[] kinds = [];
    private int nextKind;
    private int sweeps;
    private int framesStaging;

    public BenchScene(int attackerCount) => Target = attackerCount;

    private enum Stage
    {
        Lobby,
        Launching,
        Battle,
        Empty,
    }

    /// <summary>True once the round runs with the road full.</summary>
    public bool IsFighting => stage == Stage.Battle && attackers.Count >= Target;

    /// <summary>How many attackers the road holds now.</summary>
    public int AttackerCount => attackers.Count;

    /// <summary>How many attackers the treadmill keeps on the road; changed between measurements.</summary>
    public int Target { get; set; }

    /// <summary>
    /// Writes the battle's save into a starting engine's store, before its first scene: the privacy window
    /// accepted, the gifts seen, the busiest level and the hazard equipped.
    /// </summary>
    public static void Prepare(GameEngine engine)
    {
        PrivacyAccepted.WriteTo(engine);
        var store = KeyValueStoreFile.Of(engine);
        store.SetInt("HaveSeenInitialGift", 1);
        store.SetString("GiftTime", engine.Host.UtcNow.ToBinary().ToString(CultureInfo.InvariantCulture));
        store.SetInt("Level", BusiestLevel());
        var abilities = GameConfigs.Read<AbilitiesConfig>().abilityItems;
        var hazard = Math.Max(0, abilities.FindIndex(static item => item.ability == HazardAbility));
        store.SetInt("AbilitiesAccess_" + hazard.ToString(CultureInfo.InvariantCulture), 1);
        store.SetInt("CurrentSelectedAbilityItem", hazard);
    }

    /// <summary>The index of the level whose crowd is the biggest, the boss's own levels left out (their boss waits aside).</summary>
    private static int BusiestLevel()
    {
        var recipes = AuthoredData.Read<LevelRecipes>(LevelRecipes.FileName, ContentData.Text(LevelRecipes.FileName)).levels;
        var order = GameConfigs.Levels().Levels;
        var best = 0;
        var most = -1;
        for (var i = 0; i < order.Count; i++)
        {
            var recipe = recipes.Find(r => r.name == order[i]);
            if (recipe is null || recipe.boss is not null)
            {
                continue;
            }

            var count = recipe.crowd.Sum(static group => group.count);
            if (count > most)
            {
                (best, most) = (i, count);
            }
        }

        return best;
    }

    /// <summary>Moves the staging on by one frame; call once a frame after the engine stepped.</summary>
    public void Update(GameEngine engine)
    {
        switch (stage)
        {
            case Stage.Lobby when ++framesStaging % ThinkFrames == 0 && AcceptSdkWindow(engine):
                break;
            case Stage.Lobby when IsOnTop(engine, "LobbyScreen") && Managers.Resolve<MGame>() is { } game && CurrentLevel() is { BattleGrid: { } grid }:
                // The towers stand before the round starts, so that the attackers' health is made for them.
                foreach (var cell in grid.cells)
                {
                    cell.Level.Value = TowerTemplates.All.Count;
                }

                stage = Stage.Launching;
                _ = game.LaunchRound();
                break;
            case Stage.Launching when IsOnTop(engine, "GameScreen") && CurrentLevel() is { AttackersList.Count: > 0 } level:
                TakeCrowd(level);
                stage = Stage.Battle;
                break;
            case Stage.Battle:
                KeepRoadFull();
                break;
            case Stage.Empty when sweeps > 0:
                // Shots already in the air and hazards placed in the frame of the clearing go as they appear.
                sweeps--;
                DestroyAll<CProjectile>(engine);
                DestroyAll<CDefender>(engine);
                break;
        }
    }

    /// <summary>
    /// Empties the board and the road: every tower leaves its cell, projectiles and hazards go, and the attackers
    /// are taken away but for one parked far above the level, as the game parks a waiting boss, so that the round
    /// is neither won nor lost.
    /// </summary>
    public void Empty()
    {
        if (CurrentLevel() is { BattleGrid: { } grid })
        {
            foreach (var cell in grid.cells)
            {
                cell.Level.Value = 0;
            }
        }

        Refresh();
        for (var i = 0; i < attackers.Count; i++)
        {
            if (i == 0)
            {
                attackers[i].moveSpeed = 0f;
                attackers[i].Transform.Position = new Vector3(0f, 100f, 0f);
            }
            else
            {
                EngineObject.Destroy(attackers[i].SceneObject);
            }
        }

        sweeps = 60;
        stage = Stage.Empty;
    }

    /// <summary>
    /// Answers the SDK's windows of a fresh start (the privacy policy, the consent form) by their accept button, as a
    /// player would; false when none is open.
    /// </summary>
    private static bool AcceptSdkWindow(GameEngine engine)
    {
        foreach (var canvas in UiSystem.Of(engine).Canvases)
        {
            foreach (var button in canvas.SceneObject.GetComponentsInChildren<Button>())
            {
                if (button.IsInteractable()
                    && button.SceneObject.GetComponentsInChildren<Text>().Any(static t => t.Value.StartsWith("Accept", StringComparison.OrdinalIgnoreCase)))
                {
                    button.Press();
                    return true;
                }
            }
        }

        return false;
    }

    private static LevelData? CurrentLevel() => Managers.Resolve<MWorld>()?.CurrentLevel.Value;

    private static bool IsOnTop(GameEngine engine, string screen) =>
        engine.IsRunning && Modules.All.Resolve<CGUI>()?.GuiManager.Value is GuiManager gui && gui.GetStackLast()?.GetType().Name == screen
        && gui.StaticCanvas?.FadeCanvasGroup is not { Alpha: > 0f };

    /// <summary>Notes where the level's crowd stands and which kinds it is made of.</summary>
    private void TakeCrowd(LevelData level)
    {
        var first = level.AttackersList[0];
        crowd = first.Transform.Parent;
        facing = first.Transform.LocalRotation;
        front = level.AttackersList.Where(static a => a.unitType != UnitType.Boss).Min(static a => a.Transform.LocalPosition.Z);
        kinds = level.AttackersList.Where(static a => a.unitType != UnitType.Boss).Select(static a => (a.enemyType, a.unitType)).Distinct().ToArray();
        for (var i = 0; i < Spares && kinds.Length > 0; i++)
        {
            var (kind, size) = kinds[i % kinds.Length];
            spares.Enqueue(AttackerTemplates.Of(kind, size).BuildInactive(crowd));
        }
    }

    /// <summary>Fills the road to the target and sends those near the board to its back.</summary>
    private void KeepRoadFull()
    {
        Refresh();
        foreach (var attacker in attackers)
        {
            if (attacker.Transform.LocalPosition.Z < front - Approach)
            {
                attacker.Transform.LocalPosition = BackOfRoad();
            }
        }

        for (var count = attackers.Count; count < Target && crowd is not null && kinds.Length > 0; count++)
        {
            // The spares were built in the order of the kinds, so they come back in it.
            var (kind, size) = kinds[nextKind++ % kinds.Length];
            if (spares.TryDequeue(out var spare))
            {
                spare.Transform.SetPositionAndRotation(BackOfRoad(), facing);
                spare.SetActive(true);
                continue;
            }

            AttackerTemplates.Of(kind, size).Instantiate(BackOfRoad(), facing, crowd);
        }

        // Above the target (the count was lowered), the farthest walk off.
        for (var i = attackers.Count - 1; i >= Target; i--)
        {
            EngineObject.Destroy(attackers[i].SceneObject);
        }
    }

    private Vector3 BackOfRoad() =>
        new(random.Range(-1.6f, 1.6f), 0f, front + random.Range(RoadDepth * 0.5f, RoadDepth));

    /// <summary>The living attackers on the road, the waiting boss left out.</summary>
    private void Refresh()
    {
        attackers.Clear();
        if (CurrentLevel() is not { } level)
        {
            return;
        }

        foreach (var attacker in level.AttackersList)
        {
            if (attacker.isAlive && attacker.moveSpeed > 0f && attacker.SceneObject.ActiveInHierarchy)
            {
                attackers.Add(attacker);
            }
        }
    }

    private static void DestroyAll<T>(GameEngine engine)
        where T : Component
    {
        foreach (var root in engine.Scenes.Active.Roots)
        {
            foreach (var found in root.GetComponentsInChildren<T>())
            {
                EngineObject.Destroy(found.SceneObject);
            }
        }
    }
}
