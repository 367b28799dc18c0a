/*
 * Checks how systems are started, how they take and drop components as entities come and go, and
 * how they stop. Systems live as components on the SystemsContainer object. They are started
 * either as a list through Systems.AllSystemsInitialization or singly by adding one and calling
 * Init, which Started does. The small systems at the end record what they are told, mostly in a
 * Journal on the entity's object or in their own counters. Most tests change an object, step the
 * engine, and compare what was heard or is held.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using R3;
using Tavrin.Core;
using Tavrin.Examples.Components;
using Tavrin.Examples.Systems;

namespace Bulwark.Framework.Tests.Entities;

public sealed class SystemTests
{
    [Fact]
    public void Systems_start_in_list_order_two_frames_after_the_call_and_hear_of_components_in_that_order()
    {
        using var game = TestEngine.Start();
        var heard = new List<string>();
        Systems.SetRegistrationList(typeof(FirstSystem), typeof(SecondSystem));
        var thing = EntityRegistrationTests.NewThing("thing", active: true);
        thing.AddComponent<Journal>().Lines = heard;
        // Registers the object before any system exists, so both systems must pick it up as they
        // start.
        game.Step();

        var start = Systems.AllSystemsInitialization();
        var catalogue = SystemsContainer.Instance!;
        // The systems are already on the container, in list order, before a frame has passed. Only
        // their start takes the two steps that follow.
        Assert.Equal([typeof(FirstSystem), typeof(SecondSystem)], catalogue.SceneObject.Components.OfType<BaseSystem>().Select(s => s.GetType()));
        Assert.Equal("SystemsContainer", catalogue.SceneObject.Name);
        Assert.False(start.IsCompleted);
        game.Step();
        Assert.False(start.IsCompleted);
        game.Step();

        Assert.True(start.IsCompleted);
        Assert.Equal(["first took thing", "second took thing"], heard);
        thing.SetActive(false);
        // Dropping needs no step: the two new lines are there as soon as SetActive returns.
        // Skip(2) passes over the two "took" lines.
        Assert.Equal(["first dropped thing", "second dropped thing"], heard.Skip(2));
    }

    [Fact]
    public void A_second_start_stops_at_the_first_catalogued_class_and_starts_nothing()
    {
        using var game = TestEngine.Start();
        Systems.SetRegistrationList(typeof(FirstSystem), typeof(SecondSystem));
        var first = Systems.AllSystemsInitialization();
        game.Step(2);
        Assert.True(first.IsCompleted);

        // Completes without a step, because it stops at FirstSystem, the first entry of the list.
        // InitCalls staying at 1 shows that the running system was not started again.
        var second = Systems.AllSystemsInitialization();

        Assert.True(second.IsCompleted);
        Assert.Contains($"System {typeof(FirstSystem).FullName} is already registered.", game.Messages(LogLevel.Info));
        Assert.Equal(1, SystemsContainer.Instance!.SceneObject.Components.OfType<FirstSystem>().Single().InitCalls);
    }

    [Fact]
    public void A_listed_class_already_in_the_scene_stops_the_start_before_any_system_starts()
    {
        using var game = TestEngine.Start();
        Systems.SetRegistrationList(typeof(FirstSystem), typeof(SecondSystem));
        // The clash is with the second entry, so FirstSystem has been looked at before the start
        // gives up. It must not be left initialised.
        SystemsContainer.Instance!.SceneObject.AddComponent<SecondSystem>();

        var start = Systems.AllSystemsInitialization();
        // One step more than a full start needs, so a system that was merely slow to start would
        // be noticed.
        game.Step(3);

        Assert.True(start.IsCompleted);
        Assert.Contains($"System {typeof(SecondSystem).FullName} is already registered.", game.Messages(LogLevel.Info));
        Assert.All(SystemsContainer.Instance!.SceneObject.Components.OfType<BaseSystem>(), s => Assert.False(s.Initialized.CurrentValue));
    }

    [Fact]
    public void A_component_is_taken_after_its_start_and_the_hooks_see_the_set_without_it()
    {
        using var game = TestEngine.Start();
        var system = SystemsContainer.Instance!.SceneObject.AddComponent<FirstSystem>();
        system.Init();
        var heard = new List<string>();
        system.Seen = heard;

        var thing = EntityRegistrationTests.NewThing("late", active: true);
        Assert.Empty(heard);
        game.Step();
        thing.GetComponent<CExampleComponent1>()!.Disable();
        game.Step();

        // Both counts are 0: on take the component has not yet joined the held set, and on drop it
        // has already left it.
        Assert.Equal(["held 0 on take", "held 0 on drop"], heard);
    }

    [Fact]
    public void A_pooled_object_is_dropped_and_taken_again_at_once_by_the_set_of_its_previous_life()
    {
        using var game = TestEngine.Start();
        var system = SystemsContainer.Instance!.SceneObject.AddComponent<FirstSystem>();
        system.Init();
        var thing = EntityRegistrationTests.NewThing("pooled", active: true);
        game.Step();
        var component = thing.GetComponent<CExampleComponent1>()!;

        thing.SetActive(false);
        Assert.Empty(system.Held);
        thing.SetActive(true);
        Assert.Contains(component, system.Held);

        // The component goes off, and the object leaves and returns, before any step. The system
        // therefore takes it again by the old set, and drops it when the step evaluates the new
        // one.
        component.Enabled = false;
        thing.SetActive(false);
        thing.SetActive(true);
        Assert.Contains(component, system.Held);
        game.Step();
        Assert.Empty(system.Held);

        // Switched off with the object's other component while the object is away, it is heard of only through the
        // marks they left on the way out.
        component.Enabled = true;
        game.Step();
        Assert.Contains(component, system.Held);
        thing.SetActive(false);
        component.Enabled = false;
        thing.GetComponent<CExampleComponent2>()!.Enabled = false;
        thing.SetActive(true);
        Assert.Contains(component, system.Held);
        game.Step();
        Assert.Empty(system.Held);
    }

    [Fact]
    public void A_pooled_entity_back_as_it_left_is_evaluated_again_for_a_system_that_failed_on_it_a_change_or_a_follower()
    {
        using var game = TestEngine.Start();
        var first = Started<FirstSystem>();
        var flaky = Started<FlakySystem>();
        var thing = EntityRegistrationTests.NewThing("pooled", active: true);
        game.Step();
        var component = thing.GetComponent<CExampleComponent1>()!;

        // The system that fails on it as it comes back takes it in the step.
        thing.SetActive(false);
        // Set after the first take, so the failure falls on the return of the object. The counter
        // drops to 0 and the retry in the step succeeds.
        flaky.Failures = 1;
        thing.SetActive(true);
        Assert.Contains(component, first.Held);
        Assert.DoesNotContain(component, flaky.Held);
        game.Step();
        Assert.Contains(component, flaky.Held);

        // Switched off once it is back, in the same frame, it is dropped in the step.
        thing.SetActive(false);
        thing.SetActive(true);
        component.Enabled = false;
        Assert.Contains(component, first.Held);
        game.Step();
        Assert.Empty(first.Held);

        // A follower of the registry hears the step's evaluation even of a set that stayed as it was.
        var events = EventLog.Follow();
        thing.SetActive(false);
        thing.SetActive(true);
        game.Step();
        // CExampleComponent1 was disabled above, so the set is CExampleComponent2 before and
        // after. The "updated" line comes all the same, because a follower is listening.
        Assert.Equal(["unregistered pooled [CExampleComponent2]", "registered pooled [CExampleComponent2]", "updated pooled [CExampleComponent2]"], events.Lines);
    }

    [Fact]
    public void A_system_that_fails_on_an_entity_or_is_disabled_while_it_is_told_leaves_the_others_hearing_in_order()
    {
        using var game = TestEngine.Start();
        var failing = Started<FailingSystem>();
        Started<SecondSystem>();
        var third = Started<FirstSystem>();
        // FailingSystem was started first, so it hears first: it disables the third system and
        // then throws. SecondSystem, between them, must still be told.
        failing.ToDisable = third;
        var heard = new List<string>();
        EventLog.Follow(heard);
        var thing = EntityRegistrationTests.NewThing("thing", active: true);
        thing.AddComponent<Journal>().Lines = heard;

        game.Step();
        thing.SetActive(false);

        // Journal and event log share one list, which fixes the interleaving: the system's line
        // comes before the registry's "updated" and "unregistered" lines. No "first took" appears,
        // since that system was disabled before its turn.
        Assert.Equal(
            ["registered thing []", "second took thing", "updated thing [CExampleComponent1,CExampleComponent2]", "second dropped thing", "unregistered thing [CExampleComponent1,CExampleComponent2]"],
            heard);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("cannot take thing", StringComparison.Ordinal));
        Assert.Empty(third.Held);
    }

    [Fact]
    public void A_pooled_entity_is_told_to_the_systems_that_joined_or_left_since_it_was_last_switched_on_or_off()
    {
        using var game = TestEngine.Start();
        var first = Started<FirstSystem>();
        var thing = EntityRegistrationTests.NewThing("pooled", active: true);
        var heard = thing.AddComponent<Journal>().Lines;
        game.Step();
        thing.SetActive(false);

        Started<SecondSystem>();
        thing.SetActive(true);
        first.Enabled = false;
        thing.SetActive(false);

        // The first two lines come from the step and the first switch-off. SecondSystem then joins
        // and both take the object. Disabling FirstSystem writes no drop line, and the last
        // switch-off reaches SecondSystem alone.
        Assert.Equal(["first took pooled", "first dropped pooled", "first took pooled", "second took pooled", "second dropped pooled"], heard);
    }

    [Fact]
    public void Marked_entities_are_evaluated_in_the_order_of_their_enables_and_one_marked_once_passed_waits_a_step()
    {
        using var game = TestEngine.Start();
        var marker = Started<MarkingSystem>();
        var things = new[] { "a", "b", "c" }.Select(name => EntityRegistrationTests.NewThing(name, active: true)).ToArray();
        game.Step();
        var heard = new List<string>();
        EventLog.Follow(heard);

        // Taking a marks c, which is still ahead; taking c marks a, which the step has passed.
        marker.OnTake = taken => things[taken.Name == "a" ? 2 : 0].GetComponent<CExampleComponent2>()!.Disable();
        // c is marked before a, yet a is evaluated first, because a was enabled first.
        things[2].GetComponent<Entity>()!.AddEComponent<CExampleComponent3>();
        things[0].GetComponent<Entity>()!.AddEComponent<CExampleComponent3>();
        game.Step();
        // Taking a disabled CExampleComponent2 on c before c was reached, so the line for c
        // already lacks it. Taking c did the same to a, too late for this step, so the line for a
        // still shows three classes.
        Assert.Equal(["updated a [CExampleComponent1,CExampleComponent2,CExampleComponent3]", "updated c [CExampleComponent1,CExampleComponent3]"], heard);
        game.Step();
        Assert.Equal("updated a [CExampleComponent1,CExampleComponent3]", Assert.Single(heard.Skip(2)));

        // Switched off and on again, a comes after c.
        marker.OnTake = null;
        things[0].SetActive(false);
        things[0].SetActive(true);
        heard.Clear();
        // a is marked first here, but it was re-enabled after c and so comes second.
        things[0].GetComponent<CExampleComponent1>()!.Disable();
        things[2].GetComponent<CExampleComponent1>()!.Disable();
        game.Step();
        Assert.Equal(["updated c [CExampleComponent3]", "updated a [CExampleComponent3]"], heard);
    }

    [Fact]
    public void A_system_takes_the_engines_frame_hook_only_when_it_fills_its_update()
    {
        using var game = TestEngine.Start();
        var world = game.Engine.World;
        var before = world.FrameScriptCount;

        Started<SecondSystem>();
        // SecondSystem does not override OnSystemUpdate, so the engine has no extra script to call
        // each frame. FirstSystem does, which raises the count by one.
        Assert.Equal(before, world.FrameScriptCount);
        var first = Started<FirstSystem>();
        Assert.Equal(before + 1, world.FrameScriptCount);
        game.Step();
        Assert.Equal(1, first.Updates);
    }

    [Fact]
    public void Circling_examples_move_their_objects_each_physics_step()
    {
        using var game = TestEngine.Start();
        var system = SystemsContainer.Instance!.SceneObject.AddComponent<CSRotatingThing>();
        system.Init();
        var thing = new SceneObject("spinner");
        thing.Transform.Position = new System.Numerics.Vector3(1, 2, 0);
        var rotating = thing.AddComponent<CRotatingThing>();
        game.Step();
        // Once taken, the object has moved from (1, 2) to (2, 2), one unit along X, which fits a
        // circle of radius 1 about its starting point at angle 0.
        Assert.Equal(new System.Numerics.Vector3(2, 2, 0), thing.Transform.Position);

        game.StepSeconds(0.5);

        Assert.True(rotating.CurrentAngle > 0.4f);
        // However far the angle has run, the distance to the centre must stay 1, compared to three
        // decimals.
        Assert.Equal(1f, System.Numerics.Vector2.Distance(rotating.CenterPosition, new System.Numerics.Vector2(thing.Transform.Position.X, thing.Transform.Position.Y)), 3);
    }

    [Fact]
    public void A_system_waiting_for_a_manager_holds_nothing_until_it_registers_then_takes_every_suited_entity()
    {
        using var game = TestEngine.Start();
        var system = SystemsContainer.Instance!.SceneObject.AddComponent<WaitsForManager>();
        system.Init();
        EntityRegistrationTests.NewThing("one", active: true);
        EntityRegistrationTests.NewThing("two", active: true);
        // Both entities are registered well within these steps, so the empty set is due to the
        // unfinished wait and not to missing entities.
        game.Step(5);
        Assert.False(system.Initialized.CurrentValue);
        Assert.Empty(system.Held);

        new SceneObject("manager").AddComponent<Architecture.ManagerTests.Alpha>();

        // No step lies between adding the manager and this check: the wait resumes, and the system
        // takes both waiting entities, inside AddComponent.
        Assert.True(system.Initialized.CurrentValue);
        Assert.Equal(2, system.Held.Count);
    }

    [Fact]
    public void A_disabled_system_keeps_initialized_holds_nothing_and_disposes_entity_groups()
    {
        using var game = TestEngine.Start();
        var system = SystemsContainer.Instance!.SceneObject.AddComponent<FirstSystem>();
        system.Init();
        EntityRegistrationTests.NewThing("thing", active: true);
        game.Step();
        Assert.Single(system.Held);

        system.Enabled = false;
        // Enabling again brings updates back but does not refill the held set, although the entity
        // is still registered and suited.
        system.Enabled = true;
        game.Step();

        Assert.True(system.Initialized.CurrentValue);
        Assert.Empty(system.Held);
        Assert.Equal(1, system.DisableCalls);
        Assert.True(system.GroupEnded);
        Assert.True(system.Updates > 0);
    }

    [Fact]
    public void A_system_disabled_during_its_set_up_is_never_initialised_and_the_cancellation_is_reported()
    {
        using var game = TestEngine.Start();
        var system = SystemsContainer.Instance!.SceneObject.AddComponent<SlowSystem>();
        system.Init();
        EntityRegistrationTests.NewThing("thing", active: true);
        game.Step();

        // The set-up takes one second and is cut off after a single frame. Re-enabling does not
        // resume it, and 1.5 seconds are long enough for a surviving wait to have finished.
        system.Enabled = false;
        system.Enabled = true;
        game.StepSeconds(1.5);

        Assert.False(system.Initialized.CurrentValue);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Exception && l.Message.StartsWith(nameof(TaskCanceledException), StringComparison.Ordinal));
    }

    [Fact]
    public void Example_systems_split_entities_by_the_excluded_class_and_report_a_missing_requirement()
    {
        using var game = TestEngine.Start();
        var catalogue = SystemsContainer.Instance!.SceneObject;
        var second = catalogue.AddComponent<ESExampleOnEntitySystem2>();
        second.Init();
        var both = EntityRegistrationTests.NewThing("two", active: true);
        var three = EntityRegistrationTests.NewThing("three", active: true);
        // This component is the one difference between the two objects, and it decides which
        // example system handles them.
        three.AddComponent<CExampleComponent3>();
        game.StepSeconds(2.1);

        Assert.True(second.Initialized.CurrentValue);
        // Reported because ESExampleOnEntitySystem1 is not yet in the container. The second system
        // is initialised even so, and the missing one is added afterwards.
        Assert.Contains($"Missing required system! EntitySystem = {typeof(ESExampleOnEntitySystem2).FullName}; requiredSystem = {typeof(ESExampleOnEntitySystem1).FullName}", game.Messages(LogLevel.Error));
        var first = catalogue.AddComponent<ESExampleOnEntitySystem1>();
        first.Init();

        both.GetComponent<CExampleComponent1>()!.ExampleRC.Execute();
        three.GetComponent<CExampleComponent1>()!.ExampleRC.Execute();

        // Without CExampleComponent3 the command leaves -1, with it 1. No step follows Execute, so
        // the values are set within the call.
        Assert.Equal(-1, both.GetComponent<CExampleComponent2>()!.ExampleIntProperty);
        Assert.Equal(1, three.GetComponent<CExampleComponent2>()!.ExampleIntProperty);
        Assert.Equal(["Tag1", "Tag2"], second.Tags);
    }

    [Fact]
    public void Tag_and_class_waits_complete_when_the_systems_are_initialised()
    {
        using var game = TestEngine.Start();
        // Nobody carries this tag, so there is nothing to wait for and the task completes. Waiting
        // for a class that is not in the container also completes, but logs an error.
        var untagged = Systems.SystemsWithTagInitialization("nobody");
        var never = Systems.SystemInitialization<SecondSystem>();
        var system = SystemsContainer.Instance!.SceneObject.AddComponent<ESExampleOnEntitySystem2>();
        var tagged = Systems.SystemsWithTagInitialization("Tag1");
        system.Init();
        game.Step();

        Assert.True(untagged.IsCompleted);
        Assert.True(never.IsCompleted);
        Assert.Contains($"System {typeof(SecondSystem).FullName} is not cataloged.", game.Messages(LogLevel.Error));
        // One frame is not enough for this system's set-up, so the tagged wait is still open; it
        // completes after the further 2.1 seconds.
        Assert.False(tagged.IsCompleted);
        game.StepSeconds(2.1);
        Assert.True(tagged.IsCompleted);
    }

    /// <summary>
    /// The cases fit a clamp to -50..50 followed by adding 200: -80 becomes -50 and gives 150, 10
    /// gives 210, and 99 becomes 50 and gives 250.
    /// </summary>
    [Theory]
    [InlineData(-80, 150)]
    [InlineData(10, 210)]
    [InlineData(99, 250)]
    public void Execution_order_is_clamped_and_raised(int order, int expected) =>
        Assert.Equal(expected, new SystemExecutionOrderAttribute(order).ExecutionOrder);

    [Fact]
    public void Tying_a_disposable_checks_its_arguments_in_order()
    {
        using var game = TestEngine.Start();
        var system = SystemsContainer.Instance!.SceneObject.AddComponent<FirstSystem>();
        var entity = EntityRegistrationTests.NewThing("thing", active: true).AddComponent<Entity>();

        // The cast gives the null a type, so the extension method can be called on it. With all
        // three arguments null, the name reported shows which is checked first.
        Assert.Equal("disposable", Assert.Throws<ArgumentNullException>(() => ((IDisposable)null!).AddToEntityDisposable(null!, null!)).ParamName);
        Assert.Equal("system", Assert.Throws<ArgumentNullException>(() => Disposable.Empty.AddToEntityDisposable(null!, entity)).ParamName);
        Assert.Equal("entity", Assert.Throws<ArgumentNullException>(() => Disposable.Empty.AddToEntityDisposable(system, null!)).ParamName);
    }

    /// <summary>A system of class <typeparamref name="T"/> in the catalogue, its initialisation begun.</summary>
    private static T Started<T>()
        where T : BaseSystem, new()
    {
        // Init is a separate call because a system that is only added stays uninitialised.
        var system = SystemsContainer.Instance!.SceneObject.AddComponent<T>();
        system.Init();
        return system;
    }

    /// <summary>Where a test collects what the systems heard.</summary>
    private sealed class Journal : ScriptComponent
    {
        /// <summary>
        /// Replaceable, so that a test can put the lines into a list it shares with an EventLog.
        /// The systems skip an object that has no Journal.
        /// </summary>
        public List<string> Lines { get; set; } = new();
    }

    /// <summary>
    /// Records everything the tests ask about: set-up and disable calls, updates, held components
    /// and the end of an entity's disposables. It completes its set-up at once, with no wait.
    /// </summary>
    [RegisterAutomatically]
    private sealed class FirstSystem : OnComponentSystem<CExampleComponent1>
    {
        public int InitCalls;
        public int DisableCalls;
        public int Updates;
        public bool GroupEnded;

        public List<string>? Seen { get; set; }

        /// <summary>
        /// Opens the inherited set to the tests. It is the live set, not a snapshot, so it must be
        /// read at the moment being checked.
        /// </summary>
        public HashSet<CExampleComponent1> Held => AffectedComponents;

        protected override Task OnSystemEnable()
        {
            InitCalls++;
            return Task.CompletedTask;
        }

        protected override void OnComponentRegistered(CExampleComponent1 component)
        {
            Seen?.Add($"held {AffectedComponents.Count} on take");
            component.GetComponent<Journal>()?.Lines.Add("first took " + component.Name);
            // Tied to this pairing of system and entity, so GroupEnded turns true when the system
            // lets go of the entity, including when it is disabled.
            Disposable.Create(() => GroupEnded = true).AddToEntityDisposable(this, component.Entity!);
        }

        protected override void OnComponentUnregistered(CExampleComponent1 component)
        {
            Seen?.Add($"held {AffectedComponents.Count} on drop");
            component.GetComponent<Journal>()?.Lines.Add("first dropped " + component.Name);
        }

        protected override void OnSystemDisable() => DisableCalls++;

        protected override void OnSystemUpdate() => Updates++;
    }

    /// <summary>
    /// Writes the same kind of lines under another name, so that order between systems can be seen.
    /// It leaves OnSystemUpdate alone, which the frame hook test relies on.
    /// </summary>
    [RegisterAutomatically]
    private sealed class SecondSystem : OnComponentSystem<CExampleComponent1>
    {
        protected override void OnComponentRegistered(CExampleComponent1 component) =>
            component.GetComponent<Journal>()?.Lines.Add("second took " + component.Name);

        protected override void OnComponentUnregistered(CExampleComponent1 component) =>
            component.GetComponent<Journal>()?.Lines.Add("second dropped " + component.Name);
    }

    /// <summary>Fails on every entity it is to take, after disabling the system it is given.</summary>
    private sealed class FailingSystem : OnComponentSystem<CExampleComponent1>
    {
        public BaseSystem? ToDisable { get; set; }

        protected override void OnComponentRegistered(CExampleComponent1 component)
        {
            // Disabling comes before the throw, so the other system is already off when the
            // failure is handled and the next systems are told.
            if (ToDisable is not null)
            {
                ToDisable.Enabled = false;
            }

            throw new InvalidOperationException("cannot take " + component.Name);
        }
    }

    /// <summary>Fails as many times as it is told to on the entities it is to take, then takes them.</summary>
    private sealed class FlakySystem : OnComponentSystem<CExampleComponent1>
    {
        public int Failures { get; set; }

        public HashSet<CExampleComponent1> Held => AffectedComponents;

        protected override void OnComponentRegistered(CExampleComponent1 component)
        {
            if (Failures > 0)
            {
                // Counted down before throwing, so that with Failures at 1 the first attempt fails
                // and the next one succeeds.
                Failures--;
                throw new InvalidOperationException("cannot take " + component.Name + " yet");
            }
        }
    }

    /// <summary>Calls back for each component of the third example class it takes.</summary>
    private sealed class MarkingSystem : OnComponentSystem<CExampleComponent3>
    {
        public Action<CExampleComponent3>? OnTake { get; set; }

        /// <summary>
        /// Runs while the step is evaluating entities, which lets a test mark others in the middle
        /// of it.
        /// </summary>
        protected override void OnComponentRegistered(CExampleComponent3 component) => OnTake?.Invoke(component);
    }

    private sealed class WaitsForManager : OnComponentSystem<CExampleComponent1>
    {
        public HashSet<CExampleComponent1> Held => AffectedComponents;

        /// <summary>
        /// Initialisation stays open until the manager registers, and the system takes no entities
        /// before then.
        /// </summary>
        protected override async Task OnSystemEnable() =>
            Assert.NotNull(await Cobalt7.Modules.Architecture.Managers.ResolveAsync<Architecture.ManagerTests.Alpha>());
    }

    private sealed class SlowSystem : OnComponentSystem<CExampleComponent1>
    {
        /// <summary>
        /// Long enough for a test to disable the system while its set-up is still running.
        /// </summary>
        protected override Task OnSystemEnable() => EngineAwait.Seconds(1);
    }
}
