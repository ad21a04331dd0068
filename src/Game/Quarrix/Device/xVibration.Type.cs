/*
 * Chooses the tap Vibrate plays; Light and undefined values share its default branch.
 */
namespace Quarrix.Device;

public static partial class xVibration
{
    public enum Type { Light = 0, Medium = 1, Heavy = 2 }
}
