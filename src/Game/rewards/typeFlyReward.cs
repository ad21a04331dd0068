namespace Gunforge.Game.Rewards;

/// <summary>What the flying box carries.</summary>
public enum typeFlyReward
{
    money = 0,
    diamond = 1,
    timeTrevel = 2,
    xTap = 3,
}
