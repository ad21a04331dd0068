using Gunforge.Game.Economy;

namespace Quarrix.Device;

/// <summary>Vibration, switched by the toolkit's settings.</summary>
public static partial class xVibration
{
    /// <summary>Whether vibration is on; the settings switch copies its state here.</summary>
    public static bool Enabled = true;

    public static bool HasHaptic => true;

    internal static void ResetStatics() => Enabled = true;

    public static void Vibrate()
    {
        if (Enabled) HapticFeedback.LightTap();
    }

    /// <summary>A light, medium or heavy haptic, when vibration is on.</summary>
    public static void Vibrate(Type type)
    {
        if (!Enabled) return;
        switch (type)
        {
            case Type.Medium: HapticFeedback.MediumTap(); break;
            case Type.Heavy: HapticFeedback.HeavyTap(); break;
            default: HapticFeedback.LightTap(); break;
        }
    }
}
