namespace Bulwark.Engine;

/// <summary>The stages of one frame, in the order they run.</summary>
public enum LoopPhase
{
    /// <summary>Input events of the frame are taken in and dispatched.</summary>
    Input = 0,

    /// <summary>Once per physics step, after the scripts' own physics step.</summary>
    FixedStep = 1,

    /// <summary>After the scripts' frame step.</summary>
    Frame = 2,

    /// <summary>After the scripts' late frame step.</summary>
    LateFrame = 3,

    /// <summary>Cameras, layout and the list of what to draw.</summary>
    Render = 4,

    /// <summary>Once the frame's picture is finished.</summary>
    EndOfFrame = 5,

    /// <summary>After the frame's destructions; bookkeeping such as saving.</summary>
    AfterFrame = 6,
}

/// <summary>The order of the engine's own facilities inside a phase; lower runs first.</summary>
public static class LoopOrder
{
    public const int InputEvents = 0;
    public const int UiEvents = 100;

    public const int FixedStream = 0;
    public const int Physics = 100;

    /// <summary>Routines and timers that wait for the physics step resume once it has moved the bodies.</summary>
    public const int AfterPhysics = 150;

    public const int Routines = 100;
    public const int Timers = 150;
    public const int FrameStream = 200;
    public const int Tweens = 300;
    public const int Animation = 400;
    public const int Particles = 450;
    public const int Audio = 500;

    public const int LateStream = 100;
    public const int Trails = 150;

    public const int UiLayout = 100;
    public const int DrawList = 200;

    public const int EndOfFrameRoutines = 100;

    /// <summary>Debug lines whose time is up go before the frame's bookkeeping.</summary>
    public const int DebugLines = 90;

    public const int Storage = 100;
}

/// <summary>The facilities' steps of each phase, run in order; registering allocates, running does not.</summary>
public sealed class EngineLoop
{
    private readonly PhaseSteps[] phases;
    private readonly LogConsole log;
    private readonly List<(PhaseSteps List, Step Step)> deferred = new();
    private PhaseSteps? running;

    internal EngineLoop(LogConsole log)
    {
        this.log = log;
        phases = new PhaseSteps[Enum.GetValues<LoopPhase>().Length];
        for (var i = 0; i < phases.Length; i++)
        {
            phases[i] = new PhaseSteps();
        }
    }

    /// <summary>Adds a step to a phase; steps of equal order run in the order they were added.</summary>
    public IDisposable Add(LoopPhase phase, int order, Action step, string name)
    {
        var list = phases[(int)phase];
        var entry = new Step(order, step, name);
        if (list == running)
        {
            // A facility made by a step of this very phase joins from the next frame, so that no step is
            // shifted under the walk and run twice.
            deferred.Add((list, entry));
        }
        else
        {
            list.Insert(entry);
        }

        return new Removal(list, entry, deferred);
    }

    /// <summary>Every step of every phase as phase, order and name, in running order; for checks of the loop's make-up.</summary>
    internal IEnumerable<(LoopPhase Phase, int Order, string Name)> Describe()
    {
        for (var phase = 0; phase < phases.Length; phase++)
        {
            var list = phases[phase];
            for (var i = 0; i < list.Count; i++)
            {
                var step = list[i];
                yield return ((LoopPhase)phase, step.Order, step.Name);
            }
        }
    }

    internal void Run(LoopPhase phase, int beforeOrder = int.MaxValue)
    {
        var list = phases[(int)phase];
        running = list;
        try
        {
            for (var i = 0; i < list.Count && list.Orders[i] < beforeOrder; i++)
            {
                var action = list.Actions[i];
                try
                {
                    action();
                }
                catch (Exception exception)
                {
                    log.Exception(exception);
                }
            }
        }
        finally
        {
            running = null;
        }

        if (deferred.Count > 0)
        {
            foreach (var (target, entry) in deferred)
            {
                target.Insert(entry);
            }

            deferred.Clear();
        }
    }

    private sealed record Step(int Order, Action Action, string Name);

    /// <summary>
    /// One phase's steps in running order. The orders and actions lie in arrays of their own, so a frame's walk
    /// reads neither a list nor a step object; a removal shifts the later steps up, as a list's would.
    /// </summary>
    private sealed class PhaseSteps
    {
        private Step[] entries = new Step[8];

        public int[] Orders { get; private set; } = new int[8];

        public Action[] Actions { get; private set; } = new Action[8];

        public int Count { get; private set; }

        public Step this[int index] => entries[index];

        /// <summary>Puts the step after every step of its order or lower.</summary>
        public void Insert(Step entry)
        {
            if (Count == entries.Length)
            {
                Array.Resize(ref entries, Count * 2);
                var orders = Orders;
                Array.Resize(ref orders, Count * 2);
                Orders = orders;
                var actions = Actions;
                Array.Resize(ref actions, Count * 2);
                Actions = actions;
            }

            var index = Count;
            while (index > 0 && Orders[index - 1] > entry.Order)
            {
                index--;
            }

            Array.Copy(entries, index, entries, index + 1, Count - index);
            Array.Copy(Orders, index, Orders, index + 1, Count - index);
            Array.Copy(Actions, index, Actions, index + 1, Count - index);
            entries[index] = entry;
            Orders[index] = entry.Order;
            Actions[index] = entry.Action;
            Count++;
        }

        /// <summary>Takes out the first step equal to <paramref name="entry"/>, if any.</summary>
        public void Remove(Step entry)
        {
            var index = Array.IndexOf(entries, entry, 0, Count);
            if (index < 0)
            {
                return;
            }

            Count--;
            Array.Copy(entries, index + 1, entries, index, Count - index);
            Array.Copy(Orders, index + 1, Orders, index, Count - index);
            Array.Copy(Actions, index + 1, Actions, index, Count - index);
            entries[Count] = null!;
            Actions[Count] = null!;
        }
    }

    private sealed class Removal(PhaseSteps list, Step step, List<(PhaseSteps List, Step Step)> deferred) : IDisposable
    {
        public void Dispose()
        {
            list.Remove(step);
            deferred.Remove((list, step));
        }
    }
}
