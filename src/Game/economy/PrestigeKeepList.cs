using Engine;

namespace Gunforge.Game.Economy;

/// <summary>
/// What survives a prestige claim, which empties the whole preference store: the daily calendar's
/// place, the gems, the wheel's gun, the video lock's count, the version, the split-test group,
/// the consent flag, and the player's own settings (language, volumes, mutes, vibration, privacy answers).
/// </summary>
public sealed class PrestigeKeepList
{
    // Settings are the player's choices, not progress; losing them on a claim would bring back the
    // device language and full volume at the next start.
    static readonly string[] SettingIntKeys =
    [
        "CurrentLanguage", "vibroEnabled",
        "qelgroupmutedFX", "qelgroupmutedVOICE", "qelgroupmutedMUSIC",
        "SettingsController_stateSound", "SettingsController_stateMusick", "SettingsController_stateVibro",
        "HouseAdsConsent", "GPDR_AdsAllowed", "GPDR_AnalyticsAllowed",
    ];

    static readonly string[] SettingFloatKeys =
    [
        "QELMainVolume", "qelgroupvolumeFX", "qelgroupvolumeVOICE", "qelgroupvolumeMUSIC",
    ];

    string lastRewardDate = "";
    int daysCount;
    int gems;
    int gun8;
    float version;
    int splitTestGroup;
    int adsWatched;
    int consentFirstLaunch;
    readonly List<(string key, int value)> settingInts = new();
    readonly List<(string key, float value)> settingFloats = new();

    /// <summary>
    /// Empties the whole store, writes back the kept values with the claimed
    /// <paramref name="curPrestigeLvl"/> and the ledger's <paramref name="curGems"/>, and flushes:
    /// the deletion and the write-back reach the disk in one transaction.
    /// </summary>
    public static void ResetStore(int curGems, float curPrestigeLvl)
    {
        var kept = Read(curGems);
        Prefs.DeleteAll();
        kept.WriteBack(curPrestigeLvl);
    }

    static PrestigeKeepList Read(int curGems)
    {
        var kept = new PrestigeKeepList
        {
            lastRewardDate = Prefs.GetString("LastRewardDate"),
            daysCount = Prefs.GetInt("DaysCount", 0),
            gems = curGems,
            gun8 = Prefs.GetInt("Gun_8", 0),
            version = Prefs.GetFloat("Application.version", 0f),
            splitTestGroup = Prefs.GetInt("PlayerGroupSplitTest", -1),
            adsWatched = Prefs.GetInt("countAdShowen", 0),
            consentFirstLaunch = Prefs.GetInt("GPDR_FirstLaunch", 1),
        };
        foreach (string key in SettingIntKeys)
            if (Prefs.HasKey(key)) kept.settingInts.Add((key, Prefs.GetInt(key)));
        foreach (string key in SettingFloatKeys)
            if (Prefs.HasKey(key)) kept.settingFloats.Add((key, Prefs.GetFloat(key)));
        return kept;
    }

    void WriteBack(float curPrestigeLvl)
    {
        Prefs.SetFloat("curPrestigeLvl", curPrestigeLvl);
        Prefs.SetFloat("tempPrestige", 0f);
        Prefs.SetInt("SecondPlay", 1);
        Prefs.SetInt("DaysCount", daysCount);
        Prefs.SetString("LastRewardDate", lastRewardDate);
        Prefs.SetInt("curGems", gems);
        Prefs.SetInt("Gun_8", gun8);
        Prefs.SetInt("PlayerGroupSplitTest", splitTestGroup);
        Prefs.SetFloat("Application.version", version);
        Prefs.SetInt("GPDR_FirstLaunch", consentFirstLaunch == 1 ? 1 : 0);
        Prefs.SetInt("countAdShowen", adsWatched);
        foreach (var (key, value) in settingInts) Prefs.SetInt(key, value);
        foreach (var (key, value) in settingFloats) Prefs.SetFloat(key, value);
        Prefs.Flush();
    }
}
