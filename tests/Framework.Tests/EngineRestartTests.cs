/*
 * Starts three engines in turn and checks that managers, contracts, entities and their catalogues
 * begin empty each time. Each round then fills those same registries, so the next round's opening
 * checks would catch anything that outlived the quit. The using declaration disposes the engine at
 * the end of each pass through the loop.
 */
using Bulwark.Engine;
using Bulwark.Framework.Tests.Architecture;
using Bulwark.Framework.Tests.Entities;
using Bulwark.TestKit;
using Cobalt7.Modules.Architecture;
using Ostrand.Common.Extensions;
using Ostrand.Common.Modules;
using Tavrin.Core;
using Tavrin.Examples.Components;

namespace Bulwark.Framework.Tests;

public sealed class EngineRestartTests
{
    [Fact]
    public void Each_engine_start_has_fresh_registries_and_a_quit_leaves_nothing_behind()
    {
        for (var round = 0; round < 3; round++)
        {
            using var game = TestEngine.Start(configure: o => o.StartupAssemblies.Add(typeof(Managers).Assembly));
            // These five checks must stay ahead of the set-up below, which registers a manager, a
            // contract and an entity.
            Assert.Null(Managers.Resolve<ManagerTests.Alpha>());
            Assert.Null(Modules.All.Resolve<Contracts.ContractTests.Signals>());
            Assert.Empty(Contracts.ContractTests.Signals.Contracts);
            Assert.Empty(EntitiesContainer.Instance!.RegisteredEntities);
            Assert.Empty(ManagersContainer.Instance!.CatalogedManagersTypes);

            var manager = new SceneObject("manager").AddComponent<ManagerTests.Alpha>();
            Modules.All.Register(new SceneObject("owner").Get<Contracts.ContractTests.Signals>(string.Empty));
            var thing = EntityRegistrationTests.NewThing("thing", active: true);
            var system = SystemsContainer.Instance!.SceneObject.AddComponent<Tavrin.Examples.Systems.CSExampleOnComponentSystem>();
            system.Init();
            game.Step();

            Assert.Same(manager, Managers.Resolve<ManagerTests.Alpha>());
            // Exactly one entity per round: a leftover from an earlier engine would make it two or
            // more.
            Assert.Single(CExampleComponent1.GetAllEntities());
            Assert.DoesNotContain(game.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);
        }
    }
}
