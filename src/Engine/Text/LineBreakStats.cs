namespace Engine.Text;

/// <summary>
/// The extent of a broken text: its widest line and the top and bottom of all line boxes, and
/// whether some word was wider than the line and had to be split.
/// </summary>
internal readonly record struct LineBreakStats(float Width, float Top, float Bottom, bool BrokeWord)
{
    public float Height => Bottom - Top;
}
