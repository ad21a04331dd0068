using Engine;
using Gunforge.Game.Economy;
using Gunforge.Game.Scenes;
using QEL;
using QEL.SceneManagement;
using QEL.Services;

namespace Gunforge.Game;

/// <summary>
/// Before the first scene: the game's statics start fresh for this app, and the framework gets the
/// game's offers, its fade screen, the game's sounds, the desktop's platform side and the drawing of
/// the house ads with their consent question; the main scene's icons start drawing in the background.
/// </summary>
public static class GameStartup
{
    [RunAtStartup(StartupPhase.BeforeFirstScene)]
    public static void Install()
    {
        var app = App.Current;
        GameStatics.EnsureCurrentApp();
        SceneLoaderBase.RegisterOfferAssembly(typeof(GameStartup).Assembly);
        app.Resources.RegisterFactory(ServiceFade.prefab_path, FadeScreenTemplate.Build);
        app.Bridge.Register(new AppUpdateBridgeDesktop());
        app.Bridge.Register(new AppReviewBridgeDesktop());
        SplashClip.Register(app);
        app.Bridge.Register(new VibrationDesktop());
        // Before the framework indexes its shared sounds, so the click is among them.
        GameClips.RegisterMissing(app.Resources);
        MainSceneBuilder.PaintAhead();
        QEL.ADS.HouseAdNetwork.Screen = new Ads.HouseAdPresenter();
        QEL.ADS.HouseAdNetwork.ConsentScreen = new Ads.HouseAdConsentPrompt();
    }
}
