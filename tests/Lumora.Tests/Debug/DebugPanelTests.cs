/*
 * Runs the debug panel inside a test engine and checks its tabs, controls, folding sections,
 * floating button and frame counter. Start registers the panel's templates, brings up the SDK and
 * then the panel, and steps one frame, so a test begins with a built panel. Tests then add
 * controls through the panel, act on them by taps, keys or direct calls, and step frames before
 * they read the result. Control, Widget and Centre find the object to act on and the point to tap.
 */
using System.Numerics;
using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Debug;
using LumoraSDK.Module.Debug.Elements;
using LumoraSDK.Module.Debug.Views;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Debug;

public sealed class DebugPanelTests
{
    /// <summary>
    /// Application is a leaf under Commands, so it accepts controls, while Commands itself has sub
    /// tabs and refuses them.
    /// </summary>
    private const string Tab = DebugConfig.Application;

    [Fact]
    public void The_panel_starts_hidden_on_its_modules_tab_and_a_tab_with_sub_tabs_opens_its_first_leaf()
    {
        using var game = Start();
        var panel = LMSDKDebug.Instance;
        Assert.False(panel.IsShown);
        Assert.Equal(DebugConfig.Modules, panel.ActiveTab);

        panel.OpenTab(DebugConfig.Commands);

        var builder = panel.Builder!;
        Assert.Equal(DebugConfig.Application, panel.ActiveTab);
        // The open leaf alone has an active content object; a second active one would add its key
        // to the list and fail the comparison.
        Assert.Equal([DebugConfig.Application], builder.Content.Where(pair => pair.Value.SceneObject.ActiveSelf).Select(pair => pair.Key));
        // Opening a leaf shows the row that holds its parent and the row that holds the leaf, and
        // leaves other rows inactive.
        Assert.Equal(["BasePanel", "CommandsPanel"], builder.TabLevels.Values.SelectMany(row => row).Where(row => row.SceneObject.ActiveSelf).Select(row => row.SceneObject.Name));
        // Single also proves that no second button in the top row is lit. The lit one is the
        // parent Commands, although the active tab is its leaf.
        var lit = builder.TabLevels[0][0]._tabButtons.Single(button => button._background!.Color == button._activeColor);
        Assert.Equal(DebugConfig.Commands, lit.Tab!.Label);
    }

    [Fact]
    public void A_control_placed_in_a_tab_that_has_sub_tabs_is_refused_with_one_error()
    {
        using var game = Start();

        LMSDKDebug.Instance.CreateButton(DebugConfig.Commands, "Section", "Go", static () => true, static () => { });

        Assert.Contains(game.Lines, line => line.Message == "Lumora:E: No menu data for tab Commands! Please check DebugConfig configuration");
        // The section must not turn up under any tab, so the refused control is not passed on to
        // the first leaf either.
        Assert.DoesNotContain(LMSDKDebug.Instance.Builder!.Content.Values, content => content.ContentSections.ContainsKey("Section"));
    }

    [Fact]
    public void Each_kind_of_control_answers_the_tester_and_the_live_ones_follow_their_checks()
    {
        using var game = Start();
        var panel = LMSDKDebug.Instance;
        panel.OpenTab(Tab);
        panel.SetDebugActive(true);
        // The button, status, toggle and info checks below all read this one variable, so a single
        // change shows how each update rate follows it.
        var live = true;
        var clicks = 0;
        // Null means that the callback has not run, which keeps it apart from a callback that
        // delivered false.
        bool? toggled = null;
        var slid = new List<float>();
        var chosen = -1;
        var typed = string.Empty;
        panel.CreateButton(Tab, "Controls", "Go", () => live, () => clicks++, static () => true, DebugUpdateRate.EveryFrame);
        panel.CreateStatus(Tab, "Controls", "Live", false, () => live, static () => true, DebugUpdateRate.EveryInterval);
        var reapply = panel.CreateToggle(Tab, "Controls", "Switch", false, () => live, on => toggled = on);
        // The start value 15 lies outside the range 0 to 10 and is clamped to 10, which the slider
        // shows as "10.0".
        panel.CreateSlider(Tab, "Controls", "Amount", new SliderSetup(0f, 10f, 15f, isIntValue: true, isApplyValueFromStart: true), () => true, slid.Add);
        panel.CreateInfo(Tab, "Controls", "State", () => live ? "on" : "off", static () => true, DebugUpdateRate.EveryFrame);
        panel.CreateDropdown(Tab, "Controls", "Pick", ["a", "b", "c"], 0, index => chosen = index);
        panel.CreateInputField(Tab, "Controls", "Name", "x", text => typed = text);
        game.Step();
        var button = Control<DebugButton>(panel);
        // The search by type also returns derived types, so the exact flag is needed here to leave
        // just the plain status for Single.
        var status = Control<DebugStatus>(panel, exact: true);
        var toggle = Control<DebugToggle>(panel);
        var slider = Control<DebugSlider>(panel);
        var info = Control<DebugInfo>(panel);
        Assert.True(status.IsActive);
        Assert.Equal(("on", 10f, "10.0"), (info.Text, slider._slider!.Value, slider._valueText!.Value));
        // Putting the start value in place does not reach the callback, even with
        // isApplyValueFromStart set; the first entry comes from the change to 4 below.
        Assert.Empty(slid);
        Assert.Equal(10f, new SliderSetup(0f, 10f, 15f).Initial);

        game.Tap(Centre(button._button!));
        // The toggle has taken its state from live, which is true, so one tap turns it off and
        // hands false to the callback.
        game.Tap(Centre(toggle._button!));
        slider._slider.Value = 4f;
        var dropdown = Control<DebugDropdown>(panel)._dropdown!;
        game.Tap(Centre(dropdown._button!));
        dropdown.Choose(2);
        var field = Control<DebugInputField>(panel)._inputField!;
        // The field starts with "x", so the keys give "xa", "xa7", "xa" after Backspace, and at
        // last "xab".
        game.Tap(Centre(field._button!)).Press(Key.A).Press(Key.Digit7).Press(Key.Backspace).Press(Key.B);
        Assert.Equal((1, false, 4f, 2, "xab"), (clicks, toggled, slid.Single(), chosen, typed));
        Assert.False(dropdown.IsOpen);

        live = false;
        game.Step();
        // One frame is enough for the button and the info, which update every frame. The status
        // updates by interval and still shows the old value.
        Assert.Equal((false, "off", true), (button._button!.Interactable, info.Text, status.IsActive));
        game.StepSeconds(LMSDKDebug.DebugObjectUpdateInterval);
        Assert.False(status.IsActive);
        // A control without updates looks again only when asked.
        toggle.Flip();
        // The flip turns the toggle on although its check now gives false, and nothing corrects
        // that until reapply, the action CreateToggle returned, reads the check again.
        Assert.True(toggle.IsActive);
        reapply();
        Assert.False(toggle.IsActive);
    }

    [Fact]
    public void A_section_folds_to_its_header_and_unfolds_again()
    {
        using var game = Start();
        var panel = LMSDKDebug.Instance;
        panel.OpenTab(Tab);
        panel.SetDebugActive(true);
        panel.CreateInfo(Tab, "Folding", "One", "1");
        var section = panel.Builder!.Content[Tab].ContentSections["Folding"];

        section._foldButton!.Press();
        // Folding changes the layout, so frames must pass before the container's size is read.
        game.Step(2);
        Assert.Equal(("+", ContentSection.FoldedHeight), (section._foldSign!.Value, section.Container.SizeDelta.Y));
        // The fitter has to be off while folded, or it could size the container to its content
        // again and undo the folded height.
        Assert.False(section._sizeFitter!.Enabled);

        section._foldButton.Press();
        game.Step(2);
        Assert.Equal("-", section._foldSign.Value);
        Assert.True(section.Container.SizeDelta.Y > ContentSection.FoldedHeight);

        // Asking for a label that exists returns the existing section with a warning, so its
        // controls are not split over two sections.
        Assert.Same(section, panel.CreateSection(Tab, "Folding"));
        Assert.Contains(game.Lines, line => line.Message == "Lumora:W: Section with label Folding already exists");
    }

    [Fact]
    public void The_floating_button_opens_the_panel_on_a_tap_and_after_a_drag_stays_closed_and_keeps_its_place_next_run()
    {
        // Both runs share this folder, which carries the stored position from one to the other.
        // The random name keeps it apart from other test runs.
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        Vector2 dropped;
        // The first engine is disposed at the end of this block, before the second one opens the
        // same folder.
        using (var game = Start(folder))
        {
            var widget = Widget(game);
            var start = Centre(widget);
            game.Drag(start, start + new Vector2(200f, -300f));
            game.Step();
            // The drag ends with a release over the button, and that release must not count as a
            // tap.
            Assert.False(LMSDKDebug.Instance.IsShown);
            dropped = ((RectTransform)widget.Transform).AnchoredPosition;
            Assert.NotEqual(0f, KeyValueStore.GetFloat(DebugConstants.WidgetPositionXKey));

            // The centre is worked out again because the drag has moved the button away from
            // start.
            game.Tap(Centre(widget));
            Assert.True(LMSDKDebug.Instance.IsShown);
        }

        using var again = Start(folder);
        Assert.Equal(dropped, ((RectTransform)Widget(again).Transform).AnchoredPosition);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_frame_counter_shows_a_steady_sixty_and_writes_at_most_every_third_frame()
    {
        using var game = Start();
        var counter = new SceneObject("Counter").AddComponent<FpsCounter>();
        counter._text = RectTransform.Create("Text", null).SceneObject.AddComponent<Text>();
        var writes = new List<string>();
        // Frames 2, 5, 8 and 11 add an entry whether or not the text changed, which makes four. A
        // change on another frame would add a fifth and fail the test.
        for (var frame = 0; frame < 12; frame++)
        {
            var before = counter._text.Value;
            counter.Count(1f / 60f);
            if (counter._text.Value != before || frame % 3 == 2)
            {
                writes.Add(counter._text.Value);
            }
        }

        Assert.Equal(["60", "60", "60", "60"], writes);
    }

    /// <summary>
    /// Passing the same folder to two calls lets the second engine read what the first one stored;
    /// null leaves the choice to the test engine.
    /// </summary>
    private static TestEngine Start(string? folder = null)
    {
        var game = TestEngine.Start(
            configure: options => options.Content.Add(engine => engine.Resources.Register(DebugConstants.DebugObjectsName, DebugPanelTemplates.Objects())),
            dataFolder: folder);
        // The instances are read for their side effect of coming into being, the SDK before the
        // panel. The templates are registered in the configuration above, so the panel can find
        // them.
        _ = Sdk.Instance;
        _ = LMSDKDebug.Instance;
        game.Step();
        return game;
    }

    /// <summary>
    /// Single throws unless exactly one control matches, so a test can place just one control of a
    /// kind in the tab before using this.
    /// </summary>
    private static T Control<T>(LMSDKDebug panel, bool exact = false)
        where T : DebugObjectWithStateUpdate =>
        panel.Builder!.Content[Tab].SceneObject.GetComponentsInChildren<T>().Single(control => !exact || control.GetType() == typeof(T));

    /// <summary>
    /// The button sits on a canvas of its own choosing, so every canvas is searched, and Single
    /// fails if none or several hold one.
    /// </summary>
    private static DebugWidget Widget(TestEngine game) =>
        UiSystem.Of(game.Engine).Canvases.Select(canvas => canvas.GetComponentInChildren<DebugWidget>()).Single(widget => widget is not null)!;

    private static Vector2 Centre(Component component) => ((RectTransform)component.Transform).WorldRect.Center;
}
