namespace Gunforge.Game.Content;

/// <summary>The days of the daily calendar, the sectors of the lucky wheel and the flying box's offers, read from "rewards".</summary>
public sealed class RewardsContent
{
    public const string ResourceName = "rewards";

    public List<CalendarCell> calendar = new();
    public List<WheelSector> wheel = new();
    public FlyBoxContent flyBox = new();

    static RewardsContent? loaded;
    static Engine.App? loadedFor;

    /// <summary>The content of the running app, read once.</summary>
    public static RewardsContent Current
    {
        get
        {
            if (loaded == null || !ReferenceEquals(loadedFor, Engine.App.Current))
            {
                loaded = ContentJson.Load<RewardsContent>(ResourceName, "the rewards content");
                loadedFor = Engine.App.Current;
            }
            return loaded;
        }
    }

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
