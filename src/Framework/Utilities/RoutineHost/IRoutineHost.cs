using System.Collections;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

/// <summary>Something that runs step-wise routines for code that is no component of its own.</summary>
public interface IRoutineHost
{
    /// <summary>Starts the routine and returns its handle; none when the host can no longer run routines.</summary>
    Routine? Run(IEnumerator routine);

    /// <summary>Stops a routine this host started; none is ignored.</summary>
    void Stop(Routine? routine);
}
