using System.Globalization;
using Engine;
using Engine.UI;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Economy;

/// <summary>The RPG-7's video lock: five watched videos unlock and select it.</summary>
public sealed class GunAdLock : Behaviour
{
    public const int VideosToUnlock = 5;
    const int LockedGun = 1;

    public static GunAdLock? Instance;

    public GameObject? lockPanel;
    public GameObject? progressPanel;
    public Button? selectBt;
    public Text? countAdShowen_label;
    public int countAdShowen;
    public bool canAddAd = true;

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate() => Instance = this;

    // Starts after the main screen has built its rows, so selecting the gun shows it.
    protected override void OnStart()
    {
        countAdShowen = Prefs.GetInt("countAdShowen", 0);
        Refresh();
    }

    public void Refresh()
    {
        bool open = countAdShowen >= VideosToUnlock;
        lockPanel?.SetActive(!open);
        progressPanel?.SetActive(open);
        if (selectBt != null) selectBt.Interactable = open;
        if (open)
        {
            Prefs.SetInt("Gun_" + LockedGun, 1);
            Save();
            GameController.IdCurGunSelect = LockedGun;
            UiController.Instance?.ChoiseGun();
        }
        if (countAdShowen_label != null)
            countAdShowen_label.Content = countAdShowen.ToString(CultureInfo.InvariantCulture) + "/" + VideosToUnlock;
    }

    public void ShowVideo()
    {
        AdsController.ShowVideoOrNoInternet(typeAdsReward.GunAdLock);
    }

    /// <summary>One watched video; a completion reported twice counts once.</summary>
    public void RewardDone()
    {
        if (canAddAd)
        {
            countAdShowen += 1;
            // Saved at once: a watched video must survive a crash, not wait for the next pause.
            Save();
        }
        Refresh();
        canAddAd = false;
        CallLater(AllowNextVideo, 0.2f);
    }

    void AllowNextVideo() => canAddAd = true;

    protected override void OnAppPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnAppQuit() => Save();

    void Save()
    {
        Prefs.SetInt("countAdShowen", countAdShowen);
        Prefs.Flush();
    }
}
