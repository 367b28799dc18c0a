/*
 * Launches the game twice on one data folder to follow the privacy answer from the window into the
 * store and on to the next start. The first launch stops at the window, accepts it and reaches a
 * round; the second must reach a round without a tap. The folder is the state both launches share,
 * so the first game is disposed before the second opens it, and Dispose deletes it after the test.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.PrivacyPolicy;

namespace Bulwark.Scenarios;

/// <summary>The privacy window of a first start: it stands before the game until it is accepted, and only once.</summary>
public sealed class PrivacyWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so the random name gives the test a folder of its
    /// own.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_first_start_waits_for_the_accepted_privacy_window_and_a_second_start_never_shows_it()
    {
        using (var game = TestGame.Launch(Saves.NewPlayer, dataFolder: dataFolder))
        {
            // The extra 120 frames give a game that ignored the window time to start a round,
            // which the next check would catch.
            game.WaitUntil(() => WindowIsOpen(game), "the privacy window").Step(120);
            Assert.False(game.RoundIsRunning);
            Assert.Equal(0, KeyValueStore.GetInt(PrivacyPolicyConstants.GdprKey));

            game.Tap("Accept").WaitForStart().WaitUntil(() => game.RoundIsRunning, "the first round");

            Assert.False(WindowIsOpen(game));
            Assert.Equal(1, KeyValueStore.GetInt(PrivacyPolicyConstants.GdprKey));
            // No consent platform asks here, so the window had its plain flavour.
            Assert.Equal(0, KeyValueStore.GetInt(PrivacyPolicyConstants.TcfGdprKey));
        }

        using var again = TestGame.Start(Saves.NewPlayer, dataFolder: dataFolder);
        again.WaitUntil(() => again.RoundIsRunning, "the round of a second start", maxFrames: 2400);
        // The log is searched as well, since a window that opened and closed between two checks
        // would otherwise go unnoticed.
        Assert.DoesNotContain(again.Engine.Lines, line => line.Message.Contains("Request GDPR", StringComparison.Ordinal));
    }

    private static bool WindowIsOpen(TestGame game) =>
        UiSystem.Of(game.Engine.Engine).Canvases.Any(canvas => canvas.GetComponent<PrivacyPolicyController>() is not null);

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
