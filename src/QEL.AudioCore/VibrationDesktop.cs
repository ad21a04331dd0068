using Engine;

namespace QEL;

/// <summary>
/// The desktop's vibration plug-in: a desktop has no motor, so a vibration shakes the game view
/// for about as long as the phone would buzz.
/// </summary>
public sealed class VibrationDesktop : IAndroidClass
{
    // A fraction of the view's height: a couple of pixels in the default window.
    const float ShakeAmount = 0.003f;
    const float ShortestShake = 0.08f, LongestShake = 0.4f;

    public string Name => Vibration.native_android_class_name;

    public object? CallStatic(string method, params object?[] args)
    {
        switch (method, args)
        {
            case ("Vibrate", [long milliseconds]):
                Shake(milliseconds);
                return null;
            case ("VibratePattern", [long[] pattern]):
                // Even entries are pauses and odd ones buzzes; the shake lasts the whole pattern.
                Shake(pattern.Sum());
                return null;
            case ("Stop", []):
                return null;
            default:
                throw new AndroidBridgeException($"{Name} has no method {method}");
        }
    }

    public object? GetStatic(string field) => throw new AndroidBridgeException($"{Name} has no field {field}");

    static void Shake(long milliseconds) =>
        App.Current.ViewShake.Shake(ShakeAmount, Math.Clamp(milliseconds / 1000f, ShortestShake, LongestShake));
}
