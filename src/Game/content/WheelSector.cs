using Gunforge.Game.Rewards;

namespace Gunforge.Game.Content;

/// <summary>
/// One 30-degree sector of the lucky wheel, named by its angle (30 to 360); the wheel rests at
/// minus that angle when it has won. <see cref="gun"/> is the gun number a gun prize unlocks and
/// <see cref="nameKey"/> the dictionary key of that gun's name.
/// </summary>
public sealed class WheelSector
{
    public int angle;
    public WheelPrize prize;
    public float amount;
    public int gun = -1;
    public string nameKey = "";
}
