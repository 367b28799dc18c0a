using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Task;

/// <summary>
/// Runs externally driven tasks, at most a set number at once, in the order they were queued. A started
/// queue that drains reports <see cref="Complete"/> once, with no task, and stops itself.
/// </summary>
public sealed class TaskQueue<T>
    where T : class, ITask<T>
{
    public Action<T?>? Complete;
    public Action<T?>? Error;

    private readonly List<T> _queuedTasks = new();
    private readonly List<T> _runningTasks = new();
    private readonly List<int> _runningTasksTimeStart = new();
    private readonly int _maxThreads;
    private readonly TaskQueueMode _mode;
    private readonly Action<T> taskComplete;
    private readonly Action<T> taskError;
    private bool _running;

    public TaskQueue()
        : this(1, TaskQueueMode.RunAll)
    {
    }

    public TaskQueue(int maxThreads, TaskQueueMode mode)
    {
        _maxThreads = maxThreads < 2 ? 1 : maxThreads;
        _mode = mode;
        taskComplete = OnTaskComplete;
        taskError = OnTaskError;
    }

    public int TaskCount => _runningTasks.Count + _queuedTasks.Count;

    public int RunningTasks => _runningTasks.Count;

    public int QueuedTasks => _queuedTasks.Count;

    public bool IsRunning => _running;

    public T[] GetRunningTasks() => _runningTasks.ToArray();

    public T[] GetAllTasks() => _runningTasks.Concat(_queuedTasks).ToArray();

    /// <summary>The real-time milliseconds (low 31 bits) at which each running task started, in start order.</summary>
    public List<int> GetRunningTasksTimeStart() => _runningTasksTimeStart;

    public void Start()
    {
        if (_running)
        {
            return;
        }

        _running = true;
        Fill();
    }

    /// <summary>Starts nothing more; running tasks go on.</summary>
    public void Stop() => _running = false;

    /// <summary>Stops every running task and the queue; waiting tasks stay queued.</summary>
    public void StopImmediately()
    {
        StopRunning();
        _running = false;
    }

    /// <summary>Forgets the waiting tasks and stops the running ones; a running queue starts the next task added.</summary>
    public void Clear()
    {
        _queuedTasks.Clear();
        StopRunning();
    }

    public T Add(T task)
    {
        ArgumentNullException.ThrowIfNull(task);
        _queuedTasks.Add(task);
        Fill();
        return task;
    }

    public T AddFront(T task)
    {
        ArgumentNullException.ThrowIfNull(task);
        _queuedTasks.Insert(0, task);
        Fill();
        return task;
    }

    public void Remove(T task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (_queuedTasks.Remove(task))
        {
            return;
        }

        var index = _runningTasks.IndexOf(task);
        if (index < 0)
        {
            return;
        }

        Detach(task);
        _runningTasks.RemoveAt(index);
        _runningTasksTimeStart.RemoveAt(index);
        task.Stop();
        Fill();
    }

    private void Fill()
    {
        while (_running)
        {
            if (_queuedTasks.Count > 0 && _runningTasks.Count < _maxThreads)
            {
                StartNext();
                continue;
            }

            if (_runningTasks.Count > 0)
            {
                return;
            }

            _running = false;
            Complete?.Invoke(null);
            return;
        }
    }

    private void StartNext()
    {
        var task = _queuedTasks[0];
        _queuedTasks.RemoveAt(0);
        task.Complete += taskComplete;
        task.Error += taskError;
        _runningTasks.Add(task);
        _runningTasksTimeStart.Add(StartStamp());
        task.Start();
    }

    private void OnTaskComplete(T task) => Report(task, TaskQueueMode.StopOnComplete, Complete);

    private void OnTaskError(T task) => Report(task, TaskQueueMode.StopOnError, Error);

    private void Report(T task, TaskQueueMode stopMode, Action<T?>? queueEvent)
    {
        Detach(task);
        var index = _runningTasks.IndexOf(task);
        if (index >= 0)
        {
            _runningTasks.RemoveAt(index);
            _runningTasksTimeStart.RemoveAt(index);
        }

        if (_mode == stopMode)
        {
            StopImmediately();
            queueEvent?.Invoke(task);
            return;
        }

        Fill();
    }

    private void StopRunning()
    {
        var running = _runningTasks.ToArray();
        _runningTasks.Clear();
        _runningTasksTimeStart.Clear();
        foreach (var task in running)
        {
            Detach(task);
            task.Stop();
        }
    }

    private void Detach(T task)
    {
        task.Complete -= taskComplete;
        task.Error -= taskError;
    }

    // Milliseconds of the engine's real clock stand in for the system tick count, which only hosts read.
    private static int StartStamp() =>
        (int)((long)(GameEngine.Current.Time.RealtimeSinceStartup * 1000.0) & 0x7FFFFFFF);
}
