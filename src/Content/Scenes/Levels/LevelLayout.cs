using System.Numerics;
using Bulwark.Content.Models;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;

namespace Bulwark.Content.Scenes.Levels;

/// <summary>
/// Where the battle's pieces stand in a level: the board across the road's near end, the finish line just in
/// front of it, the crowd in rows up the road facing the board, and the invisible walls that stop projectiles.
/// </summary>
internal static class LevelLayout
{
    /// <summary>The finish line's distance in front of the board's front edge.</summary>
    public const float FinishLineZ = 0.45f;

    /// <summary>
    /// Where the first row of the crowd stands: far enough up the road that the crowd is seen coming from the top
    /// of the screen and walks for a while before the first towers reach it.
    /// </summary>
    public const float CrowdStartZ = 14f;

    private const float RowGap = 1.05f;
    private const float BigRowGap = 1.7f;
    private const float ColumnGap = 0.95f;
    private const float Jostle = 0.16f;
    private const float PlayFieldHalfWidth = 2.9f;
    private const float PlayFieldFarZ = 60f;
    private const float PlayFieldNearZ = -4f;

    /// <summary>How many times a normal attacker's health a big one keeps on a level of fixed health.</summary>
    private const int BigHealthFactor = 5;

    /// <summary>The bomb strike's border: the first attacker across it offers the strike.</summary>
    private const float NukeLineZ = 6f;

    /// <summary>The boss waits out of sight until it is the last attacker, so where it starts is only its slot in the order.</summary>
    private static readonly Vector3 BossSlot = new(0f, 0f, PlayFieldFarZ - 5f);

    public static void Place(Transform level, LevelRecipe recipe)
    {
        BoardTemplate.Board.Instantiate(level);
        FinishLine(level);
        Nuke(level);
        Walls(level);
        Ground(level);
        Crowd(level, recipe);
    }

    private static void FinishLine(Transform level)
    {
        var line = OnLayer(new SceneObject("FinishLine", level), BattleContent.LinesLayer);
        line.Transform.LocalPosition = new Vector3(0f, 0.5f, FinishLineZ);
        var trigger = line.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(PlayFieldHalfWidth * 2f, 1f, 0.3f);
        line.AddComponent<CFinishLine>().collider = trigger;
    }

    private static void Walls(Transform level)
    {
        var depth = PlayFieldFarZ - PlayFieldNearZ;
        var middle = (PlayFieldFarZ + PlayFieldNearZ) * 0.5f;
        Wall(level, "WallLeft", new Vector3(-PlayFieldHalfWidth - 0.5f, 1f, middle), new Vector3(1f, 4f, depth));
        Wall(level, "WallRight", new Vector3(PlayFieldHalfWidth + 0.5f, 1f, middle), new Vector3(1f, 4f, depth));
        Wall(level, "WallFar", new Vector3(0f, 1f, PlayFieldFarZ + 0.5f), new Vector3((PlayFieldHalfWidth * 2f) + 2f, 4f, 1f));

        // Nothing stands between the camera and the board: a wall there would catch the player's taps and drags.
    }

    /// <summary>The bomb strike's border across the road, and the spots whose spread is where its bombs fall.</summary>
    private static void Nuke(Transform level)
    {
        var root = new SceneObject("NukeArea", level);
        var border = OnLayer(new SceneObject("Border", root.Transform), BattleContent.LinesLayer);
        border.Transform.LocalPosition = new Vector3(0f, 0.5f, NukeLineZ);
        var trigger = border.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(PlayFieldHalfWidth * 2f, 1f, 0.3f);
        Vector3[] corners = [new(-1.7f, 0f, 2f), new(1.7f, 0f, 2f), new(-1.7f, 0f, NukeLineZ), new(1.7f, 0f, NukeLineZ)];
        var spots = new Transform[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var spot = new SceneObject($"Spot{i}", root.Transform);
            spot.Transform.LocalPosition = corners[i];
            spots[i] = spot.Transform;
        }

        var nuke = root.AddComponent<CNuke>();
        nuke.lineCollider = trigger;
        nuke.spots = spots;
    }

    /// <summary>The solid ground under the road: the bombs burst on it and the crystals bounce on it.</summary>
    private static void Ground(Transform level)
    {
        var ground = OnLayer(new SceneObject("Ground", level), BattleContent.GroundLayer);
        ground.Transform.LocalPosition = new Vector3(0f, -0.25f, (PlayFieldFarZ + PlayFieldNearZ) * 0.5f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(PlayFieldHalfWidth * 2f, 0.5f, PlayFieldFarZ - PlayFieldNearZ);
    }

    private static void Wall(Transform level, string name, Vector3 position, Vector3 size)
    {
        var wall = OnLayer(new SceneObject(name, level), "BulletWall");
        wall.Transform.LocalPosition = position;
        var box = wall.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
    }

    /// <summary>Puts <paramref name="sceneObject"/> on the battle's layer of that name, where the battle's layers are named.</summary>
    private static SceneObject OnLayer(SceneObject sceneObject, string layer)
    {
        var index = sceneObject.Engine.Layers.NameToLayer(layer);
        if (index >= 0)
        {
            sceneObject.Layer = index;
        }

        return sceneObject;
    }

    /// <summary>Rows of each group in turn, every attacker facing the board, jostled a little so the rows look alive.</summary>
    private static void Crowd(Transform level, LevelRecipe recipe)
    {
        var crowd = new SceneObject("Crowd", level);
        var random = new RandomSource(31 + (recipe.sceneryVariant * 7901));
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var z = CrowdStartZ;
        foreach (var group in recipe.crowd)
        {
            var columns = Math.Max(1, group.columns);
            var gap = group.size == UnitType.Normal ? RowGap : BigRowGap;
            var template = AttackerTemplates.Of(group.enemy, group.size);
            for (var i = 0; i < group.count; i++)
            {
                var column = i % columns;
                var inRow = Math.Min(columns, group.count - (i - column));
                var x = (column - ((inRow - 1) * 0.5f)) * ColumnGap;
                var at = new Vector3(x + random.Range(-Jostle, Jostle), 0f, z + random.Range(-Jostle, Jostle));
                var attacker = template.Instantiate(at, facing, crowd.Transform).GetComponent<CAttacker>()!;
                if (recipe.unitsHealth is { } health)
                {
                    attacker.Health.Value = group.size == UnitType.Big ? health * BigHealthFactor : health;
                }
                if (column == columns - 1 || i == group.count - 1)
                {
                    z += gap;
                }
            }

            z += gap * 0.5f;
        }

        if (recipe.boss is { } boss)
        {
            AttackerTemplates.Of(boss, UnitType.Boss).Instantiate(BossSlot, facing, crowd.Transform);
        }
    }
}
