using System.Globalization;
using Bulwark.Playtest.Harness;

namespace Bulwark.CampaignPlayer;

/// <summary>
/// Plays the whole game with the scripted player on a data folder, level after level, until it is killed, so that
/// a test can kill it at any moment and look at the save files it leaves. It prints one line once the game has
/// started and the player begins to play, or with --after-win once the player has won a round.
/// </summary>
public static class Program
{
    /// <summary>The line printed once, when the player begins to play (or has won a round).</summary>
    public const string ReadyLine = "playing";

    /// <summary>More levels than a run lives to play: the campaign ends only with the kill.</summary>
    private const int Levels = 100_000;

    public static int Main(string[] arguments)
    {
        if (arguments.Length is < 2 or > 3 || !int.TryParse(arguments[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
            || (arguments.Length == 3 && arguments[2] != "--after-win"))
        {
            Console.Error.WriteLine("usage: Bulwark.CampaignPlayer <data folder> <seed> [--after-win]");
            return 2;
        }

        var afterWin = arguments.Length == 3;
        var announcer = new Announcer(afterWin);
        var options = new CampaignOptions(Levels, seed, arguments[0]) { Started = afterWin ? null : announcer.Announce };
        return new Campaign(options, announcer).Play().GameRan ? 0 : 1;
    }

    /// <summary>Swallows the campaign's lines, and prints the ready line once (at the first won round when asked).</summary>
    private sealed class Announcer(bool atFirstWin) : TextWriter
    {
        private bool announced;

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public void Announce()
        {
            if (!announced)
            {
                announced = true;
                Console.Out.WriteLine(ReadyLine);
                Console.Out.Flush();
            }
        }

        public override void WriteLine(string? value)
        {
            // The campaign's line of a round: "round 3: level 2 won in 12.5 s, ...".
            if (atFirstWin && value is not null && value.StartsWith("round ", StringComparison.Ordinal) && value.Contains(" won in ", StringComparison.Ordinal))
            {
                Announce();
            }
        }
    }
}
