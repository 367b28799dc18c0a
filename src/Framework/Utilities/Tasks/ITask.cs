namespace Cobalt7.Modules.Utilities.Task;

/// <summary>
/// A task that runs on its own once started and reports its end through <see cref="Complete"/> or its failure
/// through <see cref="Error"/>, each time with itself. Several handlers may be attached to each.
/// </summary>
public interface ITask<T>
{
    Action<T>? Complete { get; set; }

    Action<T>? Error { get; set; }

    void Start();

    void Stop();
}
