using System.Text;
using System.Text.Json;

namespace QEL.AnalyticsLog;

/// <summary>
/// The next events to deliver, read from the day files after the upload position: complete lines
/// only, damaged ones skipped, and the position just after the last line taken.
/// </summary>
public sealed record UnsentBatch(IReadOnlyList<string> events, UploadPosition end, bool full)
{
    public static UnsentBatch Read(AnalyticsEventFile folder, UploadPosition from, int limit)
    {
        var events = new List<string>();
        var end = from;
        var files = folder.Files();
        for (var f = 0; f < files.Length && events.Count < limit; f++)
        {
            var name = files[f];
            if (string.CompareOrdinal(name, from.file) < 0) continue;
            var offset = name == from.file ? from.offset : 0;
            var bytes = ReadFrom(Path.Combine(folder.Folder, name), offset);
            var position = 0;
            while (events.Count < limit)
            {
                var newline = Array.IndexOf(bytes, (byte)'\n', position);
                // A line still being written has no end yet; in an older day it never will, and is skipped with it.
                if (newline < 0) break;
                var line = Encoding.UTF8.GetString(bytes, position, newline - position);
                position = newline + 1;
                end = new UploadPosition(name, offset + position);
                if (IsEvent(line)) events.Add(line);
            }
            if (f < files.Length - 1 && events.Count < limit) end = new UploadPosition(files[f + 1], 0);
        }
        return new UnsentBatch(events, end, events.Count >= limit);
    }

    static byte[] ReadFrom(string path, long offset)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (offset >= stream.Length) return [];
        stream.Seek(offset, SeekOrigin.Begin);
        var bytes = new byte[stream.Length - offset];
        stream.ReadExactly(bytes);
        return bytes;
    }

    static bool IsEvent(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
