namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>A binding that tells its listener each time it receives a strategy.</summary>
public interface IBindNotifier
{
    /// <summary>The listener told of each new strategy: the locator that owns the binding.</summary>
    IBindListener BindListener { get; }
}
