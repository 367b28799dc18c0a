namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>Hears when a binding receives a strategy.</summary>
public interface IBindListener
{
    void OnStrategyChanged<T>(IBindInfo<T> binding);
}
