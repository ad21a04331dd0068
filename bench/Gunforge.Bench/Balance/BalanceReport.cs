/*
 * Turns finished balance runs into two CSV tables, a journey plot per player and one grouped bar
 * plot, and builds the text table for the console separately in Summary. Guns and prestiges are
 * recorded as bare minutes, so Spans works out how long each gun took; the guns table and the bar
 * plot both use it and therefore agree. Nothing is sorted by time here: the lists must arrive in
 * the order the run recorded them.
 */
using System.Globalization;
using System.Text;
using Gunforge.Game.Economy;
using ScottPlot;

namespace Gunforge.Bench.Balance;

/// <summary>The report folder of a balance run: curves.csv, guns.csv, journey-{player}.png and minutes-per-gun.png.</summary>
public static class BalanceReport
{
    const int Width = 1200, Height = 700;
    /// <summary>
    /// Keeps the decimal point a point under any system culture, since a decimal comma would split
    /// a CSV field in two.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Creates the folder if needed and overwrites files of the same name. The player name becomes
    /// part of a file name, so names must be distinct and valid there.
    /// </summary>
    public static void Write(IReadOnlyList<BalanceResult> results, string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "curves.csv"), CurvesCsv(results));
        File.WriteAllText(Path.Combine(folder, "guns.csv"), GunsCsv(results));
        foreach (var result in results) Journey(result).SavePng(Path.Combine(folder, $"journey-{result.Player}.png"), Width, Height);
        MinutesPerGun(results).SavePng(Path.Combine(folder, "minutes-per-gun.png"), Width, Height);
    }

    /// <summary>
    /// Fields are written without quoting, so a player name must not contain a comma. Money and
    /// income use the round-trip format to keep their full precision.
    /// </summary>
    static string CurvesCsv(IEnumerable<BalanceResult> results)
    {
        var csv = new StringBuilder("player,minute,money,income_per_second,gems\n");
        foreach (var r in results)
            foreach (var s in r.Samples)
                csv.Append(Inv, $"{r.Player},{s.Minute:0.##},{s.Money:R},{s.IncomePerSecond:R},{s.Gems}\n");
        return csv.ToString();
    }

    static string GunsCsv(IEnumerable<BalanceResult> results)
    {
        var csv = new StringBuilder("player,gun,completed_at_minute,minutes_on_gun\n");
        foreach (var r in results)
            foreach (var (gun, minute, spent) in Spans(r))
                csv.Append(Inv, $"{r.Player},{gun},{minute:0.#},{spent:0.#}\n");
        return csv.ToString();
    }

    /// <summary>Each completed gun with the minutes since the previous one (or since the start or the last prestige).</summary>
    static IEnumerable<(string Gun, double Minute, double Spent)> Spans(BalanceResult r)
    {
        var since = 0.0;
        // Every prestige up to and including a gun's minute is dequeued, and the latest becomes
        // the new starting point. Guns at 10, 30 and 65 with a prestige at 50 give spans of 10, 20
        // and 15. An equal minute counts as before the gun, because the run handles a claim ahead
        // of the gun check in the same frame.
        var prestiges = new Queue<double>(r.PrestigeMinutes);
        foreach (var g in r.Guns)
        {
            while (prestiges.Count > 0 && prestiges.Peek() <= g.Minute) since = prestiges.Dequeue();
            yield return (g.Gun, g.Minute, g.Minute - since);
            since = g.Minute;
        }
    }

    static Plot Journey(BalanceResult r)
    {
        var plot = NewPlot();
        var hours = r.Samples.Select(s => s.Minute / 60).ToArray();
        AddLogLine(plot, hours, r.Samples.Select(s => s.Money).ToArray(), "money", Colors.DarkGoldenRod);
        AddLogLine(plot, hours, r.Samples.Select(s => s.IncomePerSecond).ToArray(), "income per second", Colors.SteelBlue);
        AddLogLine(plot, hours, r.Samples.Select(s => (double)s.Gems).ToArray(), "gems", Colors.MediumPurple);
        // Gun names are in guns.csv and the bar plot; here a thin line marks each completion.
        foreach (var g in r.Guns) plot.Add.VerticalLine(g.Minute / 60, 1, Colors.Gray.WithAlpha(0.45));
        foreach (var p in r.PrestigeMinutes)
        {
            var line = plot.Add.VerticalLine(p / 60, 2, Colors.Crimson);
            line.Text = "prestige";
        }
        plot.Title($"{r.Player}: money, income per second and gems (grey lines: a gun completed)");
        plot.XLabel("hours played");
        plot.YLabel("amount (log scale)");
        // Axis positions are powers of ten, so whole-number ticks fall on 1, 10, 100 and so on;
        // position 3 is labelled with the formatted 1000.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => UiController.FormattingNum(Math.Pow(10, y)),
        };
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    static Plot NewPlot()
    {
        var plot = new Plot();
        plot.Font.Set("DejaVu Sans");
        return plot;
    }

    /// <summary>
    /// Values below 1 are raised to 1, because the logarithm of zero is minus infinity; 0 and 1
    /// therefore both lie at height 0.
    /// </summary>
    static void AddLogLine(Plot plot, double[] xs, double[] values, string label, Color color)
    {
        // Log scale: the line is drawn through log10 of the values, and the axis labels undo it.
        var ys = values.Select(v => Math.Log10(Math.Max(v, 1))).ToArray();
        var line = plot.Add.ScatterLine(xs, ys, color);
        line.LegendText = label;
        line.LineWidth = 2;
    }

    static Plot MinutesPerGun(IReadOnlyList<BalanceResult> results)
    {
        var plot = NewPlot();
        // Guns keep the order in which they first appear across the results, and that index is
        // their place on the x axis.
        var guns = results.SelectMany(r => r.Guns.Select(g => g.Gun)).Distinct().ToList();
        var palette = new ScottPlot.Palettes.Category10();
        var groupWidth = 0.8;
        // The lower bound of 1 avoids dividing by zero when there are no results.
        var barWidth = groupWidth / Math.Max(1, results.Count);
        for (var p = 0; p < results.Count; p++)
        {
            // The first time through the line-up: the journey a new player makes.
            var first = Spans(results[p]).GroupBy(s => s.Gun).ToDictionary(g => g.Key, g => g.First().Spent);
            // Centres the players' bars around the gun's index: with two players the bars are 0.4
            // wide and sit at i - 0.2 and i + 0.2. A gun the player never completed gets 0 and is
            // filtered out.
            var bars = guns.Select((gun, i) => new Bar
            {
                Position = i - groupWidth / 2 + barWidth * (p + 0.5),
                Value = first.TryGetValue(gun, out var minutes) ? minutes : 0,
                FillColor = palette.GetColor(p),
                Size = barWidth * 0.95,
            }).Where(b => b.Value > 0).ToList();
            var series = plot.Add.Bars(bars);
            series.LegendText = results[p].Player;
        }
        plot.Axes.Bottom.SetTicks(guns.Select((_, i) => (double)i).ToArray(), guns.ToArray());
        plot.Axes.Margins(bottom: 0);
        plot.Title("minutes spent on each gun, first time through");
        plot.YLabel("minutes");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>First, fifth and last gun and first prestige of each player, in hours; then the rewards each took.</summary>
    public static string Summary(IEnumerable<BalanceResult> results)
    {
        var text = new StringBuilder("player              first gun   fifth gun   last gun   first prestige   guns done   run\n");
        foreach (var r in results)
        {
            // Indexes completions, not the line-up, so guns completed again after a prestige count
            // too.
            string At(int index) => index < r.Guns.Count ? $"{r.Guns[index].Minute / 60:0.0} h" : "-";
            var last = r.Guns.Count > 0 ? $"{r.Guns[^1].Gun} {r.Guns[^1].Minute / 60:0.0} h" : "-";
            var prestige = r.PrestigeMinutes.Count > 0 ? $"{r.PrestigeMinutes[0] / 60:0.0} h" : "-";
            text.Append(Inv, $"{r.Player,-19} {At(0),9} {At(4),11}   {last,-14} {prestige,10} {r.Guns.Count,11}   {r.WallSeconds,5:0.0} s\n");
        }
        text.Append("\nrewards taken\n");
        // Reading the last sample needs at least one, which the run guarantees by sampling at its
        // start and end.
        foreach (var r in results.Where(r => r.Rewards.Count > 0))
            text.Append(Inv, $"{r.Player,-19} {r.Samples[^1].Gems} gems at the end; {string.Join(", ", r.Rewards.OrderBy(k => k.Key).Select(k => $"{k.Key} {k.Value}"))}\n");
        return text.ToString();
    }
}
