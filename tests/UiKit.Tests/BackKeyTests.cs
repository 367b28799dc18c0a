/*
 * Checks what presses of the back key do to the controllers on show: a press closes the dialog
 * named last in the stack, leaves a lone screen standing, and can be switched off by a call that
 * carries a priority. Each test starts its own kit and lets animations settle with UntilStill
 * before it compares the comma-joined stack names.
 */
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class BackKeyTests
{
    [Fact]
    public void Each_press_of_back_closes_the_top_dialog_and_over_a_bare_screen_does_nothing()
    {
        using var kit = KitGame.Start();
        kit.Show<MainScreen>(DisplayMode.Screen);
        kit.Show<SettingsDialog>(DisplayMode.DialogAddFront);
        kit.Show<RewardDialog>(DisplayMode.DialogAddFront);
        kit.UntilStill();

        kit.PressBack().UntilStill();
        Assert.Equal("MainScreen,SettingsDialog", kit.StackNames());

        kit.PressBack().UntilStill();
        Assert.Equal("MainScreen", kit.StackNames());

        kit.PressBack().UntilStill();
        Assert.Equal("MainScreen", kit.StackNames());
    }

    [Fact]
    public void A_lower_priority_cannot_lift_a_higher_priority_switch_off()
    {
        using var kit = KitGame.Start();
        kit.Show<SettingsDialog>(DisplayMode.DialogAddFront);
        kit.Gui.DisableBackButtonProcessing(true, 5);
        // Priority 3 is below the 5 that set the switch, so back stays disabled until the release
        // at 5.
        kit.Gui.DisableBackButtonProcessing(false, 3);

        kit.PressBack().UntilStill();
        Assert.Equal("SettingsDialog", kit.StackNames());

        kit.Gui.DisableBackButtonProcessing(false, 5);
        kit.PressBack().UntilStill();
        Assert.Equal(string.Empty, kit.StackNames());
    }
}
