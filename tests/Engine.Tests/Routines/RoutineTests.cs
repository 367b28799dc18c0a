/*
 * Checks when routines resume, in which order, and what ends them, by starting iterator bodies on
 * script components and stepping a test engine frame by frame. A frame lasts a sixtieth of a
 * second, and a routine started before the first Step begins in frame 0, which is how the expected
 * frame numbers are counted. Bodies write to a log or counter that the test compares afterwards.
 * StartRoutine runs a body at once up to its first yield, and several tests depend on that.
 */
using System.Collections;
using Bulwark.Engine;
using Bulwark.TestKit;
using R3;

namespace Bulwark.Engine.Tests.Routines;

/// <summary>
/// The last test expects an exact count of zero allocated bytes; xUnit does not run the classes of
/// one collection in parallel with each other.
/// </summary>
[Collection(AllocationCountingCollection.Name)]
public sealed class RoutineTests
{
    /// <summary>
    /// At 60 frames a second, one scaled second takes 60 frames at full speed, 120 at half speed
    /// and never ends at zero; -1 stands for never. Real time and conditions ignore the scale, and
    /// a wait of zero still takes one frame.
    /// </summary>
    [Theory]
    [InlineData("next frame", 1.0f, 1)]
    [InlineData("next frame", 0.0f, 1)]
    [InlineData("scaled second", 1.0f, 60)]
    [InlineData("scaled second", 0.5f, 120)]
    [InlineData("scaled second", 0.0f, -1)]
    [InlineData("real second", 0.5f, 60)]
    [InlineData("real second", 0.0f, 60)]
    [InlineData("until frame 5", 0.0f, 5)]
    [InlineData("while before frame 7", 1.0f, 7)]
    [InlineData("scaled zero", 0.0f, 1)]
    public void A_wait_resumes_its_routine_in_the_frame_its_clock_says(string wait, float timeScale, int expectedFrame)
    {
        using var game = TestEngine.Start();
        game.Engine.Time.TimeScale = timeScale;
        var time = game.Engine.Time;
        object? instruction = wait switch
        {
            "next frame" => null,
            "scaled second" => new WaitForSeconds(1),
            "real second" => new WaitForSecondsRealtime(1),
            "until frame 5" => new WaitUntil(() => time.FrameCount >= 5),
            "while before frame 7" => new WaitWhile(() => time.FrameCount < 7),
            "scaled zero" => new WaitForSeconds(0),
            _ => throw new ArgumentOutOfRangeException(nameof(wait)),
        };
        var resumedIn = -1;
        IEnumerator Body()
        {
            yield return instruction;
            resumedIn = time.FrameCount;
        }

        Host(game).StartRoutine(Body());
        // Well past 120, the latest frame expected, so a value still at -1 means the wait did not
        // end.
        game.Step(200);
        Assert.Equal(expectedFrame, resumedIn);
    }

    [Fact]
    public void Waits_started_in_a_scripts_frame_step_resume_in_a_later_frame_and_end_of_frame_waits_follow_the_late_step()
    {
        using var game = TestEngine.Start();
        var log = new List<string>();
        var time = game.Engine.Time;
        var script = new SceneObject("s").AddComponent<FrameScript>();
        script.Log = log;
        // Starts the routine from inside the script's own frame step, where a careless runner
        // could resume it again in the same frame.
        script.OnFirstFrame = () => script.StartRoutine(Body());
        IEnumerator Body()
        {
            log.Add($"start {time.FrameCount}");
            yield return null;
            log.Add($"next {time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"end {time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"end {time.FrameCount}");
        }

        game.Step(4);
        // A null yield resumes between the frame and late steps. The first end-of-frame wait
        // begins in frame 2 and ends there, after "late 2"; the second begins at the end of frame
        // 2 and so must wait for the end of frame 3.
        Assert.Equal(
            ["frame 1", "start 1", "late 1", "frame 2", "next 2", "late 2", "end 2", "frame 3", "late 3", "end 3", "frame 4", "late 4"],
            log);
    }

    [Fact]
    public void Nested_routines_run_in_turn_and_a_yielded_handle_is_waited_for()
    {
        using var game = TestEngine.Start();
        var host = Host(game);
        var time = game.Engine.Time;
        var log = new List<string>();
        // Takes as many frames as it is given; with zero it finishes without yielding.
        IEnumerator Inner(string name, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                yield return null;
            }

            log.Add($"{name} {time.FrameCount}");
        }

        var other = host.StartRoutine(Inner("other", 5))!;
        IEnumerator Outer()
        {
            // A yielded iterator runs as part of this routine, which goes on in the very frame the
            // inner one ends: frame 2 here. The instant one after it costs no frame.
            yield return Inner("first", 2);
            yield return Inner("instant", 0);
            log.Add($"after instant {time.FrameCount}");
            // This waits for a routine that runs on its own since frame 0, and resumes in the same
            // frame 5 in which that one ends.
            yield return other;
            log.Add($"outer {time.FrameCount}");
            // The handle has already finished, so waiting for it again takes no time.
            yield return other;
            log.Add($"outer again {time.FrameCount}");
        }

        var outer = host.StartRoutine(Outer())!;
        game.Step(10);
        Assert.Equal(["first 2", "instant 2", "after instant 2", "other 5", "outer 5", "outer again 5"], log);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void Routines_and_delayed_calls_die_with_their_object_and_stopping_runs_the_bodys_finally()
    {
        using var game = TestEngine.Start();
        var host = Host(game);
        var ticks = 0;
        var cleanedUp = 0;
        var called = 0;
        IEnumerator Ticking()
        {
            try
            {
                while (true)
                {
                    yield return null;
                    ticks++;
                }
            }
            finally
            {
                cleanedUp++;
            }
        }

        // Nests the ticking body, so stopping the outer routine must also reach the inner one's
        // finally.
        IEnumerator Parent()
        {
            yield return Ticking();
        }

        var parent = host.StartRoutine(Parent())!;
        // Due after 30 frames; only 3 pass before the object is switched off, and the 60 after
        // that would show a call that survived.
        host.InvokeAfter(() => called++, 0.5f);
        game.Step(3);
        Assert.Equal(3, ticks);

        host.SceneObject.SetActive(false);
        // Switching the object on again must not revive what deactivation ended.
        host.SceneObject.SetActive(true);
        game.Step(60);
        Assert.Equal(3, ticks);
        Assert.Equal(1, cleanedUp);
        Assert.Equal(0, called);
        Assert.False(parent.IsRunning);
        Assert.False(host.IsInvoking());

        var stopped = host.StartRoutine(Ticking())!;
        // Both bodies have run to their first yield and are inside the try, so stopping one runs
        // its finally. That makes cleanedUp 2, while the kept one alone raises ticks from 3 to 4.
        var kept = host.StartRoutine(Ticking())!;
        host.StopRoutine(stopped);
        game.Step();
        Assert.Equal((false, true, 2, 4), (stopped.IsRunning, kept.IsRunning, cleanedUp, ticks));

        // The step that follows gives the destruction time to take effect before the checks.
        EngineObject.Destroy(host.SceneObject);
        game.Step();
        Assert.False(kept.IsRunning);
        Assert.Equal(3, cleanedUp);
    }

    [Fact]
    public void Routines_stopped_from_inside_a_step_end_there_and_the_others_keep_their_turn()
    {
        using var game = TestEngine.Start();
        var host = Host(game);
        // On an object of its own, so that StopAllRoutines there leaves the first host's routines
        // alone.
        var other = Host(game);
        var log = new List<string>();
        Routine? self = null;
        IEnumerator Counting(string name)
        {
            while (true)
            {
                yield return null;
                log.Add(name);
            }
        }

        IEnumerator StopsItself()
        {
            // Waiting a frame first lets StartRoutine return and self be assigned before it is
            // used.
            yield return null;
            host.StopRoutine(self);
            // Stopping does not cut the running step short: the body goes on to its next yield and
            // is not resumed after it.
            log.Add("after self stop");
            yield return null;
            log.Add("never");
        }

        IEnumerator StopsTheOtherObject()
        {
            yield return null;
            other.StopAllRoutines();
            log.Add("stopped other");
        }

        host.StartRoutine(Counting("a"));
        self = host.StartRoutine(StopsItself());
        host.StartRoutine(StopsTheOtherObject());
        // Started last, so its turn in frame 1 comes after the routine that stops it, and "b" must
        // not appear even once.
        other.StartRoutine(Counting("b"));
        game.Step(2);
        // Frame 1 gives the first three entries and frame 2 the last, from the one routine still
        // running.
        Assert.Equal(["a", "after self stop", "stopped other", "a"], log);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_is_refused_and_a_failing_one_is_logged_and_ends()
    {
        using var game = TestEngine.Start();
        var host = Host(game);
        host.SceneObject.SetActive(false);
        Assert.Null(host.StartRoutine(Empty()));
        Assert.Null(host.InvokeAfter(() => { }, 1));
        // One error for each of the two refused calls.
        Assert.Equal(2, game.Messages(LogLevel.Error).Count);

        host.SceneObject.SetActive(true);
        var parentResumed = false;
        IEnumerator Failing()
        {
            yield return null;
            // Thrown while the engine steps: it must reach the log and not escape from Step, and
            // it ends the waiting parent too instead of resuming it.
            throw new InvalidOperationException("broken step");
        }

        IEnumerator Parent()
        {
            yield return Failing();
            parentResumed = true;
        }

        var parent = host.StartRoutine(Parent())!;
        game.Step(3);
        Assert.False(parent.IsRunning);
        Assert.False(parentResumed);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("broken step"));
    }

    [Fact]
    public void Delayed_calls_count_scaled_time_and_can_be_cancelled()
    {
        using var game = TestEngine.Start();
        var host = Host(game);
        game.Engine.Time.TimeScale = 0.5f;
        var calledIn = new List<int>();
        void Call() => calledIn.Add(game.Engine.Time.FrameCount);
        // Kept in a variable so that InvokeAfter and CancelInvoke receive the same delegate; a
        // call that slips through would add -1.
        Action cancelled = () => calledIn.Add(-1);
        host.InvokeAfter(Call, 1);
        host.InvokeAfter(cancelled, 1);
        host.CancelInvoke(cancelled);
        Assert.True(host.IsInvoking());
        game.Step(200);
        // One scaled second at half speed is 120 frames.
        Assert.Equal([120], calledIn);
        Assert.False(host.IsInvoking());
    }

    [Fact]
    public void Physics_step_waits_resume_after_a_physics_step_and_tasks_and_operations_are_waited_for()
    {
        using var game = TestEngine.Start();
        var host = Host(game);
        var log = new List<string>();
        var time = game.Engine.Time;
        var source = new TaskCompletionSource();
        IEnumerator Body()
        {
            yield return WaitForFixedStep.Instance;
            // Logs whether the body resumes while a physics step is in progress, not merely in
            // some later frame.
            log.Add($"fixed {time.InFixedStep}");
            yield return source.Task;
            log.Add($"task {time.FrameCount}");
        }

        host.StartRoutine(Body());
        game.Step(5);
        // Completed between frames 5 and 6, so the routine picks it up in frame 6.
        source.SetResult();
        game.Step();
        Assert.Equal(["fixed True", "task 6"], log);
    }

    [Fact]
    public void The_runner_keeps_routines_across_scene_loads()
    {
        // Registers an empty scene for the load to switch to.
        using var game = TestEngine.Start(configure: o => o.Content.Add(e => e.Scenes.Register("Other", _ => { })));
        var ticks = 0;
        IEnumerator Ticking()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var routine = RoutineRunner.Run(Ticking());
        // The owner is the runner and not an object of the scene, so changing scenes does not end
        // the routine.
        Assert.Same(RoutineRunner.Instance, routine.Owner);
        game.Engine.Scenes.LoadAsync("Other");
        game.Step(5);
        Assert.True(routine.IsRunning);
        // The body counts before it yields: once at the start and once in each of the 5 frames.
        Assert.Equal(6, ticks);
        RoutineRunner.Stop(routine);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Steady_routines_and_frame_streams_allocate_nothing_per_frame()
    {
        using var game = TestEngine.Start();
        var streamed = 0;
        using var frames = EngineStreams.EveryFrame().Subscribe(_ => streamed++);
        using var late = EngineStreams.EveryLateFrame().Subscribe(_ => streamed++);
        var host = Host(game);
        // One instance serves all 50 routines on every round, since a new one per wait would
        // itself allocate.
        var wait = new WaitForSeconds(0.02f);
        IEnumerator Steady()
        {
            while (true)
            {
                yield return null;
                yield return wait;
                yield return WaitForEndOfFrame.Instance;
            }
        }

        for (var i = 0; i < 50; i++)
        {
            host.StartRoutine(Steady());
        }

        // Runs everything a few times first, so that one-time allocations are over before counting
        // starts.
        game.Step(10);
        Assert.Equal(0, ThreadAllocations.During(() => game.Step(30)));
        // Two streams, one value each per frame: 40 frames make 80.
        Assert.Equal(2 * game.Engine.Time.FrameCount, streamed);
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    /// <summary>
    /// Creates a new object on each call, so two hosts in a test live and die separately.
    /// </summary>
    private static ScriptHost Host(TestEngine game) => new SceneObject("host").AddComponent<ScriptHost>();

    private sealed class ScriptHost : ScriptComponent
    {
    }

    private sealed class FrameScript : ScriptComponent
    {
        public List<string> Log { get; set; } = new();

        public Action? OnFirstFrame { get; set; }

        protected internal override void OnFrame()
        {
            Log.Add($"frame {Engine.Time.FrameCount}");
            // Cleared before it is invoked, so the action runs once even if it sets a new one for
            // the next frame.
            var first = OnFirstFrame;
            OnFirstFrame = null;
            first?.Invoke();
        }

        protected internal override void OnLateFrame() => Log.Add($"late {Engine.Time.FrameCount}");
    }
}
