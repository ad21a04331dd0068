using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Gunforge.Game.Economy;

public partial class UiController
{
    public RectTransform? choiseGunPanel;
    public Image? choiseGunPanelBg;

    /// <summary>Whether the gun choice panel is open.</summary>
    public bool ChoiseGunPaneState;

    /// <summary>
    /// The start-up choice: the first open, unfinished gun in the line, then its first unfinished part.
    /// With every gun finished the selection stays, and is shown all the same: until a gun is shown
    /// the stand holds the first model and the category tabs have no icons, whatever the selection names.
    /// </summary>
    public void setGun()
    {
        if (StartupGunChoice.Choose(allUiPartyContainers.Count, static i => GunCompletion.Percent(allUiPartyContainers[i]), StartupGunChoice.IsOpen) is { } index)
            GameController.IdCurGunSelect = index - 1;
        ChoiseGun();
        SetParty(0);
    }

    public void OpenChoiseGunPanel() => OpenChoiseGunPanel(!ChoiseGunPaneState);

    public void OpenChoiseGunPanel(bool state)
    {
        if (tutorHand && AdvanceTutor(11, 12)) tutorHand!.GameObject.SetActive(false);
        ChoiseGunPaneState = state;
        if (choiseGunPanel != null)
        {
            choiseGunPanel.KillTweens();
            choiseGunPanel.ScaleTo(state ? 1f : 0f, 0.3f);
        }
        if (choiseGunPanelBg != null) choiseGunPanelBg.Enabled = state;
        SetDimmer(state);
    }

    /// <summary>How far the gun with this index is built, in percent.</summary>
    public static float GunCompletionOf(int gunIndex) =>
        gunIndex >= 0 && gunIndex < allUiPartyContainers.Count ? GunCompletion.Percent(allUiPartyContainers[gunIndex]) : 0f;
}
