using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Engine.Raylib.Window;

namespace Gunforge.Bench;

/// <summary>
/// Where the time goes from launch to the first frame of "Main" a player can tap: launches the
/// game with --startup-profile again and again (a fresh process each time, in a 540 × 960 window)
/// and prints each stage's median start and length, on two saves: a new player's, who has only
/// answered the ad question, and a returning player's, who has also seen the introduction.
/// Several builds given are launched in turn, run by run, so they share the machine's state.
/// Usage: startup [runs] [Gunforge.dll ...]
/// </summary>
public sealed partial class StartupProfileRuns : IBenchCommand
{
    const int DefaultRuns = 7;
    const string Interactive = "first interactive frame of Main drawn";

    public string Name => "startup";

    public void Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : DefaultRuns;
        var builds = args.Skip(args.Length > 0 && int.TryParse(args[0], out _) ? 1 : 0).ToArray();
        if (builds.Length == 0) builds = [typeof(GameLauncher).Assembly.Location];
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable)
        {
            Console.WriteLine($"startup: no display ({display.UnavailableReason})");
            return;
        }
        bool[] saves = [false, true];
        var results = builds.Select(_ => saves.Select(_ => new List<Dictionary<string, (double Start, double Length)>>()).ToArray()).ToArray();
        for (var run = 0; run < runs; run++)
            for (var b = 0; b < builds.Length; b++)
                for (var s = 0; s < saves.Length; s++)
                    if (Launch(builds[b], saves[s]) is { } stages) results[b][s].Add(stages);
        for (var b = 0; b < builds.Length; b++)
            for (var s = 0; s < saves.Length; s++)
                Print($"{builds[b]}, {(saves[s] ? "returning" : "new")} save", results[b][s]);
    }

    /// <summary>Each stage's start in seconds and length in milliseconds, by name.</summary>
    static Dictionary<string, (double, double)>? Launch(string build, bool returning)
    {
        var data = Path.Combine(Path.GetTempPath(), "gunforge-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            Player(data, returning);
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { build, "--data-dir", data, "--startup-profile" }) start.ArgumentList.Add(a);
            using var game = Process.Start(start)!;
            game.ErrorDataReceived += (_, _) => { };
            game.BeginErrorReadLine();
            var output = game.StandardOutput.ReadToEnd();
            game.WaitForExit();
            var stages = Parse(output);
            if (!stages.ContainsKey(Interactive))
            {
                Console.WriteLine($"startup: {build} ended without an interactive frame (exit {game.ExitCode})");
                return null;
            }
            return stages;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    // A first launch asks the ad network's question and waits for a tap, then plays the introduction.
    static void Player(string data, bool returning)
    {
        using var store = PreferenceStore.OpenFile(data);
        store.SetInt(QEL.ADS.HouseAdNetwork.ConsentKey, QEL.ADS.AdsConsent.Accepted);
        if (returning) store.SetInt("SecondPlay", 1);
        store.Flush();
    }

    /// <summary>The report's rows by name; a name met again gets its count after it ("fade screen clears #2").</summary>
    static Dictionary<string, (double, double)> Parse(string output)
    {
        var stages = new Dictionary<string, (double, double)>();
        foreach (var line in output.Split('\n'))
        {
            var m = Row().Match(line.TrimEnd());
            if (!m.Success) continue;
            var name = m.Groups["name"].Value.Trim();
            var key = name;
            for (var i = 2; stages.ContainsKey(key); i++) key = $"{name} #{i}";
            var length = m.Groups["length"].Success ? double.Parse(m.Groups["length"].Value, CultureInfo.InvariantCulture) : 0;
            stages[key] = (double.Parse(m.Groups["start"].Value, CultureInfo.InvariantCulture), length);
        }
        return stages;
    }

    static void Print(string title, List<Dictionary<string, (double Start, double Length)>> runs)
    {
        Console.WriteLine($"{title}: {runs.Count} launches, medians");
        if (runs.Count == 0) return;
        var names = runs[0].OrderBy(s => s.Value.Start).Select(s => s.Key).ToList();
        foreach (var other in runs.Skip(1))
            names.AddRange(other.Keys.Where(k => !names.Contains(k)));
        var width = names.Max(n => n.Length);
        Console.WriteLine($"  {"stage".PadRight(width)}  start s  length ms");
        foreach (var name in names.OrderBy(k => Median(runs, k, s => s.Start)))
        {
            var length = Median(runs, name, s => s.Length);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name.PadRight(width)}  {Median(runs, name, s => s.Start),7:0.000}  {(length > 0 ? length.ToString("0.0", CultureInfo.InvariantCulture) : ""),9}"));
        }
    }

    static double Median(List<Dictionary<string, (double Start, double Length)>> runs, string name, Func<(double Start, double Length), double> pick)
    {
        var values = runs.Where(r => r.ContainsKey(name)).Select(r => pick(r[name])).Order().ToArray();
        return values.Length == 0 ? 0 : values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) / 2;
    }

    [GeneratedRegex(@"^(?<name>.+?)\s+(?<start>\d+\.\d{3})(\s+(?<length>\d+\.\d))?(\s+background)?(\s+still running)?$")]
    private static partial Regex Row();
}
