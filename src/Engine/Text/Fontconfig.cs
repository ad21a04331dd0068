using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Text;

/// <summary>
/// Asks the system's fontconfig (the fc-match tool) for the best file of a pattern such as
/// "DejaVu Sans:weight=bold" or "sans-serif:lang=zh". Once the tool is found missing it is not tried again.
/// </summary>
public sealed class Fontconfig
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    readonly string tool;
    bool unavailable;

    public Fontconfig(string tool = "fc-match") => this.tool = tool;

    public FontSource? Match(string pattern)
    {
        if (unavailable) return null;
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\n%{index}\n");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return Unavailable("it did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            // Drained so fontconfig's own complaints neither block it nor reach our console.
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return Unavailable("it did not answer in time");
            }
            return Parse(output.Result);
        }
        catch (Win32Exception)
        {
            return Unavailable("it is not installed");
        }
    }

    static FontSource? Parse(string output)
    {
        var lines = output.Split('\n');
        if (lines.Length < 1 || lines[0].Length == 0 || !File.Exists(lines[0])) return null;
        var index = lines.Length > 1 && int.TryParse(lines[1], NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : 0;
        return new FontSource(lines[0], index);
    }

    FontSource? Unavailable(string why)
    {
        unavailable = true;
        Log.Info($"text: fontconfig unusable ({why}); looking for fonts in the font folders");
        return null;
    }
}
