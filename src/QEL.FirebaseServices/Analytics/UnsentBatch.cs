using System.Text;
using System.Text.Json;

namespace QEL.AnalyticsLog;

/// <summary>
/// The next events to deliver, read from the day files after the upload position: complete lines
/// only, damaged ones skipped, and the position just after the last line taken. A batch is full
/// when more events wait behind it.
/// </summary>
public sealed record UnsentBatch(IReadOnlyList<string> events, UploadPosition end, bool full)
{
    // A batch reads at most this much of a day file, so a long backlog is not read again for every batch.
    const int ChunkBytes = 512 * 1024;

    public static UnsentBatch Read(AnalyticsEventFile folder, UploadPosition from, int limit)
    {
        var events = new List<string>();
        var end = from;
        var waiting = false;
        var files = folder.Files();
        for (var f = 0; f < files.Length && events.Count < limit; f++)
        {
            var name = files[f];
            if (string.CompareOrdinal(name, from.file) < 0) continue;
            var offset = name == from.file ? from.offset : 0;
            var (bytes, more) = ReadFrom(Path.Combine(folder.Folder, name), offset);
            var position = 0;
            while (events.Count < limit)
            {
                var newline = Array.IndexOf(bytes, (byte)'\n', position);
                // A line still being written has no end yet; in an older day it never will, and is skipped with it.
                if (newline < 0)
                {
                    // A whole chunk without a line end is no event of ours: step over it.
                    if (position == 0 && bytes.Length == ChunkBytes) end = new UploadPosition(name, offset + bytes.Length);
                    break;
                }
                var line = Encoding.UTF8.GetString(bytes, position, newline - position);
                position = newline + 1;
                end = new UploadPosition(name, offset + position);
                if (IsEvent(line)) events.Add(line);
            }
            if (more)
            {
                waiting = true;
                break;
            }
            if (f < files.Length - 1 && events.Count < limit) end = new UploadPosition(files[f + 1], 0);
        }
        return new UnsentBatch(events, end, waiting || events.Count >= limit);
    }

    /// <summary>Up to a chunk of the file from <paramref name="offset"/>, and whether the file goes on past it.</summary>
    static (byte[] bytes, bool more) ReadFrom(string path, long offset)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (offset >= stream.Length) return ([], false);
        stream.Seek(offset, SeekOrigin.Begin);
        var bytes = new byte[Math.Min(stream.Length - offset, ChunkBytes)];
        stream.ReadExactly(bytes);
        return (bytes, offset + bytes.Length < stream.Length);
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
