namespace Gunforge.Bench.Balance;

/// <summary>One kind of player the balance run plays.</summary>
/// <param name="TapsPerSecond">Taps on the collect button while in the game.</param>
/// <param name="Buys">Spends money on parts and upgrades.</param>
/// <param name="ThreeSessionsADay">Opens the game three times a day for a few minutes and is away in between; otherwise never leaves.</param>
/// <param name="TakesEveryReward">Watches every rewarded video on offer.</param>
/// <param name="Prestiges">Claims prestige once it doubles the income bonus.</param>
/// <param name="DailyRewards">The game has its calendar, lucky wheel, flying box and hard reward.</param>
public sealed record BalanceProfile(
    string Name,
    float TapsPerSecond,
    bool Buys = true,
    bool ThreeSessionsADay = false,
    bool TakesEveryReward = false,
    bool Prestiges = false,
    bool DailyRewards = true)
{
    public static readonly BalanceProfile Idle = new("idle", 0f, ThreeSessionsADay: true);
    public static readonly BalanceProfile Active = new("active", 2f);
    public static readonly BalanceProfile Watcher = new("watcher", 2f, TakesEveryReward: true);
    /// <summary>Taps and never spends, in a game without rewards: its money can only grow.</summary>
    public static readonly BalanceProfile Saver = new("saver", 2f, Buys: false, DailyRewards: false);

    /// <summary>The players of a full report: each kind with and without prestige.</summary>
    public static readonly IReadOnlyList<BalanceProfile> Report =
    [
        Idle, Idle with { Name = "idle+prestige", Prestiges = true },
        Active, Active with { Name = "active+prestige", Prestiges = true },
        Watcher, Watcher with { Name = "watcher+prestige", Prestiges = true },
    ];

    /// <summary>Each kind in a game without the daily rewards, to weigh what they bring.</summary>
    public static readonly IReadOnlyList<BalanceProfile> WithoutDailyRewards =
        [.. new[] { Idle, Active, Watcher }.Select(p => p with { Name = p.Name + "-no-daily", DailyRewards = false })];

    public static readonly IReadOnlyList<BalanceProfile> All = [.. Report, .. WithoutDailyRewards, Saver];

    public static BalanceProfile? Named(string name) => All.FirstOrDefault(p => p.Name == name);

    /// <summary>What the game holds beside the economy: the ads whenever it has anything that pays for a video.</summary>
    public BenchRewards Rewards => new(Ads: DailyRewards || TakesEveryReward, DailyRewards);
}
