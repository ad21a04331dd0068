namespace Quarrix.Numbers;

/// <summary>Which axis <see cref="xRandom.GetPointAtCircle"/> may push out to the rim.</summary>
public enum VectorLimit
{
    None = 0,
    X = 1,
    Y = 2,
}
