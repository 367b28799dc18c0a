namespace Bulwark.Engine;

/// <summary>
/// A component that hears about triggers its object's colliders touch (or, on a trigger's object, what touches
/// it). Called once per physics step while the component is active and enabled. Only pairs that a component of
/// either side listens to are followed, so one added to an object already inside a trigger hears it enter.
/// </summary>
public interface ITriggerListener
{
    /// <summary>The first step in which <paramref name="other"/> overlaps.</summary>
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Each later step in which it still overlaps.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The first step in which it no longer overlaps, or was switched off, deactivated or destroyed.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
