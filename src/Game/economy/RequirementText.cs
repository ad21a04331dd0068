using System.Globalization;
using System.Text;

namespace Gunforge.Game.Economy;

/// <summary>
/// What a blocked part waits for: each earlier part's name and threshold, green once reached and
/// red until then. Parts from the third on list the two parts before them; from the fourth on also
/// the one before those, whose threshold does not gate opening.
/// </summary>
public static class RequirementText
{
    const string Reached = "<color=#00BE3C>";
    const string Missing = "<color=#E4252B>";
    const string Separated = " | </color>";
    const string Last = "  </color>";

    /// <summary>Which of the listed requirements are met, one bit each (previous part first); -1 for parts that list none.</summary>
    public static int ReachedMask(List<UiPartyContainer> rows, int id)
    {
        if (id < 2 || id >= rows.Count) return -1;
        var mask = (rows[id - 1].HasReached(0.25f) ? 1 : 0) | (rows[id - 2].HasReached(0.5f) ? 2 : 0);
        if (id >= 3 && rows[id - 3].HasReachedThird()) mask |= 4;
        return mask;
    }

    public static string For(List<UiPartyContainer> rows, int id)
    {
        if (id < 2 || id >= rows.Count) return "";
        var text = new StringBuilder();
        Segment(text, rows[id - 1], PartFormulas.Threshold(rows[id - 1].maxProgres, 0.25f), Separated);
        Segment(text, rows[id - 2], PartFormulas.Threshold(rows[id - 2].maxProgres, 0.5f), Separated);
        if (id >= 3) Segment(text, rows[id - 3], PartFormulas.ThirdThreshold(rows[id - 3].maxProgres), Last);
        return text.ToString();
    }

    static void Segment(StringBuilder text, UiPartyContainer other, float threshold, string end) =>
        text.Append(other.curProgres >= threshold ? Reached : Missing)
            .Append(other.nameParty).Append(' ')
            .Append(((long)threshold).ToString(CultureInfo.InvariantCulture))
            .Append(end);
}
