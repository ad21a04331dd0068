namespace Gunforge.Bench.Balance;

/// <summary>Money and the income actually paid per second at one moment of a run.</summary>
public readonly record struct BalanceSample(double Minute, double Money, double IncomePerSecond);

/// <summary>A gun completed, and when.</summary>
public readonly record struct BalanceGun(string Gun, double Minute);

/// <summary>What one player's run produced.</summary>
public sealed class BalanceResult
{
    public string Player { get; set; } = "";
    public List<BalanceSample> Samples { get; set; } = new();
    public List<BalanceGun> Guns { get; set; } = new();
    public List<double> PrestigeMinutes { get; set; } = new();
    public double WallSeconds { get; set; }
}
