namespace Gunforge.Game.Economy;

/// <summary>The multipliers the prestige windows and button show: one percent per point, as "1.05x".</summary>
public static class PrestigeTexts
{
    /// <summary>The multiplier after claiming <paramref name="pending"/> points on top of <paramref name="claimed"/>.</summary>
    public static string Multiplier(float claimed, float pending) => DecimalText.Of((claimed + pending) / 100f + 1f);

    /// <summary>The prestige button's label: the multiplier the pending points alone would give.</summary>
    public static string ButtonLabel(float pending) => DecimalText.Of(pending / 100f + 1f) + "x";
}
