/*
 * Steps iterator bodies and holds delayed calls, both filed under the component that owns them.
 * Start runs a body at once through Advance, and Suspend turns what it yields into a wait or lets
 * it go on in the same step. Waits that need checking go into one of three lists, which the loop
 * callbacks hand to Walk; a routine waiting for another is not polled but resumed by Wake when
 * that one ends. Outside Dispose, a routine ends through End, reached from Complete or Fail, which
 * also takes it off its owner.
 */
using System.Collections;

namespace Bulwark.Engine;

/// <summary>
/// Runs one engine's routines and delayed calls. Frame waits are checked after the scripts' frame step, end of
/// frame waits once the picture is finished, physics waits after each physics step. Everything a component
/// runs ends when its object is deactivated or destroyed. Stepping a steady routine allocates nothing.
/// </summary>
internal sealed class RoutineScheduler : IDisposable
{
    private readonly GameEngine engine;
    private readonly List<Routine> frame = new(64);
    private readonly List<Routine> endOfFrame = new(16);
    private readonly List<Routine> fixedStep = new(16);
    /// <summary>
    /// Holds an entry only while the component has a routine or a delayed call; Release takes the
    /// entry out once both lists are empty.
    /// </summary>
    private readonly Dictionary<ScriptComponent, RoutineOwner> owners = new();
    /// <summary>
    /// Emptied states kept for the next owner, so that components starting and ending routines do
    /// not allocate new lists each time.
    /// </summary>
    private readonly Stack<RoutineOwner> spareOwners = new();
    private readonly List<Routine> stopping = new();
    private readonly Action<Component> ownerGone;
    private bool disposed;

    private RoutineScheduler(GameEngine engine)
    {
        this.engine = engine;
        engine.Loop.Add(LoopPhase.Frame, LoopOrder.Routines, RunFrame, "routines");
        engine.Loop.Add(LoopPhase.EndOfFrame, LoopOrder.EndOfFrameRoutines, RunEndOfFrame, "end of frame routines");
        engine.Loop.Add(LoopPhase.FixedStep, LoopOrder.AfterPhysics, RunFixedStep, "physics step routines");
        ownerGone = OnOwnerGone;
        engine.World.ComponentDeactivated += ownerGone;
        engine.World.ComponentDestroyed += ownerGone;
    }

    public static RoutineScheduler Of(GameEngine engine) => engine.Slot(static e => new RoutineScheduler(e));

    /// <summary>How many routines are running; for diagnostics and tests.</summary>
    public int RunningCount
    {
        // Nested bodies are tracked as routines of their own, so a routine that waits on a yielded
        // iterator counts as two.
        get
        {
            var count = 0;
            foreach (var owner in owners.Values)
            {
                count += owner.Routines.Count;
            }

            return count;
        }
    }

    public Routine? Start(ScriptComponent owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        if (!CanRunOn(owner, "start a routine"))
        {
            return null;
        }

        var routine = new Routine(this, owner, body, parent: null);
        // Tracked before the first step, so that a body which ends, or stops its owner's routines,
        // during that step is found in the owner's list. The routine handed back may therefore
        // have finished already.
        Track(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
        {
            return;
        }

        // A stopped routine has ended as far as anyone waiting for it is concerned.
        Complete(routine);
    }

    public void StopAll(ScriptComponent owner)
    {
        if (!owners.TryGetValue(owner, out var state))
        {
            return;
        }

        // Stopping one routine changes the owner's list (and may stop its nested ones), so walk a snapshot.
        stopping.AddRange(state.Routines);
        // Stopping can run finally blocks that call StopAll again. The inner call appends to this
        // same list, walks it from the start and clears it, after which this loop sees a count of
        // 0 and ends; an enumerator would throw there.
        for (var i = 0; i < stopping.Count; i++)
        {
            Stop(stopping[i]);
        }

        stopping.Clear();
    }

    public EngineTimer? Invoke(ScriptComponent owner, Action action, float seconds)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        if (!CanRunOn(owner, "delay a call"))
        {
            return null;
        }

        var state = OwnerOf(owner);
        // Declared ahead of the assignment because the callback captures the variable and needs
        // the timer to find its own entry.
        EngineTimer? timer = null;
        timer = EngineTimers.Of(engine).Schedule(seconds, TimerClock.Scaled, () =>
        {
            // Taken off the list before the action runs, so IsInvoking no longer reports this call
            // from inside the action, and an action that throws leaves no spent entry behind.
            // Until then the entry keeps the state from being released to another owner.
            Forget(owner, state, timer!);
            action();
        });
        state.Calls.Add((timer, action));
        return timer;
    }

    /// <summary>Cancels the owner's pending calls of <paramref name="action"/>, or all of them when it is null.</summary>
    public void CancelInvoke(ScriptComponent owner, Action? action)
    {
        if (!owners.TryGetValue(owner, out var state))
        {
            return;
        }

        // Walks backwards so that removing an entry does not shift those still to be looked at.
        for (var i = state.Calls.Count - 1; i >= 0; i--)
        {
            var call = state.Calls[i];
            // Delegates compare by target and method, so a fresh delegate for the same method on
            // the same object matches, and several pending calls of it are all cancelled.
            if (action is null || call.Action == action)
            {
                call.Timer.Cancel();
                state.Calls.RemoveAt(i);
            }
        }

        Release(owner, state);
    }

    public bool IsInvoking(ScriptComponent owner, Action? action)
    {
        if (!owners.TryGetValue(owner, out var state))
        {
            return false;
        }

        foreach (var call in state.Calls)
        {
            if (action is null || call.Action == action)
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        disposed = true;
        engine.World.ComponentDeactivated -= ownerGone;
        engine.World.ComponentDestroyed -= ownerGone;
        foreach (var state in owners.Values)
        {
            foreach (var call in state.Calls)
            {
                call.Timer.Cancel();
            }

            foreach (var routine in state.Routines)
            {
                // Set directly instead of through End, which would remove the routine from the
                // list being walked and could resume routines waiting for it.
                routine.Wait = RoutineWait.Finished;
            }
        }

        owners.Clear();
        frame.Clear();
        endOfFrame.Clear();
        fixedStep.Clear();
    }

    private bool CanRunOn(ScriptComponent owner, string what)
    {
        // The disposed flag counts as a refusal too. A refusal is logged and the caller returns
        // null rather than throwing.
        if (disposed || owner.IsDestroyed || owner.SceneObjectOrNull is not { ActiveInHierarchy: true })
        {
            engine.Log.Error($"Cannot {what} on {owner.Name}: its object is inactive or destroyed.", owner);
            return false;
        }

        return true;
    }

    private void OnOwnerGone(Component component)
    {
        // Only a script runs routines and delayed calls, and the world has mostly sorted out the class of what it
        // switches off already, which tells the many other components apart without testing their type.
        if (owners.Count == 0
            || component.WorldClass is { IsScript: false }
            || component is not ScriptComponent script
            || !owners.TryGetValue(script, out var state))
        {
            return;
        }

        foreach (var call in state.Calls)
        {
            call.Timer.Cancel();
        }

        state.Calls.Clear();
        StopAll(script);
        // Matters when the owner had only delayed calls. If routines were stopped, the last one
        // has released the state already and this call does nothing.
        Release(script, state);
    }

    /// <summary>Runs the routine's body until it suspends on something not yet met, or ends.</summary>
    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            bool more;
            routine.IsStepping = true;
            try
            {
                more = routine.Body.MoveNext();
            }
            catch (Exception exception)
            {
                // Cleared before Fail, because End leaves the body undisposed while this flag is
                // set.
                routine.IsStepping = false;
                engine.Log.Exception(exception, routine.Owner);
                Fail(routine);
                return;
            }

            routine.IsStepping = false;
            if (!routine.IsRunning)
            {
                // The body stopped its own routine (or its object went away) during the step.
                DisposeBody(routine);
                return;
            }

            if (!more)
            {
                Complete(routine);
                return;
            }

            // False means the wait is met already, so the loop takes the next step now, without
            // waiting for a frame. True means the routine is waiting or has ended.
            if (Suspend(routine, routine.Body.Current))
            {
                return;
            }
        }
    }

    /// <summary>Takes in what the body yielded; false when it is already met and the body goes on at once.</summary>
    private bool Suspend(Routine routine, object? yielded)
    {
        routine.SuspendedInFrame = engine.Time.FrameCount;
        routine.IsSuspending = true;
        try
        {
            switch (yielded)
            {
                case null:
                    return WaitIn(routine, RoutineWait.NextFrame);
                case YieldInstruction instruction:
                    return SuspendOn(routine, instruction);
                case Routine other:
                    return SuspendOnRoutine(routine, other);
                case IEnumerator nested:
                    return SuspendOnNested(routine, nested);
                case EngineOperation operation:
                    return SuspendOnOperation(routine, operation);
                case Task task:
                    return SuspendOnTask(routine, task);
                default:
                    // Anything else reads as a wait for the next frame.
                    return WaitIn(routine, RoutineWait.NextFrame);
            }
        }
        finally
        {
            routine.IsSuspending = false;
        }
    }

    private bool SuspendOn(Routine routine, YieldInstruction instruction)
    {
        switch (instruction)
        {
            case WaitForSeconds seconds:
                // Yielding a wait of 0.5 seconds at scaled time 12.0 gives a due time of 12.5.
                // IsMet must compare it with the same clock, and the instruction's kind tells it
                // which.
                routine.Due = engine.Time.ScaledTimeAsDouble + seconds.Seconds;
                break;
            case WaitForSecondsRealtime seconds:
                routine.Due = engine.Time.RealtimeSinceStartup + seconds.Seconds;
                break;
            case WaitUntil until:
                routine.Condition = until.Condition;
                break;
            case WaitWhile @while:
                routine.Condition = @while.Condition;
                break;
        }

        return WaitIn(routine, instruction.Kind);
    }

    private bool SuspendOnRoutine(Routine routine, Routine other)
    {
        if (!other.IsRunning)
        {
            return false;
        }

        // A routine waiting for its own end would never be resumed, since only that end could wake
        // it.
        if (other == routine)
        {
            engine.Log.Error("A routine cannot wait for itself; it stops.", routine.Owner);
            Fail(routine);
            return true;
        }

        // This wait belongs to none of the polled lists; the routine is resumed from WakeWaiters
        // when the other one ends, whether normally, by a stop or by an error.
        routine.Wait = RoutineWait.Routine;
        routine.Awaited = other;
        (other.Waiters ??= new List<Routine>(1)).Add(routine);
        return true;
    }

    private bool SuspendOnNested(Routine routine, IEnumerator body)
    {
        var nested = new Routine(this, routine.Owner, body, routine);
        Track(nested);
        // The wait and the awaited routine must be set before the nested body runs. If that body
        // ends in its first step, Complete finds its parent through them and Wake resets the wait
        // to None; the parent is still suspending, so Wake does not step it, and the false
        // returned below lets the parent's own loop go on.
        routine.Wait = RoutineWait.Routine;
        routine.Awaited = nested;
        Advance(nested);

        // A nested body that ended at once has woken its parent already.
        return routine.Wait == RoutineWait.Routine || !routine.IsRunning;
    }

    private bool SuspendOnOperation(Routine routine, EngineOperation operation)
    {
        if (operation.IsDone)
        {
            return false;
        }

        routine.AwaitedOperation = operation;
        return WaitIn(routine, RoutineWait.Operation);
    }

    private bool SuspendOnTask(Routine routine, Task task)
    {
        if (task.IsCompleted)
        {
            // The sense is turned round: a task that ended without a fault lets the body go on, so
            // nothing suspends. After a fault the routine has ended, and true makes Advance leave.
            return !ContinueAfterTask(routine, task);
        }

        routine.AwaitedTask = task;
        return WaitIn(routine, RoutineWait.Task);
    }

    /// <summary>False (and the routine ended) when the task failed: the routine fails with it.</summary>
    private bool ContinueAfterTask(Routine routine, Task task)
    {
        // A cancelled task is not faulted, so the routine goes on after it as after a success.
        if (task.IsFaulted && task.Exception is { } aggregate)
        {
            foreach (var inner in aggregate.InnerExceptions)
            {
                engine.Log.Exception(inner, routine.Owner);
            }

            Fail(routine);
            return false;
        }

        return true;
    }

    private bool WaitIn(Routine routine, RoutineWait wait)
    {
        routine.Wait = wait;
        var list = wait switch
        {
            RoutineWait.EndOfFrame => RoutineLists.EndOfFrame,
            RoutineWait.FixedStep => RoutineLists.FixedStep,
            _ => RoutineLists.Frame,
        };
        // A routine that yields null every frame is still flagged when Walk steps it, so it is not
        // added again and Walk keeps its place. Without the check it would be listed twice and
        // stepped twice a frame.
        if ((routine.Lists & list) == 0)
        {
            routine.Lists |= list;
            ListOf(list).Add(routine);
        }

        return true;
    }

    private List<Routine> ListOf(RoutineLists list) => list switch
    {
        RoutineLists.EndOfFrame => endOfFrame,
        RoutineLists.FixedStep => fixedStep,
        _ => frame,
    };

    private void RunFrame() => Walk(frame, RoutineLists.Frame);

    private void RunEndOfFrame() => Walk(endOfFrame, RoutineLists.EndOfFrame);

    private void RunFixedStep() => Walk(fixedStep, RoutineLists.FixedStep);

    /// <summary>
    /// Resumes the routines of one list whose wait is met, and drops those that now wait elsewhere. Routines
    /// that join the list during the walk wait for the next one.
    /// </summary>
    private void Walk(List<Routine> list, RoutineLists which)
    {
        // Fixed before any body runs, so routines added during the walk lie beyond it and are not
        // checked until the next walk.
        var end = list.Count;
        var write = 0;
        for (var i = 0; i < end; i++)
        {
            var routine = list[i];
            if (IsMet(routine, which))
            {
                // The old wait is cleared before the body runs, so that a new yield starts from a
                // clean state and no finished condition, operation or task is held on to.
                routine.Wait = RoutineWait.None;
                routine.Condition = null;
                routine.AwaitedOperation = null;
                var task = routine.AwaitedTask;
                routine.AwaitedTask = null;
                if (task is null || ContinueAfterTask(routine, task))
                {
                    Advance(routine);
                }
            }

            // Looked at after the step, because the body may have ended or changed its wait. End
            // does not search the lists, so a finished routine is dropped here.
            if (BelongsTo(routine.Wait, which))
            {
                list[write++] = routine;
            }
            else
            {
                routine.Lists &= ~which;
            }
        }

        // Moves the newcomers down behind the kept ones. With three routines at the start, the
        // second finished and one added, the kept ones take places 0 and 1, the newcomer moves
        // from 3 to 2, and one leftover place is cut.
        for (var i = end; i < list.Count; i++)
        {
            list[write++] = list[i];
        }

        list.RemoveRange(write, list.Count - write);
    }

    private bool IsMet(Routine routine, RoutineLists which)
    {
        if (!BelongsTo(routine.Wait, which))
        {
            return false;
        }

        // End of frame and physics waits are met by the walk itself, without the frame check
        // below, so a physics wait can be met again within one frame that runs several steps.
        if (which != RoutineLists.Frame)
        {
            return true;
        }

        // A routine suspended in frame 10 resumes in frame 11 at the earliest, even when its wait
        // was for zero seconds or its condition already holds.
        if (routine.SuspendedInFrame == engine.Time.FrameCount)
        {
            return false;
        }

        // The slack of 1e-9 seconds absorbs rounding: a due time of 0.30000000000000004 counts as
        // met when the clock reads 0.3.
        return routine.Wait switch
        {
            RoutineWait.ScaledSeconds => engine.Time.ScaledTimeAsDouble >= routine.Due - 1e-9,
            RoutineWait.RealSeconds => engine.Time.RealtimeSinceStartup >= routine.Due - 1e-9,
            RoutineWait.Until => Check(routine, expected: true),
            RoutineWait.While => Check(routine, expected: false),
            RoutineWait.Task => routine.AwaitedTask!.IsCompleted,
            RoutineWait.Operation => routine.AwaitedOperation!.IsDone,
            _ => true,
        };
    }

    private bool Check(Routine routine, bool expected)
    {
        try
        {
            return routine.Condition!() == expected;
        }
        catch (Exception exception)
        {
            engine.Log.Exception(exception, routine.Owner);
            // A condition that throws ends the routine. The false below keeps Walk from stepping
            // it, and Walk then drops it as finished.
            Fail(routine);
            return false;
        }
    }

    /// <summary>
    /// The waits None, Routine and Finished belong to no list, which is how Walk recognises an
    /// entry to drop.
    /// </summary>
    private static bool BelongsTo(RoutineWait wait, RoutineLists which) => which switch
    {
        RoutineLists.EndOfFrame => wait == RoutineWait.EndOfFrame,
        RoutineLists.FixedStep => wait == RoutineWait.FixedStep,
        _ => wait is RoutineWait.NextFrame or RoutineWait.ScaledSeconds or RoutineWait.RealSeconds or RoutineWait.Until
            or RoutineWait.While or RoutineWait.Task or RoutineWait.Operation,
    };

    /// <summary>The routine ended or was stopped: wake whoever waits for it.</summary>
    private void Complete(Routine routine)
    {
        // Read first, because End clears the link.
        var parent = routine.Parent;
        End(routine);
        if (parent is not null && parent.Awaited == routine)
        {
            Wake(parent);
        }

        WakeWaiters(routine);
    }

    /// <summary>The body threw: a nested routine's failure is its parent's too.</summary>
    private void Fail(Routine routine)
    {
        var parent = routine.Parent;
        End(routine);
        if (parent is not null && parent.IsRunning && parent.Awaited == routine)
        {
            // Cleared so that ending the parent does not try to stop this routine again. The
            // failure climbs on from there: an error in a body nested two deep ends all three
            // routines.
            parent.Awaited = null;
            Fail(parent);
        }

        // Routines that wait by handle do not share the failure; they go on as after a normal end.
        WakeWaiters(routine);
    }

    /// <summary>Marks the routine ended, stops the nested routine it waits for, and forgets it.</summary>
    private void End(Routine routine)
    {
        // Set before anything else, so that a Stop coming back to this routine from a finally
        // block or a nested end returns at once.
        routine.Wait = RoutineWait.Finished;
        routine.Condition = null;
        routine.AwaitedTask = null;
        routine.AwaitedOperation = null;
        var awaited = routine.Awaited;
        routine.Awaited = null;
        if (awaited is not null)
        {
            if (awaited.Parent == routine)
            {
                // Unlinked before the stop, so that completing the nested routine does not try to
                // wake this one.
                awaited.Parent = null;
                Stop(awaited);
            }
            else
            {
                // A routine awaited by handle has a life of its own and keeps running; this one
                // only leaves its waiting list.
                awaited.Waiters?.Remove(routine);
            }
        }

        routine.Parent = null;
        Untrack(routine);
        // When the body is in the middle of a step, Advance disposes it after MoveNext returns.
        if (!routine.IsStepping)
        {
            DisposeBody(routine);
        }
    }

    private void WakeWaiters(Routine routine)
    {
        var waiters = routine.Waiters;
        if (waiters is null)
        {
            return;
        }

        // Detached before the walk, because a woken waiter runs at once and may stop another
        // waiter, whose End would otherwise remove it from the list being enumerated. That other
        // waiter then has no awaited routine and is skipped by the check below.
        routine.Waiters = null;
        foreach (var waiter in waiters)
        {
            if (waiter.Awaited == routine)
            {
                Wake(waiter);
            }
        }
    }

    private void Wake(Routine routine)
    {
        routine.Awaited = null;
        if (!routine.IsRunning)
        {
            return;
        }

        routine.Wait = RoutineWait.None;
        // While the routine is still suspending, an Advance loop further up the stack is about to
        // go on with it, and stepping it here would run it twice. Otherwise it resumes right now,
        // inside the call that ended the awaited routine, not in the next frame.
        if (!routine.IsSuspending)
        {
            Advance(routine);
        }
    }

    /// <summary>Runs the body's finally blocks; an error there is the routine's own and must not break the caller.</summary>
    private void DisposeBody(Routine routine)
    {
        if (routine.Body is not IDisposable disposable)
        {
            return;
        }

        try
        {
            disposable.Dispose();
        }
        catch (Exception exception)
        {
            engine.Log.Exception(exception, routine.Owner);
        }
    }

    private void Track(Routine routine) => OwnerOf(routine.Owner).Routines.Add(routine);

    private void Untrack(Routine routine)
    {
        if (owners.TryGetValue(routine.Owner, out var state))
        {
            state.Routines.Remove(routine);
            Release(routine.Owner, state);
        }
    }

    private void Forget(ScriptComponent owner, RoutineOwner state, EngineTimer timer)
    {
        for (var i = 0; i < state.Calls.Count; i++)
        {
            // Matched by timer, not by action, since the same action may be pending several times
            // with different delays.
            if (state.Calls[i].Timer == timer)
            {
                state.Calls.RemoveAt(i);
                break;
            }
        }

        Release(owner, state);
    }

    private RoutineOwner OwnerOf(ScriptComponent owner)
    {
        if (!owners.TryGetValue(owner, out var state))
        {
            state = spareOwners.Count > 0 ? spareOwners.Pop() : new RoutineOwner();
            owners.Add(owner, state);
        }

        return state;
    }

    private void Release(ScriptComponent owner, RoutineOwner state)
    {
        // Remove returns false when the state was released before, which keeps it from being
        // pushed twice and later shared by two owners.
        if (state.IsEmpty && owners.Remove(owner))
        {
            spareOwners.Push(state);
        }
    }
}
