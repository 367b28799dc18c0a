/*
 * Checks battle components through a running test engine, because their effects come from being
 * activated, stepped, enabled or disabled and not from a direct call. A test builds its scene
 * objects, sets the fields the component will read, then activates or steps and looks at the
 * result. The engine is started first and disposed with the test.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;

namespace Bulwark.Game.Tests.Battle;

/// <summary>What the battle's components do by themselves when they are made, enabled and disabled.</summary>
public sealed class BattleComponentsTests
{
    [Fact]
    public void A_board_numbers_its_cells_by_their_place_whatever_ids_they_were_made_with()
    {
        using var game = TestEngine.Start();
        var board = new SceneObject("Board");
        // The board stays inactive while it is put together, so the grid's cells array is assigned
        // before activation and the step let the grid number its cells.
        board.SetActive(false);
        var cells = Enumerable.Range(0, 15).Select(i => new SceneObject("Cell" + i, board.Transform).AddComponent<CCell>()).ToArray();
        foreach (var cell in cells)
        {
            // A shared wrong ID shows that the final 0 to 14 come from array positions and not
            // from what the cells held before.
            cell.ID = 7;
        }

        board.AddComponent<CBattleGrid>().cells = cells;
        board.SetActive(true);
        game.Step();

        Assert.Equal(Enumerable.Range(0, 15), cells.Select(cell => cell.ID));
    }

    [Theory]
    [InlineData(UnitType.Normal, false)]
    [InlineData(UnitType.Big, true)]
    [InlineData(UnitType.Boss, true)]
    public void Big_units_and_bosses_wear_the_big_health_bar(UnitType type, bool big)
    {
        using var game = TestEngine.Start();

        var attacker = new SceneObject("Attacker").AddComponent<CAttacker>();
        attacker.unitType = type;

        Assert.Equal(big, attacker.IsBig);
    }

    [Fact]
    public void An_attacker_without_a_stated_collider_takes_its_own_and_switches_it_with_itself()
    {
        using var game = TestEngine.Start();
        var body = new SceneObject("Attacker");
        var collider = body.AddComponent<BoxCollider>();
        // Switched off beforehand, so that finding it on after the step proves the attacker
        // enabled it.
        collider.Enabled = false;
        var attacker = body.AddComponent<CAttacker>();
        game.Step();

        Assert.Same(collider, attacker.mainCollider);
        Assert.True(collider.Enabled);

        attacker.Disable();
        Assert.False(collider.Enabled);

        attacker.Enable();
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void A_projectile_remembers_the_scale_it_was_made_with()
    {
        using var game = TestEngine.Start();
        var template = new Template("Bullet", parent =>
        {
            var bullet = new SceneObject("Bullet", parent);
            bullet.SetActive(false);
            bullet.Transform.LocalScale = new Vector3(2f);
            bullet.AddComponent<CProjectile>();
            return bullet;
        });

        var projectile = template.Instantiate<CProjectile>();
        // Shrinking the live transform after instantiation separates the remembered scale, 2, from
        // the current one, 0.5.
        projectile.Transform.LocalScale = new Vector3(0.5f);

        Assert.Equal(new Vector3(2f), projectile.LocalScale);
    }
}
