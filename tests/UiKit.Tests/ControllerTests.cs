/*
 * Checks the life of a shown controller: set up from the pool, opened with or without an
 * animation, hidden, closed and returned for the next show. Most tests drive a kit through Show
 * and Close and step the frames between them, because an animated open or close ends only after
 * its time has passed. The counters Inits and Opens and the comma-joined stack names tell what has
 * happened so far, and Assert.Same tells whether the pool handed back the same instance. The last
 * test tweens a popup in a bare engine, without the kit.
 */
using Bulwark.Engine;
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class ControllerTests
{
    [Fact]
    public void A_pooled_screen_sets_itself_up_on_every_show_and_not_when_the_pool_builds_it()
    {
        using var kit = KitGame.Start();
        var main = kit.Show<MainScreen>(DisplayMode.Screen);
        // One set-up, not two: building the instance for the pool must not count as a show.
        Assert.Equal(1, main.Inits);

        kit.Show<ShopScreen>(DisplayMode.Screen);
        // The old screen has to finish fading out before it can be reused. Without this wait the
        // next show would get a second instance, as it does further down.
        kit.UntilStill();
        var again = kit.Show<MainScreen>(DisplayMode.Screen);

        Assert.Same(main, again);
        Assert.Equal(2, again.Inits);

        // Shown again while the old one still fades out, the screen needs a second instance: it is set up too.
        var second = kit.Show<MainScreen>(DisplayMode.Screen);
        Assert.NotSame(main, second);
        Assert.Equal(1, second.Inits);
        Assert.Equal("MainScreen", kit.StackNames());
    }

    [Fact]
    public void A_cross_fade_opens_from_nothing_in_a_quarter_second_and_a_close_halfway_starts_from_full()
    {
        using var kit = KitGame.Start();
        var settings = kit.Show<SettingsDialog>(DisplayMode.Dialog);
        Assert.Equal(0f, settings.CanvasGroup.Alpha);

        // Half of the quarter second gives an alpha near 0.5. The open is reported only once the
        // whole fade is over, which the next 0.15 s complete (0.275 s in all).
        kit.StepSeconds(0.125);
        Assert.InRange(settings.CanvasGroup.Alpha, 0.4f, 0.6f);
        Assert.Equal(0, settings.Opens);

        kit.StepSeconds(0.15);
        Assert.Equal(1f, settings.CanvasGroup.Alpha);
        Assert.Equal(1, settings.Opens);

        var shop = kit.Show<RewardDialog>(DisplayMode.Dialog);
        kit.StepSeconds(0.125);
        // The fade in stands about halfway here, yet the close puts alpha at 1 at once and fades
        // down from there on the next frame, instead of carrying on from 0.5.
        shop.Close();
        Assert.Equal(1f, shop.CanvasGroup.Alpha);
        kit.Step();
        Assert.True(shop.CanvasGroup.Alpha < 1f);
    }

    [Fact]
    public void A_popup_closed_by_fading_opens_again_at_full_alpha()
    {
        using var kit = KitGame.Start();
        var popup = kit.Show<PopupDialog>(DisplayMode.DialogAddFront);
        // No frame has been stepped: without a PopupFX, which the warning checked at the end
        // reports, the dialog counts as open as soon as it is shown.
        Assert.Equal(1, popup.Opens);
        kit.Step();
        popup.Close();
        kit.UntilStill();
        Assert.Equal(0f, popup.CanvasGroup.Alpha);

        // The pooled instance was left at alpha 0 by its closing fade, so the show has to restore
        // it or the popup would come back invisible.
        var again = kit.Show<PopupDialog>(DisplayMode.DialogAddFront);

        Assert.Same(popup, again);
        Assert.Equal(1f, again.CanvasGroup.Alpha);
        Assert.Contains(kit.Game.Messages(LogLevel.Warning), line => line.Contains($"No PopupFX for {typeof(PopupDialog).FullName}"));
    }

    [Fact]
    public void A_controller_whose_animation_was_turned_off_opens_and_closes_at_once_ever_after()
    {
        using var kit = KitGame.Start();
        var settings = kit.Show<SettingsDialog>(DisplayMode.Dialog);
        // The empty list spares no controller. The instance also keeps its animation turned off
        // when it returns from the pool, so the open and close below take effect without a single
        // step.
        kit.Gui.ImmediatelyCloseAllExcept([]);
        Assert.False(settings.SceneObject.ActiveInHierarchy);

        var again = kit.Show<SettingsDialog>(DisplayMode.Dialog);
        Assert.Same(settings, again);
        Assert.Equal(1, again.Opens);
        again.Close();
        Assert.False(again.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The flag is what the controller answers to the back key: true means that it used the press
    /// and closed itself, false that it let the press pass and stays in the stack.
    /// </summary>
    [Theory]
    [InlineData(DisplayMode.Screen, false)]
    [InlineData(DisplayMode.Persistent, false)]
    [InlineData(DisplayMode.DialogAddFront, true)]
    [InlineData(DisplayMode.Dialog, true)]
    public void The_back_key_vote_passes_on_screens_and_closes_dialogs(DisplayMode mode, bool consumed)
    {
        using var kit = KitGame.Start();
        var silent = kit.Show<SilentDialog>(mode);

        Assert.Equal(consumed, silent.OnAndroidBackButton());
        Assert.Equal(consumed ? string.Empty : "SilentDialog", kit.StackNames());
    }

    [Fact]
    public void Hiding_a_screen_moves_it_aside_and_showing_it_brings_it_back()
    {
        using var kit = KitGame.Start();
        var main = kit.Show<MainScreen>(DisplayMode.Screen);
        var states = new List<bool>();
        main.HiddenStateChanged += states.Add;

        main.Hide(true);
        Assert.Equal(new System.Numerics.Vector2(5000, 0), ((RectTransform)main.Transform).AnchoredPosition);
        main.Hide(false);
        Assert.Equal(System.Numerics.Vector2.Zero, ((RectTransform)main.Transform).AnchoredPosition);
        Assert.Equal([true, false], states);
    }

    [Fact]
    public void Closing_at_once_after_an_earlier_animated_close_returns_the_controller_only_once()
    {
        using var kit = KitGame.Start();
        var left = 0;
        // Counts only the notices of a controller leaving the stack. The two closes below must
        // give exactly 2; a third notice would mean that the same instance was returned twice.
        kit.Gui.OnGuiStackChanged += (_, shown) => left += shown ? 0 : 1;
        var settings = kit.Show<SettingsDialog>(DisplayMode.DialogAddFront);
        settings.Close();
        kit.UntilStill();
        kit.Show<SettingsDialog>(DisplayMode.DialogAddFront);

        settings.CloseImmediate();
        kit.Step();

        Assert.Equal(2, left);
        Assert.Empty(kit.Game.Messages(LogLevel.Error));
        Assert.Same(settings, kit.Show<SettingsDialog>(DisplayMode.DialogAddFront));
    }

    [Fact]
    public void An_animator_dialog_opens_when_its_longest_clip_has_played_and_a_close_during_the_open_is_at_once()
    {
        using var kit = KitGame.Start();
        var dialog = kit.Show<AnimatedDialog>(DisplayMode.Dialog);
        // The open has to end between 0.4 and 0.6 s after the show, and the close between 0.3 and
        // 0.5 s after its call.
        kit.StepSeconds(0.4);
        Assert.Equal(0, dialog.Opens);
        kit.StepSeconds(0.2);
        Assert.Equal(1, dialog.Opens);

        dialog.Close();
        kit.StepSeconds(0.3);
        Assert.True(dialog.SceneObject.ActiveInHierarchy, "the close clip is still playing");
        kit.StepSeconds(0.2);
        Assert.False(dialog.SceneObject.ActiveInHierarchy);

        var again = kit.Show<AnimatedDialog>(DisplayMode.Dialog);
        // Three frames leave the open clip far from its end, so this close must skip the close
        // clip and deactivate the dialog within the call.
        kit.Step(3);
        again.Close();
        Assert.False(again.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_dialog_that_keeps_its_authored_order_reports_that_order()
    {
        using var kit = KitGame.Start();
        kit.Show<SettingsDialog>(DisplayMode.Dialog);
        var authored = kit.Show<AuthoredOrderDialog>(DisplayMode.Dialog);

        Assert.Equal(7, authored.SortingOrder);
        Assert.Equal(7, authored.OwnCanvas!.SortingOrder);
    }

    [Fact]
    public void A_popup_grows_its_elements_in_turn_and_skips_an_inactive_one_without_a_pause()
    {
        using var game = Bulwark.TestKit.TestEngine.Start();
        var popup = new SceneObject("Popup").AddComponent<GuiPopupTweener>();
        var elements = new[] { "Title", "Hidden", "Button" }.Select(name => new SceneObject(name, popup.Transform).Transform).ToList();
        // The inactive element sits between the two active ones, so a pause spent on it would
        // delay the third element.
        elements[1].SceneObject.SetActive(false);
        popup.elements.AddRange(elements);

        popup.StartOpenTween();
        // The first element starts at 0.3 at once, while the third waits at zero for its turn.
        Assert.Equal(new System.Numerics.Vector3(0.3f), elements[0].LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, elements[2].LocalScale);
        game.StepSeconds(0.32);

        Assert.True(elements[2].LocalScale.X > 0.2f, "the third element starts after one pause, not two");
        game.StepUntil(() => !Tweens.IsTweening(elements[2]), what: "the last element to finish growing");
        Assert.Equal(System.Numerics.Vector3.One, elements[0].LocalScale);
        Assert.Equal(System.Numerics.Vector3.One, elements[2].LocalScale);
    }
}
