/*
 * Answers whether an event name may go out by looking it up in a set that is filled once from the
 * constructor's array and not changed afterwards.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>A fixed set of blocked event names, compared ordinally and case-sensitively.</summary>
public sealed class EventsFilter : IEventFilter
{
    private readonly HashSet<string> _blockedEvents;

    public EventsFilter(string[] blockedEvents)
    {
        // Repeats collapse, so "a", "a", "A" blocks two names; a null array throws.
        _blockedEvents = new HashSet<string>(blockedEvents, StringComparer.Ordinal);
    }

    public bool CanSendEvent(string eventName) => !_blockedEvents.Contains(eventName);

    public string[] GetBlockedEvents()
    {
        var names = new string[_blockedEvents.Count];
        _blockedEvents.CopyTo(names);
        return names;
    }
}
