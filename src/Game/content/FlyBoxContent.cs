using Gunforge.Game.Rewards;

namespace Gunforge.Game.Content;

/// <summary>
/// What the flying box offers: the order its rewards come in, and the size of each (seconds of
/// income, gems, seconds of time travel, seconds of hundred-fold taps).
/// </summary>
public sealed class FlyBoxContent
{
    public List<typeFlyReward> rotation = new() { typeFlyReward.timeTrevel, typeFlyReward.xTap, typeFlyReward.money };
    public float moneySeconds = 300;
    public int diamonds = 3;
    public float timeTravelSeconds = 30;
    public float tapSeconds = 15;
    public int tapFactor = 100;
    public int gemPrice = 5;
}
