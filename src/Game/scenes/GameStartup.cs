using Engine;
using Gunforge.Game.Scenes;
using QEL;
using QEL.SceneManagement;
using QEL.Services;

namespace Gunforge.Game;

/// <summary>What the game gives the framework before the first scene: its offers, its fade screen, and the desktop's platform side.</summary>
public static class GameStartup
{
    [RunAtStartup(StartupPhase.BeforeFirstScene)]
    public static void Install()
    {
        var app = App.Current;
        SceneLoaderBase.RegisterOfferAssembly(typeof(GameStartup).Assembly);
        app.Resources.RegisterFactory(ServiceFade.prefab_path, FadeScreenTemplate.Build);
        app.Bridge.Register(new AppUpdateBridgeDesktop());
    }
}
