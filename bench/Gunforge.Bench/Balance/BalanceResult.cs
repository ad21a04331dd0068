namespace Gunforge.Bench.Balance;

/// <summary>Money, the income actually paid per second and the gems held at one moment of a run.</summary>
public readonly record struct BalanceSample(double Minute, double Money, double IncomePerSecond, int Gems);

/// <summary>A gun completed, and when.</summary>
public readonly record struct BalanceGun(string Gun, double Minute);

/// <summary>What one player's run produced.</summary>
public sealed class BalanceResult
{
    public string Player { get; set; } = "";
    public List<BalanceSample> Samples { get; set; } = new();
    public List<BalanceGun> Guns { get; set; } = new();
    public List<double> PrestigeMinutes { get; set; } = new();
    /// <summary>The rewards taken, by kind: "calendar", "wheel spin", "flying box money", …</summary>
    public Dictionary<string, int> Rewards { get; set; } = new();
    public double WallSeconds { get; set; }
}
