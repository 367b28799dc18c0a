using System.Globalization;
using Bulwark.Playtest.Harness;

namespace Bulwark.CampaignPlayer;

/// <summary>
/// Plays the whole game with the scripted player on a data folder, level after level, until it is killed, so that
/// a test can kill it at any moment and look at the save files it leaves. It prints one line each time the game
/// has started and the player begins to play.
/// </summary>
public static class Program
{
    /// <summary>The line printed each time the player begins to play.</summary>
    public const string ReadyLine = "playing";

    /// <summary>More levels than a run lives to play: the campaign ends only with the kill.</summary>
    private const int Levels = 100_000;

    public static int Main(string[] arguments)
    {
        if (arguments.Length != 2 || !int.TryParse(arguments[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            Console.Error.WriteLine("usage: Bulwark.CampaignPlayer <data folder> <seed>");
            return 2;
        }

        var options = new CampaignOptions(Levels, seed, arguments[0])
        {
            Started = () =>
            {
                Console.Out.WriteLine(ReadyLine);
                Console.Out.Flush();
            },
        };
        return new Campaign(options, TextWriter.Null).Play().GameRan ? 0 : 1;
    }
}
