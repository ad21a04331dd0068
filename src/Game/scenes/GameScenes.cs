using Engine;
using Gunforge.Game.Scenes;
using QEL.SceneManagement;

namespace Gunforge.Game;

/// <summary>The game's build list: the empty zero scene, the loading scene and the main scene.</summary>
public static class GameScenes
{
    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneLoaderBase.zero_scene, _ => { });
        scenes.Register(LoaderPanel.loader_scene, LoaderScene.Build);
        scenes.Register(LoaderPanel.main_scene, MainSceneBuilder.Build);
    }
}
