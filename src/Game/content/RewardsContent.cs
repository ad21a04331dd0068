namespace Gunforge.Game.Content;

/// <summary>The days of the daily calendar, the sectors of the lucky wheel and the flying box's offers, read from "rewards".</summary>
public sealed class RewardsContent
{
    public const string ResourceName = "rewards";

    public List<CalendarCell> calendar = new();
    public List<WheelSector> wheel = new();
    public FlyBoxContent flyBox = new();

    static readonly QEL.AppLocal<RewardsContent> loaded = new(static () => ContentJson.Load<RewardsContent>(ResourceName, "the rewards content"));

    /// <summary>The content of the running app, read once.</summary>
    public static RewardsContent Current => loaded.Value;

    public static RewardsContent Parse(string json) => ContentJson.Parse<RewardsContent>(json, "the rewards content");

    /// <summary>The sector the wheel shows when it rests at <paramref name="restingAngle"/> (0 or −30 … −330), or null.</summary>
    public WheelSector? SectorAtRest(int restingAngle)
    {
        int angle = restingAngle == 0 ? 360 : -restingAngle;
        foreach (var sector in wheel)
            if (sector.angle == angle) return sector;
        return null;
    }
}
