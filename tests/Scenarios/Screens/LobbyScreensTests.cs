/*
 * Plays the lobby, abilities, settings, upgrades and round-end screens from prepared saves and
 * checks both what they show and what reaches the stored data. A test starts its own game, sends
 * in taps or back presses, and ends a round by executing GameplayEnded instead of playing it out.
 * Screens appear and animate over several steps, so a wait for the screen or for a condition has
 * to come before its fields are read or tapped. Stored results are then read from MData and
 * visible ones from the screen's own objects.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Bulwark.Gui.Screens;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using UIKit;

namespace Bulwark.Scenarios.Screens;

/// <summary>The screens around the lobby and the round's end, played as a player would.</summary>
public sealed class LobbyScreensTests
{
    [Fact]
    public void The_last_locked_ability_opens_at_once_is_equipped_and_costs_its_price()
    {
        // Below the gift's level, so no gift popup covers the lobby.
        var save = Saves.AtLevel(2).WithCrystals(500);
        // Ids 0 to 4 are saved as open, which leaves id 5 the one locked tile of the six. The
        // assertions below can therefore name the ability that the tap on OPEN must unlock.
        for (var i = 0; i < 5; i++)
        {
            save = save.With("AbilitiesAccess_" + i, 1);
        }

        using var game = TestGame.Start(save);
        var data = game.Manager<MData>();
        // The abilities open from a remote level on; the story opens the screen as the lobby's button does.
        game.Gui!.Show<AbilitiesScreen>(DisplayMode.Screen);
        game.WaitFor<AbilitiesScreen>();
        var screen = game.Screen<AbilitiesScreen>()!;
        game.WaitUntil(() => screen.spawnedItems.Count == 6 && screen._closeButton!.SceneObject.ActiveSelf, "the tiles and the way back");
        // Read before the tap, so that the expected balance rests on the price offered to the
        // player and not on what the screen answers once nothing is locked.
        var price = screen.UnlockNewAbilityItemPrice();

        game.Tap("OPEN").Step();

        Assert.True(data.AbilitiesAccess[5].Value);
        // The choice lives in two places, the stored index and the running game's current item,
        // and unlocking has to move both to 5.
        Assert.Equal(5, data.CurrentSelectedAbilityItem.Value);
        Assert.Equal(5, game.Manager<MGame>().CurrentAbilityItem.Value!.id);
        Assert.Equal(500 - price, data.Crystals.Value);
        // With the sixth ability open nothing is left to sell, so the button has to be gone and
        // not merely disabled.
        Assert.False(screen._openNewAbilityButton!.SceneObject.ActiveSelf);

        game.Tap("BACK").WaitFor<LobbyScreen>();
    }

    [Fact]
    public void Settings_show_the_stored_switches_and_write_only_what_the_player_changes()
    {
        using var game = TestGame.Start(Saves.AtLevel(2).With("VibrationEnabled", 0));
        var data = game.Manager<MData>();
        game.Tap("SettingsButton").WaitFor<SettingsScreen>();
        var settings = game.Screen<SettingsScreen>()!;
        // An off switch could also be one that has not been filled in yet, so the wait is on the
        // switch expected to be on. Once it is on, the vibration switch's off state can be
        // believed.
        game.WaitUntil(() => settings._soundSlider!.IsOptionActive.Value, "the sound switch to show the stored value");
        Assert.False(settings._vibrationsSlider!.IsOptionActive.Value);
        // Filling the switches must not write back: both stored values are checked again after the
        // screen has settled and before the player touches anything.
        Assert.True(data.SoundEnabled.Value);
        Assert.False(data.VibrationEnabled.Value);

        // The tap lands on the sound switch, as the two asserts after it show: sound turns off
        // while vibration keeps its stored value.
        game.Engine.Tap(game.Engine.PositionOf("Track")).Step(30);

        Assert.False(data.SoundEnabled.Value);
        Assert.False(data.VibrationEnabled.Value);
    }

    [Fact]
    public void The_back_key_quits_from_the_lobby_but_an_open_upgrades_panel_takes_it_first()
    {
        using (var game = TestGame.Start(Saves.AtLevel(2)))
        {
            game.WaitFor<LobbyScreen>().PressBack().Step(2);
            Assert.False(game.Engine.Engine.IsRunning);
        }

        // A second game is needed, because the back key has stopped the first one's engine.
        using (var game = TestGame.Start(Saves.AtLevel(2)))
        {
            var panel = game.Tap("UPGRADES").Screen<LobbyScreen>()!._upgradesView!;
            // The panel fades in, and full opacity is the sign that it is open and the back key
            // can be tried on it.
            game.WaitUntil(() => panel.canvasGroup!.Alpha >= 1f, "the panel to open");
            game.PressBack().WaitUntil(() => !panel.SceneObject.ActiveInHierarchy, "the back key to close the panel");
            Assert.True(game.Engine.Engine.IsRunning);
        }
    }

    [Fact]
    public void The_upgrades_panel_opens_with_live_buttons_after_a_crystal_video_that_never_came_back_to_it()
    {
        var ads = new TestAds { Available = AdType.RewardedVideo };
        using var game = TestGame.Start(Saves.AtLevel(2).WithCrystals(1000), ads: ads);
        var lobby = game.Tap("UPGRADES").Screen<LobbyScreen>()!;
        var panel = lobby._upgradesView!;
        game.WaitUntil(() => panel._claimButton!.SceneObject.ActiveInHierarchy && panel.canvasGroup!.Alpha >= 1f, "the panel and its claim button");

        game.Tap(panel._claimButton!.RectTransform.WorldRect.Center).WaitUntil(() => ads.Shows.Contains("RewardedVideo upgrade_crystals"), "the crystal video to be asked for");
        // Asking for the video locks the panel's close button. This is the state that must not
        // survive into the next opening.
        Assert.False(panel._closeButton!.Interactable);

        // The video's close goes to no open panel (the lobby gave way meanwhile); the panel closes by the back key.
        game.PressBack().WaitUntil(() => !panel.SceneObject.ActiveInHierarchy && !lobby._loadingView!.SceneObject.ActiveSelf, "the panel and the loading overlay to go");
        game.Tap("UPGRADES").WaitUntil(() => panel.canvasGroup!.Alpha >= 1f, "the panel to open again");

        // It is the same panel object as before, so a button left disabled by the video request
        // would still be disabled here unless the panel had restored it.
        Assert.True(panel._closeButton.Interactable);
        Assert.True(panel._claimButton.Interactable);
        // One pressable card is enough to pass; the check does not say which upgrade it is.
        Assert.Contains(panel._upgrades, card => card.Button!.Interactable);
        game.Tap(panel._closeButton.RectTransform.WorldRect.Center).WaitUntil(() => !panel.SceneObject.ActiveInHierarchy, "the close button to close the panel");
    }

    [Fact]
    public void No_thanks_pays_the_plain_reward_once_and_leads_on_to_the_daily_tasks_once_they_run()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithMoney(0));
        var data = game.Manager<MData>();
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        // True reports a win, so the round ends at once and the stored level moves on.
        game.Manager<MGame>().GameplayEnded.Execute(true);
        game.WaitFor<GameEndScreen>();
        var end = game.Screen<GameEndScreen>()!;
        game.WaitUntil(() => end._noThanksBtn!.SceneObject.ActiveInHierarchy, "the no-thanks button to appear");
        // Taken after the round has ended and before the tap, so the difference measured below is
        // the end screen's reward alone.
        var money = data.Money.Value;

        // The tasks run from the third level, the one this win leads to.
        game.Tap("NO, THANKS").WaitFor<DailyTasksScreen>();
        // The flag belongs to the type and not to one screen object. It has to be set when the
        // tasks are reached from the round's end.
        Assert.True(DailyTasksScreen.nextLaunchFromGameplayEnded);

        // The second level was won, one of the first three: their cash factor 10 times the first tower's price 5.
        Assert.Equal(50, end.LevelReward);
        // The exact sum also catches a double payment, which would give 100 more instead of 50.
        Assert.Equal(money + 50, data.Money.Value);
    }

    [Fact]
    public void After_a_win_the_round_s_end_names_the_level_won_and_the_lobby_the_level_its_play_button_starts()
    {
        using var game = TestGame.Start(Saves.AtLevel(2));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        game.Manager<MGame>().GameplayEnded.Execute(true);
        game.WaitFor<GameEndScreen>().Step(5);
        // Levels are stored from 0 and shown from 1: the save's level 2 is played as LEVEL 3. The
        // win has already moved the stored level to 3, yet this title must still name the level
        // just won, while the lobby below shows LEVEL 4.
        Assert.Equal("LEVEL 3", LevelTitle(game.Screen<GameEndScreen>()!));

        game.Manager<MGame>().OpenLobby();
        game.WaitFor<LobbyScreen>().WaitUntil(() => !game.IsFading, "the lobby to show");
        Assert.Equal("LEVEL 4", LevelTitle(game.Screen<LobbyScreen>()!));
    }

    [Fact]
    public void The_first_level_s_claim_shows_its_amount_in_its_middle_without_a_video_sign()
    {
        using var game = TestGame.Start(Saves.AtLevel(0));
        // With a save at level 0 the game goes straight into a round, so there is no PLAY button
        // to tap first.
        game.WaitUntil(() => game.RoundIsRunning, "the first round to start");
        game.Manager<MGame>().GameplayEnded.Execute(true);
        game.WaitFor<GameEndScreen>().Step(5);
        var end = game.Screen<GameEndScreen>()!;
        // Brings the layout up to date, so that the rectangles compared below match the text now
        // shown.
        UiSystem.Of(game.Engine.Engine).Refresh();

        Assert.False(end._adsIcon!.ActiveSelf);
        var button = end._claimBtn!.RectTransform.WorldRect.Center;
        var amount = end._claimRewardText!.RectTransform.WorldRect.Center;
        // Only the horizontal centres are compared, with one unit of tolerance.
        Assert.Equal(button.X, amount.X, 1f);
    }

    [Fact]
    public void The_label_flashed_by_a_claim_has_its_background_again_at_the_next_round_s_end()
    {
        // The first level's claim pays without a video, after the flash of the label under the pointer.
        using var game = TestGame.Start(Saves.AtLevel(0));
        var round = game.Manager<MGame>();
        game.WaitUntil(() => game.RoundIsRunning, "the first round to start");
        round.GameplayEnded.Execute(true);
        game.WaitFor<GameEndScreen>().Step(5);
        var end = game.Screen<GameEndScreen>()!;
        // Full opacity at the first end screen is the starting point; without it the same check
        // after the second round would prove little.
        Assert.All(end._multiplierBacks, back => Assert.Equal(1f, back.Color.A));
        game.Tap("Claim").WaitUntil(() => !game.Shows<GameEndScreen>(), "the reward to be paid");

        round.OpenLobby();
        game.WaitUntil(() => game.CanSee("PLAY") && !game.IsFading, "the lobby");
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the second round to start");
        round.GameplayEnded.Execute(true);
        game.WaitFor<GameEndScreen>().Step(5);

        // The variable still holds the screen object fetched after the first round, so this reads
        // the very labels that the claim flashed.
        Assert.All(end._multiplierBacks, back => Assert.Equal(1f, back.Color.A));
    }

    /// <summary>
    /// Reads the first level label found beneath the screen's object. A screen without one fails
    /// the test here with a null reference.
    /// </summary>
    private static string LevelTitle(GuiController screen) => screen.SceneObject.GetComponentInChildren<LevelLabel>()!.label!.Value;
}
