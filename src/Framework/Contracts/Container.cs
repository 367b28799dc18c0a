using R3;

namespace Ostrand.Common;

/// <summary>
/// A registry of contracts by class: at most one per class. Users look a contract up, wait for it without a
/// time limit, or follow every registration; a registration reaches waiting users inside the call that makes it.
/// </summary>
public sealed class Container : IDisposable
{
    private readonly Dictionary<Type, Contract> _contracts = new();
    private readonly Subject<Contract> _newContract = new();

    /// <summary>Registers the contract under its class; disposing the handle removes that class's entry.</summary>
    public IDisposable Register(Contract contract)
    {
        ArgumentNullException.ThrowIfNull(contract);
        var type = contract.GetType();
        if (_contracts.ContainsKey(type) || _contracts.ContainsValue(contract))
        {
            throw new InvalidOperationException($"Current type {type.FullName} of contract is exists in container");
        }

        _contracts.Add(type, contract);
        _newContract.OnNext(contract);
        return new CompositeDisposable(Disposable.Create(() => _contracts.Remove(type)));
    }

    public T? Resolve<T>()
        where T : Contract => _contracts.TryGetValue(typeof(T), out var contract) ? contract as T : null;

    /// <summary>One contract of class <typeparamref name="T"/>, now or at its registration, then completion.</summary>
    public Observable<T> ResolveAsync<T>()
        where T : Contract => Observable.Create<T>(observer =>
        {
            if (_contracts.TryGetValue(typeof(T), out var existing) && existing is T ready)
            {
                observer.OnNext(ready);
                observer.OnCompleted();
                return Disposable.Empty;
            }

            return _newContract.OfType<Contract, T>().Take(1).Subscribe(observer);
        });

    /// <summary>The contract registered under exactly <typeparamref name="T"/>, if any, then every later one that is a <typeparamref name="T"/>.</summary>
    public Observable<T> ResolveStream<T>()
        where T : Contract => Observable.Create<T>(observer =>
        {
            if (_contracts.TryGetValue(typeof(T), out var existing) && existing is T ready)
            {
                observer.OnNext(ready);
            }

            return _newContract.OfType<Contract, T>().Subscribe(observer.OnNext);
        });

    /// <summary>Forgets every registration; the stream of registrations stays open.</summary>
    public void Dispose() => _contracts.Clear();
}
