/*
 * Selects the stored switch Change flips: Sound uses "SoundOn", any other value "VibroOn".
 */
namespace Quarrix.Modules.Settings;

public static partial class xSettings
{
    public enum Type { Sound = 0, Vibration = 1 }
}
