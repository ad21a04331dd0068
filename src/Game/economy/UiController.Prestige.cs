using System.Numerics;
using Engine;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Economy;

public partial class UiController
{
    /// <summary>Seconds of play per prestige point.</summary>
    const float SecondsPerPrestigePoint = 120f;

    public RectTransform? prestigeMain_window;
    public Text? prestigeMain_infoText;
    public Text? prestigeBt_label;
    public Text? prestigeWithAdsBt_label;
    public GameObject? prestigeWarning_window;
    /// <summary>The prestige button's label; the button is its parent.</summary>
    public Text? labelOnButton;
    public LoaderPanelForPrestige? LoaderPanelGO;

    /// <summary>Points earned and not yet claimed.</summary>
    public float tempPrestige;

    readonly WaitRealSeconds prestigeSecond = new(1f);

    GameObject? PrestigeButton => labelOnButton?.Transform.Parent?.GameObject;

    void LoadPrestige()
    {
        curPrestigeLvl = StoredAmount.Read("curPrestigeLvl", 0f);
        tempPrestige = StoredAmount.Read("tempPrestige", 0f);
        PR_time = StoredAmount.Read("PR_time", 0f);
        StartRoutine(PrestigeLoop());
        // Points kept from an earlier session are shown at once, not after the next one is earned.
        bool earned = tempPrestige > 0f;
        if (earned && labelOnButton != null) labelOnButton.Content = PrestigeTexts.ButtonLabel(tempPrestige);
        PrestigeButton?.SetActive(earned);
    }

    IEnumerator<object?> PrestigeLoop()
    {
        while (true)
        {
            yield return prestigeSecond;
            PR_time += 1f;
            if (PR_time < SecondsPerPrestigePoint) continue;
            tempPrestige += 1f;
            if (labelOnButton != null) labelOnButton.Content = PrestigeTexts.ButtonLabel(tempPrestige);
            PrestigeButton?.SetActive(true);
            PR_time = 0f;
        }
    }

    public void OpenPrestigeWindow()
    {
        HapticFeedback.LightTap();
        SetDimmer(true);
        prestigeMain_window?.KillTweens();
        prestigeMain_window?.ScaleTo(1f, 0.3f);
        string p = PrestigeTexts.Multiplier(curPrestigeLvl, tempPrestige);
        string p2 = PrestigeTexts.Multiplier(curPrestigeLvl, 2f * tempPrestige);
        SetText(prestigeMain_infoText, ("<size=64>" + LocalizationController.GetTranslate("restart") + p + "x "
            + LocalizationController.GetTranslate("restart_with_x1_ammo") + "</size> \n"
            + LocalizationController.GetTranslate("prestige_multiplier_after_reset") + p + "x").Replace(',', '.'));
        SetText(prestigeBt_label, LocalizationController.GetTranslate("prestige_now") + ": " + p + "x");
        SetText(prestigeWithAdsBt_label, p2 + "x");
    }

    public void ClosePrestigeWindow()
    {
        SetDimmer(false);
        ShrinkPrestigeWindow();
    }

    void ShrinkPrestigeWindow()
    {
        prestigeMain_window?.KillTweens();
        prestigeMain_window?.ScaleTo(0f, 0.3f);
    }

    /// <summary>Asks for confirmation before the reset.</summary>
    public void OpenWarningWindow()
    {
        ShrinkPrestigeWindow();
        prestigeWarning_window?.SetActive(true);
    }

    public void CloseWarningWindow()
    {
        SetDimmer(false);
        ShrinkPrestigeWindow();
        prestigeWarning_window?.SetActive(false);
    }

    /// <summary>Doubles the points being claimed with a rewarded video; without one, says there is no connection.</summary>
    public void GetPrestigeWithAds()
    {
        AdsController.ShowVideoOrNoInternet(typeAdsReward.prestigeX2);
    }

    /// <summary>
    /// Claims the pending points: every saved value but the keep-list is deleted, and the ledger,
    /// the part rows and the upgrades start again from the emptied store on the first gun.
    /// </summary>
    public void GetPrestige()
    {
        LoaderPanelGO?.GameObject.SetActive(true);
        SetDimmer(false);
        ShrinkPrestigeWindow();
        prestigeWarning_window?.SetActive(false);

        curPrestigeLvl += tempPrestige;
        tempPrestige = 0f;
        PrestigeKeepList.ResetStore(GameController.curGems, curPrestigeLvl);
        GameController.LoadPrefs();
        PrestigeButton?.SetActive(false);

        foreach (var rows in allUiPartyContainers)
            foreach (var row in rows)
            {
                row.GameObject.SetActive(true);
                row.LoadPrefs();
                row.GameObject.SetActive(false);
            }
        foreach (var upgrade in allUiUpgradeContainer) upgrade.LoadPrefs();

        GameController.IdCurGunSelect = -1;
        ChoiseGun();
        OpenAllContainersForParty(1);
        SetParty(1);
    }
}
