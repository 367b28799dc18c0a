/*
 * Drives the message screen of a running UI kit and checks how toast lines pile up, slide, wait
 * and leave, and how long the connection indicator stays. The tests that need a screen start their
 * own KitGame, send messages through its Gui, step game time and then read the live lines under
 * ScreenMessage's layout root with Lines. The wave theory starts no game and calls
 * ConnectingIcon.WaveAlpha directly.
 */
using Bulwark.Engine;
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class ToastTests
{
    [Fact]
    public void A_sixth_toast_sends_the_oldest_away_and_each_line_leaves_after_its_time()
    {
        using var kit = KitGame.Start();
        for (var i = 1; i <= 6; i++)
        {
            kit.Gui.ShowMessage("Toast " + i);
        }

        var lines = Lines(kit);
        // The oldest line is still a child while its hide animation plays, so six are counted here
        // and five only after the wait below.
        Assert.Equal(6, lines.Count);
        Assert.True(lines[0].IsHiding);
        Assert.All(lines.Skip(1), line => Assert.False(line.IsHiding));
        Assert.Equal("ScreenMessage", kit.StackNames());

        kit.Game.StepUntil(() => Lines(kit).Count == 5, what: "the oldest line to play its quick hide");
        Assert.All(Lines(kit), line => Assert.False(line.IsHiding));

        kit.Game.StepUntil(() => Lines(kit).Count == 0, what: "every line to leave after its time");
    }

    [Fact]
    public void At_the_lowest_quality_the_oldest_line_goes_at_once_and_the_stack_does_not_slide()
    {
        using var kit = KitGame.Start();
        kit.Game.Engine.Application.QualityLevel = 0;
        kit.Gui.ShowMessage("first");
        var messages = kit.Gui.TryGet<ScreenMessage>()!;
        // Read after the first message, so any shift caused by the next five would show as a
        // difference.
        var resting = messages._layoutRoot!.AnchoredPosition;
        for (var i = 2; i <= 6; i++)
        {
            kit.Gui.ShowMessage("Toast " + i);
        }

        kit.Step();
        Assert.Equal(5, Lines(kit).Count);
        Assert.Equal(resting, messages._layoutRoot.AnchoredPosition);
    }

    [Fact]
    public void A_new_line_lifts_the_stack_back_to_its_resting_place_in_a_quarter_second()
    {
        using var kit = KitGame.Start();
        kit.Gui.ShowAlert("Saved");
        var stack = kit.Gui.TryGet<ScreenMessage>()!._layoutRoot!;
        var resting = kit.Gui.TryGet<ScreenMessage>()!._defaultMessagesPosition;

        // The alert leaves the stack below its resting place at first; 0.3 seconds is just over
        // the quarter second the slide may take.
        Assert.True(stack.AnchoredPosition.Y < resting.Y);
        kit.StepSeconds(0.3);
        Assert.Equal(resting, stack.AnchoredPosition);

        kit.Gui.ShowAlert("Synced");
        kit.StepSeconds(0.3);
        // Children stand in the order they were shown: index 0 is "Saved", index 1 is "Synced".
        var newest = ((RectTransform)stack.GetChild(1)).WorldRect;
        var oldest = ((RectTransform)stack.GetChild(0)).WorldRect;
        Assert.Equal(resting.Y, newest.YMin, 1);
        Assert.True(oldest.YMin > newest.YMax, "older lines rise above the newest");
    }

    [Fact]
    public void A_warning_with_a_delay_comes_later_and_in_yellow()
    {
        using var kit = KitGame.Start();
        kit.Gui.ShowWarning("Low on crystals", 2f);
        // The two waits straddle the 2 second delay: nothing at 1.9, one line at 2.1.
        kit.StepSeconds(1.9);
        Assert.Empty(Lines(kit));

        kit.StepSeconds(0.2);
        var line = Assert.Single(Lines(kit));
        Assert.Equal("Low on crystals", line._messageText!.Value);
        Assert.Equal(ScreenMessage.WarningColor, line._messageText.Color);
    }

    [Fact]
    public void The_connection_indicator_stays_while_any_request_is_open()
    {
        using var kit = KitGame.Start();
        kit.Gui.ShowConnection(true, "Connecting");
        // Two opens need two closes: after the first close one request is still open and the
        // indicator must stay.
        kit.Gui.ShowConnection(true, "Connecting");
        var messages = kit.Gui.TryGet<ScreenMessage>()!;
        var indicator = messages._connectionElement!;
        kit.StepSeconds(0.5);
        Assert.True(indicator.SceneObject.ActiveInHierarchy);

        kit.Gui.ShowConnection(false, "Connected");
        kit.StepSeconds(0.5);
        Assert.True(indicator.SceneObject.ActiveInHierarchy);
        Assert.Equal(1f, messages.CanvasGroup.Alpha);

        kit.Gui.ShowConnection(false, "Connected");
        Assert.True(indicator.SceneObject.ActiveInHierarchy, "it goes once the close animation has played");
        kit.Game.StepUntil(() => !indicator.SceneObject.ActiveInHierarchy, what: "the indicator's close animation");
        Assert.Equal(1f, messages.CanvasGroup.Alpha);
        Assert.Equal("ScreenMessage", kit.StackNames());
    }

    /// <summary>
    /// With 0.2 to fade in and 0.2 to fade out, phase 0.1 gives 0.1 / 0.2 = 0.5, 0.3 lies in the
    /// full stretch, 0.45 gives (0.6 - 0.45) / 0.2 = 0.75, and 0.7 is past the end at 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.45f, 0.75f)]
    [InlineData(0.55f, 0.25f)]
    [InlineData(0.7f, 0f)]
    public void A_wave_fades_in_stays_and_fades_out_within_its_period(float phase, float alpha) =>
        Assert.Equal(alpha, ConnectingIcon.WaveAlpha(phase, 0.2f, 0.2f), 3);

    /// <summary>
    /// Returns the lines oldest first, leaving out destroyed ones. While there is no message screen
    /// the root is null and the list is empty, which the delayed warning relies on.
    /// </summary>
    private static List<MessageElement> Lines(KitGame kit)
    {
        var root = kit.Gui.TryGet<ScreenMessage>()?._layoutRoot;
        var lines = new List<MessageElement>();
        for (var i = 0; root is not null && i < root.ChildCount; i++)
        {
            if (root.GetChild(i).SceneObject.GetComponent<MessageElement>() is { IsDestroyed: false } line)
            {
                lines.Add(line);
            }
        }

        return lines;
    }
}
