/*
 * Compares a row's progress, income, price, step and blocked state with what was last written and
 * touches a widget only when they differ. Show calls ShowProgress first, then chooses between the
 * normal and the finished look, while ShowBlocked handles the cover on its own. The remembered
 * values describe a single row, so each row needs its own instance.
 */
using System.Globalization;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Economy;

/// <summary>
/// Writes a production row's values into its widgets. It remembers what it last showed and only
/// builds a text when its value changed, so a steady row allocates nothing.
/// </summary>
public sealed class PartRowDisplay
{
    /// <summary>
    /// NaN equals nothing, not even itself, so the first comparison always differs and the first
    /// call writes even a value of 0.
    /// </summary>
    float shownProgress = float.NaN;
    float shownMax = float.NaN;
    float shownIncome = float.NaN;
    float shownPrice = float.NaN;
    int shownStep = -1;
    int shownState = -1;
    /// <summary>
    /// Starts at -2 because ReachedMask returns -1 for parts that list no requirement; starting at
    /// -1 would leave their text unwritten.
    /// </summary>
    int shownRequirement = -2;
    int shownBlocked = -1;

    public void ShowProgress(UiPartyContainer row)
    {
        if (row.curProgres == shownProgress && row.maxProgres == shownMax) return;
        shownProgress = row.curProgres;
        shownMax = row.maxProgres;
        if (row.fillProgrres) row.fillProgrres!.FillAmount = row.curProgres / row.maxProgres;
        // A finished row keeps the text from ShowFinished, which runs only when the state changes
        // and so would not restore it.
        if (row.progress_label && !row.IsFinished) row.progress_label!.Content = Number(row.curProgres) + "/" + Number(row.maxProgres);
    }

    public void Show(UiPartyContainer row, bool affordable)
    {
        ShowProgress(row);
        // Compared after rounding down, so a move from 12.2 to 12.9 stays 12 and builds no text.
        float income = MathF.Floor(row.countMoneyInSeconds + row.countMoneyInSecondsAdded);
        if (income != shownIncome && row.cost_label)
        {
            shownIncome = income;
            row.cost_label!.Content = UiController.FormattingNum(income) + " / " + LocalizationController.GetTranslate("sec");
        }
        // 0 affordable, 1 too dear, 2 finished.
        int state = row.IsFinished ? 2 : affordable ? 0 : 1;
        if (state == 2) ShowFinished(row, state);
        else
        {
            if (UiController.GlobalSecondX != shownStep && row.seconds_label)
            {
                shownStep = UiController.GlobalSecondX;
                row.seconds_label!.Content = "+" + shownStep.ToString(CultureInfo.InvariantCulture);
            }
            if (row.curPrice != shownPrice && row.price_label)
            {
                shownPrice = row.curPrice;
                row.price_label!.Content = UiController.FormattingPrice(row.curPrice);
            }
            if (state != shownState && row.upgrade_bt)
                row.upgrade_bt!.Sprite = affordable ? row.upgrade_bt_active_android : row.upgrade_bt_non_active_android;
        }
        // Stored last, because both branches compare the new state with the previous one.
        shownState = state;
    }

    void ShowFinished(UiPartyContainer row, int state)
    {
        if (state == shownState) return;
        var max = LocalizationController.GetTranslate("max");
        if (row.progress_label) row.progress_label!.Content = max;
        if (row.seconds_label) row.seconds_label!.Content = max;
        if (row.price_label) row.price_label!.Content = max;
        if (row.upgrade_bt) row.upgrade_bt!.Sprite = row.upgrade_bt_non_active_android;
        // The step and price texts now read as the maximum, so their remembered values are
        // dropped; a row that leaves the finished state then writes them again even if unchanged.
        shownStep = -1;
        shownPrice = float.NaN;
    }

    /// <summary>The blocked look and, for parts that wait on others, the requirement text.</summary>
    public void ShowBlocked(UiPartyContainer row, bool blocked, List<UiPartyContainer> rows)
    {
        int flag = blocked ? 1 : 0;
        if (flag != shownBlocked)
        {
            shownBlocked = flag;
            row.blockPanel?.SetActive(blocked);
            row.textForNeedOpen?.GameObject.SetActive(blocked);
            row.progress_bg?.SetActive(!blocked);
            row.cost_label?.GameObject.SetActive(!blocked);
        }
        // The mask stands for the colours in the text: with the first and third requirements met
        // and the second not, it is 1 + 4 = 5. The text is rebuilt only when a requirement changes
        // sides.
        int reached = RequirementText.ReachedMask(rows, row.id);
        if (reached == shownRequirement || !row.textForNeedOpen) return;
        shownRequirement = reached;
        row.textForNeedOpen!.Content = RequirementText.For(rows, row.id);
    }

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
