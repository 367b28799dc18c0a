/*
 * Covers the deferred calls and broadcast marks of BaseSceneObject through Deferring, a subclass
 * that opens the protected members to the tests and records the marks it receives. Time moves only
 * when a test steps the engine, so the checks can tell what ran within a call from what ran on a
 * later frame.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class SceneObjectBaseTests
{
    [Fact]
    public void Deferred_actions_wait_while_the_object_is_active_and_run_at_once_while_it_is_not()
    {
        using var game = TestEngine.Start();
        var active = new SceneObject("Active").AddComponent<Deferring>();
        var ran = new List<string>();

        active.Later(2f, () => ran.Add("call"));
        // A count of zero runs inside the call, so the list holds the entry before any frame is
        // stepped.
        active.AfterFrames(0, () => ran.Add("no frames"));
        Assert.Equal(["no frames"], ran);
        game.StepSeconds(2);
        // After two seconds of stepping the call is still pending, and the two further frames let
        // it run.
        Assert.DoesNotContain("call", ran);
        game.Step(2);
        Assert.Contains("call", ran);

        var sleeping = new SceneObject("Sleeping").AddComponent<Deferring>();
        sleeping.SceneObject.SetActive(false);
        sleeping.Later(2f, () => ran.Add("at once"));
        Assert.Equal("at once", ran[^1]);
    }

    [Fact]
    public void A_screen_switched_off_before_its_next_frame_action_never_runs_it()
    {
        using var game = TestEngine.Start();
        var screen = new SceneObject("Screen").AddComponent<Deferring>();
        var ran = false;

        screen.NextFrame(() => ran = true);
        // The object goes inactive before a frame has passed, which drops the pending action for
        // good.
        screen.SceneObject.SetActive(false);
        game.Step(3);

        Assert.False(ran);
    }

    [Fact]
    public void A_mark_reaches_inactive_instances_too()
    {
        using var game = TestEngine.Start();
        var awake = new SceneObject("Awake").AddComponent<Deferring>();
        var asleep = new SceneObject("Asleep").AddComponent<Deferring>();
        asleep.SceneObject.SetActive(false);

        // The mark is raised on the class, not on an instance, and each of the two must record it
        // exactly once.
        Deferring.Raise(TriggerMark.EndBattle);

        Assert.Equal([TriggerMark.EndBattle], awake.Marks);
        Assert.Equal([TriggerMark.EndBattle], asleep.Marks);
    }

    private sealed class Deferring : BaseSceneObject
    {
        public List<TriggerMark> Marks { get; } = new();

        public static void Raise(TriggerMark mark) => Trigger(mark);

        public void Later(float seconds, Action action) => Call(seconds, action);

        public void AfterFrames(int count, Action action) => WaitForFrames(count, action);

        public void NextFrame(Action action) => OnNextFrame(action);

        protected override void OnTrigger(TriggerMark mark) => Marks.Add(mark);
    }
}
