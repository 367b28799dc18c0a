using Bulwark.Engine;

namespace Tavrin.Core;

/// <summary>The facade over the system catalogue.</summary>
public static class Systems
{
    /// <summary>
    /// Hands over the ordered list of system classes (each concrete and marked
    /// <see cref="RegisterAutomaticallyAttribute"/>) that <see cref="AllSystemsInitialization"/> creates.
    /// </summary>
    public static void SetRegistrationList(params Type[] systemTypes) =>
        SystemRegistrationList.Of(GameEngine.Current).Replace(systemTypes);

    /// <summary>The classes that <see cref="AllSystemsInitialization"/> creates, in order.</summary>
    public static IReadOnlyList<Type> RegistrationList => SystemRegistrationList.Of(GameEngine.Current).Types;

    public static Task AllSystemsInitialization() => SystemsContainer.Instance?.InitSystems() ?? Task.CompletedTask;

    public static Task SystemsWithTagInitialization(string tag) =>
        SystemsContainer.Instance?.SystemsWithTagInitializationAwaiter(tag) ?? Task.CompletedTask;

    public static Task SystemInitialization<T>()
        where T : BaseSystem => SystemsContainer.Instance?.SystemInitializationAwaiter<T>() ?? Task.CompletedTask;

    public static void EnableSystemsWithTag(string tag) => SystemsContainer.Instance?.EnableSystemsWithTag(tag);

    public static void DisableSystemsWithTag(string tag) => SystemsContainer.Instance?.DisableSystemsWithTag(tag);

    public static void EnableAllRegisteredSystems() => SystemsContainer.Instance?.EnableAllRegisteredSystems();

    public static void DisableAllRegisteredSystems() => SystemsContainer.Instance?.DisableAllRegisteredSystems();
}
