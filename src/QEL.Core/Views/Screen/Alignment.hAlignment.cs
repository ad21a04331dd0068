/*
 * Picks how SetAlignment derives the object's world x.
 */
namespace QEL;

public sealed partial class Alignment
{
    public enum hAlignment
    {
        /// <summary>
        /// Keeps the current x unless relative overrides it.
        /// </summary>
        none = 0,
        left = 1,
        center = 2,
        right = 3,
        centerRelative = 4,
    }
}
