namespace Cobalt7.Modules.Architecture;

/// <summary>The facade over the manager registry.</summary>
public static class Managers
{
    /// <summary>The manager registered under <typeparamref name="T"/>, or none; never waits.</summary>
    public static T? Resolve<T>()
        where T : Manager => ManagersContainer.Instance?.Resolve<T>();

    /// <summary>The manager of <typeparamref name="T"/> once it registers; none after 30 s of real time.</summary>
    public static Task<T?> ResolveAsync<T>()
        where T : Manager => ManagersContainer.Instance?.ResolveAsync<T>(ManagersContainer.DEFAULT_TIMEOUT) ?? Task.FromResult<T?>(null);

    /// <summary>Waits for every catalogued manager in turn.</summary>
    public static Task AllManagersRegistration() =>
        ManagersContainer.Instance?.AllManagersRegistrationAwaiter() ?? Task.CompletedTask;
}
