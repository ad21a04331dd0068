/*
 * Stores events as JSON lines on disk, where AnalyticsUploader later reads them by file name and
 * byte offset. Append builds the line, writes it to the file of its UTC day and keeps a running
 * folder size. When that size passes the limit, Trim measures the folder again and deletes day
 * files from the oldest on.
 */
using System.Text;
using System.Text.Json;
using Engine.Diagnostics;

namespace QEL.AnalyticsLog;

/// <summary>
/// The analytics folder: one JSON line per event in a file a day ("events-YYYY-MM-DD.jsonl", UTC),
/// the oldest days removed once the folder passes its size limit. The newest day is never removed.
/// </summary>
public sealed class AnalyticsEventFile(string folder, long limitBytes)
{
    public const string folder_name = "analytics";
    const string Prefix = "events-";
    const string Extension = ".jsonl";

    /// <summary>
    /// Null until an append first measures the folder; later appends only add their own bytes, so
    /// the directory is not listed for each event.
    /// </summary>
    long? size;

    public string Folder => folder;

    /// <summary>
    /// Zero-padded, culture-independent dates make ordinal name order equal day order (month 09
    /// sorts before 10). Files, Trim and the upload position's comparison rely on this.
    /// </summary>
    public static string FileNameFor(DateTime utc) => Prefix + utc.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + Extension;

    /// <summary>The day files, oldest first.</summary>
    public string[] Files() =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, Prefix + "*" + Extension).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray()
            : [];

    /// <summary>Appends one event; false (with a log line) when the disk refuses it.</summary>
    public bool Append(DateTime utc, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // The newline goes out in the same write as the JSON, because UnsentBatch takes a line as
        // complete only once it finds one.
        var line = Encoding.UTF8.GetBytes(Line(utc, name, parameters) + "\n");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(Path.Combine(folder, FileNameFor(utc)), FileMode.Append, FileAccess.Write, FileShare.Read))
                stream.Write(line);
            size = (size ?? FolderSize()) + line.Length;
            if (size > limitBytes) Trim();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"analytics: cannot write to {folder} ({e.Message}); the event {name} is lost");
            return false;
        }
    }

    static string Line(DateTime utc, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer at the end of this block flushes it, so the buffer is complete when
        // it is read below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("id", Guid.NewGuid().ToString("N"));
            json.WriteString("time", utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var p in parameters)
            {
                switch (p.Value)
                {
                    case int i: json.WriteNumber(p.Name, i); break;
                    case double d when double.IsFinite(d): json.WriteNumber(p.Name, d); break;
                    // JSON has no NaN or infinity and WriteNumber throws on them, so they become
                    // text such as "NaN".
                    case double d: json.WriteString(p.Name, d.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
                    default: json.WriteString(p.Name, Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    long FolderSize() => Files().Sum(f => new FileInfo(Path.Combine(folder, f)).Length);

    void Trim()
    {
        var files = Files();
        var total = FolderSize();
        // With a limit of 100 and files of 60, 50 and 20 bytes, removing the first leaves 70 and
        // the loop stops.
        for (var i = 0; i < files.Length - 1 && total > limitBytes; i++)
        {
            var path = Path.Combine(folder, files[i]);
            var length = new FileInfo(path).Length;
            File.Delete(path);
            total -= length;
            Log.Info($"analytics: removed {files[i]}, the folder passed its {limitBytes}-byte limit");
        }
        size = total;
    }
}
