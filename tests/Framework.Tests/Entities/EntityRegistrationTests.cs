/*
 * Checks when a scene object's entity is registered, evaluated and unregistered, and which enabled
 * components it reports at each point. NewThing builds an object with two example components, and
 * EventLog turns the registry's three event streams into text lines for comparison. Tests usually
 * step one frame first so that the object is registered, then start a log and make changes.
 * Registration and unregistration on switching are immediate, while changes to the enabled set are
 * gathered until the step.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using R3;
using Tavrin.Core;
using Tavrin.Examples.Components;

namespace Bulwark.Framework.Tests.Entities;

public sealed class EntityRegistrationTests
{
    [Fact]
    public void A_new_object_registers_empty_at_start_and_is_evaluated_in_its_late_step()
    {
        using var game = TestEngine.Start();
        var events = EventLog.Follow();
        var thing = NewThing("thing", active: true);

        // Creating and activating the object raises no event by itself; the step brings both.
        Assert.Empty(events.Lines);
        game.Step();

        Assert.Equal(["registered thing []", "updated thing [CExampleComponent1,CExampleComponent2]"], events.Lines);
        // NewThing adds no Entity of its own, yet one is present and stands last among the
        // components.
        Assert.Same(thing.GetComponent<Entity>(), thing.Components[^1]);
    }

    [Fact]
    public void Registration_subscribers_run_in_subscription_order_and_a_newcomer_runs_last_after_one_leaves()
    {
        using var game = TestEngine.Start();
        var registry = EntitiesContainer.Instance!;
        var heard = new List<string>();
        using var first = registry.EntityRegistered.Subscribe(_ => heard.Add("A"));
        var second = registry.EntityRegistered.Subscribe(_ => heard.Add("B"));
        using var third = registry.EntityRegistered.Subscribe(_ => heard.Add("C"));
        // Removing the middle subscriber leaves a gap. The newcomer D must not slip into it, so
        // the expected order is A, C, D and not A, D, C.
        second.Dispose();
        using var fourth = registry.EntityRegistered.Subscribe(_ => heard.Add("D"));

        NewThing("thing", active: true);
        game.Step();

        Assert.Equal(["A", "C", "D"], heard);
    }

    [Fact]
    public void Deactivation_unregisters_at_once_and_reactivation_registers_with_the_previous_set()
    {
        using var game = TestEngine.Start();
        var thing = NewThing("pooled", active: true);
        game.Step();
        var events = EventLog.Follow();

        thing.SetActive(false);
        Assert.Equal(["unregistered pooled [CExampleComponent1,CExampleComponent2]"], events.Lines);

        // Changed while the object is inactive, so the registration on return still lists both
        // components. The next step evaluates again and reports CExampleComponent1 alone.
        thing.GetComponent<CExampleComponent2>()!.Enabled = false;
        thing.SetActive(true);
        Assert.Equal("registered pooled [CExampleComponent1,CExampleComponent2]", events.Lines[^1]);

        game.Step();
        Assert.Equal("updated pooled [CExampleComponent1]", events.Lines[^1]);
        // Three lines in all: unregistered, registered, updated. Disabling the component while the
        // object was away raised no event of its own.
        Assert.Equal(3, events.Lines.Count);
    }

    [Fact]
    public void Changes_in_one_frame_cost_one_evaluation_and_clear_the_lifetime_group()
    {
        using var game = TestEngine.Start();
        var thing = NewThing("thing", active: true);
        game.Step();
        var component = thing.GetComponent<CExampleComponent1>()!;
        var ended = false;
        component.LifetimeDisposables.Add(Disposable.Create(() => ended = true));
        var events = EventLog.Follow();

        // The set ends the frame as it began, but the component was still marked. One evaluation
        // follows, and the lifetime group is disposed despite the re-enable.
        component.Disable();
        component.Enable();
        game.Step();

        Assert.True(ended);
        Assert.Equal(["updated thing [CExampleComponent1,CExampleComponent2]"], events.Lines);
    }

    [Fact]
    public void An_entity_with_every_component_disabled_stays_registered_but_is_not_listed_by_class()
    {
        using var game = TestEngine.Start();
        var thing = NewThing("thing", active: true);
        game.Step();
        Assert.Single(CExampleComponent1.GetAllEntities());

        // With both components off, the entity leaves the per-class listing but stays in
        // RegisteredEntities, since its object is still active.
        thing.GetComponent<CExampleComponent1>()!.Disable();
        thing.GetComponent<CExampleComponent2>()!.Disable();
        game.Step();

        var entity = thing.GetComponent<Entity>()!;
        Assert.Contains(entity, EntitiesContainer.Instance!.RegisteredEntities);
        Assert.Empty(entity.EnabledComponents);
        Assert.Empty(CExampleComponent1.GetAllEntities());
    }

    [Fact]
    public void Components_are_found_by_exact_class_and_added_once()
    {
        using var game = TestEngine.Start();
        var thing = NewThing("thing", active: true);
        game.Step();
        var entity = thing.GetComponent<Entity>()!;

        // Asking for the base class finds nothing although derived components are present, because
        // the lookup does not match by inheritance.
        Assert.Null(entity.EComponent<EntityComponent>());
        Assert.Null(entity.EComponent<CExampleComponent3>());
        var added = entity.AddEComponent<CExampleComponent3>();
        Assert.Same(added, entity.AddEComponent<CExampleComponent3>());
        Assert.Same(added, entity.EComponent<CExampleComponent3>());
    }

    [Fact]
    public void A_component_that_declares_an_engine_callback_is_reported_once_per_callback()
    {
        using var game = TestEngine.Start();
        new SceneObject("bad").AddComponent<DeclaresCallbacks>();

        Assert.Equal(
            [
                $"[EntityComponent]: Prohibited method declared! EntityComponent = {typeof(DeclaresCallbacks).FullName}; methodName = OnFrame",
                $"[EntityComponent]: Prohibited method declared! EntityComponent = {typeof(DeclaresCallbacks).FullName}; methodName = OnLateFrame",
            ],
            game.Messages(LogLevel.Error));
    }

    [Fact]
    public void After_quit_begins_the_registry_warns_and_yields_none()
    {
        var game = TestEngine.Start();
        Assert.NotNull(EntitiesContainer.Instance);
        Assert.Single(game.Engine.Scenes.Persistent.Roots, r => r.Name == "EntitiesContainer");
        var duringQuit = EntitiesContainer.Instance;
        // The variable already holds the live registry, so a null afterwards proves that the
        // handler ran and that Instance yielded nothing during the quit.
        game.Engine.Application.Quitting += () => duringQuit = EntitiesContainer.Instance;

        game.Dispose();

        Assert.Null(duringQuit);
        Assert.Contains($"[Singleton] Instance '{typeof(EntitiesContainer).FullName}' already destroyed. Returning null.", game.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_registry_placed_in_the_scene_is_taken_and_nothing_is_created()
    {
        EntitiesContainer? placed = null;
        // The callback places the registry before the first use of Instance, which then adopts it
        // instead of creating a persistent one.
        using var game = TestEngine.Start(scene => placed = new SceneObject("Placed").AddComponent<EntitiesContainer>());

        Assert.Same(placed, EntitiesContainer.Instance);
        Assert.DoesNotContain(game.Engine.Scenes.Persistent.Roots, r => r.Name == "EntitiesContainer");
    }

    /// <summary>
    /// Both components are added while the object is inactive, so they wake together on activation.
    /// With active false the object is left switched off for the caller. System and restart tests
    /// build their objects here too.
    /// </summary>
    internal static SceneObject NewThing(string name, bool active)
    {
        var thing = new SceneObject(name);
        thing.SetActive(false);
        thing.AddComponent<CExampleComponent1>();
        thing.AddComponent<CExampleComponent2>();
        thing.SetActive(active);
        return thing;
    }

    private sealed class DeclaresCallbacks : EntityComponent<DeclaresCallbacks>
    {
        public int Frames;

        /// <summary>
        /// One callback is public and the other private, so the check has to find declared methods
        /// whatever their visibility.
        /// </summary>
        public new void OnFrame() => Frames++;

        private new void OnLateFrame() => Frames--;
    }
}

/// <summary>The registry's events as text lines: kind, entity and its enabled set at that moment.</summary>
internal sealed class EventLog
{
    private EventLog(List<string> lines) => Lines = lines;

    public List<string> Lines { get; }

    /// <summary>Follows the registry's events from now on, writing to <paramref name="lines"/> when given.</summary>
    public static EventLog Follow(List<string>? lines = null)
    {
        // Passing a list shared with other writers puts registry events and their lines in one
        // sequence, so a test can check how they interleave.
        var log = new EventLog(lines ?? new List<string>());
        var registry = EntitiesContainer.Instance!;
        registry.EntityRegistered.Subscribe(e => log.Add("registered", e));
        registry.EntityRegistrationUpdated.Subscribe(e => log.Add("updated", e));
        registry.EntityUnregistered.Subscribe(e => log.Add("unregistered", e));
        return log;
    }

    /// <summary>
    /// Names are sorted ordinally, so the text does not depend on the order of the enabled set. An
    /// entity "thing" with nothing enabled gives "registered thing []".
    /// </summary>
    private void Add(string kind, Entity entity) =>
        Lines.Add($"{kind} {entity.Name} [{string.Join(",", entity.EnabledComponents.Select(t => t.Name).Order(StringComparer.Ordinal))}]");
}
