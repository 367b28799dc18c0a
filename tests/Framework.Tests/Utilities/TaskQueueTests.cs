/*
 * Covers a task queue with a limit on running tasks, a bounded stack and a read-only dictionary
 * view. The queue tests drive Job objects by hand: adding only queues a job, Start fills the free
 * slots, and Finish or Fail invokes the handlers, to which the queue responds within the same
 * call. That makes each step checkable without advancing frames. The three queue modes differ in
 * what a finished or failed job does to the rest.
 */
using Bulwark.TestKit;
using Cobalt7.Modules.Utilities;
using Cobalt7.Modules.Utilities.Task;

namespace Bulwark.Framework.Tests.Utilities;

public sealed class TaskQueueTests
{
    [Fact]
    public void A_bounded_queue_runs_two_at_a_time_and_reports_its_drain_once()
    {
        using var game = TestEngine.Start();
        var queue = new TaskQueue<Job>(2, TaskQueueMode.RunAll);
        var drained = new List<Job?>();
        queue.Complete += drained.Add;
        var jobs = Enumerable.Range(0, 5).Select(i => queue.Add(new Job(i))).ToList();
        Assert.Equal(0, queue.RunningTasks);

        queue.Start();
        Assert.Equal([0, 1], queue.GetRunningTasks().Select(j => j.Number));
        Assert.Equal(2, queue.GetRunningTasksTimeStart().Count);

        // Each Finish frees a slot that the queue fills at once, so job 2 is already running when
        // the loop reaches it. No job is finished before it was started.
        foreach (var job in jobs)
        {
            job.Finish();
            Assert.True(queue.RunningTasks <= 2);
        }

        Assert.False(queue.IsRunning);
        // In RunAll mode Complete is raised once for the whole drain, with null in place of a job.
        Assert.Equal([null], drained);
        Assert.All(jobs, j => Assert.Equal(1, j.Starts));
    }

    [Fact]
    public void An_empty_start_drains_at_once_and_later_tasks_wait_for_the_next_start()
    {
        using var game = TestEngine.Start();
        var queue = new TaskQueue<Job>();
        var drains = 0;
        queue.Complete += _ => drains++;

        queue.Start();
        // The empty start already reported its drain and ended the run, so this job waits until
        // Start is called again.
        var job = queue.Add(new Job(1));

        Assert.Equal(1, drains);
        Assert.Equal(0, job.Starts);
        queue.Start();
        Assert.Equal(1, job.Starts);
    }

    [Fact]
    public void Stop_on_error_stops_every_running_task_and_keeps_the_waiting_ones()
    {
        using var game = TestEngine.Start();
        var queue = new TaskQueue<Job>(2, TaskQueueMode.StopOnError);
        var failed = new List<Job?>();
        queue.Error += failed.Add;
        var jobs = Enumerable.Range(0, 4).Select(i => queue.Add(new Job(i))).ToList();
        queue.Start();

        // Jobs 0 and 1 are running. The failure of 0 stops 1 as well, while 2 and 3 stay queued.
        jobs[0].Fail();

        Assert.Equal([jobs[0]], failed);
        Assert.Equal(1, jobs[1].Stops);
        Assert.False(queue.IsRunning);
        Assert.Equal(2, queue.QueuedTasks);
        // A stopped job may still report late. The queue must ignore that and not use it to start
        // job 2.
        jobs[1].Finish();
        Assert.Equal(0, jobs[2].Starts);

        queue.Start();
        Assert.Equal([2, 3], queue.GetRunningTasks().Select(j => j.Number));
    }

    [Fact]
    public void A_stopped_queue_lets_running_tasks_leave_without_starting_more_or_reporting()
    {
        using var game = TestEngine.Start();
        var queue = new TaskQueue<Job>(1, TaskQueueMode.RunAll);
        var reports = 0;
        queue.Complete += _ => reports++;
        var first = queue.Add(new Job(0));
        var second = queue.Add(new Job(1));
        queue.Start();

        // Stop leaves the first job to finish by itself. Its completion empties the running set,
        // but starts no successor and reports no drain.
        queue.Stop();
        first.Finish();

        Assert.Equal(0, queue.RunningTasks);
        Assert.Equal(0, second.Starts);
        Assert.Equal(0, reports);
    }

    [Fact]
    public void A_task_that_reports_inside_its_start_is_handled_at_once_and_others_keep_their_handlers()
    {
        using var game = TestEngine.Start();
        var queue = new TaskQueue<Job>(1, TaskQueueMode.StopOnComplete);
        var done = new List<Job?>();
        queue.Complete += done.Add;
        // Finishing inside Start makes the queue handle a completion while it is still starting
        // the job, so its handlers and bookkeeping must be ready before that call.
        var job = new Job(0) { FinishOnStart = true };
        var own = 0;
        // Attached before Add, this handler would be lost if the queue assigned its own delegate
        // instead of combining the two.
        job.Complete += _ => own++;

        queue.Add(job);
        queue.Start();

        Assert.Equal([job], done);
        Assert.Equal(1, own);
        Assert.Throws<ArgumentNullException>(() => queue.Add(null!));
    }

    [Fact]
    public void The_bounded_stack_forgets_its_oldest_item_and_adding_at_the_bottom_drops_the_top()
    {
        var stack = new ExtendedStack<int>(3);
        foreach (var item in new[] { 1, 2, 3, 4 })
        {
            stack.Push(item);
        }

        // Items are listed from the top. With room for three, pushing 4 pushes out the oldest
        // item, 1.
        Assert.Equal([4, 3, 2], stack.ToArray());
        // Adding at the bottom of a full stack gives up the top instead: 4 goes and 5 lies under 3
        // and 2.
        stack.Add(5);
        Assert.Equal([3, 2, 5], stack.ToArray());

        // Replaces the top, turning 3, 2, 5 into 9, 2, 5; removing items below 5 then leaves 9 and
        // 5.
        stack.PushOverride(9);
        stack.RemoweAll(i => i < 5);
        Assert.Equal([9, 5], stack);
        Assert.Equal(9, stack.Pop());
        Assert.Equal(5, stack.Pop());
        // On an empty stack Peek returns the default, whereas Pop and PushOverride throw because
        // there is no item to take or replace.
        Assert.Equal(0, stack.Peek());
        Assert.Throws<InvalidOperationException>(() => stack.Pop());
        Assert.Throws<InvalidOperationException>(() => stack.PushOverride(1));
    }

    [Fact]
    public void The_read_only_view_follows_its_dictionary_and_refuses_changes()
    {
        var inner = new Dictionary<string, int> { ["a"] = 1 };
        var view = new ReadOnlyDictionary<string, int>(inner);
        // Written after the view was made, so reading it through the view proves that the view
        // wraps the dictionary and holds no copy.
        inner["b"] = 2;

        Assert.Equal(2, view["b"]);
        Assert.True(view.IsReadOnly);
        Assert.Equal("This dictionary is read-only", Assert.Throws<NotSupportedException>(() => view.Add("c", 3)).Message);
        Assert.Throws<NotSupportedException>(() => view["a"] = 5);
        Assert.Throws<NotSupportedException>(view.Clear);
    }

    /// <summary>
    /// A task steered by the test. Stop just counts, so a stopped job can still call Finish, and
    /// its two handlers are plain delegates that the queue and the test both attach to.
    /// </summary>
    private sealed class Job(int number) : ITask<Job>
    {
        public int Number { get; } = number;

        public int Starts { get; private set; }

        public int Stops { get; private set; }

        public bool FinishOnStart { get; init; }

        public Action<Job>? Complete { get; set; }

        public Action<Job>? Error { get; set; }

        public void Start()
        {
            Starts++;
            if (FinishOnStart)
            {
                Finish();
            }
        }

        public void Stop() => Stops++;

        public void Finish() => Complete?.Invoke(this);

        public void Fail() => Error?.Invoke(this);
    }
}
