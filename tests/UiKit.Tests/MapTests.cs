/*
 * Checks the lookups of the colour and sprite maps, each built in memory with a few entries under
 * a started engine whose log the tests read back to see what a miss reports.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class MapTests
{
    [Fact]
    public void The_first_colour_of_an_id_wins_and_a_miss_logs_and_falls_back()
    {
        using var game = TestEngine.Start();
        var map = new ColorsMap { _colorsMap = [new("gold", Color.Yellow), new("gold", Color.Red), new("grey", Color.Gray)] };

        Assert.Equal(Color.Yellow, map["gold"]);
        Assert.Equal(Color.White, map["Gold"]);
        Assert.Equal(Color.Blue, map.GetColor("violet", Color.Blue));
        // The two misses are Gold, since keys are case-sensitive, and violet: passing a fallback
        // to GetColor does not silence the log.
        Assert.Equal(2, game.Messages(LogLevel.Error).Count(line => line.Contains("No color with key: ")));
    }

    [Fact]
    public void A_missing_sprite_is_none_with_a_warning()
    {
        using var game = TestEngine.Start();
        var coin = KitLook.Dot();
        var map = new SpritesMap { _spritesMap = [new("coin", coin)] };

        Assert.Same(coin, map["coin"]);
        Assert.Null(map.GetSprite("crystal"));
        Assert.Contains(game.Messages(LogLevel.Warning), line => line.Contains("No sprite with key: crystal"));
    }
}
