namespace Quarrix.Time;

/// <summary>Whole seconds of a duration for clock texts.</summary>
internal static class WholeSeconds
{
    // Fractions are dropped; a countdown that overshot zero, or a broken value, counts as zero
    // rather than giving negative fields, and a huge duration saturates instead of overflowing.
    public static long Of(double seconds) =>
        seconds > 0 ? long.CreateSaturating(Math.Floor(seconds)) : 0;
}
