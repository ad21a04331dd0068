namespace QEL.Utility;

/// <summary>
/// Tagged log channels. Each channel is on, off or not set; a channel that is not set follows its
/// default (the settings for Audio and SceneLoader, the development build for the rest). Warnings,
/// errors and exceptions are written whatever the channel's state.
/// </summary>
public static class QELDebugExtensions
{
    const byte NotSet = 0, On = 1, Off = 2;
    static readonly QELDebug[] Channels = Enum.GetValues<QELDebug>();
    static readonly string[] Tags = Channels.Select(c => "QEL " + c + " ► ").ToArray();
    static readonly AppLocal<byte[]> states = new(() => new byte[Channels.Length]);

    public static bool IsEnabled(QELDebug type) => states.Value[(int)type] switch
    {
        On => true,
        Off => false,
        _ => DefaultOf(type),
    };

    static bool DefaultOf(QELDebug type) => type switch
    {
        QELDebug.Audio => QELSettings.settings.audio_controller_debug,
        QELDebug.SceneLoader => QELSettings.settings.scene_loader_debug,
        QELDebug.Analytics => false,
        _ => Engine.Platform.IsDevelopmentBuild,
    };

    public static void SetEnabled(QELDebug type, bool debugLogMode) => states.Value[(int)type] = debugLogMode ? On : Off;

    public static string GetTag(QELDebug type) => Tags[(int)type];

    public static void Log(this QELDebug type, string message)
    {
        if (IsEnabled(type)) Engine.Diagnostics.Log.Info(GetTag(type) + message);
    }

    public static void Log(this QELDebug type, object target, string message)
    {
        if (IsEnabled(type)) Engine.Diagnostics.Log.Info(GetTag(type) + target.GetType().Name + message);
    }

    public static void Warning(this QELDebug type, string message) => Engine.Diagnostics.Log.Warning(GetTag(type) + message);

    public static void Error(this QELDebug type, string message) => Engine.Diagnostics.Log.Error(GetTag(type) + message);

    public static void Exception(this QELDebug type, string message, Exception e) => CatchedException.Log(GetTag(type) + message, e);

    /// <summary>
    /// The developer switch "Debug QEL": shown on while the Game channel is switched on. Turning it on
    /// switches every channel on; turning it off returns every channel to its default, not to off.
    /// </summary>
    public static bool DebugSwitch
    {
        get => states.Value[(int)QELDebug.Game] == On;
        set => Array.Fill(states.Value, value ? On : NotSet);
    }

    /// <summary>Developer-menu item: the switch "Debug QEL" that turns every channel on, or back to its default.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 100)]
    public static Engine.UI.Toggle AddDebugToggleToHiddenMenu(Engine.Transform parent) =>
        CanvasConstructor.AddToggle(parent, "Debug QEL", DebugSwitch, static (_, on) => DebugSwitch = on);
}
