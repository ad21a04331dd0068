using Engine;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Rewards;

/// <summary>
/// The settings screen's three switches, stored at once and read by the sound controller and the
/// haptic taps: sound effects off, music off, vibration on. A fresh install has everything on.
/// </summary>
public static class SettingsController
{
    public const string SoundKey = "SettingsController_stateSound";
    public const string MusicKey = "SettingsController_stateMusick";
    public const string VibroKey = "SettingsController_stateVibro";

    public static bool stateSound;
    public static bool stateMusick;
    public static bool stateVibro = true;

    internal static void ResetStatics()
    {
        stateSound = false;
        stateMusick = false;
        stateVibro = true;
    }

    /// <summary>Reads the switches and hands the vibration switch to the haptic taps.</summary>
    public static void Load()
    {
        stateSound = Prefs.GetInt(SoundKey, 0) == 1;
        stateMusick = Prefs.GetInt(MusicKey, 0) == 1;
        stateVibro = Prefs.GetInt(VibroKey, 1) == 1;
        HapticFeedback.Enabled = stateVibro;
    }

    public static void ClickSound()
    {
        stateSound = !stateSound;
        Save();
    }

    public static void ClickMusick()
    {
        stateMusick = !stateMusick;
        SoundController.Instance?.MuteMusick();
        Save();
    }

    /// <summary>Turns the vibration over; switched on, a tap lets the player feel it.</summary>
    public static void ClickVibro()
    {
        stateVibro = !stateVibro;
        HapticFeedback.Enabled = stateVibro;
        HapticFeedback.SelectionTap();
        Save();
    }

    public static void Save()
    {
        Prefs.SetInt(SoundKey, stateSound ? 1 : 0);
        Prefs.SetInt(MusicKey, stateMusick ? 1 : 0);
        Prefs.SetInt(VibroKey, stateVibro ? 1 : 0);
        Prefs.Flush();
    }
}
