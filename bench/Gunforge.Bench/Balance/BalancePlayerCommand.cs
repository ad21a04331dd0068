using System.Globalization;
using System.Text.Json;

namespace Gunforge.Bench.Balance;

/// <summary>`balance-player NAME HOURS FILE`: plays one profile and writes its result as JSON; the balance report runs one per process.</summary>
public sealed class BalancePlayerCommand : IBenchCommand
{
    public string Name => "balance-player";

    public void Run(string[] args)
    {
        if (args.Length != 3 || BalanceProfile.Named(args[0]) is not { } profile
            || !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var hours))
            throw new ArgumentException("usage: balance-player NAME HOURS FILE");
        var result = BalanceRun.Play(profile, hours);
        File.WriteAllText(args[2], JsonSerializer.Serialize(result));
    }
}
