/*
 * Exercises the analytics folder directly, without a host or a server. AnalyticsEventFile appends
 * events to one file per day and trims old days, UnsentBatch reads onward from an UploadPosition,
 * and that position says where the next read begins. Some tests write raw text into the files to
 * imitate damage, half-written lines and a large backlog.
 */
using Engine.Testing;
using QEL.AnalyticsLog;

namespace QEL.Tests.Analytics;

public class AnalyticsFolderTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; Append creates the folder, and tests that write a file first
    /// create it themselves.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "gunforge-analytics-folder-" + Guid.NewGuid().ToString("N"));
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// One minute before midnight UTC, so naming files by another time zone's date could shift the
    /// expected names.
    /// </summary>
    static readonly DateTime Day = new(2026, 12, 20, 23, 59, 0, DateTimeKind.Utc);

    [Fact]
    public void Each_day_has_its_file_and_the_oldest_go_once_the_folder_passes_its_limit()
    {
        // Four days of six events together pass 2000 bytes, so the oldest day is removed, while
        // Files lists names from oldest to newest.
        var events = new AnalyticsEventFile(folder, limitBytes: 2000);
        for (var day = 0; day < 4; day++)
            for (var i = 0; i < 6; i++) events.Append(Day.AddDays(day), "Custom", [AnalyticsParameter.Of("n", i)]);

        var files = events.Files();
        Assert.Equal("events-2026-12-23.jsonl", files[^1]);
        Assert.DoesNotContain("events-2026-12-20.jsonl", files);
        Assert.True(files.Sum(f => new FileInfo(Path.Combine(folder, f)).Length) <= 2000);
        Assert.Contains(log.Texts, t => t.StartsWith("analytics: removed events-2026-12-20.jsonl", StringComparison.Ordinal));
    }

    [Fact]
    public void The_newest_day_stays_even_when_it_alone_passes_the_limit()
    {
        // Five events pass 100 bytes at once, yet the only file is also the newest and keeps its
        // five lines.
        var events = new AnalyticsEventFile(folder, limitBytes: 100);
        for (var i = 0; i < 5; i++) events.Append(Day, "Custom", [AnalyticsParameter.Of("n", i)]);

        Assert.Equal(5, File.ReadAllLines(Path.Combine(folder, Assert.Single(events.Files()))).Length);
    }

    [Fact]
    public void Unsent_events_skip_damaged_lines_and_wait_for_a_line_still_being_written()
    {
        var events = new AnalyticsEventFile(folder, limitBytes: 1 << 20);
        events.Append(Day, "First", []);
        // Leaves a damaged line and an unfinished one in the first day. A later day follows, so
        // that tail is not waited for and reading goes on to the next file.
        File.AppendAllText(Path.Combine(folder, AnalyticsEventFile.FileNameFor(Day)), "not json\n{\"id\":\"half");
        events.Append(Day.AddDays(1), "Second", []);
        // The newest file may still be growing, so its unfinished tail is neither returned nor
        // treated as damage.
        File.AppendAllText(Path.Combine(folder, AnalyticsEventFile.FileNameFor(Day.AddDays(1))), "{\"id\":\"still writing");

        var batch = UnsentBatch.Read(events, UploadPosition.Start, limit: 10);

        Assert.Equal(2, batch.events.Count);
        Assert.Contains("\"First\"", batch.events[0]);
        Assert.Contains("\"Second\"", batch.events[1]);
        Assert.Equal(AnalyticsEventFile.FileNameFor(Day.AddDays(1)), batch.end.file);
        Assert.Empty(UnsentBatch.Read(events, batch.end, limit: 10).events);
    }

    [Fact]
    public void A_long_backlog_is_read_a_chunk_at_a_time_and_every_event_comes_once()
    {
        // 64 << 20 is 64 MiB, so trimming cannot remove any of the backlog.
        var events = new AnalyticsEventFile(folder, limitBytes: 64 << 20);
        events.Append(Day, "First", []);
        var day = Path.Combine(folder, AnalyticsEventFile.FileNameFor(Day));
        File.AppendAllLines(day, Enumerable.Range(0, 12000).Select(i => $"{{\"id\":\"{i}\",\"name\":\"Backlog\",\"params\":{{\"pad\":\"{new string('p', 80)}\"}}}}"));
        Assert.True(new FileInfo(day).Length > 1 << 20);

        var seen = new List<string>();
        var position = UploadPosition.Start;
        var batches = 0;
        // An empty batch ends the loop and is not counted. Each read starts where the previous one
        // ended, so a wrong end would repeat or lose events.
        for (UnsentBatch batch; (batch = UnsentBatch.Read(events, position, limit: 5000)).events.Count > 0; batches++)
        {
            // A batch that reaches the limit of 5000 must say it is full; a smaller one may have
            // ended for another reason.
            Assert.True(batch.full || batch.events.Count < 5000);
            seen.AddRange(batch.events);
            position = batch.end;
        }

        Assert.Equal(12001, seen.Count);
        // Ids differ from line to line, so equal total and distinct counts mean that nothing was
        // read twice. The 12001 are the backlog plus the first event.
        Assert.Equal(12001, seen.Distinct().Count());
        Assert.True(batches >= 3, $"{batches} batches: the file was read whole");
    }

    [Fact]
    public void A_damaged_upload_position_starts_over_with_a_warning()
    {
        Directory.CreateDirectory(folder);
        // JSON cut off after the key, as an interrupted write could leave it.
        File.WriteAllText(Path.Combine(folder, UploadPosition.file_name), "{\"file\":");

        Assert.Equal(UploadPosition.Start, UploadPosition.Read(folder));
        Assert.Contains(log.Warnings, w => w.Contains("sending the folder from the start"));
    }
}
