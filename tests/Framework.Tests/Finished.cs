namespace Bulwark.Framework.Tests;

/// <summary>Reads the value of a task that the frames already finished; a test never waits on one.</summary>
internal static class Finished
{
    public static T ValueOf<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, "The task has not finished.");
        return task.GetAwaiter().GetResult();
    }
}
