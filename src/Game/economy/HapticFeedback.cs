using Engine;

namespace Gunforge.Game.Economy;

/// <summary>
/// The haptic feedback plug-in's taps. A desktop has no haptic motor, so a tap is a small shake of
/// the game view, stronger for the heavier taps. The vibration switch turns them all off.
/// </summary>
public static class HapticFeedback
{
    /// <summary>The plug-in's on/off flag; the settings copy the vibration switch into it.</summary>
    public static bool Enabled = true;

    internal static void ResetStatics() => Enabled = true;

    public static void LightTap() => Tap(0.002f, 0.1f);

    public static void MediumTap() => Tap(0.004f, 0.14f);

    public static void HeavyTap() => Tap(0.007f, 0.22f);

    /// <summary>The tick of a switch or a wheel's peg: the smallest tap.</summary>
    public static void SelectionTap() => Tap(0.0012f, 0.06f);

    static void Tap(float amount, float seconds)
    {
        if (Enabled) App.Current.ViewShake.Shake(amount, seconds);
    }
}
