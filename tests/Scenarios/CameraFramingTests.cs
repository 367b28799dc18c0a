/*
 * Checks the framing by projecting world positions into viewport space, where X and Y run from 0
 * to 1 and Y grows upwards from the bottom edge. The level is examined as it stands straight after
 * the start, with no round begun.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Bulwark.Components;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Scenarios;

/// <summary>What the camera shows of a level: the board across the lower third, the crowd up the road above it.</summary>
public sealed class CameraFramingTests
{
    /// <summary>The banner's share of the screen's height at its bottom.</summary>
    private const float Banner = 150f / 1920f;

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(24)]
    public void The_board_spans_the_lower_third_above_the_banner_and_the_crowd_comes_from_the_top(int levelsWon)
    {
        // Three levels are tried, since each must fit the same frame.
        using var game = TestGame.Start(Saves.AtLevel(levelsWon).WithGiftSeen());
        var camera = game.Manager<MCamera>().MainCamera!;
        var level = game.Manager<MWorld>().CurrentLevel.Value!.SceneObject;
        var cells = level.GetComponentsInChildren<CCell>(includeInactive: true).Select(cell => camera.WorldToViewportPoint(cell.Transform.Position)).ToList();
        // Attackers at a height of 50 or more are left out of the framing check.
        var crowd = level.GetComponentsInChildren<CAttacker>()
            .Where(attacker => attacker.Transform.Position.Y < 50f)
            .Select(attacker => camera.WorldToViewportPoint(attacker.Transform.Position))
            .ToList();

        Assert.Equal(15, cells.Count);
        // The lower bound is 150 / 1920, about 0.078, so no cell's centre lies behind the banner.
        Assert.All(cells, cell => Assert.InRange(cell.Y, Banner, 1f / 3f));
        Assert.True(cells.Min(cell => cell.X) < 0.15f && cells.Max(cell => cell.X) > 0.85f, "the board spans the screen's width");
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(crowd);
        Assert.All(crowd, attacker => Assert.InRange(attacker.X, 0f, 1f));
        Assert.All(crowd, attacker => Assert.InRange(attacker.Y, 0.7f, 1f));
    }
}
