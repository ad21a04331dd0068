/*
 * Sends vibration requests to a native plug-in class, on Android only. The state is filled in on
 * demand: the saved switch is read when first needed, and the plug-in class is looked up at the
 * first permitted call and then reused. SetEnabled changes the switch and tells listeners, and a
 * failed lookup turns later calls into no-ops.
 */
using Engine;
using QEL.Utility;

namespace QEL;

/// <summary>
/// The bridge to the platform's vibration plug-in. Vibration is on by the saved switch; a plug-in
/// that cannot be found disables it for the rest of the run.
/// </summary>
public static class Vibration
{
    public const string native_android_class_name = "com.qelplugins.nativevibration.Vibration";
    public const string settings_enabled = "vibroEnabled";
    public const int code_invalid = -5;
    public const int code_unknown = -1;
    public const int code_disabled = 0;
    public const int code_enabled = 1;

    sealed class State
    {
        /// <summary>
        /// Unknown until the switch is first read or set, then enabled or disabled. Invalid is
        /// final: nothing here leaves it.
        /// </summary>
        public int valid_state = code_unknown;
        public IAndroidClass? native_android_class;
        public readonly SafeEvent<Action<bool>> vibroEnabled = new();
    }

    static readonly AppLocal<State> state = new(() => new State());

    public static event Action<bool> OnVibroEnabled
    {
        add => state.Value.vibroEnabled.Add(value);
        remove => state.Value.vibroEnabled.Remove(value);
    }

    public static bool IsEnabled() => ResolveState() == code_enabled;

    public static void SetEnabled(bool enabled, bool save_settings)
    {
        var s = state.Value;
        if (save_settings)
        {
            Prefs.SetInt(settings_enabled, enabled ? 1 : 0);
            NextFrameCall.SavePrefs();
        }
        // Once the state is set here, ResolveState no longer reads the saved switch, so an unsaved
        // choice also holds.
        if (s.valid_state != code_invalid) s.valid_state = enabled ? code_enabled : code_disabled;
        foreach (var listener in s.vibroEnabled.GetInvocationList())
        {
            try { listener(enabled); }
            catch (Exception e) { Utils.LogException(e, "Vibration"); }
        }
    }

    public static void Vibrate(long milliseconds) => CallNative("Vibrate", milliseconds);

    /// <summary>
    /// A long[] is not an object[], so params wraps it as one argument, the shape VibrationDesktop
    /// matches; an array of references would be spread out instead.
    /// </summary>
    public static void VibratePattern(long[] pattern) => CallNative("VibratePattern", pattern);

    public static void Cancel() => CallNative("Stop");

    public static bool IsAllowPlatform(PlatformKind platform) => platform == PlatformKind.Android;

    static int ResolveState()
    {
        var s = state.Value;
        // With nothing saved, vibration counts as on.
        if (s.valid_state == code_unknown) s.valid_state = Prefs.GetInt(settings_enabled, 1) == 1 ? code_enabled : code_disabled;
        return s.valid_state;
    }

    static void CallNative(string method, params object?[] args)
    {
        // The platform is tested first, so elsewhere neither the saved switch nor the class is
        // looked up.
        if (!IsAllowPlatform(Platform.Kind) || ResolveState() != code_enabled) return;
        var s = state.Value;
        if (s.native_android_class == null)
        {
            try
            {
                s.native_android_class = App.Current.Bridge.FindClass(native_android_class_name);
            }
            catch (Exception e)
            {
                Utils.LogException(e, "Vibration: " + native_android_class_name + " class not found!\n");
                // Marks the plug-in as missing so that later calls return early instead of
                // repeating the search and the log entry.
                s.valid_state = code_invalid;
                return;
            }
        }
        s.native_android_class.CallStatic(method, args);
    }
}
