/*
 * Tests the tab strip by choosing tabs directly on its manager and watching the callbacks, the
 * selected state with its views, and the interactable flag of the buttons. Strip assembles three
 * tabs, Shop, Bank and Gifts, ties each to a Receiver method by name, and hands back the list
 * those methods write to.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class TabTests
{
    [Fact]
    public void Choosing_tabs_runs_each_callback_once_and_locks_the_chosen_button()
    {
        using var game = TestEngine.Start();
        var (strip, tabs, calls) = Strip();

        strip.Init(0);
        strip.Init(0);
        strip.OnTabSelected(tabs[0].SceneObject);
        // Three requests for the first tab give only two callbacks, so one of them is taken as a
        // repeat.
        Assert.Equal(["Shop", "Shop"], calls);

        strip.OnTabSelected(tabs[1].SceneObject);
        Assert.Equal(["Shop", "Shop", "Bank"], calls);
        Assert.Equal(1, strip.SelectedTab);
        Assert.True(tabs[1].Selected && !tabs[0].Selected);
        Assert.False(tabs[1].Button!.Interactable);
        Assert.True(tabs[0].Button!.Interactable);
        Assert.True(tabs[1]._selectedView!.ActiveSelf && !tabs[1]._deselectedView!.ActiveSelf);

        // An argument that is no tab changes nothing: Bank stays selected and its button stays
        // locked.
        strip.OnTabSelected("not a tab");
        Assert.Equal(1, strip.SelectedTab);
        Assert.False(tabs[1].Button!.Interactable);
    }

    [Fact]
    public void A_disabled_tab_looks_desaturated_and_stays_locked_until_enabled_again()
    {
        using var game = TestEngine.Start();
        var effects = new SceneObject("GuiEffect").AddComponent<GuiEffect>();
        effects.desaturateMaterial = new Material("desaturate");
        var (strip, tabs, _) = Strip();
        strip.Init(0);
        var look = tabs[1]._deselectedView!.GetComponent<Image>()!;

        tabs[1].Enabled = false;
        // Moving the selection normally frees the buttons of the other tabs, as the first test
        // shows, and must not free the disabled one.
        strip.OnTabSelected(tabs[0].SceneObject);
        strip.OnTabSelected(tabs[2].SceneObject);

        Assert.False(tabs[1].Button!.Interactable);
        Assert.Same(effects.desaturateMaterial, look.Material);

        tabs[1].Enabled = true;
        Assert.True(tabs[1].Button!.Interactable);
        Assert.Null(look.Material);
    }

    private static (DialogTabsManager Strip, DialogTab[] Tabs, List<string> Calls) Strip()
    {
        var canvas = Canvas.Create("Canvas");
        var calls = new List<string>();
        var receiver = canvas.SceneObject.AddComponent(new Receiver(calls));
        var holder = KitLook.Fill("Tabs", canvas.Transform);
        // Held inactive during the build, so that the strip and its tabs wake only after ids,
        // buttons, views and callbacks are set. Tabs is read after the switch-on for the same
        // reason.
        holder.SceneObject.SetActive(false);
        var strip = holder.SceneObject.AddComponent<DialogTabsManager>();
        var names = new[] { "Shop", "Bank", "Gifts" };
        foreach (var name in names)
        {
            var rect = KitLook.Place(name, holder, new Vector2(200, 120), new Vector2(0.5f, 0.5f));
            var tab = rect.SceneObject.AddComponent<DialogTab>();
            tab._id = name;
            tab._button = rect.SceneObject.AddComponent<Button>();
            tab._selectedView = KitLook.Fill(name + ".On", rect).SceneObject;
            tab._deselectedView = KitLook.Fill(name + ".Off", rect).SceneObject;
            tab._deselectedView.AddComponent<Image>();
            var entry = new TabCallbackEntry { Tab = tab };
            entry._callback._component = receiver;
            // Bound by name, OpenShop for Shop, so renaming a Receiver method breaks the strip
            // without a compile error.
            entry._callback._method = "Open" + name;
            strip._tabCallbacks.Add(entry);
        }

        holder.SceneObject.SetActive(true);
        return (strip, strip.Tabs, calls);
    }

    private sealed class Receiver(List<string> calls) : ScriptComponent
    {
        public void OpenShop() => calls.Add("Shop");

        /// <summary>
        /// The first test expects this private method to run, so the lookup by name has to reach
        /// non-public methods as well.
        /// </summary>
        private void OpenBank() => calls.Add("Bank");

        private void OpenGifts() => calls.Add("Gifts");
    }
}
