namespace Gunforge.Game.Rewards;

/// <summary>The ad's stage in the reward dispatch's debug line.</summary>
public enum status
{
    start = 0,
    click = 1,
    finish = 2,
}
