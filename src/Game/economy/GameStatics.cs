using Engine;
using Gunforge.Game.Gallery;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Economy;

/// <summary>
/// The game keeps its state in statics; they belong to one run of the app. A new app (a restart
/// in a test, the next test) starts every one of them from its initial value.
/// </summary>
public static class GameStatics
{
    static App? owner;

    /// <summary>Resets the statics when the current app is not the one they were last used in.</summary>
    public static void EnsureCurrentApp()
    {
        if (ReferenceEquals(owner, App.Current)) return;
        owner = App.Current;
        GameController.ResetStatics();
        UiController.ResetEconomyStatics();
        UiController.ResetScreenStatics();
        UnlockWindow.ResetStatics();
        GunAdLock.ResetStatics();
        ScreenController.ResetStatics();
        Quarrix.Device.xVibration.ResetStatics();
        Quarrix.Modules.Settings.xSettings.ResetStatics();
        PoolManager.ResetStatics();
        SoundController.ResetStatics();
        HapticFeedback.ResetStatics();
        AdsController.ResetStatics();
        SettingsController.ResetStatics();
        FlyRewardController.ResetStatics();
        LuckySpinController.ResetStatics();
        DailyController.ResetStatics();
        TimeGiftController.ResetStatics();
        HardRewardController.ResetStatics();
        WindowTurns.ResetStatics();
        ShootingGalleryController.ResetStatics();
        TallowickGames.GDPR.GDPR.ResetStatics();
        TallowickGames.GDPR.GDPRButton.ResetStatics();
        TallowickGames.GEO.GEO.ResetStatics();
    }
}
