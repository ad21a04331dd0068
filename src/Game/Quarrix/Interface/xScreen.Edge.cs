/*
 * Picks OutOfScreen's bound: below 0 or above the size, so exactly 0 is still inside.
 */
namespace Quarrix.Interface;

public static partial class xScreen
{
    public enum Edge { LeftOrTop, RightOrBottom }
}
