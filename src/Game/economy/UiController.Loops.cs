/*
 * Keeps the main screen's texts, progress ring and category markers current through three endless
 * routines that each wait half a second per pass. They poll the game state, so a changed value
 * appears at the next pass without anyone announcing it. The progress routine also notices a
 * finished gun: Congratulate shows the panel, records the gun as done and lets UnlockSuccessor
 * open and select the next one. That record in Prefs is what keeps the celebration from repeating
 * on the following pass.
 */
using System.Globalization;
using Engine;
using Engine.Routines;
using Engine.UI;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Economy;

public partial class UiController
{
    public GameObject? congratulation_panel;
    public Text? Congratulation_text;
    public UiParticleBurst? confiti_ps;

    readonly GunProgressMilestones milestones = new();
    readonly WaitSeconds halfSecond = new(0.5f);
    readonly WaitSeconds halfSecondForProgress = new(0.5f);
    readonly WaitSeconds halfSecondForIndicators = new(0.5f);
    /// <summary>
    /// Indexed directly by id_party, 1 to 3; slot 0 stays unused.
    /// </summary>
    readonly bool[] openCategories = new bool[4];

    // Last values shown, so a steady screen builds no new texts.
    double shownMoney = double.NaN;
    /// <summary>
    /// NaN differs from every number, so the first comparison succeeds and the label gets its first
    /// text, even for a value of 0.
    /// </summary>
    float shownTap = float.NaN;
    float shownIncome = float.NaN;
    float shownMultiplier = float.NaN;
    float shownProgress = float.NaN;

    /// <summary>The selected gun's model record, or null before the models are placed.</summary>
    GunPartyPrefab? SelectedGun()
    {
        int s = GetIdSelectedGun();
        return s >= 0 && s < tempAllGuns.Count ? tempAllGuns[s] : null;
    }

    /// <summary>
    /// Both the label and the collect button's payment use this product, so the amount shown
    /// matches the amount paid.
    /// </summary>
    static float TapValue => cellProduction * FlyRewardController.cellProdKof;

    IEnumerator<object?> TextLoop()
    {
        while (true)
        {
            if (curMoney != null && GameController.curMoney != shownMoney)
            {
                shownMoney = GameController.curMoney;
                curMoney.Content = FormattingNum(shownMoney);
            }
            // Written on every pass without a comparison, so a new selection shows its name within
            // about half a second.
            if (nameGun != null && SelectedGun() is { } gun) nameGun.Content = GunDisplayName.Of(gun.nameGun, gun.nameGun_local_key);
            if (cellProductionText != null && TapValue != shownTap)
            {
                shownTap = TapValue;
                cellProductionText.Content = "+" + FormattingNum(shownTap);
            }
            yield return halfSecond;
            // Read once after the wait, so the income and the multiplier label of one pass rest on
            // the same value.
            float m = GameController.IncomeMultiplier;
            float income = GameController.curMoneyInSecond * m;
            if (curSeconds != null && income != shownIncome)
            {
                shownIncome = income;
                curSeconds.Content = "<color=#182F3D>" + FormattingNum(income) + " / " + LocalizationController.GetTranslate("sec") + "</color>";
            }
            if (multiplierLabel != null && m != shownMultiplier)
            {
                shownMultiplier = m;
                multiplierLabel.Content = DecimalText.Of(m) + "x";
            }
        }
    }

    IEnumerator<object?> ProgressLoop()
    {
        while (true)
        {
            yield return halfSecondForProgress;
            ShowProgress();
        }
    }

    void ShowProgress()
    {
        var gun = SelectedGun();
        if (gun == null) return;
        float p = GunCompletion.Percent(SelectedRows());
        // Called on every pass, also when the percentage has not moved.
        milestones.SendAnalyticEvent(gun.nameGun, p);
        if (p != shownProgress)
        {
            shownProgress = p;
            if (curProgress != null) curProgress.Content = p.ToString("0.00", CultureInfo.InvariantCulture) + "%";
            if (circleProgress != null) circleProgress.FillAmount = p / 100f;
        }
        // Stands outside the change check: switching from one gun at 100 % to another at 100 %
        // leaves p equal, yet the second may still be due its celebration.
        if (p >= 100f && Prefs.GetInt("designed_" + GameController.IdCurGunSelect) == 0) Congratulate(gun);
    }

    void Congratulate(GunPartyPrefab gun)
    {
        SetDimmer(true);
        congratulation_panel?.SetActive(true);
        confiti_ps?.Play();
        SoundController.Play(GameClips.GunFinished);
        HapticFeedback.MediumTap();
        string name = GunDisplayName.Of(gun.nameGun, gun.nameGun_local_key);
        if (Congratulation_text != null)
            Congratulation_text.Content = LocalizationController.GetTranslate("you_have_designed") + "<color=#3286D6> " + name + "</color>";
        // Kept in a local because UnlockSuccessor changes the selection, and the record must name
        // the gun just finished.
        int finished = GameController.IdCurGunSelect;
        Prefs.SetInt("designed_" + finished, 1);
        UnlockSuccessor(finished);
        // Flushed after both steps, so the finished mark and the successor's unlock are written
        // out together.
        Prefs.Flush();
    }

    void UnlockSuccessor(int finished)
    {
        // With no successor the selection stays on the finished gun.
        if (GunSuccession.Next(finished, tempAllGuns.Count) is not { } next) return;
        // The key carries the selection number, one less than the model index: "Gun_3" is what
        // StartupGunChoice.IsOpen(4) reads.
        Prefs.SetInt("Gun_" + next, 1);
        GameController.IdCurGunSelect = next;
        if (finished == GunSuccession.VideoLockedPredecessor && GunAdLock.Instance is { } videoLock)
        {
            // Sets the count to the full number of videos before Refresh, so the lock is redrawn
            // from the completed count.
            videoLock.countAdShowen = GunAdLock.VideosToUnlock;
            videoLock.Refresh();
        }
        // Comes last because it reads the selection set above; the next gun is on the stand while
        // the panel is still open.
        ChoiseGun();
    }

    /// <summary>
    /// Undoes the panel, confetti and dimmer of Congratulate; the unlock and the new selection
    /// remain.
    /// </summary>
    public void CloseCongratulation_panel()
    {
        congratulation_panel?.SetActive(false);
        confiti_ps?.Stop();
        SetDimmer(false);
    }

    IEnumerator<object?> IndicatorLoop()
    {
        while (true)
        {
            yield return halfSecondForIndicators;
            // The array is reused between passes, so a category whose last open part was finished
            // would keep its marker without this.
            Array.Clear(openCategories);
            foreach (var row in SelectedRows())
                if (!row.IsFinished && row.CheckeOpened() && row.id_party is >= 1 and <= 3) openCategories[row.id_party] = true;
            // Category c drives the marker at index c - 1; a shorter marker list ends the loop
            // early.
            for (int c = 1; c <= 3 && c - 1 < allIndicatorsOnPartyChoiseBt.Count; c++)
                allIndicatorsOnPartyChoiseBt[c - 1].SetActive(openCategories[c]);
        }
    }
}
