/*
 * Reports a screen view when the active scene changes. Adding an OnLogEvent sink calls
 * WatchScenes, which hooks the scene change once; LogScreenView then builds the name, lets
 * OnScreenViewLog listeners alter it and hands it to Log.
 */
using Engine;
using QEL.Utility;

namespace QEL;

public static partial class AnalyticsManager
{
    // Watching starts with the first sink, after the first scene has loaded, so that scene is not reported.
    static void WatchScenes()
    {
        var s = state.Value;
        if (s.watchingScenes) return;
        // Later sinks return above, so one scene change is not logged twice.
        s.watchingScenes = true;
        App.Current.Scenes.ActiveSceneChanged += static (_, next) =>
        {
            if (next != null) LogScreenView(next);
        };
    }

    static void LogScreenView(Scene scene)
    {
        var name = scene.Name;
        if (name == "None") return;
        // In mode 2, "Menu" becomes "Menu_2".
        if (game_mode > 0) name += "_" + game_mode;
        var listeners = state.Value.onScreenViewLog;
        if (listeners != null)
            foreach (ScreenViewHandler listener in listeners.GetInvocationList())
            {
                try
                {
                    listener(ref name, scene);
                }
                catch (Exception e)
                {
                    QELDebug.Analytics.Exception("OnScreenViewLog", e);
                }
            }
        if (!string.IsNullOrEmpty(name)) Log(nameof(AnalyticsEvents.LogScreen), default_field_name, name);
    }
}
