using Gunforge.Game.Rewards;

namespace Gunforge.Game.Content;

/// <summary>One day of the daily calendar: what it pays and how much.</summary>
public sealed class CalendarCell
{
    public typeDaily type;
    public float value;
}
