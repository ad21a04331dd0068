namespace Gunforge.Game.Economy;

/// <summary>The haptic feedback plug-in's taps. A desktop has no haptic motor, so a tap does nothing.</summary>
public static class HapticFeedback
{
    public static void LightTap() { }
}
