using Engine;

namespace QEL.Utility;

/// <summary>
/// The seam to the development environment. A player build has no editor, so every question gets
/// the player's answer: not in the editor, always playing, no editor dialogs, calls or saving.
/// </summary>
public static class EditorBridge
{
    public static bool IsEditor => false;
    public static bool IsPlaying => true;
    public static PlatformKind ActivePlatform => Platform.Kind;
    public static string ApplicationIdentifier => Platform.Identifier;

    public static T GetEditorPref<T>(string key, T defaultValue) => defaultValue;
    public static bool DelayCall(Action call) => false;
    public static bool StartEditorRoutine(System.Collections.IEnumerator routine) => false;
    public static bool DisplayDialog(string title, string message, string ok, string cancel) => false;
    public static void SaveAsset(object asset) { }
}
