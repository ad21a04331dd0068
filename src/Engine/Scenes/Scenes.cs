/*
 * Forwards every call to the scene system of the current app and keeps no state itself.
 */
namespace Engine;

/// <summary>Static access to the current app's scenes.</summary>
public static class Scenes
{
    /// <summary>
    /// Read afresh on each use, so a changed App.Current applies from the next call.
    /// </summary>
    static SceneSystem S => App.Current.Scenes;

    public static Scene? Active => S.ActiveScene;
    public static bool CanLoad(string name) => S.CanLoad(name);
    public static SceneLoadOperation? LoadAsync(string name, LoadMode mode = LoadMode.Single) => S.LoadAsync(name, mode);
    /// <summary>
    /// Also null while an earlier unload of that scene is pending.
    /// </summary>
    public static SceneUnloadOperation? UnloadAsync(string name) => S.UnloadAsync(name);
    public static Scene Create(string name) => S.Create(name);
    public static bool SetActive(Scene scene) => S.SetActiveScene(scene);
    public static Scene? GetLoaded(string name) => S.GetLoaded(name);
    public static int LoadedCount => S.LoadedCount;
}
