using Engine;
using Quarrix.Device;

namespace Quarrix.Modules.Settings;

/// <summary>The toolkit's sound and vibration switches, stored as "SoundOn" and "VibroOn" (1 is on), with their on/off buttons.</summary>
public static partial class xSettings
{
    static GameObject? vibrationOn, vibrationOff, soundOn, soundOff;
    static Action? changed;

    internal static void ResetStatics()
    {
        vibrationOn = vibrationOff = soundOn = soundOff = null;
        changed = null;
    }

    public static bool SoundOn => Prefs.GetInt("SoundOn", 1) == 1;
    public static bool VibroOn => Prefs.GetInt("VibroOn", 1) == 1;

    /// <summary>Remembers the four buttons and what to call on a change, and shows the buttons for the stored switches.</summary>
    public static void Launch(GameObject VibrationOn, GameObject VibrationOff, GameObject SoundOnButton, GameObject SoundOffButton, Action? Callback)
    {
        vibrationOn = VibrationOn;
        vibrationOff = VibrationOff;
        soundOn = SoundOnButton;
        soundOff = SoundOffButton;
        changed = Callback;
        Redraw();
    }

    /// <summary>Flips one switch, saves it, tells the callback and redraws.</summary>
    public static void Change(Type type)
    {
        string key = type == Type.Sound ? "SoundOn" : "VibroOn";
        Prefs.SetInt(key, Prefs.GetInt(key, 1) == 1 ? 0 : 1);
        Prefs.Flush();
        changed?.Invoke();
        Redraw();
    }

    static void Redraw()
    {
        vibrationOn?.SetActive(VibroOn);
        vibrationOff?.SetActive(!VibroOn);
        soundOn?.SetActive(SoundOn);
        soundOff?.SetActive(!SoundOn);
        xVibration.Enabled = VibroOn;
    }
}
