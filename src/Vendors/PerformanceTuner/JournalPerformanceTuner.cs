using System.Globalization;
using System.Text.Json;
using Bulwark.Engine;
using Bulwark.Vendors.Journal;

namespace Bulwark.Vendors.PerformanceTuner;

/// <summary>
/// The tuner on a machine without one: a journal, performance-tuner.jsonl in the data folder, with one JSON
/// object a line for each loading group and timer started and stopped and each annotation set. Times are the
/// engine's real seconds since start. A local journal has nothing to upload. It is kept under
/// <see cref="MaxBytes"/>: past that, the oldest lines go, so that runs after runs never fill the disk.
/// </summary>
public sealed class JournalPerformanceTuner<TAnnotation> : IPerformanceTuner<TAnnotation>
    where TAnnotation : ITuningAnnotation
{
    public const string FileName = "performance-tuner.jsonl";

    /// <summary>The largest the journal grows; trimming keeps the newest half of it.</summary>
    public const int MaxBytes = 64 * 1024;

    private readonly GameEngine engine;
    private readonly Dictionary<ulong, Running> running = new();
    private JournalLine? spareLine;
    private AppendOnlyFile? file;
    private ulong nextHandle = 1;
    private bool started;
    private long length = -1;
    private bool failing;

    public JournalPerformanceTuner(GameEngine engine)
    {
        this.engine = engine;
        JournalPath = Path.Combine(engine.Application.PersistentDataPath, FileName);
    }

    public event Action<string>? Uploaded
    {
        add { }
        remove { }
    }

    public string JournalPath { get; }

    public TunerErrorCode Start()
    {
        if (started)
        {
            return TunerErrorCode.AlreadyStarted;
        }

        started = true;
        Write("start", null, 0, null, null, null);
        return TunerErrorCode.Ok;
    }

    public TunerResult StartLoadingGroup(string label, LoadingTimeMetadata metadata, TAnnotation? annotation) =>
        Begin("loading_group_started", Kind.Group, label, metadata, annotation);

    public TunerErrorCode StopLoadingGroup(ulong handle) => End("loading_group_stopped", Kind.Group, handle);

    public TunerResult StartRecordingLoadingTime(string label, LoadingTimeMetadata metadata, TAnnotation annotation) =>
        Begin("loading_timer_started", Kind.Timer, label, metadata, annotation);

    public TunerErrorCode StopRecordingLoadingTime(ulong handle) => End("loading_timer_stopped", Kind.Timer, handle);

    public TunerErrorCode SetCurrentAnnotation(TAnnotation annotation)
    {
        if (!started)
        {
            return TunerErrorCode.NotStarted;
        }

        Write("annotation_set", null, 0, null, annotation.ToJson(), null);
        return TunerErrorCode.Ok;
    }

    private TunerResult Begin(string what, Kind kind, string label, LoadingTimeMetadata metadata, TAnnotation? annotation)
    {
        if (!started)
        {
            return new TunerResult(TunerErrorCode.NotStarted, 0);
        }

        var handle = nextHandle++;
        running.Add(handle, new Running(kind, label, engine.Time.RealtimeSinceStartup));
        Write(what, label, handle, metadata, annotation?.ToJson(), null);
        return new TunerResult(TunerErrorCode.Ok, handle);
    }

    private TunerErrorCode End(string what, Kind kind, ulong handle)
    {
        if (!started)
        {
            return TunerErrorCode.NotStarted;
        }

        if (!running.TryGetValue(handle, out var interval) || interval.Kind != kind)
        {
            return TunerErrorCode.InvalidLoadingHandle;
        }

        running.Remove(handle);
        Write(what, interval.Label, handle, null, null, engine.Time.RealtimeSinceStartup - interval.StartedAt);
        return TunerErrorCode.Ok;
    }

    private void Write(string what, string? label, ulong handle, LoadingTimeMetadata? metadata, string? annotationJson, double? seconds)
    {
        var line = JournalLine.Take(ref spareLine);
        var json = line.Json;
        json.WriteStartObject();
        json.WriteNumber("time", Math.Round(engine.Time.RealtimeSinceStartup, 6));
        json.WriteString("event", what);
        if (label is not null)
        {
            json.WriteString("name", label);
            json.WriteNumber("handle", handle);
        }

        if (metadata is not null)
        {
            json.WriteString("loading_state", metadata.State.ToString());
            json.WriteString("loading_source", metadata.Source.ToString());
        }

        if (annotationJson is not null)
        {
            json.WritePropertyName("annotation");
            json.WriteRawValue(annotationJson);
        }

        if (seconds is { } duration)
        {
            json.WriteNumber("seconds", Math.Round(duration, 6));
        }

        json.WriteEndObject();
        Append(line.Written);
        line.Return(ref spareLine);
    }

    /// <summary>Appends <paramref name="text"/>, one JSON object, and its line break.</summary>
    private void Append(ReadOnlySpan<byte> text)
    {
        try
        {
            if (length < 0)
            {
                length = File.Exists(JournalPath) ? new FileInfo(JournalPath).Length : 0;
            }

            file ??= TunerJournalFile.Of(engine, JournalPath);
            if (length + text.Length + 1 > MaxBytes)
            {
                length = KeepNewest(file, MaxBytes / 2);
            }

            file.AppendLine(text);
            length += text.Length + 1;
            failing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A full disk costs the journal its lines, not the game its run; said once until a line goes in again.
            length = -1;
            if (!failing)
            {
                failing = true;
                engine.Log.Warning($"Could not write {FileName}: {exception.Message}; its lines are dropped until it can be written.");
            }
        }
    }

    /// <summary>Rewrites the journal with its newest whole lines that fit in <paramref name="budget"/> bytes; returns its new length.</summary>
    private static long KeepNewest(AppendOnlyFile file, int budget)
    {
        // The open journal is closed first: a system that locks what is open for writing would refuse the read.
        file.Dispose();
        var bytes = File.ReadAllBytes(file.Path);
        var start = Math.Max(0, bytes.Length - budget);
        while (start > 0 && bytes[start - 1] != (byte)'\n')
        {
            start++;
        }

        var kept = bytes.AsSpan(Math.Min(start, bytes.Length));
        file.Replace(kept);
        return kept.Length;
    }

    private enum Kind
    {
        Group,
        Timer,
    }

    private sealed record Running(Kind Kind, string Label, double StartedAt);
}
