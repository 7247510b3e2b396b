/*
 * Writes each event as one JSON object on a line of its own in the given file. The public methods
 * differ only in the kind they hand to Write, which adds the time and user and lets WriteValue
 * choose the JSON form of the value. Set TrackSessionEvents before calling Initialise, or no
 * session_start is written. The client owns the file: Dispose writes the last line and then closes
 * it.
 */
using System.Text.Json;

namespace Lantern.Analytics;

/// <summary>Records events as JSON lines in a file of bounded size. Nothing leaves the machine.</summary>
public sealed class AnalyticsClient(BoundedFile file, TimeProvider clock) : IDisposable
{
    /// <summary>
    /// Written only as the value of session lines; null before Initialise, and for a missing key or
    /// one of 8 characters or fewer.
    /// </summary>
    private string? _projectKey;

    public bool Logging { get; set; }

    public bool TrackSessionEvents { get; set; }

    /// <summary>
    /// Read anew for each line; while it is null, the line carries a JSON null.
    /// </summary>
    public string? UserId { get; set; }

    public void Initialise(string? apiKey)
    {
        // The end of the key is enough to tell two builds' files apart; the key itself is never written.
        _projectKey = apiKey is { Length: > 8 } ? apiKey[^4..] : null;
        LogSessionEvent("session_start");
    }

    public void SetUserProperty(string name, object? value) => Write("set_user_property", name, value);

    public void AddToUserProperty(string name, int amount) => Write("add_user_property", name, amount);

    public void LogEvent(string name, IReadOnlyDictionary<string, object?> properties) => Write("event", name, properties);

    public void Dispose()
    {
        // Must come before the file is disposed, since it still appends a line.
        LogSessionEvent("session_end");
        file.Dispose();
    }

    private void LogSessionEvent(string name)
    {
        if (TrackSessionEvents)
        {
            Write("session", name, _projectKey);
        }
    }

    private void Write(string kind, string name, object? value)
    {
        if (Logging)
        {
            // The running log gets the kind and name only, not the value.
            Log.Info($"Analytics {kind}: {name}");
        }

        using var text = new MemoryStream();
        // The inner block disposes the writer, which flushes it; without that, ToArray below could
        // miss buffered text.
        using (var json = new Utf8JsonWriter(text))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.GetUtcNow());
            json.WriteString("user", UserId);
            json.WriteString("kind", kind);
            json.WriteString("name", name);
            WriteValue(json, "value", value);
            json.WriteEndObject();
        }

        file.AppendLine(System.Text.Encoding.UTF8.GetString(text.ToArray()));
    }

    private static void WriteValue(Utf8JsonWriter json, string name, object? value)
    {
        // Booleans and ints keep their JSON type, and a dictionary becomes a nested object.
        switch (value)
        {
            case bool flag:
                json.WriteBoolean(name, flag);
                break;
            case int number:
                json.WriteNumber(name, number);
                break;
            case IReadOnlyDictionary<string, object?> properties:
                json.WriteStartObject(name);
                foreach (var (key, property) in properties)
                {
                    // Calls itself for each entry, so a dictionary inside a dictionary nests too.
                    WriteValue(json, key, property);
                }

                json.WriteEndObject();
                break;
            default:
                // Other types, such as ids, enums and longs, are written as their ToString text,
                // and null as a JSON null.
                json.WriteString(name, value?.ToString());
                break;
        }
    }
}
