/*
 * Checks that methods marked with StartupHook run around the building of the first scene, in a
 * fixed order. The test adds its own assembly to the options, the engine finds the marked methods
 * there, and each adds its name to Ran.
 */
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Core;

public sealed class StartupHookTests
{
    [Fact]
    public void Start_up_hooks_run_at_their_stage_by_order_class_and_name_and_methods_of_objects_are_passed_over()
    {
        Hooks.Ran.Clear();
        using var game = TestEngine.Start(
            scene => Hooks.Ran.Add("scene"),
            options => options.StartupAssemblies.Add(typeof(StartupHookTests).Assembly));
        // Among hooks before the scene, the one with no order set comes first, then the two of
        // order 1 by class name, then order 5. Private methods and nested classes are found too,
        // but the instance method leaves no entry.
        Assert.Equal(["Later.First", "Hooks.Second", "Later.Second", "Hooks.Last", "scene", "Hooks.After"], Hooks.Ran);
    }

    private static class Hooks
    {
        public static List<string> Ran { get; } = new();

        [StartupHook(StartupStage.AfterFirstScene)]
        private static void After() => Ran.Add("Hooks.After");

        [StartupHook(StartupStage.BeforeFirstScene, Order = 5)]
        private static void Last() => Ran.Add("Hooks.Last");

        [StartupHook(StartupStage.BeforeFirstScene, Order = 1)]
        public static void Second() => Ran.Add("Hooks.Second");

        private sealed class Later
        {
            [StartupHook(StartupStage.BeforeFirstScene, Order = 1)]
            public static void Second() => Ran.Add("Later.Second");

            [StartupHook(StartupStage.BeforeFirstScene)]
            public static void First() => Ran.Add("Later.First");

            [StartupHook(StartupStage.BeforeFirstScene)]
            public void OfAnObject() => Ran.Add("Later.OfAnObject");
        }
    }
}
