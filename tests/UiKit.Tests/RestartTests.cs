/*
 * Starts and disposes the engine three times in one process to check that static state, the canvas
 * instance and the module registry, follows the newest engine. Each run must resolve its own
 * contract and open a message on an empty stack.
 */
using Bulwark.Engine;
using Ostrand.Common.Modules;
using R3;
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class RestartTests
{
    [Fact]
    public void Each_new_engine_starts_the_interface_afresh_and_publishes_its_contract_again()
    {
        StaticCanvas? previous = null;
        for (var run = 0; run < 3; run++)
        {
            using var kit = KitGame.Start();
            CGUI? awaited = null;
            // The contract must arrive during Subscribe, as no frame is stepped before awaited is
            // read.
            using var wait = Modules.All.ResolveAsync<CGUI>().Subscribe(contract => awaited = contract);

            Assert.Same(kit.Contract, awaited);
            Assert.Same(kit.Gui, awaited!.GuiManager.Value);
            Assert.NotSame(previous, StaticCanvas.Instance);
            Assert.Equal(string.Empty, kit.StackNames());
            previous = StaticCanvas.Instance;

            kit.Gui.ShowMessage("run " + run);
            Assert.Equal("ScreenMessage", kit.StackNames());
        }
    }
}
