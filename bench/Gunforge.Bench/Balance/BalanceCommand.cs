using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Gunforge.Bench.Balance;

/// <summary>
/// `balance [--hours H] [--out FOLDER] [--players a,b,…]`: plays every kind of player headless, each
/// in a process of its own so they run side by side, and writes the report folder: the curves as
/// CSV, a plot of money and income per player and a plot of minutes per gun.
/// </summary>
public sealed class BalanceCommand : IBenchCommand
{
    public string Name => "balance";

    public void Run(string[] args)
    {
        var hours = 48.0;
        var folder = "balance-report";
        var players = BalanceProfile.Report;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i++])
            {
                case "--hours": hours = double.Parse(value, CultureInfo.InvariantCulture); break;
                case "--out": folder = value; break;
                case "--players":
                    players = value.Split(',').Select(n => BalanceProfile.Named(n) ?? throw new ArgumentException($"no player named {n}")).ToList();
                    break;
                default: throw new ArgumentException($"unknown option {args[i - 1]}");
            }
        }
        var watch = Stopwatch.StartNew();
        var results = PlayAll(players, hours, Directory.CreateDirectory(folder).FullName);
        BalanceReport.Write(results, folder);
        Console.WriteLine(BalanceReport.Summary(results));
        Console.WriteLine($"{players.Count} players over {hours.ToString(CultureInfo.InvariantCulture)} simulated hours in {watch.Elapsed.TotalSeconds:0.0} s; report in {Path.GetFullPath(folder)}");
    }

    static List<BalanceResult> PlayAll(IReadOnlyList<BalanceProfile> players, double hours, string folder)
    {
        var runs = players.Select(p => (File: Path.Combine(folder, p.Name + ".json"), Process: Start(p, hours, Path.Combine(folder, p.Name + ".json")))).ToList();
        var results = new List<BalanceResult>();
        foreach (var (file, process) in runs)
        {
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"balance: the run for {Path.GetFileNameWithoutExtension(file)} failed with status {process.ExitCode} (its output is above)");
            results.Add(JsonSerializer.Deserialize<BalanceResult>(File.ReadAllText(file))!);
            File.Delete(file);
        }
        return results;
    }

    static Process Start(BalanceProfile profile, double hours, string file)
    {
        var start = new ProcessStartInfo();
        // Run as "dotnet Gunforge.Bench.dll" or as its own executable, the child the same way.
        var host = Environment.ProcessPath!;
        start.FileName = host;
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(BalanceCommand).Assembly.Location);
        foreach (var a in new[] { "balance-player", profile.Name, hours.ToString(CultureInfo.InvariantCulture), file }) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
