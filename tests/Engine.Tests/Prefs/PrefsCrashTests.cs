using Engine.Testing;
using System.Diagnostics;

namespace Engine.Tests.Prefs;

/// <summary>
/// Kills a child process that flushes generation after generation of keys, at random moments,
/// and checks the store it leaves behind each time.
/// </summary>
public sealed class PrefsCrashTests : IDisposable
{
    const int Kills = 24;
    const int KeysPerKind = 17;

    readonly TempFolder folder = new();
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_store_killed_at_any_moment_holds_one_whole_generation_no_older_than_the_last_flush()
    {
        var random = new Random();
        var found = 0;
        for (var kill = 1; kill <= Kills; kill++)
        {
            var delay = random.Next(50, 500);
            var run = RunWriterAndKill(TimeSpan.FromMilliseconds(delay));
            Assert.True(run.Complaints.Count == 0, $"the writer complained: {string.Join(" | ", run.Complaints)}");
            // Durable by now: what the last store held, and what this run reported as flushed.
            var floor = Math.Max(found, run.LastFlushed);

            using var store = PreferenceStore.OpenFile(folder.Path);
            found = store.GetInt("int_0");
            var where = $"kill {kill} after {delay} ms, durable {floor}, found {found}";
            // The writer may have committed one more generation than it lived to report.
            Assert.True(found == floor || found == floor + 1, where);
            AssertWholeGeneration(store, found, where);
        }

        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"));
        Assert.True(found > Kills, $"only {found} generations were flushed in {Kills} runs");
    }

    static void AssertWholeGeneration(PreferenceStore store, int generation, string where)
    {
        for (var i = 0; i < KeysPerKind; i++)
        {
            if (generation == 0)
            {
                Assert.False(store.HasKey($"int_{i}") || store.HasKey($"float_{i}") || store.HasKey($"string_{i}"), where);
                continue;
            }
            Assert.True(store.GetInt($"int_{i}") == generation, $"{where}: int_{i} = {store.GetInt($"int_{i}")}");
            Assert.True(store.GetFloat($"float_{i}") == generation + i / 4f, $"{where}: float_{i} = {store.GetFloat($"float_{i}")}");
            Assert.True(store.GetString($"string_{i}") == $"generation {generation}", $"{where}: string_{i} = {store.GetString($"string_{i}")}");
        }
    }

    (int LastFlushed, List<string> Complaints) RunWriterAndKill(TimeSpan delay)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { "exec", Path.Combine(AppContext.BaseDirectory, "PrefsStressWriter.dll"), folder.Path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var lastFlushed = 0;
        using var firstFlush = new ManualResetEventSlim();
        var complaints = new List<string>();
        using var writer = new Process { StartInfo = start };
        writer.OutputDataReceived += (_, line) =>
        {
            if (line.Data == null) return;
            if (line.Data.StartsWith("flushed ") && int.TryParse(line.Data["flushed ".Length..], out var generation))
            {
                lastFlushed = generation;
                firstFlush.Set();
            }
            else lock (complaints) complaints.Add(line.Data);
        };
        writer.ErrorDataReceived += (_, line) =>
        {
            if (line.Data != null) lock (complaints) complaints.Add(line.Data);
        };
        writer.Start();
        writer.BeginOutputReadLine();
        writer.BeginErrorReadLine();
        try
        {
            // The moment of the kill counts from the writer's first flush, so a slow start on a busy
            // machine does not turn runs into kills before anything was written.
            Assert.True(firstFlush.Wait(TimeSpan.FromSeconds(60)), "the writer never flushed");
            Thread.Sleep(delay);
            Assert.False(writer.HasExited, "the writer stopped by itself");
        }
        finally
        {
            writer.Kill(); // SIGKILL: no flush on the way out
            writer.WaitForExit();
        }
        return (lastFlushed, complaints);
    }
}
