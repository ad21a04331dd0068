using System.Globalization;
using System.Numerics;
using Engine.Maths;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;
using QEL.Utility;

namespace Gunforge.Game.Gallery;

public sealed partial class ShootingGalleryController
{
    public void OpenChoiceGunPanel()
    {
        QELDebug.Game.Log("gallery: gun choice opens");
        if (choiceGunPanel != null) choiceGunPanel.LocalScale = Vector3.One;
        WriteChoiceLabels();
        if (UiController.TutorHandExists) UiController.AdvanceTutor(9, 10, hideHand: true);
    }

    void WriteChoiceLabels()
    {
        if (lvl_label_on_choise != null) lvl_label_on_choise.Content = LevelText();
        SelectGun(0);
    }

    public void CloseChoiceGunPanel()
    {
        QELDebug.Game.Log("gallery: gun choice closes");
        if (choiceGunPanel != null) choiceGunPanel.LocalScale = Vector3.Zero;
        // Put away without playing, the tutorial points at the gallery's button again; going in moves it on instead.
        if (!shootingGalleryIsActive) UiController.AdvanceTutor(10, 9);
    }

    /// <summary>Steps through the gallery's guns (+1, −1; 0 refreshes the shown one), wrapping at both ends.</summary>
    public void SelectGun(int dir)
    {
        curGunSelect += dir;
        if (curGunSelect >= allGunForShoot.Count) curGunSelect = 0;
        else if (curGunSelect < 0) curGunSelect = Math.Max(0, allGunForShoot.Count - 1);
        if (gunIco != null && curGunSelect < allGunIcon.Count)
        {
            gunIco.Sprite = allGunIcon[curGunSelect];
            gunIco.SetNativeSize();
        }
        if (curGunSelect < allGunForShoot.Count && gunName != null) gunName.Content = DisplayName(allGunForShoot[curGunSelect]);

        float percent = CompletionOf(curGunSelect);
        QELDebug.Game.Log($"gallery: gun {curGunSelect} selected, {percent.ToString("0.##", CultureInfo.InvariantCulture)}% built");
        bool usable = curGunSelect == 0 || percent >= GalleryGunMap.UsableFrom;
        if (shoot_bt != null) shoot_bt.Sprite = usable ? shoot_bt_normal : shoot_bt_locked;
        ico_lock?.SetActive(!usable);
        if (gunIco != null) gunIco.Color = usable ? Color.White : Color.Black;
        gunLocked = usable;
    }

    /// <summary>How far the economy gun behind gallery gun <paramref name="k"/> is built; gun 0 counts as nothing built.</summary>
    public static float CompletionOf(int k) => k > 0 ? UiController.GunCompletionOf(GalleryGunMap.GunIndex(k)) : 0f;

    static string DisplayName(ShootingGunData data) =>
        GunDisplayName.Of(data.nameGun, data.nameGun_local_key);

    /// <summary>Offers the selected gun for sale when it is not bought, or else opens the main screen's gun choice, where it is built.</summary>
    public void TransitionToBuyingWeapons(UnlockWindow? window)
    {
        int id = GalleryGunMap.GunNumber(curGunSelect);
        ChoiseGunBT? button = null;
        foreach (var bt in gunBTs)
            if (bt && bt.id == id) button = bt;
        bool bought = button != null && button.isBuyed;
        if (!bought)
        {
            if (button != null) window?.OpenMe(id, button);
            return;
        }
        CloseChoiceGunPanel();
        var ui = UiController.Instance;
        if (ui == null) return;
        ui.OpenChoiseGunPanel(!ui.ChoiseGunPaneState);
    }
}
