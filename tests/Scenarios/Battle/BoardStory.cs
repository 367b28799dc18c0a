using System.Numerics;
using Bulwark.TestKit;
using Cobalt7.Bulwark.Components;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Scenarios.Battle;

/// <summary>What a player sees of the board and does with it: the towers by cell, where a cell is on the screen.</summary>
internal static class BoardStory
{
    /// <summary>The occupied cells and their levels, in cell order.</summary>
    public static List<(int Cell, int Level)> Board(this TestGame game) =>
        Grid(game).cells.Where(static c => c.Level.Value != 0).Select(static c => (c.ID, c.Level.Value)).ToList();

    /// <summary>Where cell <paramref name="id"/>'s tower stands on the screen.</summary>
    public static Vector2 Cell(this TestGame game, int id)
    {
        var cell = Grid(game).cells[id];
        var point = game.Manager<MCamera>().MainCamera.WorldToScreenPoint(cell.Transform.Position + new Vector3(0f, 0.3f, 0f));
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The attackers still on the road.</summary>
    public static int AttackersLeft(this TestGame game) => game.Manager<MWorld>().CurrentLevel.Value!.AttackersList.Count;

    private static CBattleGrid Grid(TestGame game) =>
        game.Manager<MWorld>().CurrentLevel.Value?.BattleGrid ?? throw new Xunit.Sdk.XunitException("The level has no board.");
}
