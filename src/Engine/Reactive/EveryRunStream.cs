using R3;

namespace Bulwark.Engine;

/// <summary>
/// A value at every run of one loop phase's streams. Each subscriber's observer joins the phase's work list
/// itself, so a run calls it straight away; the observer is its own subscription, and once it is disposed the
/// list drops it at its next run.
/// </summary>
internal sealed class EveryRunStream(EngineFrameProvider provider) : Observable<Unit>
{
    public EngineFrameProvider Provider => provider;

    protected override IDisposable SubscribeCore(Observer<Unit> observer)
    {
        Provider.Register(observer);
        return Disposable.Empty;
    }
}
