using System.Globalization;

namespace Gunforge.Game.Economy;

/// <summary>Reports a gun's build progress to analytics once per reached fifth (20, 40, 60, 80, 100 %).</summary>
public sealed class GunProgressMilestones
{
    public const string EventName = "GunProgress";

    /// <summary>The last milestone reported; 0 again after 100 so the next gun starts afresh.</summary>
    public float previousPersent;

    public void SendAnalyticEvent(string gunName, float p)
    {
        p = MathF.Floor(p);
        if (p is not (20f or 40f or 60f or 80f or 100f) || p == previousPersent) return;
        previousPersent = p == 100f ? 0f : p;
        QEL.AnalyticsManager.Log(EventName, FieldName(gunName),
            "PersentProgress_" + p.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The gun name as an analytics field: no spaces, "-" as "_" ("SFG M-102" is "SFGM_102").</summary>
    public static string FieldName(string gunName) => gunName.Replace(" ", "").Replace("-", "_");
}
