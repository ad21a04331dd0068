using Engine;

namespace Gunforge.Game.Economy;

/// <summary>Money earned while away: base income per minute away, scaled by the offline percentage and capped by the best unlocked gun.</summary>
public static class OfflineReward
{
    public const float CapPerGun = 100000000f;

    /// <summary>
    /// The reward for <paramref name="seconds"/> away (already limited to the offline limit), in
    /// single precision, between 0 and the cap; neither the prestige nor the boost multiplier applies.
    /// </summary>
    public static float HowMuch(float seconds, float incomePerSecond, float maxTimeOffline, int curGear, int highestUnlockedGun)
    {
        float minutes = seconds / 60f;
        float v = incomePerSecond * MathF.Min(maxTimeOffline, minutes) * curGear / 10f;
        // A clock set back, or a damaged stored value, must neither charge the player nor pay beyond the cap.
        float cap = highestUnlockedGun * CapPerGun;
        return float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, cap);
    }

    /// <summary>The highest gun number from 1 to 7 whose "Gun_" key is set, or 1 when there is none.</summary>
    public static int HighestUnlockedGun()
    {
        for (int i = 7; i >= 1; i--)
            if (Prefs.GetInt("Gun_" + i) == 1) return i;
        return 1;
    }
}
