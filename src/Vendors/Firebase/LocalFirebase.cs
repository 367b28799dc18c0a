/*
 * Answers analytics calls locally, writing to the journal shared by the engine's vendors and
 * keeping only the log level, the default-app flag and the install's id in memory. LogEvent vets
 * names through Refusal and writes each accepted value by its kind. The two task-returning calls
 * go through NextFrame, which completes them from an engine timer, so their tasks finish only
 * while the engine keeps running frames. Nothing here waits for EnsureDefaultInstance; it merely
 * sets a flag that callers can read.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Bulwark.Engine;
using Bulwark.Vendors.Journal;

namespace Bulwark.Vendors.Firebase;

/// <summary>
/// The cloud vendor's analytics on a machine without it: each event, with its typed parameters, is a line of the
/// analytics journal; the dependency check and the app-instance id answer in the next frame. The app-instance id
/// is made once per install and kept in firebase-install.json in the data folder; it never reaches the journal.
/// Names the vendor would refuse (empty, longer than 40 characters, not starting with a letter, other characters
/// than letters, digits and '_', or a reserved prefix) are dropped with one line, the event or the parameter.
/// </summary>
public sealed class LocalFirebase : IFirebaseAnalyticsSdk
{
    public const string VendorName = "Firebase";

    public const string InstallFileName = "firebase-install.json";

    /// <summary>The longest event or parameter name the vendor accepts.</summary>
    public const int MaxNameLength = 40;

    /// <summary>The longest text value the vendor keeps whole.</summary>
    public const int MaxTextValueLength = 100;

    private static readonly string[] ReservedPrefixes = ["firebase_", "google_", "ga_"];

    private readonly GameEngine engine;
    private readonly LocalFirebaseOptions options;
    private readonly AnalyticsJournal journal;
    private FirebaseLogLevel logLevel = FirebaseLogLevel.Warning;
    /// <summary>
    /// Null until the first successful request; from then on the install file is not read again in
    /// this run.
    /// </summary>
    private string? instanceId;

    public LocalFirebase(GameEngine engine, LocalFirebaseOptions options)
    {
        this.engine = engine;
        this.options = options;
        journal = AnalyticsJournal.Of(engine);
    }

    public bool HasDefaultInstance { get; private set; }

    public FirebaseLogLevel LogLevel
    {
        get => logLevel;
        set
        {
            // Setting the level writes a line even when the value is unchanged; the initial
            // Warning sits in the field and leaves none.
            logLevel = value;
            journal.Write(VendorName, "set_log_level", json => json.WriteString("level", value.ToString()));
        }
    }

    public Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync()
    {
        journal.Write(VendorName, "check_dependencies", json => json.WriteString("status", options.DependencyStatus.ToString()));
        // The status is read again when the frame comes, so an option changed in between shows in
        // the task but not in the line above.
        return NextFrame(() => options.DependencyStatus);
    }

    public void EnsureDefaultInstance() => HasDefaultInstance = true;

    public void LogEvent(string name) => LogEvent(name, Array.Empty<FirebaseParameter>());

    public void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters)
    {
        // The name is checked before the journal line is begun, so a refused event leaves a
        // warning and no partial line.
        if (Refusal(name) is { } refusal)
        {
            engine.Log.Warning($"{VendorName} dropped an event: {refusal}.");
            return;
        }

        journal.Write(VendorName, "event", json =>
        {
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var parameter in parameters)
            {
                // The check precedes any write for this parameter, so skipping it keeps the JSON
                // object whole and the other parameters in place.
                if (Refusal(parameter.Name) is { } refused)
                {
                    engine.Log.Warning($"{VendorName} dropped a parameter of {name}: {refused}.");
                    continue;
                }

                switch (parameter.Kind)
                {
                    case FirebaseParameterKind.Integer:
                        json.WriteNumber(parameter.Name, parameter.Integer);
                        break;
                    case FirebaseParameterKind.Real:
                        json.WriteNumber(parameter.Name, parameter.Real);
                        break;
                    default:
                        var text = parameter.Text ?? string.Empty;
                        // A text of 130 characters is cut to its first 100; one of exactly 100
                        // stays as it is.
                        json.WriteString(parameter.Name, text.Length > MaxTextValueLength ? text[..MaxTextValueLength] : text);
                        break;
                }
            }

            json.WriteEndObject();
        });
    }

    public Task<string> GetAnalyticsInstanceIdAsync()
    {
        if (options.InstanceIdFails)
        {
            // The throw sits inside the answer so that the caller gets a faulted task in the next
            // frame, not an exception from this call.
            return NextFrame<string>(() => throw new InvalidOperationException("the app-instance id is not available"));
        }

        // The id is resolved inside the frame callback, file access included. Of two requests made
        // in the same frame, the first fills the field and the second reuses it.
        return NextFrame(() => instanceId ??= LoadOrMakeInstanceId());
    }

    /// <summary>
    /// Returns the reason a name is refused, or null when it is accepted. The shared check must
    /// stay first, because reading the first character relies on empty names having been turned
    /// away.
    /// </summary>
    private static string? Refusal(string name)
    {
        if (VendorEventName.Refusal(name, MaxNameLength) is { } refusal)
        {
            return refusal;
        }

        if (!char.IsAsciiLetter(name[0]))
        {
            return $"the name \"{name}\" does not start with a letter";
        }

        foreach (var prefix in ReservedPrefixes)
        {
            // The comparison is case-sensitive: "ga_level" is refused, while "GA_level" and
            // "game_level" pass.
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return $"the name \"{name}\" starts with the reserved \"{prefix}\"";
            }
        }

        return null;
    }

    private Task<T> NextFrame<T>(Func<T> answer)
    {
        // Awaiting code is queued elsewhere instead of running inline within the engine's timer
        // callback when the result is set.
        var source = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        EngineTimers.Of(engine).NextFrame(() =>
        {
            try
            {
                source.SetResult(answer());
            }
            catch (InvalidOperationException failure)
            {
                source.SetException(failure);
            }
        });
        return source.Task;
    }

    private string LoadOrMakeInstanceId()
    {
        var path = Path.Combine(engine.Application.PersistentDataPath, InstallFileName);
        try
        {
            // A missing file, a JSON null and an absent or empty id all fail this pattern and fall
            // through to making a new id.
            if (File.Exists(path) && JsonSerializer.Deserialize<Install>(File.ReadAllText(path)) is { InstanceId.Length: > 0 } stored)
            {
                return stored.InstanceId;
            }
        }
        catch (JsonException exception)
        {
            engine.Log.Warning($"{InstallFileName} does not read ({exception.Message}); a new app-instance id is made.");
        }

        // Sixteen random bytes become 32 lowercase hex characters.
        var made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            DurableFile.Replace(path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new Install(made))));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A failed save still returns the new id, and the caller keeps it in memory, so it
            // stays the same for the rest of this run.
            engine.Log.Warning($"Could not keep {InstallFileName}: {exception.Message}; the next start makes a new app-instance id.");
        }

        return made;
    }

    /// <summary>
    /// The property name is the JSON key in the install file. Renaming it would make stored files
    /// read as having no id, and each install would get a new one.
    /// </summary>
    private sealed record Install(string InstanceId);
}
