namespace Gunforge.Game.Rewards;

/// <summary>What a calendar day pays: seconds of time travel, seconds of double speed, spins or gems.</summary>
public enum typeDaily
{
    time_trevel = 0,
    x2_speed = 1,
    spins = 2,
    diamonds = 3,
}
