using System.Text.Json;
using Engine.Diagnostics;

namespace QEL.AnalyticsLog;

/// <summary>How far the analytics folder has been delivered: a day file and the byte offset after the last sent line.</summary>
public sealed record UploadPosition(string file, long offset)
{
    public const string file_name = "upload-position.json";
    public static readonly UploadPosition Start = new("", 0);

    public static UploadPosition Read(string folder)
    {
        var path = Path.Combine(folder, file_name);
        if (!File.Exists(path)) return Start;
        try
        {
            return JsonSerializer.Deserialize<UploadPosition>(File.ReadAllText(path)) is { file: not null } p && p.offset >= 0 ? p : Damaged(path, "no position");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return Damaged(path, e.Message);
        }
    }

    // Starting over sends some events twice; the server tells them apart by their ids.
    static UploadPosition Damaged(string path, string why)
    {
        Log.Warning($"analytics: {path} does not read ({why}); sending the folder from the start");
        return Start;
    }

    /// <summary>Written aside and moved into place, so a crash leaves the old position or the new one.</summary>
    public void Write(string folder)
    {
        var path = Path.Combine(folder, file_name);
        try
        {
            File.WriteAllText(path + ".tmp", JsonSerializer.Serialize(this));
            File.Move(path + ".tmp", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"analytics: cannot record the upload position in {path} ({e.Message}); these events may be sent again");
        }
    }
}
