using System.Numerics;
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Scenarios.Battle;

/// <summary>What a player reaches of the board beyond its cells: the towers' tops and the crowd still coming.</summary>
internal static class BoardStory
{
    /// <summary>Where the top of cell <paramref name="id"/>'s tower shows on the screen, which the towers in front never hide.</summary>
    public static Vector2 TowerTop(this TestGame game, int id)
    {
        var cell = game.Manager<MWorld>().CurrentLevel.Value!.BattleGrid!.cells[id];
        var point = game.Manager<MCamera>().MainCamera.WorldToScreenPoint(cell.Transform.Position + new Vector3(0f, 0.75f, 0f));
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The attackers still on the road.</summary>
    public static int AttackersLeft(this TestGame game) => game.Manager<MWorld>().CurrentLevel.Value!.AttackersList.Count;
}
