/*
 * Picks the coordinate OutOfScreen tests: X against screen width, Y against height.
 */
namespace Quarrix.Interface;

public static partial class xScreen
{
    public enum Axis { X, Y }
}
