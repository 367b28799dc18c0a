/*
 * Drives the interface manager through sequences of shows, closes and taps, then reads the stack,
 * the sorting orders, the backdrop and the visible screens. Each test starts its own KitGame, so
 * its stack begins empty, and calls UntilStill before it reads results that an open or close
 * animation would still be changing. The theory runs each row from the same starting stack: Act
 * changes it, Summary lets it settle and flattens it to text, and Name turns a missing controller
 * into none.
 */
using Bulwark.Engine;
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class ScreenStackTests
{
    /// <summary>
    /// The order on a dialog's own canvas is this base plus the controller's SortingOrder, so a
    /// dialog with order 2 draws at Base + 2.
    /// </summary>
    private const int Base = GuiRoot.StaticCanvasOrder;

    // The rows' types for the search by a type object, which the generic search would otherwise stand in for.
    private static readonly Dictionary<string, Type> QueriedTypes = new()
    {
        ["RewardDialog"] = typeof(RewardDialog),
        ["GuiController"] = typeof(GuiController),
        ["IDisposable"] = typeof(IDisposable),
        ["ShopScreen"] = typeof(ShopScreen),
    };

    [Fact]
    public void Dialogs_stack_two_orders_apart_with_the_backdrop_one_below_the_top_and_the_one_beneath_opens_again()
    {
        using var kit = KitGame.Start();
        kit.Show<MainScreen>(DisplayMode.Screen);
        var settings = kit.Show<SettingsDialog>(DisplayMode.DialogAddFront);
        kit.UntilStill();

        // The first dialog takes order 2, which leaves 1 free for the backdrop between it and the
        // screen. The second takes 4, and the backdrop moves up to 3.
        Assert.Equal((2, Base + 2), (settings.SortingOrder, settings.OwnCanvas!.SortingOrder));
        Assert.Equal(Base + 1, BackdropOrder(kit));
        Assert.Equal(settings.Transform.GetSiblingIndex() - 1, kit.Gui.Backdrop!.Transform.GetSiblingIndex());

        var reward = kit.Show<RewardDialog>(DisplayMode.DialogAddFront);
        kit.UntilStill();
        Assert.Equal((4, Base + 4), (reward.SortingOrder, reward.OwnCanvas!.SortingOrder));
        Assert.Equal(Base + 3, BackdropOrder(kit));
        // The covered dialog stays on the stack but is hidden, with its own canvas switched off.
        Assert.True(settings.IsHidden);
        Assert.False(settings.OwnCanvas.Enabled);
        // Read before the tap, so that the reopening shows up as exactly one more open.
        var opensBefore = settings.Opens;

        // The player taps the dim around the reward dialog.
        kit.Tap(new System.Numerics.Vector2(60, 60)).UntilStill();

        Assert.Equal("MainScreen,SettingsDialog", kit.StackNames());
        Assert.False(settings.IsHidden);
        Assert.True(settings.OwnCanvas.Enabled);
        Assert.Equal(opensBefore + 1, settings.Opens);
        Assert.Equal(1f, settings.CanvasGroup.Alpha);
        Assert.Equal(Base + 1, BackdropOrder(kit));
        Assert.Same(settings, kit.Gui.Backdrop!.Dialog);

        // The backdrop now belongs to the settings dialog, so the same tap closes that one, and
        // with no dialog left the backdrop goes too.
        kit.Tap(new System.Numerics.Vector2(60, 60)).UntilStill();
        Assert.Equal("MainScreen", kit.StackNames());
        Assert.Null(kit.Gui.Backdrop);
    }

    [Fact]
    public void A_dialog_that_hides_the_screen_gives_it_back_and_opens_it_again_when_it_closes()
    {
        using var kit = KitGame.Start();
        var main = kit.Show<MainScreen>(DisplayMode.Screen);
        kit.UntilStill();
        var confirm = kit.Show<ConfirmDialog>(DisplayMode.DialogHideScreen);
        kit.UntilStill();

        Assert.True(main.IsHidden);
        // Hiding shows as a shift of 5000 units to the right. Closing the dialog must bring the
        // position back to zero and open the screen once more.
        Assert.Equal(new System.Numerics.Vector2(5000, 0), ((RectTransform)main.Transform).AnchoredPosition);
        var opensBefore = main.Opens;

        confirm.Close();
        kit.UntilStill();

        Assert.False(main.IsHidden);
        Assert.Equal(System.Numerics.Vector2.Zero, ((RectTransform)main.Transform).AnchoredPosition);
        Assert.Equal(opensBefore + 1, main.Opens);
        Assert.Null(kit.Gui.Backdrop);
    }

    [Fact]
    public void A_new_screen_fades_out_the_old_one_and_slides_in_below_the_overlay_without_a_new_top()
    {
        using var kit = KitGame.Start();
        var tops = new List<string>();
        kit.Gui.TopChanged += top => tops.Add(top?.GetType().Name ?? "none");
        var main = kit.Show<MainScreen>(DisplayMode.Screen);
        var cheats = kit.Show<CheatOverlay>(DisplayMode.Persistent);
        kit.UntilStill();
        // Drops whatever the setup reported, so that only the tops reported because of the shop
        // remain.
        tops.Clear();

        var shop = kit.Show<ShopScreen>(DisplayMode.Screen);
        // Five frames land inside the fade: the old screen has already left the stack but is still
        // active, with an alpha between 0 and 1.
        kit.Step(5);

        Assert.True(main.SceneObject.ActiveInHierarchy, "the old screen is still fading out");
        Assert.InRange(main.CanvasGroup.Alpha, 0.01f, 0.99f);
        Assert.Equal("ShopScreen,CheatOverlay", kit.StackNames());
        // Siblings draw in index order, so the lower index puts the new screen beneath the
        // overlay.
        Assert.True(shop.Transform.GetSiblingIndex() < cheats.Transform.GetSiblingIndex());

        kit.UntilStill();
        Assert.False(main.SceneObject.ActiveInHierarchy);
        // The event comes once although the top is the same controller as before, since the
        // overlay stays above the new screen.
        Assert.Equal(["CheatOverlay"], tops);
    }

    [Fact]
    public void Asking_for_a_screen_without_a_template_logs_and_leaves_the_stack_as_it_was()
    {
        using var kit = KitGame.Start();
        var main = kit.Show<MainScreen>(DisplayMode.Screen);
        kit.UntilStill();

        // Called through the interface and not through kit.Show, which throws on the null that
        // this test expects.
        var missing = ((IGuiManager)kit.Gui).Show<MissingScreen>(DisplayMode.Screen);
        kit.UntilStill();

        Assert.Null(missing);
        Assert.Equal("MainScreen", kit.StackNames());
        Assert.True(main.SceneObject.ActiveInHierarchy);
        // A full alpha shows that the failed request did not begin to fade out the current screen.
        Assert.Equal(1f, main.CanvasGroup.Alpha);
        Assert.Contains($"No such gui in GuiPool: {typeof(MissingScreen).FullName}", kit.Game.Messages(LogLevel.Error));
    }

    [Fact]
    public void Closing_all_but_the_overlay_keeps_it_in_place_and_takes_the_backdrop_away()
    {
        using var kit = KitGame.Start();
        var left = new List<string>();
        kit.Gui.OnGuiStackChanged += (controller, shown) =>
        {
            // The flag is false when a controller leaves the stack, so the list holds departures
            // only.
            if (!shown)
            {
                left.Add(controller.GetType().Name);
            }
        };
        kit.Show<MainScreen>(DisplayMode.Screen);
        kit.Show<CheatOverlay>(DisplayMode.Persistent);
        kit.Show<SettingsDialog>(DisplayMode.Dialog);
        kit.UntilStill();

        var tops = new List<string>();
        kit.Gui.TopChanged += top => tops.Add(top?.GetType().Name ?? "none");

        kit.Gui.CloseAllExcept([typeof(CheatOverlay)]);
        kit.UntilStill();

        Assert.Equal("CheatOverlay", kit.StackNames());
        Assert.Null(kit.Gui.Backdrop);
        // The departures come bottom first, and the whole bulk close reports a single top, the
        // overlay that was kept.
        Assert.Equal(["MainScreen", "SettingsDialog"], left);
        Assert.Equal(["CheatOverlay"], tops);
    }

    [Fact]
    public void A_modal_dialog_ignores_taps_on_the_backdrop()
    {
        using var kit = KitGame.Start();
        var confirm = kit.Show<ConfirmDialog>(DisplayMode.DialogAddFront);
        confirm.IsModal = true;
        kit.UntilStill();

        kit.Tap(new System.Numerics.Vector2(60, 60)).UntilStill();

        Assert.Equal("ConfirmDialog", kit.StackNames());
        // Clearing the flag on the open dialog lets the same tap close it, which shows that the
        // first tap was refused because of the flag and not because it missed.
        confirm.IsModal = false;
        kit.Tap(new System.Numerics.Vector2(60, 60)).UntilStill();
        Assert.Equal(string.Empty, kit.StackNames());
    }

    [Fact]
    public void The_history_keeps_the_ten_newest_names_newest_first()
    {
        using var kit = KitGame.Start();
        // An empty history gives an empty string, not null.
        Assert.Equal(string.Empty, kit.Gui.LastOpenedGui);

        // Eleven shows of ten classes: the first name falls off the far end, and the first class, shown again,
        // is the newest.
        kit.Show<MainScreen>(DisplayMode.Screen);
        kit.Show<ShopScreen>(DisplayMode.Screen);
        kit.Show<CheatOverlay>(DisplayMode.Persistent);
        kit.Show<SettingsDialog>(DisplayMode.Dialog);
        kit.Show<RewardDialog>(DisplayMode.Dialog);
        kit.Show<ConfirmDialog>(DisplayMode.Dialog);
        kit.Show<PopupDialog>(DisplayMode.Dialog);
        kit.Show<SilentDialog>(DisplayMode.Dialog);
        kit.Show<AnimatedDialog>(DisplayMode.Dialog);
        kit.Show<AuthoredOrderDialog>(DisplayMode.Dialog);
        kit.Show<MainScreen>(DisplayMode.Screen);

        Assert.Equal(
            ["MainScreen", "AuthoredOrderDialog", "AnimatedDialog", "SilentDialog", "PopupDialog", "ConfirmDialog", "RewardDialog", "SettingsDialog", "CheatOverlay", "ShopScreen"],
            kit.Gui.OpenedGui);
        Assert.Equal("MainScreen", kit.Gui.LastOpenedGui);
    }

    // Every row starts from one stack: a screen, the overlay, a dialog shown in front and a plain dialog above
    // it. A query row reads it; an action row acts on it, lets the animations end and reads what is left.
    [Theory]
    [InlineData("TryGet RewardDialog", "RewardDialog")]
    [InlineData("TryGet GuiController", "MainScreen")]
    [InlineData("TryGet IDisposable", "MainScreen")]
    [InlineData("TryGet ShopScreen", "none")]
    [InlineData("GetStack Dialog", "RewardDialog")]
    [InlineData("GetStack DialogHideScreen", "")]
    [InlineData("GetStackLast", "RewardDialog")]
    [InlineData("GetStackLast Persistent", "CheatOverlay")]
    [InlineData("GetStackLast DialogCloseOthers", "none")]
    [InlineData("nothing", "MainScreen,CheatOverlay,SettingsDialog,RewardDialog | windows True | dialogs True | order 4 | backdrop RewardDialog | showing 4")]
    [InlineData("Close<RewardDialog> of two", "MainScreen,CheatOverlay,SettingsDialog | windows True | dialogs True | order 2 | backdrop SettingsDialog | showing 3")]
    [InlineData("CloseAllDialogs", "MainScreen,CheatOverlay | windows False | dialogs False | order 0 | backdrop none | showing 2")]
    [InlineData("CloseAll", " | windows False | dialogs False | order 0 | backdrop none | showing 0")]
    [InlineData("Close a kept RewardDialog", "MainScreen,CheatOverlay,SettingsDialog | windows True | dialogs True | order 2 | backdrop SettingsDialog | showing 3 | kept under the root")]
    public void The_stack_answers_queries_and_bulk_closes_from_one_scene(string operation, string expected)
    {
        // A search by base class or interface fits all four controllers and gives the bottom one,
        // MainScreen, while GetStackLast without a mode gives the top one. A mode has to match
        // exactly: the settings dialog, shown with DialogAddFront, is absent from GetStack for
        // Dialog.
        using var kit = KitGame.Start();
        kit.Show<MainScreen>(DisplayMode.Screen);
        kit.Show<CheatOverlay>(DisplayMode.Persistent);
        kit.Show<SettingsDialog>(DisplayMode.DialogAddFront);
        var reward = kit.Show<RewardDialog>(DisplayMode.Dialog);
        kit.UntilStill();
        var gui = kit.Gui;

        // The guarded arm cuts the type name off the TryGet rows, and the last arm takes the rows
        // that report the whole state. Act is an argument of Summary, so the change is made before
        // anything is read.
        var answer = operation switch
        {
            _ when operation.StartsWith("TryGet ", StringComparison.Ordinal) => Name(gui.TryGet(QueriedTypes[operation["TryGet ".Length..]])),
            "GetStack Dialog" => string.Join(",", gui.GetStack(DisplayMode.Dialog).Select(Name)),
            "GetStack DialogHideScreen" => string.Join(",", gui.GetStack(DisplayMode.DialogHideScreen).Select(Name)),
            "GetStackLast" => Name(gui.GetStackLast()),
            "GetStackLast Persistent" => Name(gui.GetStackLast(DisplayMode.Persistent)),
            "GetStackLast DialogCloseOthers" => Name(gui.GetStackLast(DisplayMode.DialogCloseOthers)),
            _ => Summary(kit, Act(kit, operation, reward)),
        };

        Assert.Equal(expected, answer);
    }

    /// <summary>
    /// Performs the row's change and returns text for the end of the summary. A name without a
    /// case, such as nothing, leaves the stack alone and returns an empty string.
    /// </summary>
    private static string Act(KitGame kit, string operation, RewardDialog reward)
    {
        switch (operation)
        {
            case "Close<RewardDialog> of two":
                // With a second reward dialog shown, one close by type must leave none on the
                // stack, and the settings dialog gets the backdrop back.
                kit.Show<RewardDialog>(DisplayMode.Dialog);
                kit.Gui.Close<RewardDialog>();
                break;
            case "CloseAllDialogs":
                kit.Gui.CloseAllDialogs();
                break;
            case "CloseAll":
                kit.Gui.CloseAll();
                break;
            case "Close a kept RewardDialog":
                // Set before the close, the flag keeps the object from being destroyed, so its
                // parent and active state can still be read afterwards.
                reward._dontDestroyWhenClose = true;
                reward.Close();
                kit.UntilStill();

                // A kept controller only switches off where it stands, and a later show makes a new one.
                var kept = reward.Transform.Parent == kit.Gui.StaticCanvas!.Transform && !reward.SceneObject.ActiveSelf;
                var again = kit.Show<RewardDialog>(DisplayMode.Dialog);
                var fresh = again != reward;
                // Closed again so that the summary describes the stack without this extra dialog;
                // Summary waits for its animation to end.
                again.Close();
                return kept && fresh ? " | kept under the root" : " | not kept";
        }

        return string.Empty;
    }

    /// <summary>
    /// Waits for stillness first, because Showing also counts screens that are still closing. The
    /// untouched scene gives order 4, that of the reward dialog, and four screens showing.
    /// </summary>
    private static string Summary(KitGame kit, string extra)
    {
        kit.UntilStill();
        var gui = kit.Gui;
        return $"{kit.StackNames()} | windows {gui.HasOpenWindows()} | dialogs {gui.ModalWindowOpened()} | order {gui.GetCurrentMaxSortingOrder()} | backdrop {Name(gui.Backdrop?.Dialog)} | showing {kit.Showing().Count}{extra}";
    }

    private static string Name(GuiControllerBase? controller) => controller?.GetType().Name ?? "none";

    [Fact]
    public void A_dialog_that_closes_the_others_takes_the_first_dialog_order_and_stands_alone()
    {
        using var kit = KitGame.Start();
        kit.Show<SettingsDialog>(DisplayMode.DialogAddFront);
        kit.Show<RewardDialog>(DisplayMode.DialogAddFront);
        kit.UntilStill();

        // Both earlier dialogs leave, so the numbering starts again: this one takes order 2 with
        // the backdrop at 1, instead of continuing above 4.
        var confirm = kit.Show<ConfirmDialog>(DisplayMode.DialogCloseOthers);
        kit.UntilStill();

        Assert.Equal("ConfirmDialog", kit.StackNames());
        Assert.Equal(Base + 2, confirm.OwnCanvas!.SortingOrder);
        Assert.Equal(Base + 1, BackdropOrder(kit));
        Assert.False(confirm.IsHidden);
    }

    [Fact]
    public void Waiting_for_a_controller_calls_back_at_once_when_it_is_shown_and_else_on_the_frame_it_appears()
    {
        using var kit = KitGame.Start();
        var found = new List<string>();
        kit.Show<MainScreen>(DisplayMode.Screen);

        kit.Gui.TryGet<MainScreen>(screen => found.Add("main"), waitForController: true);
        kit.Gui.TryGet<ShopScreen>(screen => found.Add("shop now"), waitForController: false);
        // Only this request outlives its call. The one before it does not wait, so its text must
        // be missing from both lists.
        kit.Gui.TryGet<ShopScreen>(screen => found.Add("shop"), waitForController: true);
        Assert.Equal(["main"], found);

        kit.Step(3);
        kit.Show<ShopScreen>(DisplayMode.Screen);
        kit.Step();
        Assert.Equal(["main", "shop"], found);
    }

    /// <summary>
    /// Needs a backdrop to be present: without one the access throws and the test fails here, not
    /// at its assertion.
    /// </summary>
    private static int BackdropOrder(KitGame kit) => kit.Gui.Backdrop!.GetComponent<Canvas>()!.SortingOrder;
}
