using System.Globalization;
using System.Numerics;
using Quarrix.Time;

namespace Quarrix.Interface;

public static class xFormats
{
    /// <summary>Minutes and seconds of a duration in seconds, "mm:ss"; whole hours are not shown.</summary>
    public static string ToTime<T>(T Value) where T : INumberBase<T>
    {
        long seconds = WholeSeconds.Of(double.CreateSaturating(Value));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60 % 60, seconds % 60);
    }
}
