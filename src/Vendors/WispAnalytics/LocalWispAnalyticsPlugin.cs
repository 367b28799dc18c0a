/*
 * Turns client calls into lines of the analytics journal by two paths. Events and session starts
 * are numbered, appended to the queue file and held in pending until Deliver copies them to the
 * journal; the other recorded calls go there at once through Write. Deliver runs from Init,
 * ForceSendEvents, a full batch and the frame loop, and on pause or quit once tracking is on, and
 * it holds records back until their instance has had Init. At construction LoadQueue compares the
 * highest number in the journal with the queue file, so pending records and the numbering carry on
 * from the previous run.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Bulwark.Engine;
using Bulwark.Vendors.Journal;

namespace Bulwark.Vendors.WispAnalytics;

/// <summary>
/// The analytics plugin on a machine without one. Events queue in wispanalytics-queue.jsonl in the data folder,
/// each flushed to the disk before the call returns, so a kill loses nothing that was queued. Delivery writes
/// each queued event, in order and once, to the analytics journal: when asked, when the batch is full, every
/// <see cref="DeliveryIntervalSeconds"/> real seconds, when the application goes to the background or quits,
/// and at the next launch's start for what a kill left. The journal itself records how far delivery got.
/// A session begins at start-up and again when the application comes back after the minimum time between
/// sessions; an event sent out of session, or before the start, belongs to none.
/// </summary>
public sealed class LocalWispAnalyticsPlugin : IWispAnalyticsPlugin
{
    /// <summary>
    /// Tags this plugin's journal lines, and LoadQueue filters on it to find how far delivery got;
    /// under another value the old lines would no longer match, and records still in the queue file
    /// would be delivered again.
    /// </summary>
    public const string VendorName = "WispAnalytics";

    public const string QueueFileName = "wispanalytics-queue.jsonl";

    public const string LibraryVersion = "1.9.0";

    /// <summary>The longest event name the collection accepts.</summary>
    public const int MaxEventNameLength = 100;

    /// <summary>How many queued events make a full batch.</summary>
    public const int BatchSize = 20;

    public const double DeliveryIntervalSeconds = 15;

    /// <summary>The minimum time between sessions until the client sets one: five minutes.</summary>
    public const long DefaultMinTimeBetweenSessionsMillis = 5 * 60 * 1000;

    /// <summary>Past this many lines a fully delivered queue file is started afresh.</summary>
    private const int CompactAfterLines = 500;

    private readonly GameEngine engine;
    private readonly AnalyticsJournal journal;
    private readonly JsonLinesFile queue;
    /// <summary>
    /// Records that are in the queue file but not yet in the journal, in rising sequence order.
    /// </summary>
    private readonly List<Queued> pending = new();
    /// <summary>
    /// Keyed by instance name, with the empty text in place of the default instance's null, since a
    /// dictionary key can't be null.
    /// </summary>
    private readonly Dictionary<string, InstanceState> instances = new(StringComparer.Ordinal);
    /// <summary>
    /// Starts at 1, so that a highest delivered number of 0 in LoadQueue means nothing was
    /// delivered.
    /// </summary>
    private long nextSequence = 1;
    /// <summary>
    /// Lines in the queue file, delivered ones included; Deliver uses the count to decide when to
    /// compact.
    /// </summary>
    private int queueLines;
    /// <summary>
    /// True from a failed append until the next one that succeeds, so a run of failures logs one
    /// warning.
    /// </summary>
    private bool failing;
    /// <summary>
    /// One flag for all instances, because the application's events are subscribed to once for the
    /// whole plugin.
    /// </summary>
    private bool following;
    private double nextDelivery;

    public LocalWispAnalyticsPlugin(GameEngine engine)
    {
        this.engine = engine;
        journal = AnalyticsJournal.Of(engine);
        queue = new JsonLinesFile(Path.Combine(engine.Application.PersistentDataPath, QueueFileName));
        engine.Slot(_ => new QueueClosing(queue));
        // Must come before any record is queued: it restores the next number and the last sessions
        // that new records build on.
        LoadQueue();

        // A step of the loop rather than a timer armed anew for each interval, so a steady frame allocates nothing.
        nextDelivery = engine.Time.RealtimeSinceStartup + DeliveryIntervalSeconds;
        engine.Loop.Add(LoopPhase.Frame, LoopOrder.Timers, DeliverOnInterval, "WispAnalytics delivery");
    }

    /// <summary>How many events wait for delivery.</summary>
    public int PendingCount => pending.Count;

    /// <summary>
    /// Starts a session on the first call for an instance only; a repeated call still writes its
    /// line and delivers.
    /// </summary>
    public void Init(string? instanceName, string apiKey)
    {
        var state = StateOf(instanceName);
        if (!state.IsInitialized)
        {
            state.IsInitialized = true;
            StartSession(instanceName, state);
        }

        // The key is the publisher's secret: the journal only says whether one was given.
        Write(instanceName, "init", json =>
        {
            json.WriteBoolean("api_key_given", apiKey.Length > 0);
            json.WriteString("server", state.Server);
            json.WriteString("library", state.LibraryName);
        });
        // Comes last, so the init line stands in the journal ahead of the session start just
        // queued and of events logged before Init.
        Deliver();
    }

    /// <summary>
    /// Also hooks delivery to pause and quit, so before the first call here only Init,
    /// ForceSendEvents, a full batch and the interval deliver.
    /// </summary>
    public void EnableForegroundTracking(string? instanceName)
    {
        StateOf(instanceName).FollowsForeground = true;
        // A second subscription would run OnPauseChanged twice for one return and start two
        // sessions.
        if (!following)
        {
            following = true;
            engine.Application.PauseChanged += OnPauseChanged;
            engine.Application.Quitting += Deliver;
        }

        Write(instanceName, "enable_foreground_tracking");
    }

    public void SetDebug(string? instanceName, bool isDebug) =>
        Write(instanceName, "set_debug", json => json.WriteBoolean("debug", isDebug));

    public void SetTrackingOptions(string? instanceName, string trackingOptionsJson) =>
        Write(instanceName, "set_tracking_options", json => AnalyticsJournal.WriteJsonText(json, "options", trackingOptionsJson));

    public void LogEvent(string? instanceName, string evt) => LogEvent(instanceName, evt, "{}", outOfSession: false);

    public void LogEvent(string? instanceName, string evt, string propertiesJson) => LogEvent(instanceName, evt, propertiesJson, outOfSession: false);

    public void LogEvent(string? instanceName, string evt, string propertiesJson, bool outOfSession)
    {
        // A refusal text means the name is rejected: the event never reaches the queue and takes
        // no number.
        if (VendorEventName.Refusal(evt, MaxEventNameLength) is { } refusal)
        {
            engine.Log.Warning($"{VendorName} dropped an event: {refusal}.");
            return;
        }

        var state = StateOf(instanceName);
        // Session is 0 until Init in this run, so an earlier event carries no session, just like
        // one sent out of session.
        Enqueue(new Queued(0, QueuedKind.Event, instanceName, evt, propertiesJson, outOfSession || state.Session == 0 ? null : state.Session));
        // Records of all instances count together: with 19 waiting, the next event makes 20 and is
        // delivered at once, not at the interval.
        if (pending.Count >= BatchSize)
        {
            Deliver();
        }
    }

    public void SetAbProperties(string? instanceName, string remoteServiceAbbreviation, string propertiesJson) =>
        Write(instanceName, "set_ab_properties", json =>
        {
            json.WriteString("service", remoteServiceAbbreviation);
            AnalyticsJournal.WriteJsonText(json, "properties", propertiesJson);
        });

    public void ClearAbProperties(string? instanceName) => Write(instanceName, "clear_ab_properties");

    /// <summary>
    /// Kept in the state as well as recorded, because the init line reports it; it must be set
    /// before Init to appear there.
    /// </summary>
    public void SetServer(string? instanceName, string serverName)
    {
        StateOf(instanceName).Server = serverName;
        Write(instanceName, "set_server", json => json.WriteString("server", serverName));
    }

    /// <summary>
    /// Read when the application comes back, so a new value applies from the next return. Zero or
    /// less makes any return after a recorded pause start a session.
    /// </summary>
    public void SetMinTimeBetweenSessionsMillis(string? instanceName, long milliseconds)
    {
        StateOf(instanceName).MinTimeBetweenSessionsMillis = milliseconds;
        Write(instanceName, "set_min_time_between_sessions", json => json.WriteNumber("milliseconds", milliseconds));
    }

    /// <summary>
    /// Init reports this name too, so the same order applies as for SetServer.
    /// </summary>
    public void SetLibraryName(string? instanceName, string libraryName)
    {
        StateOf(instanceName).LibraryName = libraryName;
        Write(instanceName, "set_library_name", json => json.WriteString("library", libraryName));
    }

    public string GetLibraryVersion(string? instanceName) => LibraryVersion;

    public void EnableCoppaControl(string? instanceName) => Write(instanceName, "coppa", json => json.WriteBoolean("enabled", true));

    public void DisableCoppaControl(string? instanceName) => Write(instanceName, "coppa", json => json.WriteBoolean("enabled", false));

    // The identifier belongs to the device: the journal says that it was set, never what it is.
    public void SetAppsFlyerId(string? instanceName, string appsFlyerId) => Write(instanceName, "set_appsflyer_id");

    /// <summary>
    /// Records the request first, so its line precedes the events it delivers.
    /// </summary>
    public void ForceSendEvents(string? instanceName)
    {
        Write(instanceName, "force_send_events");
        Deliver();
    }

    /// <summary>
    /// Creates the state on first mention, so settings and events may arrive before Init. Null and
    /// empty names lead to the same state.
    /// </summary>
    private InstanceState StateOf(string? instanceName)
    {
        var key = instanceName ?? string.Empty;
        if (!instances.TryGetValue(key, out var state))
        {
            state = new InstanceState();
            instances.Add(key, state);
        }

        return state;
    }

    /// <summary>
    /// Numbers run on across launches: if 4 was the last session restored from the queue file, the
    /// first one of this run is 5.
    /// </summary>
    private void StartSession(string? instanceName, InstanceState state)
    {
        state.Session = state.LastSession + 1;
        state.LastSession = state.Session;
        Enqueue(new Queued(0, QueuedKind.SessionStart, instanceName, null, null, state.Session));
    }

    /// <summary>
    /// Going to the background stamps each followed instance and then delivers; coming back
    /// compares the time away with the instance's minimum. With the default 300000 ms, leaving at
    /// 100 s and returning at 400 s starts a session, while returning at 399 s keeps the current
    /// one.
    /// </summary>
    private void OnPauseChanged(bool paused)
    {
        var now = engine.Time.RealtimeSinceStartup;
        foreach (var (key, state) in instances)
        {
            if (!state.FollowsForeground || !state.IsInitialized)
            {
                continue;
            }

            if (paused)
            {
                state.BackgroundSince = now;
            }
            else if (state.BackgroundSince is { } since && (now - since) * 1000 >= state.MinTimeBetweenSessionsMillis)
            {
                // Undoes the key mapping of StateOf, so the default instance is queued under null
                // again.
                StartSession(key.Length == 0 ? null : key, state);
            }
        }

        if (paused)
        {
            Deliver();
        }
    }

    private void DeliverOnInterval()
    {
        var now = engine.Time.RealtimeSinceStartup;
        // The tiny allowance keeps rounding in the sum from putting a due delivery off to the next
        // frame.
        if (now + 1e-9 < nextDelivery)
        {
            return;
        }

        // Counts from now, not from the missed due time, so a long stall causes one delivery: due
        // at 15 and reached at 40, the next is due at 55.
        nextDelivery = now + DeliveryIntervalSeconds;
        Deliver();
    }

    /// <summary>
    /// Gives the record its number, replacing the 0 that callers pass, and appends it to the file
    /// before it enters pending.
    /// </summary>
    private void Enqueue(Queued queued)
    {
        var numbered = queued with { Sequence = nextSequence };
        try
        {
            queue.Append(numbered.ToLine());
            queueLines++;
            failing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // An event that is not on the disk is not queued: it is lost with one line, as the phone's plugin does.
            if (!failing)
            {
                failing = true;
                engine.Log.Warning($"{VendorName} could not queue events in {QueueFileName}: {exception.Message}.");
            }

            return;
        }

        // Reached only after a successful append, so a failed record uses up no number.
        nextSequence++;
        pending.Add(numbered);
    }

    /// <summary>Writes every queued record of a started instance to the journal, in order.</summary>
    private void Deliver()
    {
        var delivered = 0;
        foreach (var queued in pending)
        {
            // Stops instead of skipping ahead, because LoadQueue goes by the highest number in the
            // journal: if 8 were written while 7 waited, the next launch would take 7 as delivered
            // and drop it.
            if (!StateOf(queued.Instance).IsInitialized)
            {
                break;
            }

            journal.Write(VendorName, queued.Kind == QueuedKind.Event ? "event" : "session_start", queued.WriteFields);
            delivered++;
        }

        // Waits until the loop is over, since a list can't be changed while it is enumerated.
        pending.RemoveRange(0, delivered);
        // Compacting discards the record lines, so nothing may be waiting; 501 is the first line
        // count that triggers it.
        if (pending.Count == 0 && queueLines > CompactAfterLines)
        {
            Compact();
        }
    }

    // Everything in the file was delivered: only the numbering and the sessions need to live on.
    private void Compact()
    {
        var header = new StringBuilder();
        using (var buffer = new MemoryStream())
        {
            // The writer is disposed before the buffer is read, because that flushes the JSON into
            // it.
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                // Without this the numbering would start at 1 again after a restart, and LoadQueue
                // would skip new records as not above the journal's highest number.
                json.WriteNumber("next_sequence", nextSequence);
                json.WriteStartObject("sessions");
                foreach (var (key, state) in instances)
                {
                    // The default instance gets an empty property name, which LoadQueue turns back
                    // into null.
                    json.WriteNumber(key, state.LastSession);
                }

                json.WriteEndObject();
                json.WriteEndObject();
            }

            header.Append(Encoding.UTF8.GetString(buffer.ToArray())).Append('\n');
        }

        try
        {
            queue.Replace(Encoding.UTF8.GetBytes(header.ToString()));
            // The header is now the only line. On failure the old count stays, so a later Deliver
            // that leaves nothing pending tries again.
            queueLines = 1;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"{VendorName} could not start {QueueFileName} afresh: {exception.Message}.");
        }
    }

    /// <summary>
    /// Rebuilds the state from both files, the journal first. With 12 as its highest number and
    /// records 10 to 14 in the queue file, 13 and 14 become pending and the next number is 15.
    /// </summary>
    private void LoadQueue()
    {
        long delivered = 0;
        foreach (var line in journal.ReadLines())
        {
            // Of this plugin's lines only delivered records carry seq; those of direct calls don't
            // and are passed over.
            if (line.TryGetProperty("vendor", out var vendor) && vendor.ValueEquals(VendorName)
                && line.TryGetProperty("seq", out var sequence) && sequence.TryGetInt64(out var number))
            {
                delivered = Math.Max(delivered, number);
            }
        }

        foreach (var line in queue.ReadLines())
        {
            // Counted before it is parsed, since an unusable line takes up room in the file too.
            queueLines++;
            // The header that Compact writes: it restores numbering and sessions and holds no
            // record to deliver.
            if (line.TryGetProperty("next_sequence", out var next) && next.TryGetInt64(out var header))
            {
                nextSequence = Math.Max(nextSequence, header);
                foreach (var session in line.GetProperty("sessions").EnumerateObject())
                {
                    StateOf(session.Name.Length == 0 ? null : session.Name).LastSession = session.Value.GetInt32();
                }

                continue;
            }

            if (Queued.FromLine(line) is not { } queued)
            {
                continue;
            }

            // Delivered records count here too, so that neither a sequence number nor a session
            // number is given out twice.
            nextSequence = Math.Max(nextSequence, queued.Sequence + 1);
            if (queued.Session is { } number)
            {
                var state = StateOf(queued.Instance);
                state.LastSession = Math.Max(state.LastSession, number);
            }

            if (queued.Sequence > delivered)
            {
                pending.Add(queued);
            }
        }
    }

    /// <summary>
    /// Writes to the journal at once and without a seq, so such a line can stand ahead of events
    /// that were logged earlier but still wait in the queue.
    /// </summary>
    private void Write(string? instanceName, string call, Action<Utf8JsonWriter>? fields = null) =>
        journal.Write(VendorName, call, json =>
        {
            if (instanceName is not null)
            {
                json.WriteString("instance", instanceName);
            }

            fields?.Invoke(json);
        });

    private enum QueuedKind
    {
        Event,
        SessionStart,
    }

    private sealed record Queued(long Sequence, QueuedKind Kind, string? Instance, string? Name, string? PropertiesJson, int? Session)
    {
        /// <summary>
        /// Gives null for a line without seq or kind, or with a value of the wrong type, and
        /// LoadQueue then skips it.
        /// </summary>
        public static Queued? FromLine(JsonElement line)
        {
            try
            {
                // A kind other than session_start is read as an event.
                var kind = line.GetProperty("kind").GetString() == "session_start" ? QueuedKind.SessionStart : QueuedKind.Event;
                return new Queued(
                    line.GetProperty("seq").GetInt64(),
                    kind,
                    line.TryGetProperty("instance", out var instance) ? instance.GetString() : null,
                    line.TryGetProperty("name", out var name) ? name.GetString() : null,
                    line.TryGetProperty("properties", out var properties) ? properties.GetString() : null,
                    line.TryGetProperty("session", out var session) && session.ValueKind == JsonValueKind.Number ? session.GetInt32() : null);
            }
            catch (Exception exception) when (exception is KeyNotFoundException or InvalidOperationException or FormatException)
            {
                return null;
            }
        }

        /// <summary>
        /// Leaves null fields out, which FromLine reads back as null. The properties are stored as
        /// one string, not as nested JSON, so their text comes back as it was.
        /// </summary>
        public string ToLine()
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteNumber("seq", Sequence);
                json.WriteString("kind", Kind == QueuedKind.Event ? "event" : "session_start");
                WriteOptional(json, "instance", Instance);
                WriteOptional(json, "name", Name);
                WriteOptional(json, "properties", PropertiesJson);
                if (Session is { } session)
                {
                    json.WriteNumber("session", session);
                }

                json.WriteEndObject();
            }

            return Encoding.UTF8.GetString(buffer.ToArray());
        }

        /// <summary>The journal's fields of the delivered record.</summary>
        public void WriteFields(Utf8JsonWriter json)
        {
            // LoadQueue later reads this number back as the proof of delivery.
            json.WriteNumber("seq", Sequence);
            WriteOptional(json, "instance", Instance);
            if (Session is { } session)
            {
                json.WriteNumber("session", session);
            }
            else
            {
                // Unlike the queue line, the journal line states the missing session as null.
                json.WriteNull("session");
            }

            if (Name is not null)
            {
                json.WriteString("name", Name);
            }

            if (PropertiesJson is not null)
            {
                AnalyticsJournal.WriteJsonText(json, "properties", PropertiesJson);
            }
        }

        private static void WriteOptional(Utf8JsonWriter json, string name, string? value)
        {
            if (value is not null)
            {
                json.WriteString(name, value);
            }
        }
    }

    private sealed class InstanceState
    {
        public bool IsInitialized { get; set; }

        public bool FollowsForeground { get; set; }

        public string Server { get; set; } = string.Empty;

        public string LibraryName { get; set; } = string.Empty;

        public long MinTimeBetweenSessionsMillis { get; set; } = DefaultMinTimeBetweenSessionsMillis;

        /// <summary>
        /// The session of this run; 0 until Init starts the first one.
        /// </summary>
        public int Session { get; set; }

        /// <summary>
        /// The highest number known, restored from the queue file; the next session takes the one
        /// after it.
        /// </summary>
        public int LastSession { get; set; }

        /// <summary>
        /// Real seconds since start-up at the last move to the background; null until one happens
        /// while the instance is initialized and followed.
        /// </summary>
        public double? BackgroundSince { get; set; }
    }

    /// <summary>Closes the queue file, which stays open between lines, when the engine ends.</summary>
    private sealed class QueueClosing(JsonLinesFile queue) : IDisposable
    {
        public void Dispose() => queue.Dispose();
    }
}
