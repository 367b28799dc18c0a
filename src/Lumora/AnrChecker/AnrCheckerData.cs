using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LumoraSDK.Module.AnrChecker;

/// <summary>A watchdog report as its JSON text gives it: the device and the stuck threads with their frames.</summary>
public sealed class AnrCheckerData : IAnrCheckerData
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    private string? stackTrace;

    [JsonPropertyName("title")]
    public string Title { get; set; } = string.Empty;

    [JsonPropertyName("device")]
    public string Device { get; set; } = string.Empty;

    [JsonPropertyName("name")]
    public string Name { get; set; } = string.Empty;

    [JsonPropertyName("callstacks")]
    public List<ThreadData> Callstacks { get; set; } = new();

    /// <summary>Reads a report; a text that is not one raises <see cref="JsonException"/>.</summary>
    public static AnrCheckerData Parse(string json) =>
        JsonSerializer.Deserialize<AnrCheckerData>(json, Options) ?? throw new JsonException("The report is empty.");

    public string GetDevice() => Device;

    /// <summary>The first thread's name; the report's own title is not used. Empty for a report without threads.</summary>
    public string GetTitle() => Callstacks.Count > 0 ? Callstacks[0].Name : string.Empty;

    public string GetStackTrace() => stackTrace is { Length: > 0 } ? stackTrace : stackTrace = BuildStackTrace();

    private string BuildStackTrace()
    {
        var text = new StringBuilder();
        foreach (var thread in Callstacks)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "{0}:{1}; isSupervised:{2}; StackTrace: ", thread.Name, thread.State, thread.Supervised ? "True" : "False");
            foreach (var frame in thread.Stack)
            {
                text.AppendFormat(CultureInfo.InvariantCulture, "{0} {1}:{2}; ", frame.Func, frame.File, frame.Line);
            }

            text.Append('\n');
        }

        return text.ToString();
    }
}

/// <summary>One thread of a report.</summary>
public sealed class ThreadData
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = string.Empty;

    [JsonPropertyName("state")]
    public string State { get; set; } = string.Empty;

    [JsonPropertyName("supervised")]
    public bool Supervised { get; set; }

    [JsonPropertyName("stack")]
    public List<StackTrace> Stack { get; set; } = new();
}

/// <summary>One frame of a thread's stack.</summary>
public sealed class StackTrace
{
    [JsonPropertyName("func")]
    public string Func { get; set; } = string.Empty;

    [JsonPropertyName("file")]
    public string File { get; set; } = string.Empty;

    [JsonPropertyName("line")]
    public int Line { get; set; }
}
