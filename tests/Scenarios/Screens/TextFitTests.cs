/*
 * Walks one running game through its screens and popups in a given language and measures the
 * laid-out text against its box. The language is set first; then the round, its end, the listed
 * screens and the lobby's panels are shown in turn, each given time to settle before Spills
 * measures it. Findings gather in one list that is asserted at the very end, so a single failure
 * reports the spills of the whole walk.
 */
using System.Globalization;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Bulwark.Gui.Screens;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using UIKit;

namespace Bulwark.Scenarios.Screens;

/// <summary>Every text of every screen fits its box in each of the game's languages: it shrinks or wraps, never spills out.</summary>
public sealed class TextFitTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("de")]
    [InlineData("es")]
    [InlineData("pt")]
    public void Every_screen_s_texts_fit_their_boxes(string language)
    {
        using var game = TestGame.Start(Saves.AtLevel(9).WithCrystals(40).WithMoney(900));
        Assert.True(Localisation.Of(game.Engine.Engine).SetLanguage(language));
        var spills = new List<string>();
        var gui = game.Gui!;

        // Each screen is shown after the switch, so that its fixed labels are written in the new language.
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start").StepSeconds(1.5);
        spills.AddRange(Spills(game, "round"));
        game.Manager<MGame>().GameplayEnded.Execute(false);
        game.WaitFor<GameEndScreen>().StepSeconds(2.5);
        spills.AddRange(Spills(game, "end of round"));

        foreach (var (show, name) in Screens(gui))
        {
            show();
            game.StepSeconds(1.5);
            spills.AddRange(Spills(game, name));
        }

        // Relies on the loop having just shown the daily tasks, its last entry, since the bonus
        // gift is a view on that screen.
        var tasks = game.Screen<DailyTasksScreen>()!;
        tasks._giftView!.Show();
        game.StepSeconds(2);
        spills.AddRange(Spills(game, "bonus gift"));

        gui.Show<LobbyScreen>(DisplayMode.Screen);
        game.WaitFor<LobbyScreen>().StepSeconds(1.5);
        spills.AddRange(Spills(game, "lobby"));
        var lobby = game.Screen<LobbyScreen>()!;
        lobby._upgradesView!.SceneObject.SetActive(true);
        game.StepSeconds(1);
        spills.AddRange(Spills(game, "upgrades"));
        // Switched off again so that its texts are not measured a second time under the special
        // gift's name.
        lobby._upgradesView.SceneObject.SetActive(false);
        lobby._specialGiftView!.Show();
        game.StepSeconds(2);
        spills.AddRange(Spills(game, "special gift"));

        // Distinct drops identical lines, such as list rows that share path, text and size.
        Assert.True(spills.Count == 0, string.Join('\n', spills.Distinct()));
    }

    private static IEnumerable<(Action Show, string Name)> Screens(IGuiManager gui) =>
    [
        (() => gui.Show<LeaderboardScreen>(DisplayMode.Screen), "leaderboard"),
        (() => gui.Show<AbilitiesScreen>(DisplayMode.Screen), "abilities"),
        (() => gui.Show<SettingsScreen>(DisplayMode.DialogAddFront), "settings"),
        (() => gui.Show<RateUsScreen>(DisplayMode.DialogAddFront), "rate dialog"),
        (() => gui.Show<DailyTasksScreen>(DisplayMode.Screen), "daily tasks"),
    ];

    /// <summary>Every shown text wider or taller than its box, named by where it is and what it reads.</summary>
    private static List<string> Spills(TestGame game, string screen)
    {
        var spills = new List<string>();
        var ui = UiSystem.Of(game.Engine.Engine);
        // Layout must be current before measuring, or sizes could belong to an earlier text or
        // language.
        ui.Refresh();
        foreach (var canvas in ui.Canvases)
        {
            foreach (var text in canvas.SceneObject.GetComponentsInChildren<Text>())
            {
                // Skips text that draws nothing: inactive, blank, or fully transparent by its own
                // colour. A parent's fade is not looked at here.
                if (!text.IsActiveAndEnabled || text.Value.Trim().Length == 0 || text.Color.A <= 0f)
                {
                    continue;
                }

                var box = text.RectTransform.Rect;
                var layout = text.Layout;
                // The outline takes its width on both the left and the right: a box 200 wide with
                // an outline of 3 leaves 194. Height is compared without this deduction, and both
                // directions allow half a unit for rounding.
                var room = box.Width - (2f * text.OutlineWidth);
                if (layout.Width > room + 0.5f || layout.Height > box.Height + 0.5f)
                {
                    spills.Add(string.Create(CultureInfo.InvariantCulture, $"{PathOf(text.Transform)} \"{text.Value}\" is {layout.Width:F0} x {layout.Height:F0} in {room:F0} x {box.Height:F0} (seen on the {screen})"));
                }
            }
        }

        return spills;
    }

    /// <summary>
    /// Builds the path from the top down and leaves out the root's name: a label in a panel on a
    /// root canvas reads "Panel/Label".
    /// </summary>
    private static string PathOf(Transform transform) =>
        transform.Parent is { } parent && parent.Parent is not null ? PathOf(parent) + "/" + transform.SceneObject.Name : transform.SceneObject.Name;
}
